/*
 * Runs the export and import of saves from the settings panel against a temporary folder. The
 * constructor gives the game that folder and enters the house. A test then opens the settings,
 * exports or opens the list, picks a row and answers the confirm, and this order matters because
 * each helper clicks a button of the panel the step before left open. Results are read from the
 * balances, the files in the folder, the tips, the logs and the panels that are open. A nested
 * class repeats the set-up with the clock held still, for cases where two files fall in one
 * second.
 */
using System.Text;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// Backing the save up and bringing it back from the settings panel, through the real pointer
/// path on a real folder: an export is a new dated file, an import takes the whole file or
/// nothing, asks first, keeps the progress it replaces, and the game that runs on afterwards
/// plays the imported save.
/// </summary>
public sealed class SaveBackupTests : IDisposable
{
    // The program's own names, so the rows are as long as the ones a player sees.
    private static readonly StoreFileNames Names = new("brawnix");

    private readonly TempDirectory _dir = new();
    private readonly GameFixture _game;

    /// <summary>
    /// The test runner uses this constructor, with a clock that moves along with the frames. The
    /// private one lets SameSecond ask for a clock that stands still.
    /// </summary>
    public SaveBackupTests() : this(followsFrames: true)
    {
    }

    private SaveBackupTests(bool followsFrames)
    {
        _game = EconomyGame.Create(wallClockFollowsFrames: followsFrames);
        // Given before the house is entered. A game created without a folder has its save buttons
        // greyed out, as the unavailable folder test shows.
        _game.SaveFiles = new SaveFolder(_dir.Path, Names);
        _game.InHouse();
    }

    public void Dispose()
    {
        // The game goes first, so it no longer uses the folder when the folder is removed.
        _game.Dispose();
        _dir.Dispose();
    }

    private static long Jade => TreasManager.getResByType(ITEM.ID_RES_JADE);

    private static long Coins => TreasManager.getResByType(ITEM.ID_RES_COIN);

    private static bool IsOpen(EnumUIType type) => UIManager.getInstance.hasOpen(type);

    private SceneObject OpenSettings() => _game.OpenFromHub("btnSetting", EnumUIType.UISetting);

    /// <summary>Exports from the open settings panel and closes the confirm that shows the path; returns the text it showed.</summary>
    private string Export()
    {
        _game.Click("btnExportSave");
        _game.RunFrames(20);
        var shown = ScreenDriver.Panel(EnumUIType.UIConfirm).TextOf("txtDesc");
        _game.Click("btnSure");
        _game.RunFrames(20);
        return shown;
    }

    private SceneObject OpenList()
    {
        // The settings must be the panel on show, as the button clicked is theirs.
        _game.Click("btnImportSave");
        _game.RunFrames(12);
        return ScreenDriver.Panel(EnumUIType.UISaveList);
    }

    private void Pick(SceneObject list, int row)
    {
        var item = list.Rows()[row];
        // The click goes to a place on the screen, so a row further down has to be scrolled into
        // view first. After it either the confirm is open or a tip has refused the file; the
        // callers check which.
        _game.ScrollIntoView(list, item);
        _game.ClickOn(item.FindDescendant("btnPick")!);
        _game.RunFrames(20);
    }

    /// <summary>
    /// Sorted by ordinal value, so comparisons do not depend on the order in which the file system
    /// lists the names.
    /// </summary>
    private string[] FilesInFolder() => [.. Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// Exports one state, plays on to a clearly different one and imports the first. After that it
    /// checks the balances three times: right after the import, after 30 seconds of play and after
    /// a restart. A late write from the replaced game would undo the import at one of the later
    /// two.
    /// </summary>
    [Fact]
    public void AnImportBringsBackTheExportedValuesKeepsWhatItReplacedAndTheGameRunningOnPlaysTheImportedSave()
    {
        TreasManager.setResByType(ITEM.ID_RES_JADE, 50);
        TreasManager.setResByType(ITEM.ID_RES_COIN, 1234);
        OpenSettings();
        var shown = Export();
        var exported = Assert.Single(FilesInFolder());
        // The seconds are left open because the clock runs with the frames. The game starts at
        // 22:13:20, so the minute holds as long as fewer than 40 seconds have been played.
        Assert.Matches(@"^brawnix-save-2023-11-14-2213\d\d\.json$", exported);
        // The folder and the file's name each on a line of their own, so no wrap cuts the name.
        Assert.Contains(_dir.Path + Path.DirectorySeparatorChar, shown.Split('\n'));
        Assert.Contains(exported, shown.Split('\n'));
        Assert.Equal("已导出：" + exported, ScreenDriver.Panel(EnumUIType.UISetting).TextOf("txtSaves"));
        // The file is the command line's export format: it reads back to the store as it was.
        Assert.Contains(SaveFile.Read(Path.Combine(_dir.Path, exported)), e => e.Key.StartsWith(EconomyGame.Prefix, StringComparison.Ordinal));

        // Both balances move far from the exported ones, so whatever is read later belongs clearly
        // to one save or the other.
        TreasManager.setResByType(ITEM.ID_RES_JADE, 999);
        TreasManager.setResByType(ITEM.ID_RES_COIN, 1_000_000_000_000);
        var list = OpenList();
        var row = Assert.Single(list.Rows());
        Assert.StartsWith("2023-11-14 22:13:", row.TextOf("txtDate"));
        Assert.Equal(exported, row.TextOf("txtName"));
        Pick(list, 0);
        Assert.Contains("2023-11-14 22:13:", ScreenDriver.Panel(EnumUIType.UIConfirm).TextOf("txtDesc"));
        _game.Click("btnSure");
        _game.RunFrames(3);
        // An accepted import sends the game back to the welcome scene, and it has to be routed
        // again before balances or tips can be read.
        Assert.Equal(Scenes.SCENE_WELCOME, _game.ActiveScene);
        _game.RunUntilRouted();
        // A recorded tip is its text, a bar and a flag. The flag is False for this success and
        // True for the refusals and failures elsewhere in these tests.
        _game.RunUntil(() => _game.Tips().Contains(SaveBackup.ImportedTip + "|False"), 5);

        Assert.Equal(50, Jade);
        // Production adds coins from the moment the house runs, so the balance is a range: no less
        // than the 1234 imported, and far below the 1,000,000,000,000 that was replaced.
        Assert.InRange(Coins, 1234, 1_000_000);
        // What the import replaced is a file of its own, next to the export, and can be brought back the same way.
        var kept = Assert.Single(FilesInFolder(), f => f.StartsWith(Names.BeforeImportPrefix, StringComparison.Ordinal));
        Assert.Contains(SaveFile.Read(Path.Combine(_dir.Path, kept)), e => e.Type == StoreValueType.Text && e.TextValue.Contains("999", StringComparison.Ordinal));

        // Production, the records' writes and a restart all carry on from the imported save.
        _game.RunSeconds(30);
        Assert.Equal(50, Jade);
        Assert.InRange(Coins, 1234, 1_000_000);
        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.Equal(50, Jade);
        Assert.InRange(Coins, 1234, 1_000_000);
        Assert.Empty(_game.Logs.Errors());
    }

    /// <summary>
    /// The refusal comes from the store, after the file has been read and the player has agreed.
    /// The game still restarts, but on the progress it had, with the failure told in a tip and in
    /// the log.
    /// </summary>
    [Fact]
    public void AStoreThatRefusesTheImportKeepsTheProgressItHadAndTheGameComesBackOnIt()
    {
        TreasManager.setResByType(ITEM.ID_RES_JADE, 50);
        OpenSettings();
        Export();
        TreasManager.setResByType(ITEM.ID_RES_JADE, 999);
        Pick(OpenList(), 0);
        // Set only after the pick, so reading the file and asking pass as usual and the writes
        // fail once the import is confirmed.
        _game.Store.FailWrites(new StoreWriteFailure(StoreWriteProblem.DiskFull, "database or disk is full"));

        _game.Click("btnSure");
        _game.RunFrames(3);
        _game.RunUntilRouted();
        _game.RunUntil(() => _game.Tips().Contains(SaveBackup.FailedTip + "|True"), 5);

        Assert.Equal(999, Jade);
        Assert.Single(_game.Logs.Errors("save not imported from"));
        Assert.Empty(_game.Logs.Lines("save imported from"));
        // The store accepts writes again before Dispose ends the game.
        _game.Store.FailWrites(null);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON that breaks off, an empty file, and complete JSON whose
    /// int entry holds 1.5. The last also has a name of the player's own, which the list must show
    /// all the same.
    /// </summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { "brawnix-save-2023-11-14-221500.json", "{\"version\":1,\"entries\":[" },
        { "brawnix-save-2023-11-14-221500.json", "" },
        { "from-my-laptop.json", "{\"version\":1,\"entries\":[{\"key\":\"a\",\"type\":\"int\",\"value\":1.5}]}" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedFileIsRefusedWithATipBeforeAnythingIsAskedAndNothingChanges(string name, string text)
    {
        File.WriteAllText(Path.Combine(_dir.Path, name), text, new UTF8Encoding(false));
        TreasManager.setResByType(ITEM.ID_RES_JADE, 77);
        // Compared with the count at the end, to show that not even part of the file reached the
        // store.
        var before = _game.Store.Entries().Count;
        OpenSettings();
        var list = OpenList();
        Assert.Equal(name, Assert.Single(list.Rows()).TextOf("txtName"));

        Pick(list, 0);

        Assert.Contains(SaveBackup.UnreadableTip + "|True", _game.Tips());
        Assert.False(IsOpen(EnumUIType.UIConfirm));
        Assert.True(IsOpen(EnumUIType.UISaveList));
        // Two more seconds of play, so that a scene change started by the pick would have shown by
        // now.
        _game.RunSeconds(2);
        Assert.StartsWith("MainHouse", _game.ActiveScene);
        Assert.Equal(77, Jade);
        Assert.Equal(before, _game.Store.Entries().Count);
        // The picked file is still the only one: a refused file leads to no copy of the current
        // progress.
        Assert.Equal([name], FilesInFolder());
        Assert.Single(_game.Logs.Lines("save not imported from " + Path.Combine(_dir.Path, name)));
    }

    /// <summary>
    /// The file's "version" member as written (null for none) and the text id of the tip a pick of it
    /// shows; null asks to import it. Ids, as the words are only there once a game runs.
    /// </summary>
    public static TheoryData<string?, string?> Versions() => new()
    {
        { "1", null },
        { "2", "SAVE_NEWER_TIP" },
        { "99", "SAVE_NEWER_TIP" },
        { "0", "SAVE_UNREADABLE" },
        { "-1", "SAVE_UNREADABLE" },
        { "\"x\"", "SAVE_UNREADABLE" },
        { null, "SAVE_UNREADABLE" },
    };

    /// <summary>
    /// Each case writes a file that differs only in its version member and picks it. An accepted
    /// one stops at the confirm without importing; the others must leave the list open, the confirm
    /// closed and the balance as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Versions))]
    public void OnlyASaveInAFormatThisVersionKnowsIsOfferedForImportAndANewerOneSaysSo(string? version, string? tipId)
    {
        var tip = tipId is null ? null : Lang.text(tipId);
        // The version goes in exactly as written, so 2 becomes a number and "x" a string, while
        // null leaves the member out altogether.
        File.WriteAllText(Path.Combine(_dir.Path, "from-another-machine.json"),
            "{" + (version is null ? "" : "\"version\":" + version + ",") + "\"entries\":[{\"key\":\"Language\",\"type\":\"int\",\"value\":1}]}", new UTF8Encoding(false));
        TreasManager.setResByType(ITEM.ID_RES_JADE, 77);
        OpenSettings();

        Pick(OpenList(), 0);

        if (tip is null)
        {
            // The title tells the question to import apart from the note about a newer save, which
            // uses the same confirm panel.
            Assert.Equal(UISaveList.Title, ScreenDriver.Panel(EnumUIType.UIConfirm).TextOf("txtTitle"));
            return;
        }

        Assert.Contains(tip + "|True", _game.Tips());
        var refused = Assert.Single(_game.Logs.Lines("save not imported from " + Path.Combine(_dir.Path, "from-another-machine.json")));
        if (tip == SaveBackup.NewerTip)
        {
            // The log line names the file's format and the highest one this version reads, for
            // example format 99 and up to 1.
            Assert.EndsWith($"this save was made by a newer version of Brawnix (format {version}; this version reads up to 1)", refused);
            // A note that names both formats, with nothing to confirm but that it was read.
            var note = ScreenDriver.Panel(EnumUIType.UIConfirm);
            Assert.Equal(SaveBackup.NewerTitle, note.TextOf("txtTitle"));
            Assert.Equal($"这个存档由更新版本的 Brawnix 保存（存档格式 {version}），本版本最多读取格式 1。\n请先更新游戏，再导入它。", note.TextOf("txtDesc"));
            var desc = note.FindDescendant("txtDesc")!.GetComponent<Text>()!;
            // The note is the longer text of the two, so its height is measured against the box it
            // is drawn in.
            Assert.True(desc.PreferredHeight <= desc.RectTransform.Rect.Height, $"the note takes {desc.PreferredHeight} of {desc.RectTransform.Rect.Height}");
            Assert.False(note.Shown("btnCancel"));
            // The note has to be closed here, because the checks shared by all refused versions
            // expect no confirm panel.
            _game.Click("btnSure");
            _game.RunFrames(20);
        }

        Assert.False(IsOpen(EnumUIType.UIConfirm));
        Assert.True(IsOpen(EnumUIType.UISaveList));
        Assert.Equal(77, Jade);
    }

    // The panels whose close button shows now: with one panel at a time, one.
    private List<EnumUIType> FramesShown()
    {
        // Walks the tree below the UI root and, from each close button, climbs to the nearest
        // parent that is a panel. ActiveInHierarchy leaves out panels whose parents are hidden, so
        // one that waits behind another is not listed even though UIManager still has it open.
        var found = new List<EnumUIType>();
        void walk(SceneObject obj)
        {
            if (obj.Name == PanelNames.closeBtn && obj.ActiveInHierarchy)
            {
                var owner = obj;
                while (owner.GetComponent<UIBase>() is null) owner = owner.Parent!;
                found.Add(owner.GetComponent<UIBase>()!.GetUIType());
            }

            foreach (var child in obj.Children) walk(child);
        }

        walk(_game.Runtime.Find(UIManager.UIRootName)!);
        return found;
    }

    /// <summary>
    /// Goes forward through export and import and back again, by the cancel button, the close
    /// button and Escape. After each step the list of shown panels must hold exactly one, and going
    /// back must uncover the panel before and not the house.
    /// </summary>
    [Fact]
    public void TheImportGoesOnePanelAtATimeAndEachStepBackShowsThePanelBefore()
    {
        OpenSettings();
        Assert.Equal([EnumUIType.UISetting], FramesShown());
        _game.Click("btnExportSave");
        _game.RunFrames(20);
        Assert.Equal([EnumUIType.UIConfirm], FramesShown());
        _game.Click("btnSure");
        _game.RunFrames(20);
        Assert.Equal([EnumUIType.UISetting], FramesShown());

        var list = OpenList();
        Assert.Equal([EnumUIType.UISaveList], FramesShown());
        Pick(list, 0);
        Assert.Equal([EnumUIType.UIConfirm], FramesShown());

        // Back: the confirm gives way to the list, the list to the settings.
        _game.Click("btnCancel");
        _game.RunSeconds(1);
        Assert.Equal([EnumUIType.UISaveList], FramesShown());
        Assert.True(IsOpen(EnumUIType.UISetting), "the settings wait behind the step, not closed");
        _game.Click(PanelNames.closeBtn);
        _game.RunSeconds(1);
        Assert.Equal([EnumUIType.UISetting], FramesShown());
        Assert.False(IsOpen(EnumUIType.UISaveList));

        // Escape walks back the same way.
        OpenList();
        // Key down and key up are posted with a frame between them, so the game sees a press and a
        // release in separate frames.
        _game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.KeyDown(Brawnix.Engine.Input.Key.Escape));
        _game.RunFrames(1);
        _game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.KeyUp(Brawnix.Engine.Input.Key.Escape));
        _game.RunSeconds(1);
        Assert.Equal([EnumUIType.UISetting], FramesShown());
    }

    /// <summary>
    /// The cancel comes at the last step before anything is written. The single file left at the
    /// end is the export: a copy of the current progress is made only when an import goes on.
    /// </summary>
    [Fact]
    public void CancelAtTheConfirmChangesNothing()
    {
        TreasManager.setResByType(ITEM.ID_RES_JADE, 50);
        OpenSettings();
        Export();
        TreasManager.setResByType(ITEM.ID_RES_JADE, 999);
        var list = OpenList();
        Pick(list, 0);
        Assert.True(IsOpen(EnumUIType.UIConfirm));

        _game.Click("btnCancel");
        _game.RunSeconds(2);

        Assert.False(IsOpen(EnumUIType.UIConfirm));
        Assert.True(IsOpen(EnumUIType.UISaveList));
        Assert.StartsWith("MainHouse", _game.ActiveScene);
        Assert.Equal(999, Jade);
        Assert.Single(FilesInFolder());
        Assert.Empty(_game.Logs.Lines("save imported"));
    }

    [Fact]
    public void ManyFilesAreListedNewestFirstWithTheirDatesAndTheListScrollsToTheOldest()
    {
        // A second folder object on the same path writes the files directly, which lets the test
        // choose dates the game's clock would not give.
        var folder = new SaveFolder(_dir.Path, Names);
        var entries = _game.Store.Entries();
        // Nine exports at 08:30 on the 1st to the 9th, and one copy from before an import on the
        // 10th at 09:00. Newest first, that copy heads the list and the 1st ends it.
        for (var day = 1; day <= 9; day++) folder.Export(entries, new DateTime(2023, 11, day, 8, 30, 0), SavedFileKind.Export);
        folder.Export(entries, new DateTime(2023, 11, 10, 9, 0, 0), SavedFileKind.BeforeImport);
        OpenSettings();
        var list = OpenList();

        var rows = list.Rows();
        Assert.Equal(10, rows.Count);
        Assert.Equal(("2023-11-10 09:00:00", UISaveList.kindText(SavedFileKind.BeforeImport)), (rows[0].TextOf("txtDate"), rows[0].TextOf("txtKind")));
        Assert.Equal([.. Enumerable.Range(1, 9).Reverse().Select(d => $"2023-11-{d:00} 08:30:00")], rows.Skip(1).Select(r => r.TextOf("txtDate")));
        Assert.False(list.Shown("txtEmpty"));

        var view = list.FindDescendant("ScrollView")!.GetComponent<UIScrollView>()!;
        // Guards the scroll check below: if ten rows fitted, there would be nothing to scroll and
        // the offset would rightly stay at zero.
        Assert.True(view.maxScrollOffset > 0, "ten rows fit the list without scrolling");
        _game.ScrollIntoView(list, rows[^1]);
        Assert.True(view.scrollOffset > 0);
    }

    [Fact]
    public void ALongFileNameLosesItsMiddleToStayInItsRowAndFitsAgainWhenTheFontMeasuresAnew()
    {
        // 109 characters, too long for a row. The date and extension at the end are the part that
        // must survive the cut.
        var name = "我的旧电脑上的存档-" + string.Concat(Enumerable.Repeat("backup-", 12)) + "2026-12-24.json";
        // The content is no complete save; the file is listed anyway, and only its name matters
        // here.
        File.WriteAllText(Path.Combine(_dir.Path, name), "{}");
        OpenSettings();
        var row = Assert.Single(OpenList().Rows());
        var line = row.FindDescendant("txtName")!.GetComponent<Text>()!;

        void AssertFits()
        {
            // Splits the shown line at the ellipsis and requires what stands before it to begin
            // the real name and what follows to end it. The line is thus the name with its middle
            // taken out, and the width check shows that enough was taken.
            Assert.True(line.PreferredWidth <= line.RectTransform.Rect.Width, $"\"{line.Content}\" is {line.PreferredWidth} wide in {line.RectTransform.Rect.Width}");
            var cut = line.Content.IndexOf(FitLine.Ellipsis, StringComparison.Ordinal);
            Assert.True(cut > 0, "no ellipsis in " + line.Content);
            Assert.StartsWith(line.Content[..cut], name);
            Assert.EndsWith(line.Content[(cut + 1)..], name);
            Assert.EndsWith("-24.json", line.Content);
        }

        AssertFits();
        var before = line.Content;
        // A font that has just gained these characters measures them wider than the first guess.
        _game.Runtime.FrameInputs.TextMeasurer = new Wider();
        // One frame is enough for the line to notice the new measurer and fit itself again.
        _game.RunFrames(1);
        AssertFits();
        Assert.True(line.Content.Length < before.Length, $"\"{line.Content}\" was not fitted again");
    }

    private sealed class Wider : ITextMeasurer
    {
        /// <summary>
        /// Half as wide again as the approximate measure, so a line cut to fit before may no longer
        /// fit and has to lose more characters.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float fontSize) => ApproximateTextMeasurer.Instance.Measure(text, fontSize) * 1.5f;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    // The tips by text id, each in both languages.
    public static TheoryData<string, int> RowTips()
    {
        var data = new TheoryData<string, int>();
        // Each text id is paired with each offered language, so a tip that is too long in only one
        // of them is reported as a case of its own.
        foreach (var id in new[]
                 {
                     "SAVE_UNREADABLE", "SAVE_NEWER_TIP", "SAVE_IMPORT_FAILED", "SAVE_IMPORT_NOT_KEPT", "SAVE_IMPORTED", "SAVE_EXPORT_FAILED_TIP",
                     "MSG_REDEEM_EMPTY", "MSG_REDEEM_OFFLINE", "MSG_REDEEM_PENDING", "MSG_REDEEM_GRANTED", "MSG_REDEEM_FAILED", "MSG_NO_REPLY",
                 })
            foreach (var language in LanguageBase.offered) data.Add(id, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(RowTips))]
    public void EveryTipOfTheSavesAndRedeemRowsFitsInsideItsBar(string id, int language)
    {
        // Set before the text is looked up, so the expected tip and the shown one are in the same
        // language.
        LanguageBase.SetLanguage(language);
        var tip = Lang.text(id);
        TipsManager.getInstance.AddTips(tip, true);
        _game.RunFrames(1);
        // The tip hangs below one of several root objects, so each is searched and the first match
        // taken.
        var shown = _game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, "TipsItem")).First(t => t != null)!;
        var text = TransformHelper.FindChildByName(shown, "Content")!.GetComponent<Text>()!;
        // The text as displayed must be the whole tip, so one that was shortened to pass the width
        // check fails here first.
        Assert.Equal(tip, text.DisplayText);
        Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width, $"\"{tip}\" is {text.PreferredWidth} wide on a bar that holds {text.RectTransform.Rect.Width}");
    }

    [Fact]
    public void AnEmptyFolderSaysSoAndShowsWhereTheFilesGo()
    {
        OpenSettings();
        var list = OpenList();
        Assert.Empty(list.Rows());
        Assert.True(list.Shown("txtEmpty"));
        Assert.Equal(UISaveList.EmptyText, list.TextOf("txtEmpty"));
        Assert.Contains(_dir.Path, list.TextOf("txtFolder"));
    }

    /// <summary>
    /// Makes a game of its own without a save folder, unlike the constructor. The settings row must
    /// give the reason, and a click on the greyed button must open nothing.
    /// </summary>
    [Fact]
    public void AnUnavailableFolderGreysTheButtonsOutAndTheRowSaysWhy()
    {
        using var game = EconomyGame.Create().InHouse();
        var panel = game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        Assert.Equal(SaveBackup.UnavailableText, panel.TextOf("txtSaves"));
        Assert.False(panel.ButtonOf("btnExportSave").Interactable);
        Assert.False(panel.ButtonOf("btnImportSave").Interactable);

        game.Click("btnImportSave");
        game.RunFrames(12);
        Assert.False(IsOpen(EnumUIType.UISaveList));
    }

    /// <summary>Two exports in the same second, with the clock held still: the second file takes a suffix and the first stays as it was.</summary>
    public sealed class SameSecond : IDisposable
    {
        /// <summary>
        /// The outer class is used as a fixture with its clock standing still. A nested class can
        /// reach its private helpers, so the steps are the same as in the tests above.
        /// </summary>
        private readonly SaveBackupTests _t = new(followsFrames: false);

        public void Dispose() => _t.Dispose();

        [Fact]
        public void ASecondExportInTheSameSecondGetsItsOwnNameAndTheFirstIsLeftAlone()
        {
            _t.OpenSettings();
            _t.Export();
            var first = Assert.Single(_t.FilesInFolder());
            var firstPath = Path.Combine(_t._dir.Path, first);
            var firstBytes = File.ReadAllBytes(firstPath);
            // Changes what the second export contains. Had it been written over the first file,
            // the bytes compared below would differ.
            TreasManager.setResByType(ITEM.ID_RES_JADE, 31);

            var shown = _t.Export();

            var second = first.Replace(".json", "-2.json", StringComparison.Ordinal);
            // Ordered by length because the ordinal order of FilesInFolder puts the second name
            // first: the hyphen of -2.json sorts before the dot of .json.
            Assert.Equal([first, second], _t.FilesInFolder().OrderBy(f => f.Length));
            Assert.Equal(firstBytes, File.ReadAllBytes(firstPath));
            Assert.Contains(second, shown);
            var list = _t.OpenList();
            // Both files carry the same second, yet the one with the suffix is listed first, as
            // the newer.
            Assert.Equal([second, first], list.Rows().Select(r => r.TextOf("txtName")));
        }

        /// <summary>
        /// An import has to keep the current progress in a file before it replaces it. Here that
        /// file cannot be made, so the import must stop with a tip, in the same scene and with the
        /// balance unchanged.
        /// </summary>
        [Fact]
        public void WhenTheProgressItWouldReplaceCannotBeKeptNothingIsImported()
        {
            TreasManager.setResByType(ITEM.ID_RES_JADE, 50);
            _t.OpenSettings();
            _t.Export();
            TreasManager.setResByType(ITEM.ID_RES_JADE, 999);
            _t.Pick(_t.OpenList(), 0);
            // Every name the copy of the current progress could take in this second is taken by now.
            var stamp = Names.BeforeImportPrefix + "2023-11-14-221320";
            // The first name has no suffix and the others run from -2 to -999. The clock stands at
            // 22:13:20, so the stamp is known. The files are written after the pick, when the list
            // has been read, so row 0 was still the export.
            for (var n = 1; n <= 999; n++) File.WriteAllText(Path.Combine(_t._dir.Path, stamp + (n == 1 ? "" : "-" + n) + ".json"), "");
            _t._game.Click("btnSure");
            _t._game.RunFrames(3);

            Assert.StartsWith("MainHouse", _t._game.ActiveScene);
            Assert.Equal(999, Jade);
            Assert.Contains(SaveBackup.NotKeptTip + "|True", _t._game.Tips());
            Assert.Empty(_t._game.Logs.Lines("save imported"));
        }
    }
}
