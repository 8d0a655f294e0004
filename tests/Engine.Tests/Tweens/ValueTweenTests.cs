/*
 * Checks tweens that feed a changing number to a callback, by running a runtime for a counted
 * number of frames and looking at what the callback received. The expected numbers rest on 60
 * frames to the second, so a tween of 1 s makes 60 calls. xUnit builds the class anew for each
 * test case, so the runtime and the owner start fresh and no tween carries over.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Tweens;

namespace Brawnix.Engine.Tests.Tweens;

public sealed class ValueTweenTests
{
    private readonly Runtime _rt = Frames.NewRuntime();
    private readonly SceneObject _owner;

    public ValueTweenTests()
    {
        _owner = new SceneObject(_rt, "gauge");
    }

    /// <summary>
    /// The halfway value is 10 + 20 × ease(0.5): InCubic gives 0.5³ = 0.125, hence 12.5, and
    /// OutExpo gives 1 − 2^−5 = 0.96875, hence 29.375.
    /// </summary>
    [Theory]
    // ease, the value halfway through a tween from 10 to 30
    [InlineData(Ease.Linear, 20f)]
    [InlineData(Ease.OutExpo, 29.375f)]
    [InlineData(Ease.InCubic, 12.5f)]
    [InlineData(Ease.OutCubic, 27.5f)]
    [InlineData(Ease.OutCirc, 27.3205f)]
    [InlineData(Ease.InSine, 15.8579f)]
    public void EachEaseShapesTheValueAndTheLastValueIsTheTargetExactly(Ease ease, float halfway)
    {
        var seen = new List<float>();
        var completed = 0;
        _rt.Tweens.Value(_owner, 10f, 30f, 1f, seen.Add).SetEase(ease).OnComplete(() => completed++);
        _rt.Run(30);
        Assert.Equal(halfway, seen[^1], 0.002f);
        // Ten frames more than the tween needs, so the count of 60 shows that the callback stops
        // with it.
        _rt.Run(40);
        Assert.Equal(60, seen.Count);
        Assert.Equal(30f, seen[^1]);
        Assert.Equal(1, completed);
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"{ease} went back at frame {i + 1}");
    }

    [Fact]
    public void ADelayAppliesNothingUntilItIsOverAndAFallingValueFallsToItsTarget()
    {
        var seen = new List<float>();
        _rt.Tweens.Value(_owner, 100f, 0f, 0.5f, seen.Add).SetDelay(0.25f).SetEase(Ease.Linear);
        _rt.Run(14);
        Assert.Empty(seen);
        // Frame 30 is at 0.5 s: 0.25 s of delay, then half of the 0.5 s tween, so 100 has fallen
        // to 50.
        _rt.Run(16);
        Assert.Equal(50f, seen[^1], 3);
        _rt.Run(30);
        Assert.Equal(0f, seen[^1]);
    }

    [Fact]
    public void ANewValueTweenReplacesTheRunningOneOfItsOwnerOnly()
    {
        var other = new SceneObject(_rt, "other");
        float first = 0, second = 0, third = 0;
        var firstDone = false;
        _rt.Tweens.Value(_owner, 0f, 1f, 1f, v => first = v).OnComplete(() => firstDone = true);
        _rt.Tweens.Value(other, 0f, 1f, 1f, v => third = v);
        // A move on the same owner is another kind and leaves the value tween alone.
        _rt.Tweens.MoveBy(_owner, new System.Numerics.Vector3(1, 0, 0), 1f);
        _rt.Run(10);
        var firstAtReplace = first;
        _rt.Tweens.Value(_owner, 5f, 6f, 0.5f, v => second = v);
        // Outlasts the replacement (30 frames) and the 50 frames the other tweens have left.
        _rt.Run(60);
        Assert.Equal(firstAtReplace, first);
        Assert.False(firstDone);
        Assert.Equal(6f, second);
        Assert.Equal(1f, third);
        Assert.Equal(1f, _owner.Transform.Position.X, 4);
    }

    [Fact]
    public void AValueTweenEndsSilentlyWithItsOwnerAndPingPongsBackToItsStart()
    {
        var ended = new SceneObject(_rt, "gone");
        var calls = 0;
        _rt.Tweens.Value(ended, 0f, 1f, 1f, _ => calls++);
        _rt.Run(5);
        ended.Destroy();
        _rt.Run(60);
        // The object goes at the end of the frame it was destroyed in; its tween ran in that frame.
        Assert.Equal(6, calls);

        float v = -1;
        _rt.Tweens.Value(_owner, 2f, 4f, 0.5f, x => v = x).SetEase(Ease.Linear).SetPingPong(1);
        // One ping-pong adds a way back as long as the way out: 30 frames up to 4, 30 down to 2.
        _rt.Run(30);
        Assert.Equal(4f, v, 3);
        _rt.Run(30);
        Assert.Equal(2f, v, 3);
        Assert.Equal(0, _rt.PendingWork.Tweens);
    }
}
