namespace Brawnix.Game.Core;

/// <summary>
/// Every piece of process-wide game state registers a way to forget itself here, from its own
/// static constructor, so state that was never touched has nothing to forget and no list of
/// types is kept by hand. Tests call <see cref="ResetAllForTests"/> so each one boots a fresh game
/// in the same process; the game itself forgets everything only to start over after an import
/// (the game reload).
/// </summary>
internal static class SingletonRegistry
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset; a type registers itself the first time it is used.</summary>
    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Forgets every singleton and every static setting, as if the process had just started.</summary>
    internal static void ResetAllForTests() => ResetAll();

    /// <summary>The same, for the game starting over inside the program.</summary>
    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
