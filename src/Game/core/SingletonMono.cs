using Brawnix.Engine.Core;
using Brawnix.Game.Boot;

namespace Brawnix.Game.Core;

/// <summary>
/// Base of the manager components. They live on the boot object "GM" (found or added on first
/// access), except the per-scene ones, which register themselves when their scene builds them.
/// A destroyed instance counts as none, so a scene's manager from an earlier load gives way to
/// the one of the new load.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    private static T? _instance;

    static SingletonMono()
    {
        SingletonRegistry.Register(static () => _instance = null);
    }

    public static T getInstance
    {
        get
        {
            if (Recorded is { } live) return live;
            var gm = SceneObject.Find(AllManager.BootObjectName)
                ?? throw new InvalidOperationException($"{typeof(T).Name} needs the boot object \"{AllManager.BootObjectName}\", which does not exist yet");
            if (gm.GetComponent<T>() is { } existing)
            {
                _instance = existing;
                existing.Init();
            }
            else
            {
                gm.AddComponent<T>();
            }

            return _instance ?? throw new InvalidOperationException($"{typeof(T).Name} was added to \"{AllManager.BootObjectName}\" but did not start");
        }
    }

    public static bool hasInstance => Recorded != null;

    private static T? Recorded => _instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Subclasses that need their own creation hook call this one first.</summary>
    protected override void OnCreate()
    {
        if (Recorded != null) return;
        _instance = (T)this;
        Init();
    }

    public virtual void Init()
    {
    }
}
