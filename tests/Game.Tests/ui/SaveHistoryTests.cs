/*
 * Plays the save history and the save import through clicks on a running game, with backups
 * registered by the tests. Save builds the entries of a made-up save from the live store,
 * Backups.Add offers them under a time and kind, OpenHistory goes from the hub to the list, and
 * Restore presses a row's button, which brings up the question the test answers. Backups are added
 * before the history opens, because the tests read the rows as soon as it is up. The temporary
 * folder holds the save files, so its contents show what a restore kept.
 */
using System.Text.Json.Nodes;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// The save history of the settings panel, through the real pointer path: every backup of the
/// store newest first with its progress, and a restore that asks, keeps the current progress as
/// a save file, brings the chosen backup back and leaves the install's user id alone.
/// </summary>
public sealed class SaveHistoryTests : IDisposable
{
    private static readonly StoreFileNames Names = new("brawnix");
    private static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(GameFixture.DefaultStart);

    private readonly TempDirectory _dir = new();
    private readonly GameFixture _game;

    public SaveHistoryTests()
    {
        _game = EconomyGame.Create();
        // Points the save files at the temporary folder, so that whatever a restore keeps lands
        // where the tests can count it.
        _game.SaveFiles = new SaveFolder(_dir.Path, Names);
        _game.InHouse();
    }

    public void Dispose()
    {
        // The game goes first, so the folder is removed only after the fixture that uses it is
        // gone.
        _game.Dispose();
        _dir.Dispose();
    }

    private static long Coins => TreasManager.getResByType(ITEM.ID_RES_COIN);

    private string UserId => _game.Store.GetString(GlobalManager.UserIdKey);

    /// <summary>The store's entries with the progress records rewritten to the given figures and another player's user id.</summary>
    private IReadOnlyList<StoreEntry> Save(int stage, long coins, (int Top, int Bottom, int Center) levels, int house)
    {
        // Starts from a copy of the live entries keyed by name, so records that are not rewritten
        // below are carried over and the store itself stays as it is.
        var entries = _game.Store.Entries().ToDictionary(e => e.Key);
        // A record the store does not hold yet is built from the fresh text instead, so Save also
        // works before the game has written that record.
        JsonObject record(string key, string fresh) =>
            JsonNode.Parse(entries.TryGetValue(EconomyGame.Prefix + key, out var e) ? e.TextValue : fresh)!.AsObject();
        void put(string key, JsonObject json) => entries[EconomyGame.Prefix + key] = StoreEntry.Text(EconomyGame.Prefix + key, json.ToJsonString());

        var basic = record(SaveKeyDefine.DEFAULT_SAVE_DATA, "{}");
        basic["stage"] = stage;
        // Coins are written as text, in the invariant culture so the machine's locale cannot
        // change the digits.
        basic["coin"] = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        put(SaveKeyDefine.DEFAULT_SAVE_DATA, basic);
        var power = record(SaveKeyDefine.POWER_SAVE_DATA, """{"dicLevel":{},"dicExp":{"TOP":0,"BOTTOM":0,"CENTER":0}}""");
        // Only the levels are replaced; the experience figures stay as the store or the fresh
        // record has them.
        power["dicLevel"] = new JsonObject { ["TOP"] = levels.Top, ["BOTTOM"] = levels.Bottom, ["CENTER"] = levels.Center };
        put(SaveKeyDefine.POWER_SAVE_DATA, power);
        var ornaments = record(SaveKeyDefine.ORNAMENT_SAVE_DATA, """{"scene":1,"dicOrnament":{}}""");
        ornaments["scene"] = house;
        put(SaveKeyDefine.ORNAMENT_SAVE_DATA, ornaments);
        // A foreign id on purpose: a restore that copied it into the store would fail the tests
        // that compare UserId before and after.
        entries[GlobalManager.UserIdKey] = StoreEntry.Text(GlobalManager.UserIdKey, "another-players-id");
        return [.. entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal)];
    }

    private SceneObject OpenHistory()
    {
        _game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        _game.Click("btnSaveHistory");
        _game.RunFrames(12);
        return ScreenDriver.Panel(EnumUIType.UISaveHistory);
    }

    private void Restore(SceneObject panel, int row)
    {
        // Rows count from 0 at the top, so row 0 is the newest backup. The row is scrolled into
        // view first because the click goes to a place on the screen. The caller still has to
        // press btnSure or btnCancel.
        var item = panel.Rows()[row];
        _game.ScrollIntoView(panel, item);
        _game.ClickOn(item.FindDescendant("btnRestore")!);
        _game.RunFrames(20);
    }

    [Fact]
    public void EveryBackupIsListedNewestFirstWithItsTimeKindAndProgressAndTheListScrolls()
    {
        // Added out of time order (one day, four days, one minute, two hours back), so the
        // expected order can come only from sorting by time, not from the order of adding or from
        // the names.
        _game.Backups.Add("backups/brawnix-2.db", Start.AddDays(-1), StoreBackupKind.Start, Save(2, 500, (2, 1, 1), 1));
        _game.Backups.Add("backups/daily-2023-11-10.db", Start.AddDays(-4), StoreBackupKind.Daily, Save(1, 40, (1, 1, 1), 1));
        _game.Backups.Add("backups/brawnix-play.db", Start.AddMinutes(-1), StoreBackupKind.Play, Save(7, 1_234_567, (9, 8, 6), 2));
        _game.Backups.Add("backups/brawnix-1.db", Start.AddHours(-2), StoreBackupKind.Start, Save(5, 90_000, (4, 3, 2), 2));
        for (var n = 0; n < 6; n++) _game.Backups.Add($"backups/from-elsewhere-{n}.db", Start.AddDays(-10 - n), StoreBackupKind.Other, Save(1, n, (1, 1, 1), 1));

        var panel = OpenHistory();

        var rows = panel.Rows();
        Assert.Equal(10, rows.Count);
        // The fixture's wall clock is UTC, so the times read as stored.
        Assert.Equal(
            [
                ("2023-11-14 22:12:20  游戏中的备份", "第 7 关  房子 2  金币 1.2M\n手臂 9 级  腿部 8 级  腹部 6 级"),
                ("2023-11-14 20:13:20  启动时的备份", "第 5 关  房子 2  金币 90.0K\n手臂 4 级  腿部 3 级  腹部 2 级"),
                ("2023-11-13 22:13:20  启动时的备份", "第 2 关  房子 1  金币 500\n手臂 2 级  腿部 1 级  腹部 1 级"),
                ("2023-11-10 22:13:20  当天的备份", "第 1 关  房子 1  金币 40\n手臂 1 级  腿部 1 级  腹部 1 级"),
            ],
            rows.Take(4).Select(r => (r.TextOf("txtDate"), r.TextOf("txtProgress"))));
        // The last of the six has n = 5, so it lies 10 + 5 = 15 days before 14 November, which is
        // 30 October.
        Assert.Equal("2023-10-30 22:13:20  备份", rows[^1].TextOf("txtDate"));
        Assert.False(panel.Shown("txtEmpty"));

        var view = panel.FindDescendant("ScrollView")!.GetComponent<UIScrollView>()!;
        Assert.True(view.maxScrollOffset > 0, "ten backups fit without scrolling");
        _game.ScrollIntoView(panel, rows[^1]);
        Assert.True(view.scrollOffset > 0);
        Assert.Empty(_game.Logs.Errors());
    }

    [Fact]
    public void ABackupLikeTheCurrentProgressSaysSoAndNoBackupsSaySoToo()
    {
        var panel = OpenHistory();
        Assert.Empty(panel.Rows());
        Assert.Equal(UISaveHistory.EmptyText, panel.TextOf("txtEmpty"));
        // The history is closed and given a second to go, so the next click opens it anew with the
        // backup added in between.
        UIManager.getInstance.CloseUI(EnumUIType.UISaveHistory);
        _game.RunSeconds(1);

        // The same progress under another player's id is the same save.
        var now = _game.Store.Entries().Where(e => e.Key != GlobalManager.UserIdKey).Append(StoreEntry.Text(GlobalManager.UserIdKey, "someone")).ToList();
        _game.Backups.Add("backups/brawnix-1.db", Start, StoreBackupKind.Start, now);
        _game.Click("btnSaveHistory");
        _game.RunFrames(12);
        var row = Assert.Single(ScreenDriver.Panel(EnumUIType.UISaveHistory).Rows());
        // The line break in the expected ending makes the note a line of its own below the
        // progress figures.
        Assert.EndsWith("\n" + UISaveHistory.SameAsNow, row.TextOf("txtProgress"));
    }

    [Fact]
    public void ABackupWhoseRecordsWouldNotLoadIsListedButNotOfferedForRestore()
    {
        // Only the power record is made unreadable. The others stay valid, so a single bad record
        // has to be enough to block the restore.
        var broken = Save(4, 9_000, (2, 2, 2), 1).Select(e => e.Key == EconomyGame.Prefix + SaveKeyDefine.POWER_SAVE_DATA ? StoreEntry.Text(e.Key, "{not json") : e).ToList();
        _game.Backups.Add("backups/brawnix-1.db", Start.AddMinutes(-1), StoreBackupKind.Start, broken);
        _game.Backups.Add("backups/brawnix-2.db", Start.AddMinutes(-2), StoreBackupKind.Start, Save(3, 800, (1, 1, 1), 1));

        var rows = OpenHistory().Rows();

        Assert.Equal(2, rows.Count);
        // Row 0 is the broken backup, being one minute newer than the sound one in row 1.
        Assert.False(rows[0].FindDescendant("btnRestore")!.GetComponent<Brawnix.Engine.UI.Button>()!.Interactable);
        Assert.True(rows[1].FindDescendant("btnRestore")!.GetComponent<Brawnix.Engine.UI.Button>()!.Interactable);
        Assert.Single(_game.Logs.Lines("the backup backups/brawnix-1.db cannot be restored"));
    }

    // The panels of the saves flow that show now.
    private static List<EnumUIType> ShownSteps() =>
        [.. new[] { EnumUIType.UISetting, EnumUIType.UISaveHistory, EnumUIType.UIConfirm }.Where(t => UIManager.getInstance.GetUIObject(t) is { ActiveInHierarchy: true })];

    [Fact]
    public void TheHistoryAndItsQuestionEachTakeThePlaceOfThePanelBeforeAndGiveItBack()
    {
        _game.Backups.Add("backups/brawnix-1.db", Start.AddMinutes(-5), StoreBackupKind.Start, Save(1, 70_000, (1, 1, 1), 1));
        var panel = OpenHistory();
        Assert.Equal([EnumUIType.UISaveHistory], ShownSteps());
        Restore(panel, 0);
        Assert.Equal([EnumUIType.UIConfirm], ShownSteps());

        _game.Click("btnCancel");
        _game.RunSeconds(1);
        Assert.Equal([EnumUIType.UISaveHistory], ShownSteps());
        _game.Click(PanelNames.closeBtn);
        _game.RunSeconds(1);
        Assert.Equal([EnumUIType.UISetting], ShownSteps());
    }

    [Fact]
    public void ARestoreAsksFirstKeepsTheCurrentProgressBringsTheChosenBackupBackAndKeepsTheUserId()
    {
        // 321 matches neither backup, so the coin count alone tells whether the current, the newer
        // or the older save is in play.
        TreasManager.setResByType(ITEM.ID_RES_COIN, 321);
        var userId = UserId;
        // Guards the comparisons further down: two missing ids would be equal and prove nothing.
        Assert.NotEqual("", userId);
        _game.Backups.Add("backups/brawnix-1.db", Start.AddMinutes(-5), StoreBackupKind.Start, Save(1, 70_000, (1, 1, 1), 1));
        _game.Backups.Add("backups/brawnix-2.db", Start.AddHours(-5), StoreBackupKind.Start, Save(1, 5_555, (3, 2, 2), 1));
        var panel = OpenHistory();

        // Cancel changes nothing.
        Restore(panel, 1);
        // Row 1 is the older backup, five hours before 22:13:20, so the question has to name
        // 17:13:20.
        Assert.Contains("2023-11-14 17:13:20", ScreenDriver.Panel(EnumUIType.UIConfirm).TextOf("txtDesc"));
        _game.Click("btnCancel");
        _game.RunSeconds(1);
        Assert.Equal(321, Coins);
        // The current progress is written to a file only once the restore is confirmed, so a
        // cancelled one leaves the folder empty.
        Assert.Empty(Directory.GetFiles(_dir.Path));

        Restore(panel, 1);
        _game.Click("btnSure");
        _game.RunFrames(3);
        // Confirming leads back through the welcome scene, so the game has to be routed again
        // before the restored figures can be read.
        Assert.Equal(Scenes.SCENE_WELCOME, _game.ActiveScene);
        _game.RunUntilRouted();
        _game.RunUntil(() => _game.Tips().Contains(SaveHistory.RestoredTip + "|False"), 5);

        // A range, because the balance may grow while the game runs. The floor is the chosen
        // backup's 5,555, which rules out the old 321, and the ceiling stays below the other
        // backup's 70,000.
        Assert.InRange(Coins, 5_555, 69_999);
        Assert.Equal(3, PowerManager.getInstance.powerLevel(EquipPart.TOP));
        Assert.Equal(userId, UserId);
        // Exactly one file: the progress from before the restore, with its 321 coins and the
        // install's own user id.
        var kept = Assert.Single(Directory.GetFiles(_dir.Path));
        var keptProgress = SaveHistory.describe(SaveFile.Read(kept));
        Assert.Equal(321, keptProgress.coins);
        Assert.Contains(SaveFile.Read(kept), e => e.Key == GlobalManager.UserIdKey && e.TextValue == userId);
        Assert.Single(_game.Logs.Lines("save restored from backups/brawnix-2.db"));

        // The restored save is the one the game goes on with, after a restart too.
        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.InRange(Coins, 5_555, 69_999);
        Assert.Equal(userId, UserId);
        Assert.Empty(_game.Logs.Errors());
    }

    [Fact]
    public void AnImportKeepsTheUserIdToo()
    {
        var userId = UserId;
        // Exported into the folder the game reads its save files from. It is the only file there,
        // so row 0 of the list is this one.
        var file = new SaveFolder(_dir.Path, Names).Export(Save(1, 4_321, (1, 1, 1), 1), new DateTime(2023, 11, 1, 8, 0, 0), SavedFileKind.Export);
        _game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        _game.Click("btnImportSave");
        _game.RunFrames(12);
        _game.ClickOn(ScreenDriver.Panel(EnumUIType.UISaveList).Rows()[0].FindDescendant("btnPick")!);
        _game.RunFrames(20);
        _game.Click("btnSure");
        _game.RunFrames(3);
        _game.RunUntilRouted();

        Assert.InRange(Coins, 4_321, 60_000);
        Assert.Equal(userId, UserId);
        // The file still carries the foreign id, so the store's unchanged id comes from the import
        // keeping it and not from a matching file.
        Assert.Contains(SaveFile.Read(file), e => e.Key == GlobalManager.UserIdKey && e.TextValue == "another-players-id");
    }
}
