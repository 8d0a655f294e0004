using System.Runtime.CompilerServices;
using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>
/// One running game: every manager, table, setting and piece of online state lives here, so two
/// games can run side by side in one process and starting over is just a new session. A session
/// belongs to one runtime and is found through the current runtime of the thread (never through a
/// process-wide field); the game's static names (<c>X.getInstance</c>, <c>NATIVE_CONFIG.uid</c>)
/// forward to the current one.
/// Parts are made on first use with their parameterless constructor and recorded before their
/// <see cref="ISessionPart.Init"/> runs, so an Init that reaches its own accessor gets the same object.
/// Main thread only, like everything of the game; there is no lock.
/// </summary>
internal sealed class GameSession
{
    /// <summary>The name of the boot object that carries the manager components and survives every load.</summary>
    public const string BootObjectName = "GM";

    private static readonly ConditionalWeakTable<Runtime, Slot> Slots = new();

    private readonly Dictionary<Type, object> _parts = [];

    private GameSession(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The session of the runtime current on this thread, begun on first use.</summary>
    public static GameSession Current => Of(Runtime.Current);

    /// <summary>The session of <paramref name="runtime"/>, begun on first use.</summary>
    public static GameSession Of(Runtime runtime) => Slots.GetValue(runtime, static _ => new Slot()).Session(runtime);

    /// <summary>Ends the runtime's session (if any) and begins a fresh one: the game starting over.</summary>
    public static GameSession Begin(Runtime runtime)
    {
        var slot = Slots.GetValue(runtime, static _ => new Slot());
        slot.Current = new GameSession(runtime);
        return slot.Current;
    }

    /// <summary>The part of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_parts.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        _parts[typeof(T)] = made;
        if (made is ISessionPart part) part.Init();
        return made;
    }

    /// <summary>The part of type <typeparamref name="T"/> if it has been made or given, else null.</summary>
    public T? Find<T>() where T : class => _parts.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Records <paramref name="value"/> as the part of type <typeparamref name="T"/>; null forgets it.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value is null) _parts.Remove(typeof(T));
        else _parts[typeof(T)] = value;
    }

    private sealed class Slot
    {
        public GameSession? Current;

        public GameSession Session(Runtime runtime) => Current ??= new GameSession(runtime);
    }
}
