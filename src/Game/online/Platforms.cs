using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// The bridge to the native module of the platform. On "android" a call reaches the module the
/// program installed (the desktop stand-in); it answers later with a message to the boot object
/// "GM", delivered on the main thread between frames. On any other platform a call does nothing.
/// </summary>
public static class Platforms
{
    /// <summary>The module that serves native calls; installed by the program before the game starts.</summary>
    public static INativeModule? nativeModule
    {
        get => state.module;
        set => state.module = value;
    }

    public static void CallNative(string methodName, string[]? args = null)
    {
        if (!GlobalManager.isAndroid) return;
        if (nativeModule is null)
        {
            // Said once: without a module the online chain does not start, and every call would repeat it.
            if (!state.warned) Engine.Logging.Log.Warning($"no native module is installed; \"{methodName}\" and later native calls go unanswered");
            state.warned = true;
            return;
        }

        nativeModule.Call(methodName, args ?? []);
    }

    private static Bridge state => GameSession.Current.Get<Bridge>();

    private sealed class Bridge
    {
        public INativeModule? module;
        public bool warned;
    }
}
