using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// The player's character: a flat, outlined cartoon figure seen three-quarter on, built from
/// shaded capsules on a small skeleton that moves in the side plane (facing +x, or -x with
/// <see cref="FlipX"/>), with a face that shows <see cref="Face"/> and looks along
/// <see cref="Gaze"/>. A pose is one angle per <see cref="RigChannel"/>, set here directly or by
/// an <see cref="Animator"/> on this object or an ancestor. Three blend-shape weights, 0..100
/// (drawn up to 120, for a swing that overshoots), each shape one set of parts: weight 0 the
/// neck, shoulders, arms and chest, weight 1 the belly and its muscles, weight 2 the thighs and
/// calves (what they stand for is the game's business). <see cref="Capsules"/> is the resolved
/// world-space geometry, rebuilt only when the pose, the weights, the look or the transform changed.
/// </summary>
public sealed partial class CharacterRig : Component, IWorldDrawable
{
    public const int BlendShapeCount = 3;

    private readonly float[] _weights = new float[BlendShapeCount];
    private readonly float[] _pose = new float[AnimationClipData.RigChannelCount];
    private readonly List<RigCapsule> _capsules = new(64);
    private Color _skin = Color.FromHex("#F5C49C");
    private Color _shorts = Color.FromHex("#2FB3C9");
    private Color _hair = Color.FromHex("#4A2E1F");
    private bool _flipX;
    private RigFace _face;
    private float _gaze;
    private Color _shoes = Color.FromHex("#F0504A");
    private bool _dirty = true;
    private (Vector3 Position, float Rotation, Vector3 Scale) _builtFor;

    public Color SkinColor { get => _skin; set => Change(ref _skin, value); }

    public Color ShortsColor { get => _shorts; set => Change(ref _shorts, value); }

    public Color HairColor { get => _hair; set => Change(ref _hair, value); }

    public bool FlipX { get => _flipX; set => Change(ref _flipX, value); }

    public Color ShoesColor { get => _shoes; set => Change(ref _shoes, value); }

    /// <summary>The expression on the face.</summary>
    public RigFace Face { get => _face; set => Change(ref _face, value); }

    /// <summary>Where the eyes (and a little of the head) look: -1 fully to the left, 0 ahead, 1 fully to the right.</summary>
    public float Gaze { get => _gaze; set => Change(ref _gaze, Math.Clamp(value, -1f, 1f)); }

    public int SortingOrder { get; set; }

    public float Opacity { get; set; } = 1f;

    /// <summary>The current angles (and pelvis offset), indexed by <see cref="RigChannel"/>.</summary>
    public ReadOnlySpan<float> Pose => _pose;

    /// <summary>Counts geometry rebuilds; a renderer that caches meshes compares it.</summary>
    public int GeometryVersion { get; private set; }

    public float GetAngle(RigChannel channel) => _pose[(int)channel];

    public void SetAngle(RigChannel channel, float value)
    {
        if (_pose[(int)channel] == value) return;
        _pose[(int)channel] = value;
        _dirty = true;
    }

    public void SetPose(ReadOnlySpan<float> channels)
    {
        var n = Math.Min(channels.Length, _pose.Length);
        if (channels[..n].SequenceEqual(_pose.AsSpan(0, n))) return;
        channels[..n].CopyTo(_pose);
        _dirty = true;
    }

    public void ResetPose()
    {
        Array.Clear(_pose);
        _dirty = true;
    }

    /// <summary>
    /// Sets a blend-shape weight. The value is kept as given (a springy swing may overshoot 100
    /// and reads it back); the shape itself follows the weight clamped to 0..120, so the
    /// overshoot still shows and a runaway value draws nothing absurd.
    /// </summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        _dirty = true;
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return _weights[index];
    }

    public IReadOnlyList<RigCapsule> Capsules
    {
        get
        {
            var now = (Transform.Position, Transform.Rotation, Transform.LossyScale);
            if (_dirty || now != _builtFor)
            {
                _builtFor = now;
                _dirty = false;
                Build();
                GeometryVersion++;
            }

            return _capsules;
        }
    }

    private static void CheckIndex(int index)
    {
        if ((uint)index >= BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"blend shapes are 0 to {BlendShapeCount - 1}");
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    public const float MaxDrawnWeight = 120f;

    private float Weight(int index) => (float.IsNaN(_weights[index]) ? 0f : Math.Clamp(_weights[index], 0f, MaxDrawnWeight)) / 100f;
}
