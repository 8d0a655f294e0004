/*
 * Drives the booted game through scene loads and checks what an arrival leaves behind: open
 * panels, log lines, queued load parameters, release requests and visible buildings. A test writes
 * save strings to the fixture's store, boots until routing has settled, then loads further scenes
 * and runs frames until they arrive. Seeding must come before the boot, because the boot reads the
 * save. The managers are reached through static members, so their state outlives a single object
 * and each test has to start from its own fixture.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>What each arrival in a scene does: panels closed, main screen, the one offline check per process.</summary>
public sealed class SceneArrivalTests : IDisposable
{
    /// <summary>
    /// A constant rather than a field, because the InlineData attributes compute their login times
    /// from it.
    /// </summary>
    private const long Now = GameFixture.DefaultStart;

    // The wall clock stands still, so "now" at the arrival is exactly Now.
    private readonly GameFixture _game = new(Now, wallClockFollowsFrames: false);

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so each case
    /// boots its own game.
    /// </summary>
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Writes a save that sends the boot to the house: with the story flag set, the story scene is
    /// skipped. Call it before BootToRouted. The login time is stored as quoted text, in the same
    /// seconds as Now.
    /// </summary>
    private void SeedLaterStart(long lastLoginTime)
    {
        _game.Store.SetString("1_1_brawnix_HAS_SHOW_STORY", "true");
        _game.Store.SetString("1_1_brawnix_DEFAULT_SAVE_DATA",
            "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + lastLoginTime + "\"}");
    }

    /// <summary>
    /// The limit is strict: 60 seconds away opens nothing, 61 does. A stored 0 is a case of its
    /// own, with no panel although Now - 0 is far above 60. A login in the future gives Now - (Now
    /// + 30) = -30 and no panel.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(Now - 60, false)]
    [InlineData(Now - 61, true)]
    [InlineData(Now - 86_400, true)]
    [InlineData(Now + 30, false)]
    public void TheFirstHouseArrivalOpensTheOfflinePanelOnlyAfterMoreThanAMinute(long last, bool offline)
    {
        SeedLaterStart(last);

        _game.BootToRouted();

        Assert.Equal(Scenes.SCENE_House1, _game.ActiveScene);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
        Assert.Equal(offline, UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));
        // The line carries the seeded time and the difference, which proves that the check ran
        // even in the cases where no panel opened.
        Assert.Contains($"nowTime:{Now} lastTime:{last}  {Now - last}", _game.GameLines);
        // The check itself sets the flag, not the opening of the panel, so it is true in the cases
        // without a panel too.
        Assert.True(SceneLoadManager.hasShowOffLine);
    }

    [Fact]
    public void ReturningFromTrainingNeverOpensTheOfflinePanelAgain()
    {
        SeedLaterStart(Now - 3600);
        _game.BootToRouted();
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));

        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []);
        _game.RunUntilScene(Scenes.SCENE_DEMOTEXT2);
        // Loading the training scene closed both the main screen and the offline panel, and the
        // scene opens none of its own.
        Assert.Empty(UIManager.getInstance.dictOpenUIs);

        GlobalManager.onToMainScene(0);
        _game.RunUntilScene(Scenes.SCENE_House1);

        // Compares the whole key set, so a panel left over from training would fail the test as
        // well as a second offline panel.
        Assert.Equal([EnumUIType.UIMain], UIManager.getInstance.dictOpenUIs.Keys);
        // One arrival check, and one offline panel (which logs its own line with the minutes away).
        Assert.Single(_game.GameLines, l => l.StartsWith("nowTime:", StringComparison.Ordinal) && !l.Contains("lastSec:", StringComparison.Ordinal));
        Assert.Single(_game.GameLines, l => l.StartsWith("nowTime:", StringComparison.Ordinal) && l.Contains("lastSec:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Scenes.SCENE_STORY)]
    [InlineData(Scenes.SCENE_DEMOTEXT2)]
    public void OtherScenesOpenNoPanelAndLeaveTheOfflineCheckForLater(string scene)
    {
        SeedLaterStart(Now - 3600);
        // Without the flag the boot stops in the story scene, so the house has not been reached
        // and the offline check is still to come.
        _game.Store.DeleteKey("1_1_brawnix_HAS_SHOW_STORY");
        _game.BootToRouted();
        Assert.Equal(Scenes.SCENE_STORY, _game.ActiveScene);

        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(scene, []);
        // Waits for the pending name to clear instead of for the scene's name: in the SCENE_STORY
        // case that scene is already active, so a wait for the name could end before the reload.
        _game.RunUntil(() => _game.Runtime.Scenes.PendingSceneName is null);

        Assert.Empty(UIManager.getInstance.dictOpenUIs);
        Assert.False(SceneLoadManager.hasShowOffLine);
        // The check was only put off: this first arrival in the house still finds the hour away
        // and opens the panel.
        GlobalManager.onToMainScene(0);
        _game.RunUntilScene(Scenes.SCENE_House1);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));
    }

    [Theory]
    [InlineData(Scenes.SCENE_DEMOTEXT2)]
    [InlineData(Scenes.SCENE_House2)]
    [InlineData(Scenes.SCENE_STORY)]
    public void EverySceneLoadClosesEveryOpenPanelBeforeTheMove(string scene)
    {
        // A last login of 0 keeps the offline panel shut, so the count below is UIMain plus the
        // two panels opened here, 1 + 2 = 3.
        SeedLaterStart(0);
        _game.BootToRouted();
        var ui = UIManager.getInstance;
        ui.OpenUI(EnumUIType.UITask);
        ui.OpenUI(EnumUIType.UIConfirm);
        // Copied to a list first, because the load empties the dictionary and the panels are
        // examined after that.
        var panels = ui.dictOpenUIs.Values.ToList();
        Assert.Equal(3, panels.Count);

        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(scene, []);

        // No frame has been run since LoadScene returned, so the panels must be closed within the
        // call itself, ahead of the move that the next frame completes.
        Assert.Empty(ui.dictOpenUIs);
        Assert.All(panels, p => Assert.True(p.IsDestroyRequested));
        Assert.Contains("sceneName:" + scene, _game.GameLines);
        _game.RunFrames(1);
        // This is the form ShowLog.LogColor gives a line without a second text: the separating
        // comma and blank stay in front of the closing tag.
        Assert.Contains($"<color=#cc00cc>kvmo----log--, -----SceneLoadManager------Loaded scene name = {scene}, </color>", _game.Logs.Messages);
    }

    [Fact]
    public void ASceneLoadAlsoClosesAPanelThatAnOrdinaryCloseAllKeeps()
    {
        SeedLaterStart(0);
        _game.BootToRouted();
        var ui = UIManager.getInstance;
        var task = UIConfig.GetUIDataByType(EnumUIType.UITask)!;
        // The config entry is shared by later tests, so the finally block must set it back even
        // when an assertion fails.
        task.closable = false;
        try
        {
            ui.OpenUI(EnumUIType.UITask);
            // Proves the setup: an ordinary close-all passes over a panel whose closable is false.
            // Only then does the empty dictionary after the load show that a scene load is
            // stricter.
            ui.CloseUIAll(false);
            Assert.True(ui.hasOpen(EnumUIType.UITask));

            EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
            SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []);

            Assert.Empty(ui.dictOpenUIs);
        }
        finally
        {
            task.closable = true;
        }
    }

    [Fact]
    public void EachLoadReleasesUnusedResourcesAndConsumesItsParameters()
    {
        SeedLaterStart(0);
        _game.BootToRouted();
        // Taken after the boot, so that releases requested by the boot's own loads do not enter
        // the comparison.
        var before = _game.Runtime.Scenes.ReleaseRequests;

        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, ["a", 1]);
        // The whole parameter array is one queue entry, so two values still count as one; the
        // arrival takes it out within the next frame.
        Assert.Single(SceneLoadManager.dataQueue);
        _game.RunFrames(1);

        Assert.Empty(SceneLoadManager.dataQueue);
        Assert.Equal(before + 1, _game.Runtime.Scenes.ReleaseRequests);
    }

    [Fact]
    public void ABuildingIsShownForEachOwnedOrnamentOfTheHouse()
    {
        // Must run before the boot, since the helper replaces the config registry and forgets it
        // again at the end.
        var table = ConfigTableRows("ornament_config");
        var house1 = table.Where(r => r.scenes == 1).ToList();
        var house2 = table.First(r => r.scenes == 2);
        SeedLaterStart(0);
        // Owns the second ornament of house 1 and the first of house 2, so the test can tell
        // ownership from belonging to the house on show.
        _game.Store.SetString("1_1_brawnix_ORNAMENT_SAVE_DATA",
            $"{{\"scene\":1,\"dicOrnament\":{{\"{house1[1].id}\":1,\"{house2.id}\":1}}}}");

        _game.BootToRouted();

        var buildings = BuildingManager.getInstance.list;
        // Each ornament of house 1 has a building in table order, owned or not; ownership only
        // decides which of them is active.
        Assert.Equal(house1.Select(r => r.sceName), buildings.Select(b => b.Name));
        Assert.Equal([house1[1].sceName], buildings.Where(b => b.ActiveSelf).Select(b => b.Name));
    }

    /// <summary>
    /// Reads the rows through the real registry, in the table's key order. ToList runs the query
    /// before the registry is forgotten, so the boot that follows does not inherit this helper's
    /// tables.
    /// </summary>
    private static List<(string id, int scenes, string sceName)> ConfigTableRows(string name)
    {
        ShippedConfig.Install();
        var table = ConfigManager.getConfig(name);
        var rows = table.datas.Keys.Select(k => table.findByKey(k)!)
            .Select(r => (ConfigData.textOf(r.getField("id")), Convert.ToInt32(r.getField("scenes")), ConfigData.textOf(r.getField("sce_name"))))
            .ToList();
        TestSession.ForgetConfig();
        return rows;
    }
}
