using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// The values of a clip at one moment: the properties it drives and, when it has any rig
/// curves, a full set of rig channels (channels without a curve rest at 0). Blend-shape weights
/// are properties like the others: only the weights a clip has a curve for are driven, and
/// always as absolute values, relative clip or not. Reused frame after frame by the players,
/// so sampling never allocates.
/// </summary>
public sealed class ClipPose
{
    private readonly float[] _values = new float[AnimationClipData.PropertyCount];
    private readonly bool[] _has = new bool[AnimationClipData.PropertyCount];
    private readonly float[] _rig = new float[AnimationClipData.RigChannelCount];

    public bool HasRig { get; private set; }

    public ReadOnlySpan<float> RigChannels => _rig;

    public bool Has(ClipProperty property) => _has[(int)property];

    public bool TryGet(ClipProperty property, out float value)
    {
        value = _values[(int)property];
        return _has[(int)property];
    }

    public float GetRig(RigChannel channel) => _rig[(int)channel];

    public void Sample(AnimationClipData clip, float time)
    {
        for (var i = 0; i < _values.Length; i++)
        {
            var curve = clip.GetCurve((ClipProperty)i);
            _has[i] = curve is not null;
            _values[i] = curve?.Evaluate(time) ?? 0f;
        }

        HasRig = clip.HasRigCurves;
        for (var i = 0; i < _rig.Length; i++)
            _rig[i] = clip.GetRigCurve((RigChannel)i)?.Evaluate(time) ?? 0f;
    }

    /// <summary>Takes what the object shows now, every property included, as the start of a blend.</summary>
    public void Capture(Transform transform, float opacity, ReadOnlySpan<float> rig, bool hasRig, CharacterRig? weights = null)
    {
        for (var i = 0; i < CharacterRig.BlendShapeCount; i++)
        {
            var p = (int)BlendShapeProperty(i);
            _has[p] = weights is not null;
            _values[p] = weights?.GetBlendShapeWeight(i) ?? 0f;
        }

        Set(ClipProperty.PositionX, transform.LocalPosition.X);
        Set(ClipProperty.PositionY, transform.LocalPosition.Y);
        Set(ClipProperty.ScaleX, transform.LocalScale.X);
        Set(ClipProperty.ScaleY, transform.LocalScale.Y);
        Set(ClipProperty.Rotation, transform.LocalRotation);
        Set(ClipProperty.Opacity, opacity);
        HasRig = hasRig;
        for (var i = 0; i < _rig.Length; i++) _rig[i] = i < rig.Length ? rig[i] : 0f;
    }

    /// <summary>This pose becomes <paramref name="to"/> blended from <paramref name="from"/> by weight 0..1.</summary>
    public void Blend(ClipPose from, ClipPose to, float weight)
    {
        var w = Math.Clamp(weight, 0f, 1f);
        for (var i = 0; i < _values.Length; i++)
        {
            _has[i] = to._has[i];
            var a = from._has[i] ? from._values[i] : to._values[i];
            _values[i] = a + (to._values[i] - a) * w;
        }

        HasRig = to.HasRig;
        for (var i = 0; i < _rig.Length; i++)
        {
            var a = from.HasRig ? from._rig[i] : to._rig[i];
            _rig[i] = a + (to._rig[i] - a) * w;
        }
    }

    /// <summary>Writes the driven properties into the transform; returns the opacity, or null when it is not driven.</summary>
    public float? ApplyTo(Transform transform, ClipBase? relativeTo = null)
    {
        var b = relativeTo ?? default;
        var rel = relativeTo.HasValue;
        var pos = transform.LocalPosition;
        var scale = transform.LocalScale;
        if (_has[(int)ClipProperty.PositionX] || _has[(int)ClipProperty.PositionY])
        {
            var x = _has[(int)ClipProperty.PositionX] ? _values[(int)ClipProperty.PositionX] + (rel ? b.Position.X : 0f) : pos.X;
            var y = _has[(int)ClipProperty.PositionY] ? _values[(int)ClipProperty.PositionY] + (rel ? b.Position.Y : 0f) : pos.Y;
            transform.LocalPosition = new Vector3(x, y, pos.Z);
        }

        if (_has[(int)ClipProperty.ScaleX] || _has[(int)ClipProperty.ScaleY])
        {
            var x = _has[(int)ClipProperty.ScaleX] ? _values[(int)ClipProperty.ScaleX] * (rel ? b.Scale.X : 1f) : scale.X;
            var y = _has[(int)ClipProperty.ScaleY] ? _values[(int)ClipProperty.ScaleY] * (rel ? b.Scale.Y : 1f) : scale.Y;
            transform.LocalScale = new Vector3(x, y, scale.Z);
        }

        if (_has[(int)ClipProperty.Rotation])
            transform.LocalRotation = _values[(int)ClipProperty.Rotation] + (rel ? b.Rotation : 0f);
        return _has[(int)ClipProperty.Opacity] ? Math.Clamp(_values[(int)ClipProperty.Opacity], 0f, 1f) : null;
    }

    /// <summary>Whether any blend-shape weight is driven.</summary>
    public bool HasBlendShapes =>
        _has[(int)ClipProperty.BlendShape0] || _has[(int)ClipProperty.BlendShape1] || _has[(int)ClipProperty.BlendShape2];

    /// <summary>The clip property that drives blend-shape weight <paramref name="index"/>.</summary>
    public static ClipProperty BlendShapeProperty(int index) => ClipProperty.BlendShape0 + index;

    /// <summary>Writes the driven blend-shape weights into the rig; the others keep their values.</summary>
    public void ApplyBlendShapes(CharacterRig rig)
    {
        for (var i = 0; i < CharacterRig.BlendShapeCount; i++)
            if (TryGet(BlendShapeProperty(i), out var w)) rig.SetBlendShapeWeight(i, w);
    }

    private void Set(ClipProperty p, float v)
    {
        _values[(int)p] = v;
        _has[(int)p] = true;
    }
}
