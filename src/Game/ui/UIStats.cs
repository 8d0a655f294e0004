using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// The player's statistics, a row each under its heading: workouts by region and by equipment,
/// how the repetitions were judged, the best points per exercise, the coins earned by where they
/// came from, and the time and days played since the first start. A wide window shows the
/// sections in two columns.
/// </summary>
internal sealed class UIStats : UIBase, IWideForm
{
    public static string Title => Lang.text("STAT_TITLE");

    /// <summary>The children of "Prefabs/UI/UIStats" this panel fills.</summary>
    public static class Names
    {
        public const string ScrollView = "ScrollView";
    }

    /// <summary>The children of a row, "Prefabs/UI/ItemStats".</summary>
    public static class RowNames
    {
        public const string bg = "bg";
        public const string txtHeading = "txtHeading";
        public const string txtLabel = "txtLabel";
        public const string txtValue = "txtValue";
    }

    /// <summary>One line: a heading has no value.</summary>
    public sealed record Line(string label, string value, bool heading = false);

    public static readonly EquipPart[] Regions = [EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER];

    /// <summary>The coins' sources, in the order the list shows them.</summary>
    public static readonly CoinSource[] Sources = [CoinSource.Production, CoinSource.Workout, CoinSource.Offline, CoinSource.Task, CoinSource.Other];

    /// <summary>The line that names where coins came from.</summary>
    public static string sourceLabel(CoinSource source) => source switch
    {
        CoinSource.Production => Lang.text("STAT_FROM_PRODUCTION"),
        CoinSource.Workout => Lang.text("STAT_FROM_WORKOUT"),
        CoinSource.Offline => Lang.text("STAT_FROM_OFFLINE"),
        CoinSource.Task => Lang.text("STAT_FROM_TASK"),
        _ => Lang.text("STAT_FROM_OTHER"),
    };

    public override EnumUIType GetUIType() => EnumUIType.UIStats;

    /// <summary>The lines shown, top first.</summary>
    public IReadOnlyList<Line> lines { get; private set; } = [];

    private bool wide;

    protected override void OnLoadData()
    {
        // The play time of this sitting goes in before it is shown.
        PlayStats.getInstance.save();
        lines = build(PlayStats.getInstance, Runtime.WallClock.LocalTimeZone);
        show();
    }

    public void Arrange(bool wide)
    {
        this.wide = wide;
        if (lines.Count > 0) show();
    }

    private void show() => ColumnLists.fill(Object, Names.ScrollView, lines, wide, l => l.heading, setLine);

    public static List<Line> build(PlayStats stats, TimeZoneInfo zone)
    {
        var d = stats.data;
        var equip = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);
        string equipName(string id) => equip.findByKey(id) is { } row ? EquipTable.nameShown(row) : id;

        var list = new List<Line> { new(Lang.text("STAT_HEAD_WORKOUTS"), "", true), new(Lang.text("STAT_WORKOUTS"), n(d.workouts)) };
        list.AddRange(Regions.Select(r => new Line(UIChange.regionName(r), n(stats.workoutsIn(r)))));
        list.AddRange(d.byEquip.OrderByDescending(e => e.Value).ThenBy(e => e.Key, StringComparer.Ordinal).Select(e => new Line(equipName(e.Key), n(e.Value))));

        string share(int count) => Lang.text("STAT_SHARE", count, stats.percentOf(count));
        list.Add(new(Lang.text("STAT_HEAD_JUDGING"), "", true));
        list.Add(new(Lang.text("STAT_PERFECT"), share(d.perfect)));
        list.Add(new(Lang.text("STAT_GOOD"), share(d.good)));
        list.Add(new(Lang.text("STAT_MISS"), share(d.miss)));
        list.Add(new(Lang.text("STAT_BEST_PERFECT_RUN"), n(d.bestPerfectRun)));

        list.Add(new(Lang.text("STAT_HEAD_BEST"), "", true));
        if (d.bestPoints.Count == 0) list.Add(new(Lang.text("STAT_NO_WORKOUT"), "—"));
        list.AddRange(d.bestPoints.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => new Line(equipName(e.Key), n(e.Value))));

        list.Add(new(Lang.text("LANG_1"), "", true));
        list.Add(new(Lang.text("STAT_COINS_TOTAL"), stats.coinsTotal.ToLargeNum()));
        list.AddRange(Sources.Select(s => new Line(sourceLabel(s), stats.coins(s).ToLargeNum())));

        list.Add(new(Lang.text("STAT_HEAD_TIME"), "", true));
        list.Add(new(Lang.text("STAT_TIME_PLAYED"), duration(d.secondsPlayed)));
        list.Add(new(Lang.text("STAT_DAYS_PLAYED"), Lang.text("STAT_DAYS", stats.daysPlayed)));
        list.Add(new(Lang.text("STAT_FIRST_START"), d.firstStart == 0 ? "—"
            : TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(d.firstStart), zone).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        return list;
    }

    /// <summary>Hours and minutes ("2 h 05 min"), or the minutes alone under an hour.</summary>
    public static string duration(double seconds)
    {
        var minutes = (long)(seconds / 60);
        return minutes >= 60 ? Lang.text("STAT_HOURS_MINUTES", minutes / 60, minutes % 60) : Lang.text("STAT_MINUTES", minutes);
    }

    private static string n(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows a line in a row of "Prefabs/UI/ItemStats".</summary>
    public static void setLine(SceneObject item, object? data, int index)
    {
        var line = (Line)data!;
        Find.sprite(Find.image(item, RowNames.bg), line.heading ? "bg_list03" : "bg_list01");
        Find.text(item, RowNames.txtHeading).Content = line.heading ? line.label : "";
        Find.text(item, RowNames.txtLabel).Content = line.heading ? "" : line.label;
        Find.text(item, RowNames.txtValue).Content = line.value;
    }
}
