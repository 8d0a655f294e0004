/*
 * Runs the game frame by frame and checks what its play records count, store and show. Each test
 * makes its own game, through a scripted workout or an economy fixture, drives it by clicks and
 * frames, and then compares the record singletons, the stored JSON and the text on the panels.
 * Saves are seeded before the game enters the house, as the boot is what loads them. Expected
 * amounts are mostly read from the result panel, the offline panel or the shipped config, so the
 * tests follow the game's balance instead of repeating it. Whichever game a test made is kept in a
 * field for disposal.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Tests.Training;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// The statistics and achievements over the real boot: a scripted hold workout whose every
/// release is judged on screen, coins from production, the workout, an absence and a task, the records
/// read back after a restart on the same store, and the two panels as the settings open them.
/// </summary>
public sealed class PlayRecordsTests : IDisposable
{
    /// <summary>
    /// ScriptedWorkout fills this one and the economy tests fill _game. A test uses one of the two,
    /// so Dispose has to accept null in the other.
    /// </summary>
    private Workout? _workout;
    private GameFixture? _game;

    public void Dispose()
    {
        _workout?.Dispose();
        _game?.Dispose();
    }

    // Perfect, good, miss, perfect, good: never three best fills in a row, so all five dots are the judge's own.
    private (Workout w, int points, int coins) ScriptedWorkout()
    {
        // Stored in the field before anything can fail, so Dispose still ends the game when an
        // assertion below throws. "1101" is the equipment key the statistics are later looked up
        // by.
        var w = _workout = Workout.Start("1101");
        w.Perfect();
        w.ShortPress();
        w.WaitReady();
        // The lower edge of the perfect range is read only once the workout is ready again. It
        // steers the single hold that ends as a miss. The dots cannot tell that miss from a good
        // one, as both show the fail sprite; the counts and the points do.
        var (min, _) = w.PerfectAngles;
        w.HoldAndRelease((a, _) => a <= min);
        w.Perfect();
        w.ShortPress();
        Assert.Equal(["UI/img_straight_best", "UI/img_straight_fail", "UI/img_straight_fail", "UI/img_straight_best", "UI/img_straight_fail"], w.Dots);
        // The result panel opens some frames after the last release, so the run goes on until it
        // is there or the limit of 10 is reached. Points come from its text and coins from its
        // component, which gives the callers the values the player was shown.
        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 10);
        var result = ScreenDriver.Panel(EnumUIType.UIResult);
        var points = int.Parse(result.TextOf("txtResult"), CultureInfo.InvariantCulture);
        return (w, points, result.GetComponent<UIResult>()!.addCoin);
    }

    private static void BackToHouse(GameFixture game)
    {
        // The active scene's name alone is not enough: a load may still be pending behind it. Both
        // conditions must hold, and one more second runs before the caller looks at the house.
        game.Click("btnBack");
        game.RunUntil(() => game.ActiveScene.StartsWith("MainHouse", StringComparison.Ordinal) && game.Runtime.Scenes.PendingSceneName is null, 10);
        game.RunSeconds(1);
    }

    private static SceneObject OpenFromSettings(GameFixture game, string button, EnumUIType type)
    {
        // Goes the way a player does, from the hub to the settings and then to the button named by
        // the caller. The panel is fetched only after 1.5 seconds of frames, so it has been opened
        // and filled when the caller reads it.
        var settings = game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        game.ClickOn(settings.FindDescendant(button)!);
        game.RunSeconds(1.5);
        return ScreenDriver.Panel(type);
    }

    /// <summary>
    /// Headings carry no value and are dropped. Grouping by label keeps the first value of a label
    /// that occurs twice, where a plain ToDictionary would throw on the duplicate key.
    /// </summary>
    private static Dictionary<string, string> Lines(SceneObject panel) =>
        panel.GetComponent<UIStats>()!.lines.Where(l => !l.heading).GroupBy(l => l.label).ToDictionary(g => g.Key, g => g.First().value);

    /// <summary>
    /// Follows one workout through three places in turn: the live statistics, the JSON in the store
    /// before any restart, and the panel after one. A count that is right in memory but written
    /// late, or written but not read back, fails at its own step.
    /// </summary>
    [Fact]
    public void AScriptedWorkoutIsCountedByRegionEquipmentAndTheJudgesCallsKeptAtOnceAndShownInTheStatistics()
    {
        var (w, points, coins) = ScriptedWorkout();
        var game = w.Game;
        // The points are the judge's own sum of its calls: two perfects, two goods, a miss.
        Assert.Equal(2 * 1000 + 2 * 600 + 200, points);

        var stats = PlayStats.getInstance;
        // The equipment belongs to the TOP region, so the one workout counts there and under
        // "1101", while BOTTOM stays at zero.
        Assert.Equal((1, 1, 0, 1), (stats.data.workouts, stats.workoutsIn(EquipPart.TOP), stats.workoutsIn(EquipPart.BOTTOM), stats.data.byEquip["1101"]));
        // The best run is 1 although there are two perfects, because a good and a miss lie between
        // them and break the run.
        Assert.Equal((2, 2, 1, 1), (stats.data.perfect, stats.data.good, stats.data.miss, stats.data.bestPerfectRun));
        Assert.Equal(points, stats.data.bestPoints["1101"]);
        Assert.Equal(coins, stats.coins(CoinSource.Workout));

        // Written as it happened: a kill now loses none of it.
        var stored = JsonNode.Parse(game.Stored(PlayStats.SaveKey)!)!;
        Assert.Equal(1, (int)stored["workouts"]!);
        Assert.Equal(2, (int)stored["perfect"]!);
        Assert.Equal(1, (int)stored["miss"]!);
        Assert.Equal(points, (int)stored["bestPoints"]!["1101"]!);
        Assert.Equal(coins, (long)stored["coinsBySource"]!["Workout"]!);

        BackToHouse(game);
        // Twenty seconds away keeps the calendar day the same, which is why the panel still counts
        // a single day of play below.
        game.Restart(TimeSpan.FromSeconds(20));
        game.BootToRouted();
        game.RunSeconds(1);
        var panel = OpenFromSettings(game, UISetting.Names.btnStats, EnumUIType.UIStats);
        var lines = Lines(panel);
        Assert.Equal("1", lines["锻炼次数"]);
        Assert.Equal("1", lines[UIChange.regionName(EquipPart.TOP)]);
        Assert.Equal("0", lines[UIChange.regionName(EquipPart.BOTTOM)]);
        // The shares are of all five calls: 2 of 5 is 40% for perfect and for good, 1 of 5 is 20%
        // for the miss.
        Assert.Equal("2（40%）", lines["完美"]);
        Assert.Equal("2（40%）", lines["良好"]);
        Assert.Equal("1（20%）", lines["失误"]);
        Assert.Equal(((long)coins).ToLargeNum(), lines["来自锻炼"]);
        Assert.Equal("1 天", lines["游戏天数"]);
        Assert.Equal("2023-11-14", lines["首次启动"]);
        // What the list shows is what its rows say.
        var shown = panel.Rows().Select(r => r.TextOf(UIStats.RowNames.txtLabel) + "=" + r.TextOf(UIStats.RowNames.txtValue)).ToList();
        Assert.Contains("完美=2（40%）", shown);
        Assert.Empty(game.Logs.Errors());
    }

    // The arm task "1,2" (arm power at level 3, paid in coins) stands ready to claim: the arms are at level 3.
    private const string ArmTaskReady = "{\"pos1Level\":2,\"pos2Level\":1,\"pos3Level\":1,\"dicTask\":{},\"comTask\":{}}";

    private static string ArmsAtLevel3()
    {
        // The experience is taken from the shipped table, so the seed stays valid when the balance
        // changes. The "field" array names the columns, the position of "exp" in it is the index
        // into the row, and row "1,3" gives the number. A missing column gives index -1 and fails
        // here at once.
        using var doc = JsonDocument.Parse(ShippedConfig.ReadResource("Config/power_config")!);
        var exp = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList().IndexOf("exp");
        var top = doc.RootElement.GetProperty("datas").GetProperty("1,3")[exp].GetInt32();
        return "{\"dicLevel\":{\"TOP\":3,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + top + ",\"BOTTOM\":0,\"CENTER\":0}}";
    }

    /// <summary>
    /// Brings in coins from three sources in one session and leaves the other two at zero. The last
    /// assertion ties the sum of the sources to the wallet, so a coin counted twice, or gained
    /// without being counted, shows up even if each single source looks right.
    /// </summary>
    [Fact]
    public void CoinsAreCountedByWhereTheyCameFromAndAddUpToWhatTheWalletGained()
    {
        // Two hours in seconds. It is subtracted from the start time to give the last login, so
        // the boot finds an absence to pay for and opens the offline panel. The wall clock does
        // not follow the frames, so the frames run here add nothing to the absence.
        const long away = 7_200;
        _game = EconomyGame.Create(wallClockFollowsFrames: false);
        // The wallet starts at 10 coins, the amount taken off again when the gain is compared at
        // the end.
        _game.Seed("DEFAULT_SAVE_DATA", "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + (GameFixture.DefaultStart - away) + "\"}");
        _game.Seed("TASK_SAVE_DATA", ArmTaskReady);
        _game.Seed("POWER_SAVE_DATA", ArmsAtLevel3());
        _game.InHouse();
        _game.RunFrames(3);
        var offline = ScreenDriver.Panel(EnumUIType.UIOffLine);
        // Read before the claim, while the panel is still open; this is the amount the Offline
        // source must show afterwards.
        var reward = offline.GetComponent<Screens.UIOffLine>()!.totalProdNum;
        _game.RunSeconds(3.1);
        _game.ClickOn(offline.FindDescendant("btnGet")!);
        _game.RunSeconds(2);

        // A task's reward claimed on its card, the way a player does.
        var task = ConfigManager.getConfig(ConfigList.TASK_CONFIG).findByKey("1,2")!;
        // A precondition of the test: if the shipped task paid in something other than coins, the
        // Task source would rightly stay at zero and the comparison below would mean nothing.
        Assert.Equal(ITEM.ID_RES_COIN, int.Parse(ConfigData.textOf(task.getField("resType")), CultureInfo.InvariantCulture));
        var taskReward = long.Parse(ConfigData.textOf(task.getField("resNum")), CultureInfo.InvariantCulture);
        var tasks = _game.OpenFromHub("btnTask", EnumUIType.UITask);
        // The card is found by the name in the config. Single throws when no card or more than one
        // bears it, so the click cannot land on another task.
        var card = tasks.Rows().Single(c => c.FindDescendant("bg1")!.TextOf("txtName") == ConfigData.textOf(task.getField("name")));
        _game.ClickOn(card.FindDescendant("bg1")!.FindDescendant("btnGet")!);
        _game.RunSeconds(3);

        var stats = PlayStats.getInstance;
        // Proves the claim itself went through, so a wrong Task amount below points at the
        // counting and not at a click that missed.
        Assert.True(TaskManager.getInstance.hasGet("1,2", false));
        Assert.Equal(reward, stats.coins(CoinSource.Offline));
        Assert.Equal(taskReward, stats.coins(CoinSource.Task));
        Assert.True(stats.coins(CoinSource.Production) > 0, "no production counted in five seconds");
        Assert.Equal((0L, 0L), (stats.coins(CoinSource.Workout), stats.coins(CoinSource.Other)));
        // Offline, task and production together must equal what the wallet holds beyond its first
        // 10 coins.
        Assert.Equal(BaseDataManager.getInstance.coin - 10, stats.coinsTotal);
    }

    /// <summary>
    /// The toasts are watched over three stretches: still in the workout, back in the house, and
    /// after a restart. None may show in the first, each text may show once in the second, and none
    /// may come again in the third. The panel then has to agree with what was earned.
    /// </summary>
    [Fact]
    public void AnAchievementIsEarnedOnceItsToastShowsOnceAcrossARestartAndTheListShowsProgressForTheOpenOnes()
    {
        var (w, _, _) = ScriptedWorkout();
        var game = w.Game;
        var toasts = new List<string>();
        SceneObject? last = null;
        void watch(double seconds)
        {
            // Sixty frames to the second, stepped one at a time so that no toast can come and go
            // between two looks; watch(2) is 120 frames. A toast stays up for many frames, and
            // comparing it with the last one seen records its text only once.
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                game.RunFrames(1);
                if (game.Find(PlayRecordWatch.ToastName) is { } toast && toast != last)
                {
                    last = toast;
                    toasts.Add(toast.TextOf(PlayRecordWatch.Names.txtName));
                }
            }
        }

        // Earned during the workout, told only once back in the house.
        Assert.True(Achievements.getInstance.isEarned("first_perfect"));
        watch(2);
        Assert.Empty(toasts);
        BackToHouse(game);
        // Eighteen seconds leave room for several toasts to follow one another, as a scripted
        // workout earns more than one achievement.
        watch(3 * 6);
        Assert.Single(toasts, t => t.StartsWith("初次锻炼", StringComparison.Ordinal));
        Assert.Single(toasts, t => t.StartsWith("第一个完美", StringComparison.Ordinal));
        Assert.Equal(toasts.Count, toasts.Distinct().Count());
        // Taken before the restart and compared with the panel's count after it, so an achievement
        // lost or gained by restarting shows as a wrong total.
        var earned = Achievements.getInstance.earnedCount;
        // A toast reads as the name, a dot and the goal. The check goes one way: each toast must
        // belong to an earned achievement.
        var earnedNames = Achievements.All.Where(a => Achievements.getInstance.isEarned(a.id)).Select(a => a.name + " · " + a.goal).ToList();
        Assert.All(toasts, t => Assert.Contains(t, earnedNames));

        game.Restart(TimeSpan.FromSeconds(20));
        game.BootToRouted();
        var before = toasts.Count;
        // The earned state was stored, so five seconds in the house after the restart must add
        // nothing to the list.
        watch(5);
        Assert.Equal(before, toasts.Count);
        Assert.True(Achievements.getInstance.isEarned("first_workout"));

        var panel = OpenFromSettings(game, UISetting.Names.btnAchievements, EnumUIType.UIAchievements);
        Assert.Equal(UIAchievements.countText(earned, Achievements.All.Count), panel.TextOf(UIAchievements.Names.txtCount));
        var rows = panel.Rows();
        SceneObject row(string name)
        {
            // A row may not be among those read so far. Then the list is scrolled to its last
            // known row and read once more; First throws if the name is still missing. The re-read
            // rows are kept for the next call.
            var found = rows.FirstOrDefault(r => r.TextOf(UIAchievements.RowNames.txtName) == name);
            if (found != null) return found;
            game.ScrollIntoView(panel, rows[^1]);
            rows = panel.Rows();
            return rows.First(r => r.TextOf(UIAchievements.RowNames.txtName) == name);
        }

        var open = row("坚持锻炼");
        // One workout done out of ten: the text says 1 / 10 and the bar stands at 0.1, compared to
        // three decimals. The badge keeps the open colour until the goal is reached.
        Assert.Equal("1 / 10", open.TextOf(UIAchievements.RowNames.txtProgress));
        Assert.Equal(0.1f, open.FindDescendant(UIAchievements.RowNames.barProg)!.GetComponent<Slider>()!.Value, 3);
        Assert.Equal(BadgeArt.Open, open.FindDescendant("face")!.GetComponent<Image>()!.Color);
        var done = row("初次锻炼");
        // Only the start is compared, as what follows it depends on when the achievement was
        // earned.
        Assert.StartsWith("已获得 · ", done.TextOf(UIAchievements.RowNames.txtProgress));
        Assert.Equal(BadgeArt.Bronze, done.FindDescendant("face")!.GetComponent<Image>()!.Color);
        Assert.Empty(game.Logs.Errors());
    }
    /// <summary>
    /// Seeds a record that earns many achievements at once, then lets their toasts run through.
    /// Each toast is checked in each frame it has words, so text that only stops fitting part of
    /// the way through its showing is caught too.
    /// </summary>
    [Theory]
    [InlineData(LanguageBase.CHINESE)]
    [InlineData(LanguageBase.ENGLISH)]
    public void EveryToastReadsInThePlayersLanguageAndItsWordsFitThePill(int language)
    {
        _game = EconomyGame.Create();
        // Has to be in the store before the boot. The Chinese case sets nothing and so also covers
        // a store without a language.
        if (language != LanguageBase.CHINESE) _game.Store.SetInt("Language", language);
        // A record that has reached every achievement the statistics alone can give, each one's toast still to come.
        _game.Seed(PlayStats.SaveKey, "{\"workouts\":100,\"byRegion\":{\"TOP\":40,\"BOTTOM\":30,\"CENTER\":30},\"perfect\":120,\"bestPerfectRun\":12,"
            + "\"threeStarWorkouts\":3,\"coinsBySource\":{\"Production\":100000000},\"secondsPlayed\":4000,"
            + "\"days\":[\"2023-11-01\",\"2023-11-02\",\"2023-11-03\",\"2023-11-04\",\"2023-11-05\",\"2023-11-06\",\"2023-11-07\"],\"firstStart\":1698800000}");
        _game.InHouse();
        var seen = new List<SceneObject>();
        // Time for fourteen toasts of 3.2 seconds each, about 2,688 frames. More achievements or a
        // longer toast need a larger bound, or the count at the end comes out short.
        for (var frame = 0; frame < 60 * 3.2 * 14; frame++)
        {
            _game.RunFrames(1);
            if (_game.Find(PlayRecordWatch.ToastName) is { } toast && !seen.Contains(toast)) seen.Add(toast);
            // The newest toast is skipped while its text is empty or its child is gone, since
            // there is nothing to measure then.
            if (seen.Count > 0 && seen[^1].FindDescendant(PlayRecordWatch.Names.txtName) is { } line && line.GetComponent<Text>()!.Content.Length > 0) Check(seen[^1]);
        }

        var earned = Achievements.All.Where(a => Achievements.getInstance.isEarned(a.id)).ToList();
        // The floor of 12 keeps the test from passing on a seed that earns next to nothing. Equal
        // counts mean that each earned achievement had a toast of its own.
        Assert.True(earned.Count >= 12 && seen.Count == earned.Count, $"{seen.Count} toasts for {earned.Count} achievements");
        Assert.Empty(_game.Logs.Errors());

        void Check(SceneObject toast)
        {
            foreach (var name in new[] { PlayRecordWatch.Names.txtTitle, PlayRecordWatch.Names.txtName })
            {
                var text = toast.FindDescendant(name)!.GetComponent<Text>()!;
                // The pattern finds a Chinese character. In English there must be none and in
                // Chinese at least one, so a text left untranslated fails in either direction.
                Assert.Equal(language == LanguageBase.ENGLISH, !System.Text.RegularExpressions.Regex.IsMatch(text.Content, @"[\u4e00-\u9fff]"));
                // On one line inside its box, and drawn at no less than four fifths of its size, short of the last resort of shrinking.
                Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width + 0.5f, $"\"{text.Content}\" is {text.PreferredWidth:0} wide in a box of {text.RectTransform.Rect.Width:0}");
                Assert.True(text.EffectiveFontSize >= text.FontSize * 0.8f, $"\"{text.Content}\" is drawn at {text.EffectiveFontSize:0.0} of {text.FontSize}");
            }
        }
    }

    /// <summary>The list panels a wide window shows in two columns, with the name of each one's row text that tells rows apart.</summary>
    public static TheoryData<EnumUIType, string> ColumnPanels() => new()
    {
        { EnumUIType.UIStats, UIStats.RowNames.txtLabel },
        { EnumUIType.UIAchievements, UIAchievements.RowNames.txtName },
        { EnumUIType.UIKeys, UIStats.RowNames.txtLabel },
    };

    /// <summary>
    /// Opens a list panel in a tall window and then resizes the window around it, wide and back to
    /// tall, without closing it. The rows read first, in the tall window, are the reference for
    /// both later layouts.
    /// </summary>
    [Theory]
    [MemberData(nameof(ColumnPanels))]
    public void AWideWindowShowsTheListInTwoColumnsSideBySideAndATallOneInOneAsBefore(EnumUIType type, string rowText)
    {
        _game = EconomyGame.Create();
        _game.Runtime.FrameInputs.SetScreenSize(540, 960);
        _game.InHouse();
        // Whatever the house opened by itself is closed first, so the panel under test stands
        // alone.
        UIManager.getInstance.CloseUIAll(true);
        _game.RunFrames(2);
        UIManager.getInstance.OpenUI(type);
        _game.RunSeconds(1.5);
        var panel = ScreenDriver.Panel(type);
        // Both lists exist in either layout. In a tall window the right one is merely empty, which
        // is what the assertions on it check.
        var left = panel.FindDescendant("ScrollView")!;
        var right = panel.FindDescendant(ColumnLists.RightList)!;
        // Only active children count, in child order; an inactive row left in the list is not
        // something the player sees.
        List<string> rows(SceneObject list) =>
            [.. list.FindDescendant(UIScrollView.ContentName)!.Children.Where(c => c.ActiveSelf).Select(text)];
        // A statistics row shows its heading or its label; an achievement its name.
        string text(SceneObject row) => (row.FindDescendant(UIStats.RowNames.txtHeading) is { } heading ? heading.GetComponent<Text>()!.Content : "") + row.TextOf(rowText);
        var portrait = rows(left);
        // Keeps the index of each row whose heading has words. The length is checked because a row
        // can have the heading object and leave it empty.
        var sectionStarts = left.FindDescendant(UIScrollView.ContentName)!.Children.Where(c => c.ActiveSelf).Select((c, i) => (c, i))
            .Where(x => x.c.FindDescendant(UIStats.RowNames.txtHeading) is { } h && h.GetComponent<Text>()!.Content.Length > 0).Select(x => x.i).ToList();
        Assert.True(portrait.Count >= 8, $"{type}: only {portrait.Count} rows");
        Assert.Empty(rows(right));

        _game.Runtime.FrameInputs.SetScreenSize(1280, 720);
        _game.RunSeconds(1.5);
        var (l, r) = (rows(left), rows(right));
        // Every row once, in the portrait order, down the left column and on down the right.
        Assert.Equal(portrait, [.. l, .. r]);
        // As even as whole sections allow: the columns differ by no more than the longest section (each achievement is one).
        var starts = type == EnumUIType.UIAchievements ? Enumerable.Range(0, portrait.Count).ToList() : sectionStarts;
        // Each start is paired with the next one, and the row count closes the last section.
        // Starts 0, 5 and 9 in a list of 12 give lengths 5, 4 and 3, so the columns may differ by
        // 5. For achievements each row is a start and the limit is 1.
        var longest = starts.Append(portrait.Count).Zip(starts.Append(portrait.Count).Skip(1), (from, to) => to - from).Max();
        Assert.True(Math.Abs(l.Count - r.Count) <= longest, $"{type}: {l.Count} rows on the left, {r.Count} on the right");
        var (a, b) = (Box(left), Box(right));
        // The columns must not overlap, and each must take more than a third of the 1280 wide
        // window, about 427, so one squeezed to a sliver fails.
        Assert.True(a.Right <= b.Left && a.Width > 1280f / 3f && b.Width > 1280f / 3f, $"{type}: the columns are {a} and {b}");
        // A heading opens the right column, so none is parted from its lines.
        if (type != EnumUIType.UIAchievements) Assert.NotEqual("", right.FindDescendant(UIScrollView.ContentName)!.Children[0].TextOf(UIStats.RowNames.txtHeading));

        _game.Runtime.FrameInputs.SetScreenSize(540, 960);
        _game.RunSeconds(1.5);
        // Going back to tall must return the right column's rows to the left in the first order,
        // with none left behind.
        Assert.Equal(portrait, rows(left));
        Assert.Empty(rows(right));
        Assert.Empty(_game.Logs.Errors());
    }

    // A list's area on the window.
    private static ClipRect Box(SceneObject list)
    {
        // The four corners are taken to the window one by one, and the smallest and largest of
        // each coordinate make the box. That holds even when the vertical axis runs the other way
        // on the window than on the canvas.
        var rect = list.Rect();
        var canvas = rect.Canvas!;
        var r = rect.Rect;
        Vector2[] corners = [r.Min, r.Max, new(r.X, r.YMax), new(r.XMax, r.Y)];
        var points = corners.Select(c => canvas.CanvasToScreen(rect.LocalToCanvas(c))).ToList();
        var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        return new ClipRect(min.X, min.Y, max.X, max.Y);
    }
}
