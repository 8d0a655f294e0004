namespace Brawnix.Game.Core;

/// <summary>
/// Base of the plain managers: one instance, made on first access, whose constructor runs
/// <see cref="Init"/>. Main thread only, so there is no lock.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton()
    {
        SingletonRegistry.Register(static () => _instance = null);
    }

    protected Singleton()
    {
        Init();
    }

    public static T getInstance => _instance ??= new T();

    /// <summary>Whether the manager has been made; for code that must not create it as a side effect.</summary>
    public static bool hasInstance => _instance != null;

    public virtual void Init()
    {
    }
}
