namespace Brawnix.Game;

/// <summary>The online services on the boot object; made by boot half a second after start.</summary>
public sealed class GmInf : SingletonMono<GmInf>
{
    public override void Init() => getAppInfo();

    public void getAppInfo()
    {
        ShowLog.LogColor("start------getAppInfo", ShowLog.ColorPurple);
    }
}
