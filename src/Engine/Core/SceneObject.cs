using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Core;

/// <summary>
/// A node of the scene: a name, an active flag, a transform, ordered children and components.
/// Rules:
/// - an object is active in the hierarchy when it and all its ancestors are active; hiding an
///   object disables its components and stops their timed routines (delayed calls go on);
/// - destruction is requested at any time and carried out at the end of the frame, children first;
/// - only root objects marked to survive are kept when a scene loads.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates a root object (or a child of <paramref name="parent"/>) in the current runtime.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(parent?.Runtime ?? Runtime.Current, name, parent)
    {
    }

    public SceneObject(Runtime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        if (parent is null) runtime.AddRoot(this);
        else
        {
            Parent = parent;
            parent._children.Add(this);
        }
    }

    public string Name { get; set; }

    public Runtime Runtime { get; }

    public Transform Transform { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    // The lists themselves, for engine loops that run every frame: foreach over the read-only
    // views boxes an enumerator each time, foreach over a List does not.
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>Set when destruction has been requested; the object goes at the end of the frame.</summary>
    public bool IsDestroyRequested { get; private set; }

    public bool IsDestroyed { get; private set; }

    public SceneObject GetChild(int index) => _children[index];

    public SceneObject Root => Parent is null ? this : Parent.Root;

    public int SiblingIndex
    {
        get => Parent is null ? Runtime.RootIndex(this) : Parent._children.IndexOf(this);
        set
        {
            var list = Parent is null ? Runtime.RootList : Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Replaces the plain transform by a specialised one (the UI toolkit's rectangles).</summary>
    public T UseTransform<T>(Func<SceneObject, T> create) where T : Transform
    {
        var t = create(this);
        if (!ReferenceEquals(t.Object, this)) throw new InvalidOperationException("the transform belongs to another object");
        t.LocalPosition = Transform.LocalPosition;
        t.LocalRotation = Transform.LocalRotation;
        t.LocalScale = Transform.LocalScale;
        Transform = t;
        return t;
    }

    /// <summary>Moves the object under a new parent (null: to the root); keeps its world position when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        if (parent is not null && parent.Runtime != Runtime) throw new InvalidOperationException("objects of two runtimes cannot be joined");
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant");

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) Runtime.AddRoot(this);
        else parent._children.Add(this);
        if (keepWorldPosition)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }

        RefreshActiveInHierarchy();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this root object alive through scene loads.</summary>
    public void MarkSurviveSceneLoads()
    {
        if (Parent is not null)
        {
            Log.Warning($"only a root object can survive scene loads; \"{Name}\" has a parent");
            return;
        }

        SurvivesSceneLoads = true;
    }

    /// <summary>Requests destruction at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyRequested) return;
        IsDestroyRequested = true;
        Runtime.RequestDestroy(this);
    }

    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>
    /// Destroys the object and its subtree at once, destruction hooks included. Meant for actions
    /// posted with <see cref="Runtime.Post"/>, which run before any hook of the frame: whatever
    /// follows in the frame no longer finds the object. Inside hooks use <see cref="Destroy()"/>.
    /// </summary>
    public void DestroyImmediately() => DestroyNow();

    public override string ToString() => Name;

    private void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Parents go first when showing, children first when hiding, as a user of the hooks expects.
        if (now)
        {
            foreach (var c in _components.ToArray()) c.HandleObjectActivated();
            foreach (var child in _children.ToArray()) child.RefreshActiveInHierarchy();
        }
        else
        {
            foreach (var child in _children.ToArray()) child.RefreshActiveInHierarchy();
            foreach (var c in _components.ToArray()) c.HandleObjectDeactivated();
        }
    }

    /// <summary>Runs the destruction hooks of this subtree now and unlinks it; used at the end of frames and by scene loads.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in _children.ToArray()) child.DestroyNow();
        foreach (var c in _components.ToArray()) c.HandleDestroy();
        _components.Clear();
        IsDestroyed = true;
        IsDestroyRequested = true;
        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
    }
}
