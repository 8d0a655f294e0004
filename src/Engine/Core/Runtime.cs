using Brawnix.Engine.Logging;
using Brawnix.Engine.Scenes;
using Brawnix.Engine.Timing;
using Brawnix.Engine.Tweens;

namespace Brawnix.Engine.Core;

/// <summary>
/// One running game: the scene objects, their components and the frame loop that drives them.
/// <see cref="Step"/> runs one frame in this order:
/// 1. actions queued with <see cref="Post"/> (from any thread) since the last frame run, in posting order;
/// 2. input events of the frame are dispatched;
/// 3. a scene load requested during the previous frame is carried out;
/// 4. start hooks of components that became active since the last frame;
/// 5. per-frame hooks of active components, in creation order;
/// 6. delayed and repeating calls that are due (they also run on hidden objects), then
///    asynchronous resource loads move on a stage (<see cref="Resources.ResourceStore.LoadAsync"/>);
/// 7. timed routines whose wait is over (a routine waiting for a task resumes here once it completed);
/// 8. late per-frame hooks, then the late phase (layout, animation systems), then tweens advance;
/// 9. drawing (only when a renderer is attached);
/// 10. routines waiting for the end of the frame, then objects destroyed during the frame go.
/// Before the step the host hands over the window's size and text measurement
/// (<see cref="FrameInputs"/>); after it, the host ends the run once <see cref="StopRequested"/> is set.
/// The runtime made last on a thread is that thread's current one, which objects created
/// without an explicit runtime join.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _updatables = [];
    private readonly List<Component> _lateUpdatables = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private long _sequence;
    private bool _componentsRemoved;

    public Runtime(TimeProvider? wallClock = null)
    {
        Clock = new FrameClock();
        WallClock = wallClock ?? TimeProvider.System;
        Routines = new RoutineRunner(Clock);
        Calls = new DelayedCalls(Clock);
        Tweens = new TweenRunner(Clock);
        Scenes = new SceneManager(this);
        Resources = new Resources.ResourceStore(this, null);
        _current = this;
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("no engine runtime is running on this thread");

    public static Runtime? CurrentOrNull => _current;

    public FrameClock Clock { get; }

    /// <summary>The wall clock: whole seconds and milliseconds since 1970 come from here, never from the system.</summary>
    public TimeProvider WallClock { get; set; }

    public SceneManager Scenes { get; }

    public Resources.ResourceStore Resources { get; set; }

    public TweenRunner Tweens { get; }

    /// <summary>The persistent key-value store; an in-memory one until the program opens the real file.</summary>
    public Storage.IKeyValueStore Store { get; set; } = new Storage.MemoryKeyValueStore();

    public Input.InputState Input { get; } = new();

    /// <summary>The window's size and text measurement, which the host sets before each <see cref="Step"/>.</summary>
    public FrameInputs FrameInputs { get; } = new();

    internal RoutineRunner Routines { get; }

    internal DelayedCalls Calls { get; }

    internal List<SceneObject> RootList => _roots;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Step 2: the input layer dispatches the frame's pointer and key events here.</summary>
    public event Action? InputPhase;

    /// <summary>Step 8, after the late per-frame hooks: animation and layout systems run here.</summary>
    public event Action? LatePhase;

    /// <summary>Step 9: the renderer, when there is a window.</summary>
    public Action? Draw { get; set; }

    /// <summary>Set once the game has asked the run to end; the host stops after the frame and exits with its code.</summary>
    public StopRequest? StopRequested { get; private set; }

    /// <summary>
    /// Asks the host to end the run after this frame, the process exiting with
    /// <paramref name="exitCode"/>. The first request counts; later ones change nothing and say false.
    /// </summary>
    public bool RequestStop(int exitCode, string reason)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        if (StopRequested is not null) return false;
        StopRequested = new StopRequest(exitCode, reason);
        return true;
    }

    /// <summary>Makes this runtime the current one on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Leaves the calling thread with no current runtime when this one is it (a test's game ending).</summary>
    public void ReleaseCurrent()
    {
        if (ReferenceEquals(_current, this)) _current = null;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (ignored in the fixed-step mode).</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        Clock.Advance(deltaSeconds);
        RunPosted();
        Input.BeginFrame();
        Guard("input", InputPhase);
        Scenes.CarryOutPendingLoad();
        RunStarts();
        RunHooks(_updatables, late: false);
        Calls.RunDue();
        Resources.Pump();
        Routines.ResumeDue();
        RunHooks(_lateUpdatables, late: true);
        Guard("late phase", LatePhase);
        Tweens.Advance();
        Guard("drawing", Draw);
        Routines.ResumeEndOfFrame();
        DestroyRequested();
        if (_componentsRemoved)
        {
            _updatables.RemoveAll(static c => c.IsDestroyed);
            _lateUpdatables.RemoveAll(static c => c.IsDestroyed);
            _componentsRemoved = false;
        }
    }

    /// <summary>The first active object with this name, depth first over the roots in order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == name && !root.IsDestroyed) return root;
            if (FindActive(root, name) is { } found) return found;
        }

        return null;
    }

    /// <summary>Counts that benchmarks and tests read to see that nothing piles up.</summary>
    public (int Routines, int DelayedCalls, int Tweens) PendingWork => (Routines.Count, Calls.Count, Tweens.Count);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void RequestDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    internal long Register(Component c)
    {
        if (c.HasUpdate) _updatables.Add(c);
        if (c.HasLateUpdate) _lateUpdatables.Add(c);
        return ++_sequence;
    }

    internal void Unregister(Component c) => _componentsRemoved = true;

    internal void QueueStart(Component c) => _startQueue.Add(c);

    /// <summary>Destroys every root object that is not marked to survive; used by scene loads.</summary>
    internal void DestroyNonSurvivors()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoads) root.DestroyNow();
        _componentsRemoved = true;
    }

    private static SceneObject? FindActive(SceneObject parent, string name)
    {
        // An index loop: the renderer looks the camera up by name every frame, and foreach over
        // the read-only view would allocate an enumerator per object.
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
            if (child.Name == name) return child;
            if (FindActive(child, name) is { } found) return found;
        }

        return null;
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        if (_startBatch.Count > 1) _startBatch.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var c in _startBatch)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                c.RunStart();
            }
            catch (Exception e)
            {
                Report(c, "start", e);
            }
        }

        _startBatch.Clear();
    }

    private static void RunHooks(List<Component> list, bool late)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                if (late) c.RunLateUpdate();
                else c.RunUpdate();
            }
            catch (Exception e)
            {
                Report(c, late ? "late update" : "update", e);
            }
        }
    }

    private void DestroyRequested()
    {
        // Destruction hooks may ask for more destruction; those go in the same frame.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (!obj.IsDestroyed) obj.DestroyNow();
        }

        if (_destroyQueue.Count > 0) _componentsRemoved = true;
        _destroyQueue.Clear();
    }

    private static void Report(Component c, string hook, Exception e) =>
        Log.Error($"{hook} of {c.GetType().Name} on \"{c.Object.Name}\" failed: {e}");

    private static void Guard(string phase, Action? action)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{phase} failed: {e}");
        }
    }
}
