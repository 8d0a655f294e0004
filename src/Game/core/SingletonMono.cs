using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>
/// Base of the manager components. They live on the boot object "GM" (found or added on first
/// access), except the per-scene ones, which register themselves when their scene builds them.
/// Each game session records its own; a destroyed instance counts as none, so a scene's manager
/// from an earlier load gives way to the one of the new load.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    public static T getInstance
    {
        get
        {
            var session = GameSession.Current;
            if (Recorded(session) is { } live) return live;
            var gm = SceneObject.Find(GameSession.BootObjectName)
                ?? throw new InvalidOperationException($"{typeof(T).Name} needs the boot object \"{GameSession.BootObjectName}\", which does not exist yet");
            if (gm.GetComponent<T>() is { } existing)
            {
                session.Set(new Record(existing));
                existing.Init();
            }
            else
            {
                gm.AddComponent<T>();
            }

            return Recorded(session) ?? throw new InvalidOperationException($"{typeof(T).Name} was added to \"{GameSession.BootObjectName}\" but did not start");
        }
    }

    public static bool hasInstance => Runtime.CurrentOrNull is { } runtime && Recorded(GameSession.Of(runtime)) != null;

    private static T? Recorded(GameSession session) => session.Find<Record>()?.Instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Subclasses that need their own creation hook call this one first.</summary>
    protected override void OnCreate()
    {
        var session = GameSession.Of(Runtime);
        if (Recorded(session) != null) return;
        session.Set(new Record((T)this));
        Init();
    }

    public virtual void Init()
    {
    }

    // One record type per manager type, so the session keys each manager by its own type.
    private sealed class Record(T instance)
    {
        public T Instance { get; } = instance;
    }
}
