using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

public sealed partial class GmInf
{
    private bool _timersStarted;
    private bool _exiting;

    /// <summary>The whole save as one text, in the format of a save export; set at install.</summary>
    public static Func<string>? exportSave
    {
        get => GameSession.Current.Find<SaveExport>()?.export;
        set => GameSession.Current.Set(value is null ? null : new SaveExport(value));
    }

    private sealed record SaveExport(Func<string> export);

    /// <summary>Passes a pause on to the native module (the window lost focus or was minimised).</summary>
    public void onGamePause()
    {
        if (GlobalManager.isAndroid) Platforms.CallNative("onGamePause");
    }

    /// <summary>
    /// Asks the native module whether to quit. The cloud save goes first, so the server holds the
    /// progress of the session; the save on this machine is already written and needs nothing.
    /// </summary>
    public void onExit()
    {
        if (!GlobalManager.isAndroid) return;
        _exiting = true;
        sendCloudSave();
        Platforms.CallNative("onExit");
    }

    /// <summary>Message from the native module: "ok" (exactly) quits.</summary>
    public void onExitCallBack(string resultStr)
    {
        ShowLog.Log("onExitCallBack:" + resultStr);
        if (resultStr == "ok") GameExit.requestQuit(Runtime, "the player closed the game");
        else _exiting = false;
    }

    /// <summary>
    /// The window's close button: true when the exit goes through the native module, whose "ok"
    /// quits. A second close while the first waits for its answer, or a platform without the
    /// module, closes at once (false).
    /// </summary>
    public static bool requestClose()
    {
        if (!GlobalManager.isAndroid || !hasInstance || Platforms.nativeModule is null) return false;
        var online = getInstance;
        if (online._exiting) return false;
        online.onExit();
        return true;
    }

    /// <summary>Whether an exit has been asked of the native module and not yet answered.</summary>
    public bool isExiting => _exiting;

    // The heartbeat and the cloud save run from the first successful login for the rest of the process.
    private void startTimers()
    {
        if (_timersStarted) return;
        _timersStarted = true;
        StartRoutine(heartbeatLoop());
        StartRoutine(cloudSaveLoop());
    }

    private IEnumerator heartbeatLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Math.Max(1, NATIVE_CONFIG.heartTime));
            if (!NetUtils.getInstance.isPending(HEART_CODE)) heartbeat();
        }
    }

    private IEnumerator cloudSaveLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Math.Max(1, NATIVE_CONFIG.saveDiskTime));
            // The newest save replaces a pending one's purpose, so a slow server never gets a queue of them.
            if (NATIVE_CONFIG.isSaveDisk && !NetUtils.getInstance.isPending(SAVE_CODE)) sendCloudSave();
        }
    }

    private void sendCloudSave()
    {
        if (!NATIVE_CONFIG.isLogin) return;
        if (exportSave is not { } export)
        {
            ShowLog.LogColor("cloud save skipped: the program gave no way to export the save", ShowLog.ColorPurple);
            return;
        }

        var save = export();
        if (wasRefused(save)) return;
        _refusedSave = null;
        doSave(save);
    }

    /// <summary>A trace point, when the online services run and the player is logged in; otherwise nothing to tell.</summary>
    public static void trace(string point)
    {
        if (hasInstance && NATIVE_CONFIG.isLogin) getInstance.doTrace(point);
    }

    /// <summary>A stage record, under the same condition as <see cref="trace"/>.</summary>
    public static void stageRecord(string dupId, string result, string useTime)
    {
        if (hasInstance && NATIVE_CONFIG.isLogin) getInstance.dupRec(dupId, result, useTime);
    }
}
