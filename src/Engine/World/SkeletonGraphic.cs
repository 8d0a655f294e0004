using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.World;

/// <summary>
/// The skeletal-animation graphic: track 0 plays one named <see cref="SkeletonEffect"/>, looping
/// or not, with frame time × <see cref="TimeScale"/>. <see cref="Complete"/> is raised each time
/// the animation reaches its end (every round when looping); a non-looping one then holds its
/// last frame. <see cref="Shapes"/> are the primitives of the current moment in the object's
/// local space (effect units × <see cref="Size"/>, tinted by <see cref="Color"/>), for the renderer.
/// </summary>
public sealed class SkeletonGraphic : Component, IWorldDrawable
{
    private readonly List<SkeletonShape> _raw = new(64);
    private readonly List<SkeletonShape> _shapes = new(64);
    private SkeletonEffect? _effect;
    private float _builtAt = float.NaN;
    private float _builtSize;
    private Color _builtColor;

    public string AnimationName => _effect?.Name ?? "";

    public bool Loop { get; private set; }

    /// <summary>Seconds since the animation was set; keeps counting past the end.</summary>
    public float TrackTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>True once the animation has reached its end at least once.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Local units per effect unit (an effect spans about -1..1).</summary>
    public float Size { get; set; } = 100f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public SkeletonEffect? Effect => _effect;

    public event Action<SkeletonGraphic>? Complete;

    /// <summary>Starts <paramref name="animationName"/> from its beginning on track 0; other tracks and unknown names are logged and ignored.</summary>
    public bool SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (trackIndex != 0)
        {
            Log.Warning($"skeleton graphic \"{Object.Name}\" has only track 0, not {trackIndex}");
            return false;
        }

        if (SkeletonEffects.Get(animationName) is not { } effect)
        {
            Log.Warning($"skeleton graphic \"{Object.Name}\" has no animation \"{animationName}\"");
            return false;
        }

        _effect = effect;
        Loop = loop;
        TrackTime = 0f;
        IsComplete = false;
        _builtAt = float.NaN;
        return true;
    }

    public void ClearTrack()
    {
        _effect = null;
        TrackTime = 0f;
        IsComplete = false;
        _shapes.Clear();
    }

    /// <summary>The time within the animation that is shown now.</summary>
    public float AnimationTime => _effect is null ? 0f : Loop ? TrackTime % _effect.Length : Math.Min(TrackTime, _effect.Length);

    public IReadOnlyList<SkeletonShape> Shapes
    {
        get
        {
            if (_effect is null) return _shapes;
            var at = AnimationTime;
            if (at == _builtAt && Size == _builtSize && Color == _builtColor) return _shapes;
            _builtAt = at;
            _builtSize = Size;
            _builtColor = Color;
            _raw.Clear();
            _effect.Build(at, _raw);
            _shapes.Clear();
            foreach (var s in _raw) _shapes.Add(s.Scaled(Size) with { Color = s.Color * Color });
            return _shapes;
        }
    }

    /// <summary>The current shapes placed through the transform; sizes follow its x scale.</summary>
    public void EmitTo(WorldDrawList list)
    {
        var shapes = Shapes;
        var t = Transform;
        var scale = MathF.Abs(t.LossyScale.X);
        var opacity = WorldDrawOrder.InheritedOpacity(Object);
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var color = s.Color.WithAlpha(s.Color.A * opacity);
            var a3 = t.TransformPoint(new System.Numerics.Vector3(s.A, 0f));
            var a = new System.Numerics.Vector2(a3.X, a3.Y);
            switch (s.Kind)
            {
                case SkeletonShapeKind.Circle:
                    list.AddDisc(a, s.Radius * scale, color);
                    break;
                case SkeletonShapeKind.Ring:
                    list.AddRing(a, (s.Radius - s.Width * 0.5f) * scale, (s.Radius + s.Width * 0.5f) * scale, color);
                    break;
                case SkeletonShapeKind.Ray or SkeletonShapeKind.Capsule:
                    var b3 = t.TransformPoint(new System.Numerics.Vector3(s.B, 0f));
                    var b = new System.Numerics.Vector2(b3.X, b3.Y);
                    if (s.Kind == SkeletonShapeKind.Capsule) list.AddCapsule(a, b, s.Radius * scale, s.Radius * scale, color);
                    else list.AddRay(a, b, s.Width * scale, color);
                    break;
                case SkeletonShapeKind.Quad:
                    list.AddQuad(s.Sprite, a, s.Size * scale, s.Rotation + t.Rotation, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, color);
                    break;
                default:
                    throw new InvalidOperationException($"skeleton shape kind {s.Kind} has no primitive");
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_effect is null) return;
        var before = TrackTime;
        TrackTime += Runtime.Clock.DeltaTime * TimeScale;
        var len = _effect.Length;
        if (Loop)
        {
            var rounds = (int)(TrackTime / len) - (int)(before / len);
            for (var i = 0; i < rounds; i++) Finish();
        }
        else if (before < len && TrackTime >= len) Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        Complete?.Invoke(this);
    }
}
