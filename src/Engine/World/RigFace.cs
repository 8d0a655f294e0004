namespace Brawnix.Engine.World;

/// <summary>
/// The character's expressions: what the game shows on his face. Calm while idle, effort while
/// he holds a lift, joy at a perfect or a level-up, tired (a wince) after a miss.
/// </summary>
public enum RigFace
{
    Calm,
    Effort,
    Joy,
    Tired,
}
