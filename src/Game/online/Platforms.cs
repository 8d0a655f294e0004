using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// The bridge to the native module of the platform. On "android" a call reaches the module the
/// program installed (the desktop stand-in); it answers later with a message to the boot object
/// "GM", delivered on the main thread between frames. On any other platform a call does nothing.
/// </summary>
public static class Platforms
{
    private static bool _warned;

    static Platforms() => SingletonRegistry.Register(resetForTests);

    /// <summary>The module that serves native calls; installed by the program before the game starts.</summary>
    public static INativeModule? nativeModule { get; set; }

    public static void CallNative(string methodName, string[]? args = null)
    {
        if (!GlobalManager.isAndroid) return;
        if (nativeModule is null)
        {
            // Said once: without a module the online chain does not start, and every call would repeat it.
            if (!_warned) Engine.Logging.Log.Warning($"no native module is installed; \"{methodName}\" and later native calls go unanswered");
            _warned = true;
            return;
        }

        nativeModule.Call(methodName, args ?? []);
    }

    internal static void resetForTests()
    {
        nativeModule = null;
        _warned = false;
    }
}
