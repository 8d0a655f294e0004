using Brawnix.Engine.Resources;
using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// Emits <see cref="Burst"/> particles from its transform's world position and moves them in world
/// space with frame time. The same seed gives the same particles on every play. Particles live
/// in one pooled array, so a running system allocates nothing from frame to frame.
/// <see cref="Stop"/> ends emission; live particles fly on and <see cref="IsPlaying"/> stays
/// true until the last one dies. <see cref="Clear"/> removes them at once.
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable, IAssetUser
{
    private Particle[] _pool = [];
    private int _alive;
    private Random _random = new(0);
    private bool _emitting;
    private float _cycleTime;
    private int _emittedThisCycle;

    public ParticleBurst Burst { get; set; } = new();

    public int Seed { get; set; } = 1;

    public int SortingOrder { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _emitting || _alive > 0;

    public bool IsEmitting => _emitting;

    /// <summary>Particles emitted since the last <see cref="Play"/>.</summary>
    public int EmittedCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    public int AliveCount => _alive;

    /// <summary>Starts over: clears live particles, reseeds and begins the first cycle (an instant burst comes out now).</summary>
    public void Play()
    {
        var need = Burst.MaxAlive;
        if (_pool.Length < need) _pool = new Particle[need];
        _alive = 0;
        _random = new Random(Seed);
        _emitting = true;
        _cycleTime = 0f;
        _emittedThisCycle = 0;
        EmittedCount = 0;
        EmitDue();
    }

    public void Stop() => _emitting = false;

    public void Clear()
    {
        _emitting = false;
        _alive = 0;
    }

    /// <summary>Moves the simulation on by <paramref name="seconds"/>; the frame loop calls it with frame time.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        var b = Burst;
        var drag = Math.Clamp(1f - b.Drag * seconds, 0f, 1f);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_alive];
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + b.Gravity * seconds) * drag;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
            Shade(ref p, b);
        }

        if (!_emitting) return;
        _cycleTime += seconds;
        EmitDue();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnUpdate() => Simulate(Runtime.Clock.DeltaTime);

    private void EmitDue()
    {
        var b = Burst;
        while (_emitting)
        {
            var due = b.EmissionDuration <= 0f ? b.Count : (int)Math.Min(b.Count, MathF.Floor(b.Count * (_cycleTime / b.EmissionDuration) + 1e-4f));
            while (_emittedThisCycle < due) Emit(b);
            if (!b.Looping)
            {
                if (_emittedThisCycle >= b.Count) _emitting = false;
                return;
            }

            if (_cycleTime < b.CycleLength) return;

            _cycleTime -= b.CycleLength;
            _emittedThisCycle = 0;
        }
    }

    private void Emit(ParticleBurst b)
    {
        _emittedThisCycle++;
        EmittedCount++;
        if (_alive >= _pool.Length) return;
        var origin = Transform.Position;
        var angle = (b.Direction + (Next() - 0.5f) * b.Spread) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var speed = Range(b.SpeedMin, b.SpeedMax);
        var offsetAngle = Next() * MathF.Tau;
        var offset = new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * (b.EmitRadius * MathF.Sqrt(Next()));
        ref var p = ref _pool[_alive++];
        p.Position = new Vector2(origin.X, origin.Y) + offset;
        p.Velocity = new Vector2(cos, sin) * speed;
        p.Age = 0f;
        p.Lifetime = Math.Max(1e-3f, Range(b.LifetimeMin, b.LifetimeMax));
        p.Rotation = Next() * 360f;
        p.Spin = Range(b.SpinMin, b.SpinMax);
        p.Tint = b.Colors.Count == 0 ? Color.White : b.Colors[Math.Min(b.Colors.Count - 1, (int)(Next() * b.Colors.Count))];
        Shade(ref p, b);
    }

    private static void Shade(ref Particle p, ParticleBurst b)
    {
        var life = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        p.Size = b.StartSize + (b.EndSize - b.StartSize) * life;
        var c = b.ColorMode == ParticleColorMode.Gradient && b.Colors.Count > 1
            ? Color.Lerp(b.Colors[0], b.Colors[^1], life)
            : p.Tint;
        if (b.FadeOut && life > 2f / 3f) c = c.WithAlpha(c.A * (1f - life) * 3f);
        p.Color = c;
    }

    private float Next() => (float)_random.NextDouble();

    private float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Each live particle as its sprite, turned with it, or as a disc when the burst has no sprite.</summary>
    public void EmitTo(WorldDrawList list)
    {
        var sprite = Burst.Sprite;
        var opacity = WorldDrawOrder.InheritedOpacity(Object);
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            if (p.Size <= 0f) continue;
            var color = p.Color.WithAlpha(p.Color.A * opacity);
            if (sprite is null) list.AddDisc(p.Position, p.Size * 0.5f, color);
            else list.AddQuad(sprite, p.Position, new Vector2(p.Size), p.Rotation, Vector2.Zero, Vector2.One, color);
        }
    }

    public void CollectAssets(HashSet<object> into)
    {
        if (Burst.Sprite is { } sprite) into.Add(sprite);
    }
}
