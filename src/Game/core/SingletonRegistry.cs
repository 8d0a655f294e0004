namespace Brawnix.Game;

/// <summary>
/// Every piece of process-wide game state registers a way to forget itself here. The game never
/// calls it: managers live until the process ends. Tests call <see cref="ResetAllForTests"/> so
/// each one boots a fresh game in the same process.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset; singletons register themselves the first time their type is used.</summary>
    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Forgets every singleton and every static setting, as if the process had just started.</summary>
    internal static void ResetAllForTests()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
        ConfigManager.resetForTests();
        LanguageBase.setInt = null;
        GlobalManager.resetForTests();
        DataManager.resetForTests();
        SceneLoadManager.resetForTests();
        EventManager.resetForTests();
        AllManager.resetForTests();
        NATIVE_CONFIG.resetForTests();
        GameStartup.resetForTests();
    }
}
