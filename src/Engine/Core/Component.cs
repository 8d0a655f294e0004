using System.Reflection;

namespace Brawnix.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks, each called in creation order of the components:
/// - <see cref="OnCreate"/> once, when the component is added to an active object (or, on a hidden
///   object, when the object is first shown);
/// - <see cref="OnEnable"/> / <see cref="OnDisable"/> whenever the component becomes active and
///   enabled, or stops being so (hiding the object, disabling, destruction);
/// - <see cref="OnStart"/> once, at the start phase of the first frame in which it is active;
/// - <see cref="OnUpdate"/> every frame while active, after input and the start phase;
/// - <see cref="OnLateUpdate"/> every frame while active, after delayed calls and routines;
/// - <see cref="OnDestroy"/> once, when the object or the component is destroyed.
/// Where each hook falls within a frame is written in one place only: on <see cref="Runtime.Step"/>.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _enableCalled;

    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public Runtime Runtime => Object.Runtime;

    public string Name => Object.Name;

    internal long Sequence { get; private set; }

    internal bool Started { get; set; }

    internal bool HasUpdate { get; private set; }

    internal bool HasLateUpdate { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SyncEnabledState();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void RunStart()
    {
        Started = true;
        OnStart();
    }

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        var type = GetType();
        HasUpdate = Overrides(type, nameof(OnUpdate));
        HasLateUpdate = Overrides(type, nameof(OnLateUpdate));
        Sequence = owner.Runtime.Register(this);
        if (owner.ActiveInHierarchy) HandleObjectActivated();
    }

    internal void HandleObjectActivated()
    {
        if (IsDestroyed) return;
        if (!_created)
        {
            _created = true;
            Safely(OnCreate, "create");
            if (IsDestroyed) return;
        }

        SyncEnabledState();
    }

    internal void HandleObjectDeactivated()
    {
        StopAllRoutines();
        SyncEnabledState();
    }

    internal void HandleDestroy()
    {
        if (IsDestroyed) return;
        StopAllRoutines();
        CancelInvoke();
        if (_enableCalled)
        {
            _enableCalled = false;
            Safely(OnDisable, "disable");
        }

        IsDestroyed = true;
        if (_created) Safely(OnDestroy, "destroy");
        Runtime.Unregister(this);
    }

    private void SyncEnabledState()
    {
        var shouldBeOn = _created && IsActiveAndEnabled;
        if (shouldBeOn == _enableCalled) return;
        _enableCalled = shouldBeOn;
        if (shouldBeOn)
        {
            if (!Started) Runtime.QueueStart(this);
            Safely(OnEnable, "enable");
        }
        else Safely(OnDisable, "disable");
    }

    // A failing hook is reported like any other failure of a frame; it must not leave the
    // object half shown or half destroyed.
    private void Safely(Action hook, string what)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Logging.Log.Error($"{what} of {GetType().Name} on \"{Object.Name}\" failed: {e}");
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
