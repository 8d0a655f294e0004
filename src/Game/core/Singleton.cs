namespace Brawnix.Game.Core;

/// <summary>
/// Base of the plain managers: one instance per game session, made on first access. The session
/// records it before <see cref="Init"/> runs, so an Init that reaches its own accessor finds it.
/// Main thread only, so there is no lock.
/// </summary>
internal abstract class Singleton<T> : ISessionPart where T : Singleton<T>, new()
{
    public static T getInstance => GameSession.Current.Get<T>();

    /// <summary>Whether the manager has been made; for code that must not create it as a side effect.</summary>
    public static bool hasInstance => Engine.Core.Runtime.CurrentOrNull is { } runtime && GameSession.Of(runtime).Find<T>() != null;

    public virtual void Init()
    {
    }
}
