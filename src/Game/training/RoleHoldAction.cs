namespace Brawnix.Game.Training;

/// <summary>The phase of the role's repetition in a hold workout; <see cref="END"/> is never entered.</summary>
internal enum RoleHoldAction
{
    START = 0,
    ACTION1 = 1,
    ACTION2 = 2,
    ACTION3 = 3,
    ACTION4 = 4,
    END = 5,
}
