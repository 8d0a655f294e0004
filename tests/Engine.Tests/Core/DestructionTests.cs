/*
 * Checks when destruction takes effect and which hooks it runs. Destroy on an object only asks for
 * it: the object lives on until the end of the frame, while RemoveComponent acts at once. Recorder
 * components write their hooks to a journal as "name.Hook" lines, and Take returns the lines
 * gathered so far and empties it. Tests therefore call Take before the step they care about, to
 * drop the setup lines.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Core;

public sealed class DestructionTests
{
    private readonly Journal _journal = new();
    private readonly Runtime _rt = Frames.NewRuntime();

    [Fact]
    public void DestroyedObjectStaysUntilTheEndOfTheFrameThenGoesChildrenFirst()
    {
        var parent = new SceneObject(_rt, "parent");
        parent.AddComponent<Recorder>();
        var child = new SceneObject(_rt, "child", parent);
        child.AddComponent<Recorder>();
        new SceneObject(_rt, "grandchild", child).AddComponent<Recorder>();
        var seen = new List<bool>();
        var watcher = new SceneObject(_rt, "watcher").AddComponent<Recorder>();
        _rt.Step(0);
        // The watcher was created last, so in frame 2 the parent's branch has already had its
        // Update when destruction is asked for.
        watcher.WhenUpdated = _ =>
        {
            if (_rt.Clock.FrameCount == 2) parent.Destroy();
        };
        // Draw comes before destruction in the frame, so the doomed branch must still be found and
        // not yet marked destroyed.
        _rt.Draw = () => seen.Add(_rt.Find("grandchild") is not null && !parent.IsDestroyed);
        _journal.Take();

        _rt.Step(0);

        Assert.Equal([true], seen);
        // Late hooks still run for the doomed objects. Then the deepest object goes first, with
        // Disable before Destroy on each, so a parent's hooks run after its children are gone.
        Assert.Equal(
            [
                "parent.Update", "child.Update", "grandchild.Update", "watcher.Update",
                "parent.Late", "child.Late", "grandchild.Late", "watcher.Late",
                "grandchild.Disable", "grandchild.Destroy", "child.Disable", "child.Destroy", "parent.Disable", "parent.Destroy",
            ],
            _journal.Take());
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(_rt.Find("parent"));
        Assert.Null(_rt.Find("grandchild"));
        Assert.DoesNotContain(parent, _rt.Roots);
        _rt.Step(0);
        Assert.Equal(["watcher.Update", "watcher.Late"], _journal.Take());
    }

    [Fact]
    public void DestroyAskedForTwiceRunsTheHooksOnce()
    {
        var obj = new SceneObject(_rt, "x");
        obj.AddComponent<Recorder>();
        obj.Destroy();
        obj.Destroy();
        SceneObject.Destroy(obj);
        _rt.Step(0);
        // Asking again after the object is gone must also do nothing, hence the second step.
        obj.Destroy();
        _rt.Step(0);
        Assert.Single(_journal.Lines, "x.Destroy");
    }

    [Fact]
    public void DestructionAskedForByADestroyHookHappensInTheSameFrame()
    {
        var other = new SceneObject(_rt, "other");
        other.AddComponent<Recorder>();
        // The hook asks for another destruction while destructions are being carried out, so
        // requests added meanwhile must be handled before the frame ends.
        var first = new SceneObject(_rt, "first").AddComponent<DestroysOnDestroy>();
        first.Other = other;
        first.Object.Destroy();
        _rt.Step(0);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void HiddenObjectThatWasNeverShownGetsNoHooksOnDestruction()
    {
        var hidden = new SceneObject(_rt, "hidden");
        // Hidden before the component is added, so Create and Enable never ran and there is
        // nothing for Disable and Destroy to pair with.
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        hidden.Destroy();
        _rt.Step(0);
        Assert.Empty(_journal.Lines);
        Assert.True(hidden.IsDestroyed);
    }

    [Fact]
    public void RemovingAComponentRunsItsDisableAndDestroyAndItIsNotFoundAgain()
    {
        var obj = new SceneObject(_rt, "o");
        obj.AddComponent<Recorder>();
        obj.AddComponent<Host>();
        _rt.Step(0);
        _journal.Take();
        Assert.True(obj.RemoveComponent<Recorder>());
        // No step lies between the removal and this check, so the hooks ran inside
        // RemoveComponent.
        Assert.Equal(["o.Disable", "o.Destroy"], _journal.Take());
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.NotNull(obj.GetComponent<Host>());
        Assert.False(obj.RemoveComponent<Recorder>());
        _rt.Run(2);
        Assert.Empty(_journal.Lines);
    }

    private sealed class DestroysOnDestroy : Component
    {
        public SceneObject? Other { get; set; }

        protected override void OnDestroy() => Other?.Destroy();
    }
}
