namespace Brawnix.Engine.World;

/// <summary>
/// Keys sorted by time. Before the first key the curve holds the first value, after the last key
/// the last value, so a clip that ends early simply rests on its final pose.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        var i = 0;
        while (keys[i + 1].Time < time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var t = span <= 0f ? 1f : (time - a.Time) / span;
        return a.Value + (b.Value - a.Value) * Shape(a.Ease, t);
    }

    private static float Shape(CurveEase ease, float t) => ease switch
    {
        CurveEase.EaseIn => t * t,
        CurveEase.EaseOut => 1f - (1f - t) * (1f - t),
        CurveEase.EaseInOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        CurveEase.Step => 0f,
        _ => t,
    };
}
