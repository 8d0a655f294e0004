/*
 * Checks when a requested scene replaces the current one, what outlives the change and in which
 * order the notices come. Two scenes are registered as builder callbacks, and the SceneLoaded
 * handler writes to the same journal as the recorders, so one list shows the order of both. Load
 * only notes the request; the following Step carries it out.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly Journal _journal = new();
    private readonly Runtime _rt = Frames.NewRuntime();

    public SceneLoadTests()
    {
        _rt.Scenes.Register("Home", rt => new SceneObject(rt, "home").AddComponent<Recorder>());
        _rt.Scenes.Register("Training", rt =>
        {
            new SceneObject(rt, "training").AddComponent<Recorder>();
            new SceneObject(rt, "coach", new SceneObject(rt, "gym")).AddComponent<Recorder>();
        });
        _rt.Scenes.SceneLoaded += name => _journal.Write($"loaded {name}");
    }

    [Fact]
    public void LoadHappensAsTheNextFrameBeginsAndNotifiesOnceAfterCreation()
    {
        var keeper = new SceneObject(_rt, "keeper");
        keeper.AddComponent<Recorder>();
        keeper.MarkSurviveSceneLoads();
        _rt.Scenes.Load("Home");
        _rt.Step(0);
        _journal.Take();

        var trigger = _rt.Find("home")!.GetComponent<Recorder>()!;
        // The request comes in the middle of a frame, so Home must stay active and findable until
        // that frame is over.
        trigger.WhenUpdated = _ => _rt.Scenes.Load("Training");
        _rt.Step(0);
        Assert.Equal("Home", _rt.Scenes.ActiveSceneName);
        Assert.NotNull(_rt.Find("home"));
        _journal.Take();

        // The old scene is torn down before the new one is built, and Start comes only after the
        // loaded notice. Update and Late lines are filtered out because the surviving keeper
        // writes them as well.
        _rt.Step(0);
        Assert.Equal(
            [
                "home.Disable", "home.Destroy",
                "training.Create", "training.Enable", "coach.Create", "coach.Enable",
                "loaded Training",
                "training.Start", "coach.Start",
            ],
            _journal.Take().Where(l => !l.EndsWith(".Update") && !l.EndsWith(".Late")).ToList());
        Assert.Equal("Training", _rt.Scenes.ActiveSceneName);
        Assert.Null(_rt.Find("home"));
        Assert.NotNull(_rt.Find("coach"));
        Assert.Same(keeper, _rt.Find("keeper"));
        Assert.Equal(["keeper", "training", "gym"], _rt.Roots.Select(r => r.Name));
        _rt.Run(3);
        Assert.DoesNotContain(_journal.Lines, l => l.StartsWith("loaded"));
    }

    [Fact]
    public void LoadingReplacesObjectsMadeBetweenLoadsAndCancelsTheirCalls()
    {
        var stray = new SceneObject(_rt, "stray").AddComponent<Host>();
        // A first delay of 0 makes the call due in the very next frame. The count stays 0 because
        // the load at the start of that frame removes the object first.
        stray.InvokeRepeating(nameof(Host.Tick), 0f, 0.1f);
        new SceneObject(_rt, "child", stray.Object);
        _rt.Scenes.Load("Home");
        _rt.Step(0);
        _rt.Run(20);
        Assert.Null(_rt.Find("stray"));
        Assert.Null(_rt.Find("child"));
        Assert.Equal(0, stray.Calls);
        Assert.Equal(0, _rt.PendingWork.DelayedCalls);
    }

    [Fact]
    public void OnlyRootsCanSurvive()
    {
        var root = new SceneObject(_rt, "root");
        var child = new SceneObject(_rt, "child", root);
        // On a child the mark is ignored without an error, and the child goes with its root.
        child.MarkSurviveSceneLoads();
        Assert.False(child.SurvivesSceneLoads);
        _rt.Scenes.Load("Home");
        _rt.Step(0);
        Assert.True(child.IsDestroyed);
    }

    /// <summary>
    /// The name is checked in the call itself, not when the next frame begins, and a refused name
    /// leaves no request pending.
    /// </summary>
    [Fact]
    public void UnknownSceneIsRefusedAtOnce()
    {
        Assert.Throws<ArgumentException>(() => _rt.Scenes.Load("Nowhere"));
        Assert.Null(_rt.Scenes.PendingSceneName);
    }

    [Fact]
    public void ReleaseRequestIsCounted()
    {
        _rt.Scenes.ReleaseUnusedResources();
        _rt.Scenes.ReleaseUnusedResources();
        Assert.Equal(2, _rt.Scenes.ReleaseRequests);
    }
}
