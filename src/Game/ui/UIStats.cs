using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// The player's statistics, a row each under its heading: workouts by region and by equipment,
/// how the repetitions were judged, the best points per exercise, the coins earned by where they
/// came from, and the time and days played since the first start.
/// </summary>
internal sealed class UIStats : UIBase
{
    public const string Title = "统计";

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

    public static readonly (CoinSource source, string name)[] Sources =
    [
        (CoinSource.Production, "生产"),
        (CoinSource.Workout, "锻炼"),
        (CoinSource.Offline, "离线"),
        (CoinSource.Task, "任务"),
        (CoinSource.Other, "其他"),
    ];

    public override EnumUIType GetUIType() => EnumUIType.UIStats;

    /// <summary>The lines shown, top first.</summary>
    public IReadOnlyList<Line> lines { get; private set; } = [];

    protected override void OnLoadData()
    {
        // The play time of this sitting goes in before it is shown.
        PlayStats.getInstance.save();
        lines = build(PlayStats.getInstance, Runtime.WallClock.LocalTimeZone);
        Find.component<UIScrollView>(Object, Names.ScrollView).refresh(lines.ToList(), setItem, true);
    }

    public static List<Line> build(PlayStats stats, TimeZoneInfo zone)
    {
        var d = stats.data;
        var equip = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);
        string equipName(string id) => equip.findByKey(id) is { } row ? EquipTable.nameShown(row) : id;

        var list = new List<Line> { new("锻炼", "", true), new("锻炼次数", n(d.workouts)) };
        list.AddRange(Regions.Select(r => new Line(UIChange.regionName(r), n(stats.workoutsIn(r)))));
        list.AddRange(d.byEquip.OrderByDescending(e => e.Value).ThenBy(e => e.Key, StringComparer.Ordinal).Select(e => new Line(equipName(e.Key), n(e.Value))));

        list.Add(new("判定", "", true));
        list.Add(new("完美", n(d.perfect) + "（" + n(stats.percentOf(d.perfect)) + "%）"));
        list.Add(new("良好", n(d.good) + "（" + n(stats.percentOf(d.good)) + "%）"));
        list.Add(new("失误", n(d.miss) + "（" + n(stats.percentOf(d.miss)) + "%）"));
        list.Add(new("最多连续完美", n(d.bestPerfectRun)));

        list.Add(new("最高分", "", true));
        if (d.bestPoints.Count == 0) list.Add(new("还没有锻炼", "—"));
        list.AddRange(d.bestPoints.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => new Line(equipName(e.Key), n(e.Value))));

        list.Add(new("金币", "", true));
        list.Add(new("累计获得", stats.coinsTotal.ToLargeNum()));
        list.AddRange(Sources.Select(s => new Line("来自" + s.name, stats.coins(s.source).ToLargeNum())));

        list.Add(new("时间", "", true));
        list.Add(new("游戏时长", duration(d.secondsPlayed)));
        list.Add(new("游戏天数", n(stats.daysPlayed) + " 天"));
        list.Add(new("首次启动", d.firstStart == 0 ? "—"
            : TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(d.firstStart), zone).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        return list;
    }

    /// <summary>"2 小时 05 分", or "12 分" under an hour.</summary>
    public static string duration(double seconds)
    {
        var minutes = (long)(seconds / 60);
        return minutes >= 60
            ? string.Format(CultureInfo.InvariantCulture, "{0} 小时 {1:00} 分", minutes / 60, minutes % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0} 分", minutes);
    }

    private static string n(long v) => v.ToString(CultureInfo.InvariantCulture);

    private void setItem(SceneObject item, object? data, int index)
    {
        var line = (Line)data!;
        Find.sprite(Find.image(item, RowNames.bg), line.heading ? "bg_list03" : "bg_list01");
        Find.text(item, RowNames.txtHeading).Content = line.heading ? line.label : "";
        Find.text(item, RowNames.txtLabel).Content = line.heading ? "" : line.label;
        Find.text(item, RowNames.txtValue).Content = line.value;
    }
}
