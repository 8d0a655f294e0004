using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// Every achievement with its badge: the earned ones first, in colour with the day they were
/// earned, then the open ones in grey with how far the player has come. A wide window shows
/// them in two columns.
/// </summary>
internal sealed class UIAchievements : UIBase, IWideForm
{
    public static string Title => Lang.text("ACH_TITLE");

    /// <summary>The settings' button that opens it, which has room for a shorter word than the title.</summary>
    public static string ButtonCaption => Lang.text("ACH_BUTTON");

    /// <summary>The children of "Prefabs/UI/UIAchievements" this panel fills.</summary>
    public static class Names
    {
        public const string txtCount = "txtCount";
        public const string ScrollView = "ScrollView";
    }

    /// <summary>The children of a row, "Prefabs/UI/ItemAchievement".</summary>
    public static class RowNames
    {
        public const string bg = "bg";
        public const string badgeHolder = "badgeHolder";
        public const string txtName = "txtName";
        public const string txtGoal = "txtGoal";
        public const string txtProgress = "txtProgress";
        public const string barProg = "barProg";
    }

    public override EnumUIType GetUIType() => EnumUIType.UIAchievements;

    /// <summary>The rows shown, top first.</summary>
    public IReadOnlyList<Achievement> rows { get; private set; } = [];

    protected override void OnLoadData()
    {
        var all = Achievements.getInstance;
        rows = [.. Achievements.All.Where(a => all.isEarned(a.id)), .. Achievements.All.Where(a => !all.isEarned(a.id))];
        Find.text(Object, Names.txtCount).Content = countText(all.earnedCount, Achievements.All.Count);
        show();
    }

    private bool wide;

    public void Arrange(bool wide)
    {
        this.wide = wide;
        if (rows.Count > 0) show();
    }

    private void show() => ColumnLists.fill(Object, Names.ScrollView, rows, wide, _ => true, setItem);

    public static string countText(int earned, int all) => Lang.text("ACH_COUNT", earned, all);

    /// <summary>The day an earned one was earned ("已获得 · 2023-11-14"), how far an open one has come ("3 / 10").</summary>
    public string progressText(Achievement a)
    {
        if (Achievements.getInstance.data.earned.TryGetValue(a.id, out var at))
            return Lang.text("ACH_EARNED_ON", TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(at), Runtime.WallClock.LocalTimeZone).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        var (have, need) = a.now();
        return have.ToLargeNum() + " / " + need.ToLargeNum();
    }

    private void setItem(SceneObject item, object? data, int index)
    {
        var a = (Achievement)data!;
        var earned = Achievements.getInstance.isEarned(a.id);
        Find.sprite(Find.image(item, RowNames.bg), earned ? "bg_list03" : "bg_list01");
        BadgeArt.draw(Find.child(item, RowNames.badgeHolder), a.tier, earned);
        Find.text(item, RowNames.txtName).Content = a.name;
        Find.text(item, RowNames.txtGoal).Content = a.goal;
        Find.text(item, RowNames.txtProgress).Content = progressText(a);
        var (have, need) = a.now();
        Find.component<Slider>(item, RowNames.barProg).Value = earned ? 1f : need == 0 ? 0f : (float)have / need;
    }
}
