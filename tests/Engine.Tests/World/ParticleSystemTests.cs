/*
 * Checks the life of a ParticleSystem: how many particles a burst emits, when it stops playing,
 * that a seed repeats the result, and that simulation allocates nothing once running. Make builds
 * a runtime and a system with a fixed seed, and the tests call Play before stepping time. Expected
 * counts follow from the burst's count, lifetimes and emission time.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class ParticleSystemTests
{
    private static (Runtime, ParticleSystem) Make(int count, float lifeMin, float lifeMax, float emission = 0f, bool looping = false)
    {
        var runtime = WorldFixture.NewRuntime();
        var ps = new SceneObject(runtime, "effect_baoqi1").AddComponent<ParticleSystem>();
        ps.Burst = new ParticleBurst
        {
            Count = count, LifetimeMin = lifeMin, LifetimeMax = lifeMax, EmissionDuration = emission, Looping = looping,
            Gravity = new Vector2(0f, -9.8f), StartSize = 0.2f, EndSize = 0f,
        };
        // Set before the caller plays the system, so random lifetimes are the same on each run.
        ps.Seed = 7;
        return (runtime, ps);
    }

    [Theory]
    [InlineData(12, 0.2f, 0.5f, 0f)]
    [InlineData(30, 1f, 1f, 0f)]
    [InlineData(10, 0.3f, 0.6f, 0.4f)]
    public void BurstEmitsItsCountAndPlaysUntilTheLongestLifeIsOver(int count, float lifeMin, float lifeMax, float emission)
    {
        var (runtime, ps) = Make(count, lifeMin, lifeMax, emission);
        ps.Play();
        Assert.True(ps.IsPlaying);
        // Emission is over here and the youngest particles have lived about half the shortest
        // life, so the full count is out and some must still be alive.
        runtime.Seconds(emission + lifeMin * 0.5f);
        Assert.True(ps.IsPlaying);
        Assert.Equal(count, ps.EmittedCount);
        // With no emission time the two waits add up to the longest life plus two frames of slack,
        // for example 0.5 s and two frames in the first case.
        runtime.Seconds(emission + lifeMax - lifeMin * 0.5f + 2f / 60f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.Particles.Length);
        Assert.Equal(count, ps.EmittedCount);
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        var (runtimeA, a) = Make(20, 0.5f, 1f);
        var (runtimeB, b) = Make(20, 0.5f, 1f);
        a.Play();
        b.Play();
        // 20 frames are a third of a second, less than the shortest life of 0.5 s, so the
        // comparison covers live particles.
        runtimeA.Frames(20);
        runtimeB.Frames(20);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.All(a.Particles.ToArray(), p => Assert.InRange(p.Size, 0f, 0.2f));
    }

    [Fact]
    public void LoopingKeepsEmittingUntilStoppedAndThenRunsOut()
    {
        var (runtime, ps) = Make(10, 0.5f, 0.5f, emission: 0.25f, looping: true);
        ps.Play();
        runtime.Frames(120);
        Assert.True(ps.IsEmitting);
        // 10 particles per 0.25 s make 40 a second: about 80 after 2 s, with about 20 alive at
        // once because each lives 0.5 s. The ranges leave room for frame rounding.
        Assert.InRange(ps.EmittedCount, 75, 85);
        Assert.InRange(ps.Particles.Length, 15, 22);
        ps.Stop();
        Assert.True(ps.IsPlaying);
        // Stop ends emission but lets live particles finish; 32 frames are just over their 0.5 s
        // life.
        runtime.Frames(32);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void SteadyStateDoesNotAllocate()
    {
        var (runtime, ps) = Make(10, 0.5f, 0.5f, emission: 0.25f, looping: true);
        ps.Play();
        // One second of warm-up covers four emission cycles and two lifetimes, so the number of
        // live particles has levelled off before the measurement. Simulate is then called
        // directly, which keeps the rest of the runtime's step out of the count.
        runtime.Frames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) ps.Simulate(1f / 60f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
