namespace Brawnix.Game.Training;

/// <summary>A judged release of the hold gauge; <see cref="Short"/> when the press was too short for the needle to count, which is always good.</summary>
public readonly record struct HoldRelease(Judgement Judged, bool Short);
