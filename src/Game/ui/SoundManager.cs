// stand-in: sounds are logged until the real sound manager arrives.
namespace Brawnix.Game;

/// <summary>Short sound effects by name; for now each request is one log line.</summary>
public sealed class SoundManager : SingletonMono<SoundManager>
{
    public void PlaySound(string url, bool loop) => ShowLog.Log("SoundManager.PlaySound:" + url + "|" + loop);
}
