namespace Brawnix.Game.Training;

/// <summary>One frame of the hold gauge: the role's new speed while the needle nears the zone (null to leave it), and what the frame did to the best bar.</summary>
public readonly record struct HoldFrame(float? RoleSpeed, BestStep Best);
