using Brawnix.Game.Core;

namespace Brawnix.Game.Economy;

/// <summary>
/// The rewarded-video door of the reward screens. No video is shown: every request succeeds at
/// once, inside the call, so the caller's grant runs before showVideo returns.
/// </summary>
internal sealed class AdManager : Singleton<AdManager>
{
    /// <summary>The callback of the latest request.</summary>
    public Action<AdResult>? handler;

    public void showVideo(Action<AdResult> callback)
    {
        handler = callback;
        handler(AdResult.SUCC);
    }
}
