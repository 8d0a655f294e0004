using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>Ending the run the way the player asked for it, from any layer.</summary>
internal static class GameExit
{
    /// <summary>Ends the run after this frame as a normal end; the reason goes to the log once.</summary>
    public static void requestQuit(Runtime runtime, string reason)
    {
        if (runtime.RequestStop(0, reason)) Engine.Logging.Log.Info("quitting: " + reason);
    }
}
