namespace Brawnix.Game.Training;

/// <summary>A narrowing of the tap zone: its new width, the stages it covered before, and its new first stage.</summary>
public readonly record struct ZoneResize(int Width, int FromFirst, int FromLast, int First);
