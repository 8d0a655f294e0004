using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// The assists, opened from the settings' 辅助 row: two switches that make the workout easier than
/// its rules (a wider green zone, a slower arrow and needle), off until the player turns them
/// on, and the texts' size. Every change holds at once and is kept for the next run; a workout
/// takes the assists as they are when it starts.
/// </summary>
internal sealed class UIAssist : UIBase
{
    public static string Title => Lang.text("AST_TITLE");

    public static string WiderZoneTip => Lang.text("AST_WIDER_ZONE_TIP");

    public static string SlowerBarsTip => Lang.text("AST_SLOWER_BARS_TIP");

    public static string MarkedTip => Lang.text("AST_MARKED_TIP");

    /// <summary>The text sizes offered, in percent, one button each.</summary>
    public static IReadOnlyList<int> TextSizes => TextSize.offered;

    /// <summary>The controls of "Prefabs/UI/UIAssist".</summary>
    public static class Names
    {
        public const string btnWiderZone = "btnWiderZone";
        public const string btnSlowerBars = "btnSlowerBars";

        /// <summary>The text size button of that percentage.</summary>
        public static string btnTextSize(int percent) => "btnTextSize" + percent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The caption of a text size button.</summary>
    public static string sizeCaption(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    public override EnumUIType GetUIType() => EnumUIType.UIAssist;

    protected override void OnLoadData()
    {
        var s = GameSettings.current;
        UISetting.toggle(Object, Names.btnWiderZone, () => s.WiderZone, v => { s.WiderZone = v; s.Save(); });
        UISetting.toggle(Object, Names.btnSlowerBars, () => s.SlowerBars, v => { s.SlowerBars = v; s.Save(); });
        textSizes(s);
    }

    // The size in use is the one button in the primary style; the others are in the secondary one.
    private void textSizes(IGameSettings s)
    {
        var buttons = TextSizes.Select(p => (p, button: Find.button(Object, Names.btnTextSize(p)))).ToList();
        void show()
        {
            foreach (var (p, b) in buttons)
                if (b.TargetGraphic is Image image) Find.sprite(image, p == s.TextSize ? SelectedSprite : OtherSprite);
        }

        show();
        foreach (var (p, b) in buttons)
            Find.onClick(b, () =>
            {
                if (s.TextSize == p) return;
                s.TextSize = p;
                s.Save();
                TextSize.apply(Runtime);
                show();
            });
    }

    public const string SelectedSprite = "btn_primary";
    public const string OtherSprite = "btn_secondary";
}
