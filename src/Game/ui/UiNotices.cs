using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>How the notices of the rules show: a tip floats up, a shortage opens its panel.</summary>
internal static class UiNotices
{
    public static void install(GameSession session)
    {
        var notices = session.Get<GameNotices>();
        notices.Tip += static (text, isError) => TipsManager.getInstance.AddTips(text, isError);
        notices.Shortage += static (type, missing) => UIManager.getInstance.OpenUI(new EnoughTipsParams(type, missing));
        // A notice the player must read stays until the player closes it; a tip would be gone in under two seconds.
        notices.Alert += static (title, text) => UIManager.getInstance.ShowConfirm(text, title, null, UIConfirm.HideCancel);
        PlayRecords.install(session);
    }
}
