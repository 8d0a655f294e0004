using System.Runtime.CompilerServices;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Automatic layout, once a frame in the late phase: when any size-affecting value changed
/// since the last pass (sizes, anchors, texts, sprites, layout settings, graphics shown or
/// hidden), a layout group's set of children changed, or the window's size changed (a text
/// floor in window pixels makes texts' sizes depend on it), every outermost layout object is
/// rebuilt. Nothing is done in a frame where nothing changed.
/// </summary>
internal sealed class LayoutSystem
{
    private static readonly ConditionalWeakTable<Runtime, LayoutSystem> Systems = new();
    private static int _version;

    private readonly List<Component> _controllers = [];
    private readonly List<int> _signatures = [];
    private readonly List<SceneObject> _roots = [];
    private readonly Runtime _runtime;
    private int _seenVersion = -1;
    private (float, float) _seenScreen;

    private LayoutSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.LatePhase += Run;
    }

    public static LayoutSystem Get(Runtime runtime) => Systems.GetValue(runtime, static r => new LayoutSystem(r));

    /// <summary>Something that layout depends on changed somewhere.</summary>
    public static void MarkChanged() => Interlocked.Increment(ref _version);

    /// <summary>Changes with every <see cref="MarkChanged"/>: while it stands, no size anywhere has changed.</summary>
    public static int Version => Volatile.Read(ref _version);

    public void Add(Component c)
    {
        if (_controllers.Contains(c)) return;
        _controllers.Add(c);
        _signatures.Add(0);
        MarkChanged();
    }

    public void Remove(Component c)
    {
        var i = _controllers.IndexOf(c);
        if (i < 0) return;
        _controllers.RemoveAt(i);
        _signatures.RemoveAt(i);
        MarkChanged();
    }

    internal void Run()
    {
        var dirty = _seenVersion != Volatile.Read(ref _version);
        var screen = (_runtime.FrameInputs.ScreenWidth, _runtime.FrameInputs.ScreenHeight);
        if (screen != _seenScreen) dirty = true;
        _seenScreen = screen;
        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i] is not LayoutGroup g) continue;
            var sig = g.ChildSignature();
            if (sig != _signatures[i]) dirty = true;
            _signatures[i] = sig;
        }

        if (!dirty) return;
        _roots.Clear();
        foreach (var c in _controllers)
        {
            if (!c.IsActiveAndEnabled) continue;
            var root = c.Object;
            for (var p = root.Parent; p is not null && p.Transform is RectTransform; p = p.Parent)
                if (HasController(p)) root = p;
            if (!_roots.Contains(root)) _roots.Add(root);
        }

        foreach (var root in _roots)
            if (root.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildImmediate(rt);
        _seenVersion = Volatile.Read(ref _version);
    }

    private static bool HasController(SceneObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup or ContentSizeFitter && comps[i].Enabled && !comps[i].IsDestroyed) return true;
        return false;
    }
}
