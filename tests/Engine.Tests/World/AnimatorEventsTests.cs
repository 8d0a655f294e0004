/*
 * Checks when an Animator raises StateFinished: once when a non-looping state reaches either end,
 * and at each completed round of a looping one. Make builds a role with two clips and a recorder
 * that notes the frame and state of each event; the tests step the runtime and compare that list.
 * Frames count as 1/60 s, so the one-second "Lift" takes 60 of them at speed 1.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.World;
using Brawnix.Tests.Support;

namespace Brawnix.Engine.Tests.World;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// one test captures the engine's log.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class AnimatorEventsTests
{
    private static (Runtime Runtime, Animator Animator, List<(long Frame, string State)> Finished) Make(float speed = 1f)
    {
        var runtime = WorldFixture.NewRuntime();
        var controller = new AnimatorController()
            .Add(new AnimationClipData("Lift", 1f).With(ClipProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f)))
            .Add(new AnimationClipData("Pump", 0.5f, loop: true).With(ClipProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.5f, 180f)));
        var animator = new SceneObject(runtime, "role").AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = speed;
        var finished = new List<(long, string)>();
        // Subscribed before a test adds its own handler, so an event is recorded before that
        // handler can switch the state.
        animator.StateFinished += s => finished.Add((runtime.Clock.FrameCount, s));
        return (runtime, animator, finished);
    }

    /// <summary>
    /// The frame is the part of the clip left to play over the speed: 0.5 s at speed -0.5 takes 1
    /// s, frame 60. Running on to 200 shows that resting at the end raises nothing more.
    /// </summary>
    [Theory]
    // speed, start (normalized), frame the one event comes on
    [InlineData(1f, 0f, 60)]
    [InlineData(2f, 0f, 30)]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(-1f, 1f, 60)]
    [InlineData(-0.5f, 0.5f, 60)]
    public void AStateThatDoesNotLoopFinishesOnceWhenItReachesItsEndEitherWay(float speed, float start, long frame)
    {
        var (runtime, animator, finished) = Make(speed);
        animator.Play("Lift", start);
        runtime.Frames(200);
        Assert.Equal([(frame, "Lift")], finished);
        Assert.Equal(speed > 0 ? 1f : 0f, animator.NormalizedTime);
        Assert.Equal(speed > 0 ? 10f : 0f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void TurningBackAtTheEndFinishesAgainAtTheStart()
    {
        var (runtime, animator, finished) = Make();
        animator.Play("Lift");
        runtime.Frames(90);
        // "Lift" has rested at its end since frame 60; from frame 90 the way back takes 30 frames
        // at double speed, hence 120.
        animator.Speed = -2f;
        runtime.Frames(60);
        Assert.Equal([(60L, "Lift"), (120L, "Lift")], finished);
    }

    /// <summary>
    /// Rounds are the clip time played over 0.5 s, whole ones only: 40 frames at speed 3 play 2 s,
    /// four rounds.
    /// </summary>
    [Theory]
    // speed, frames, completed rounds (a round of "Pump" is 0.5 s)
    [InlineData(1f, 29, 0)]
    [InlineData(1f, 30, 1)]
    [InlineData(1f, 150, 5)]
    [InlineData(-1f, 90, 3)]
    [InlineData(3f, 40, 4)]
    public void ALoopingStateFinishesAtEveryRoundItCompletesEitherWay(float speed, int frames, int rounds)
    {
        var (runtime, animator, finished) = Make(speed);
        animator.Play("Pump");
        runtime.Frames(frames);
        Assert.Equal(rounds, finished.Count);
        Assert.All(finished, f => Assert.Equal("Pump", f.State));
    }

    [Fact]
    public void ALongFrameCountsEveryRoundButAHandlerThatPlaysTheNextStateStopsTheCount()
    {
        var (runtime, animator, finished) = Make();
        // Without fixed steps the 1.2 s passes as one frame: 2.4 rounds, so two events from a
        // single step.
        runtime.Clock.FixedStepMode = false;
        animator.Play("Pump");
        runtime.Step(1.2f);
        Assert.Equal(2, finished.Count);
        animator.StateFinished += s =>
        {
            if (s == "Pump") animator.Play("Lift");
        };
        // Going from 2.4 to 4.8 rounds passes two more ends, but the handler plays "Lift" at the
        // first, so the count rises only to three.
        runtime.Step(1.2f);
        Assert.Equal(3, finished.Count);
        Assert.Equal("Lift", animator.CurrentStateName);
    }

    [Fact]
    public void PlayingAStateThatDoesNotExistLogsOneWarningAndKeepsTheCurrentState()
    {
        var (runtime, animator, _) = Make();
        animator.Play("Lift");
        using var log = new LogCapture();
        Assert.False(animator.Play("Squat"));
        // The warning belongs to the failed call, so frames that follow must not repeat it; the
        // failed CrossFade below adds the second.
        runtime.Frames(5);
        Assert.Single(log.Lines("no state \"Squat\""), l => l.Contains("\"role\""));
        Assert.False(animator.CrossFade("Squat", 0.2f));
        Assert.Equal(2, log.Lines("no state \"Squat\"").Count);
        Assert.Equal("Lift", animator.CurrentStateName);
    }
}
