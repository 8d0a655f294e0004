using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>How the notices of the rules show: a tip floats up, a shortage opens its panel.</summary>
public static class UiNotices
{
    public static void install(GameSession session)
    {
        var notices = session.Get<GameNotices>();
        notices.Tip += static (text, isError) => TipsManager.getInstance.AddTips(text, isError);
        notices.Shortage += static (type, missing) => UIManager.getInstance.OpenUI(new EnoughTipsParams(type, missing));
    }
}
