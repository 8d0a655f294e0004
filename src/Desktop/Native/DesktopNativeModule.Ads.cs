using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Native;

public sealed partial class DesktopNativeModule
{
    private SimulatedVideo? _video;

    /// <summary>Whether a simulated video is on screen.</summary>
    public bool VideoShowing => _video is { IsDestroyed: false };

    // One video at a time, as on a phone: a second request while one plays is turned down.
    private void ShowVideo(string adId, bool rewarded)
    {
        if (VideoShowing)
        {
            Log.Warning($"native: video {adId} not shown: another one is playing");
            return;
        }

        _video = NativeOverlay.Video(runtime, VideoSeconds, rewarded);
        _video.Finished += watched =>
        {
            _video = null;
            if (!watched)
            {
                Log.Info($"native: video {adId} closed before its end; no reward");
                return;
            }

            Log.Info($"native: video {adId} watched");
            if (rewarded) Answer("onRewardsVideoAdCallback", "finished");
        };
    }
}
