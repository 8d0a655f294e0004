namespace Brawnix.Game.Training;

/// <summary>
/// One frame of the tap bar: whether the arrow moved (it stops once the workout is over), where it
/// stands against the zone, the speed the role runs at there and what the frame did to the best bar.
/// </summary>
public readonly record struct TapFrame(bool Moved, ZonePlace Place, float RoleSpeed, BestStep Best);
