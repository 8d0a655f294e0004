using Brawnix.Engine.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

/// <summary>Test-side helpers for the game session of the thread's current runtime.</summary>
internal static class TestSession
{
    /// <summary>
    /// Forgets the config registry and its loader in the current session (a runtime is made when
    /// the thread has none), as a new start would find them, leaving the rest of the session alone.
    /// </summary>
    public static void ForgetConfig()
    {
        _ = Runtime.CurrentOrNull ?? new Runtime();
        ConfigManager.instance = null;
        ConfigManager.textLoader = null;
    }
}
