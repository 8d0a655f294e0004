namespace Brawnix.Engine.Tweens;

/// <summary>Maps linear progress 0..1 to eased progress; every curve starts at 0 and ends at 1.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            _ => t,
        };
    }
}
