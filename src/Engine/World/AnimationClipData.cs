namespace Brawnix.Engine.World;

/// <summary>
/// A named clip: a length in seconds, a loop flag and keyed curves for transform properties,
/// opacity and the character rig's channels. Properties without a curve are left alone when
/// the clip plays. A <see cref="Relative"/> clip moves its object from where it stood when the
/// clip started (positions and rotation added, scale and opacity multiplied), which is what
/// feedback pops on laid-out objects want.
/// </summary>
public sealed class AnimationClipData
{
    public static readonly int PropertyCount = Enum.GetValues<ClipProperty>().Length;
    public static readonly int RigChannelCount = Enum.GetValues<RigChannel>().Length;

    private readonly AnimationCurve?[] _properties = new AnimationCurve?[PropertyCount];
    private readonly AnimationCurve?[] _rig = new AnimationCurve?[RigChannelCount];

    public AnimationClipData(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip needs a positive length");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public bool Relative { get; init; }

    public bool HasRigCurves { get; private set; }

    public AnimationCurve? GetCurve(ClipProperty property) => _properties[(int)property];

    public AnimationCurve? GetRigCurve(RigChannel channel) => _rig[(int)channel];

    public AnimationClipData With(ClipProperty property, params Keyframe[] keys)
    {
        _properties[(int)property] = new AnimationCurve(keys);
        return this;
    }

    public AnimationClipData WithRig(RigChannel channel, params Keyframe[] keys)
    {
        _rig[(int)channel] = new AnimationCurve(keys);
        HasRigCurves = true;
        return this;
    }

    public override string ToString() => $"{Name} ({Length}s{(Loop ? ", loop" : "")})";
}
