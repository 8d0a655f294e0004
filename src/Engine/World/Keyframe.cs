namespace Brawnix.Engine.World;

/// <summary>One key of a curve: a value at a time (seconds) and the ease towards the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, CurveEase Ease = CurveEase.Linear);
