/*
 * Boots the game inside a GameFixture and checks what start-up leaves in the store, the log and
 * the active scene. A test first seeds the store with any user id, story flag, archive or ornament
 * record, because boot reads these, and then starts the game. Boot leaves the game in or on its
 * way to the welcome scene, while BootToRouted also runs time until routing has chosen the story
 * or a house. xUnit builds a new instance of the class for each test case, so a case begins with
 * its own fixture and Dispose ends it.
 */
using System.Text.RegularExpressions;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>Start-up through the real boot: user id, story flag, routing by the ornament record.</summary>
public sealed class BootTests : IDisposable
{
    /// <summary>
    /// The leading 1_1 is the archive the game uses when none is stored; with archive 2_3 the same
    /// flag is kept under 2_3_brawnix_HAS_SHOW_STORY.
    /// </summary>
    private const string StoryKey = "1_1_brawnix_HAS_SHOW_STORY";
    /// <summary>
    /// This key carries no archive number, so the user id stays the same whichever archive is
    /// chosen.
    /// </summary>
    private const string UserKey = "tazu_brawnix_userid";
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFirstStartCreatesTheUserIdAndWritesTheStoryFlagBeforeTheStory()
    {
        // The seed is set before boot so that random draws during start-up repeat from run to run.
        Common.random = new Random(7);
        string? flagWhenStoryBuilt = null;
        _game.Runtime.Scenes.SceneLoaded += s =>
        {
            // The flag is read at the moment the story scene loads. Reading it only after
            // BootToRouted would show that it was written, but not that it was written before the
            // story.
            if (s == Scenes.SCENE_STORY) flagWhenStoryBuilt = _game.Store.GetString(StoryKey);
        };

        _game.BootToRouted();

        Assert.Equal(Scenes.SCENE_STORY, _game.ActiveScene);
        Assert.Equal("true", flagWhenStoryBuilt);
        var uid = _game.Store.GetString(UserKey);
        // An id is 13 digits of time, the text _uid_ and a seven-digit number that does not start
        // with zero, for example 1700000000123_uid_4567890.
        Assert.Matches(new Regex("^1700000000[0-9]{3}_uid_[1-9][0-9]{6}$"), uid);
        Assert.Equal(uid, NATIVE_CONFIG.uid);
        var lines = _game.GameLines.ToList();
        // Lines logged before the manager banner are skipped and the per-table load lines are
        // filtered out, so the five left show the order of the steps. Nothing follows "uid---old:"
        // because the store held no id yet.
        Assert.Equal(
            ["========初始化AllManager========", "-----初始化datamanager------", "uid---old:", "uid---new:" + uid, "-----初始化ConfigManager------"],
            lines.SkipWhile(l => !l.StartsWith("=====", StringComparison.Ordinal)).Where(l => !l.StartsWith("---loadJson", StringComparison.Ordinal)).Take(5));
        Assert.Equal(60, _game.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void TheStoryHandsOverToTheHouseWithTheMainScreen()
    {
        _game.BootToRouted();

        _game.RunUntilScene(Scenes.SCENE_House1, maxSeconds: 30);

        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("null")]
    [InlineData(" null ")]
    [InlineData("  ")]
    public void AnEmptyStoredUserIdIsReplaced(string stored)
    {
        // Boot counts zero, the word null with or without spaces, and blanks as no id. The log
        // assertion below shows that the old value is reported untrimmed.
        _game.Store.SetString(UserKey, stored);

        _game.Boot();

        var uid = _game.Store.GetString(UserKey);
        Assert.Matches("^[0-9]+_uid_[0-9]{7}$", uid);
        Assert.Contains("uid---old:" + stored, _game.GameLines);
    }

    /// <summary>
    /// No record and scene 1 lead to the first house, scene 2 to the second. Scene 3 also lands in
    /// the second house, and that record loads although it has no dicOrnament.
    /// </summary>
    [Theory]
    [InlineData(null, Scenes.SCENE_House1)]
    [InlineData("{\"scene\":1,\"dicOrnament\":{}}", Scenes.SCENE_House1)]
    [InlineData("{\"scene\":2,\"dicOrnament\":{}}", Scenes.SCENE_House2)]
    [InlineData("{\"scene\":3}", Scenes.SCENE_House2)]
    public void ALaterStartReusesTheUserIdAndGoesToTheHouseOfTheOrnamentRecord(string? ornaments, string house)
    {
        _game.Store.SetString(UserKey, "123_uid_4567890");
        // Without this flag routing would go to the story, whatever the ornament record says.
        _game.Store.SetString(StoryKey, "true");
        if (ornaments != null) _game.Store.SetString("1_1_brawnix_ORNAMENT_SAVE_DATA", ornaments);

        _game.BootToRouted();

        Assert.Equal(house, _game.ActiveScene);
        Assert.Equal("123_uid_4567890", _game.Store.GetString(UserKey));
        Assert.Contains("uid---new:123_uid_4567890", _game.GameLines);
        Assert.Equal("123_uid_4567890", NATIVE_CONFIG.uid);
    }

    [Fact]
    public void ASecondProcessOnTheSameStoreSkipsTheStoryAndKeepsTheUserId()
    {
        _game.BootToRouted();
        var uid = _game.Store.GetString(UserKey);

        // The clock moves on an hour over the same store. A newly made id would contain a later
        // time, so an equal id proves that the stored one was read back.
        _game.Restart(TimeSpan.FromHours(1)).BootToRouted();

        Assert.Equal(Scenes.SCENE_House1, _game.ActiveScene);
        Assert.Equal(uid, _game.Store.GetString(UserKey));
    }

    [Fact]
    public void RoutingWaitsHalfASecondAndMakesTheArchivesManagersInOrder()
    {
        _game.Boot();
        // 0.45 seconds stops just short of the half-second wait; the 0.1 added below brings the
        // total to 0.55, just past it.
        _game.RunSeconds(0.45);
        Assert.Equal(Scenes.SCENE_WELCOME, _game.ActiveScene);
        Assert.False(BaseDataManager.hasInstance);

        _game.RunSeconds(0.1);

        Assert.True(BaseDataManager.hasInstance && EquipManager.hasInstance && ProductManager.hasInstance && PowerManager.hasInstance);
        Assert.True(GmInf.hasInstance);
        var lines = _game.GameLines.ToList();
        // The position in the log stands for the order of calls: the app info request has to come
        // before the base data manager is set up.
        Assert.True(lines.FindIndex(l => l.Contains("start------getAppInfo")) < lines.IndexOf("------BaseDataManager:Init-------"));
        Assert.Contains("sceneName:story", lines);
    }

    [Fact]
    public void TheBootObjectAndItsManagersSurviveEverySceneLoad()
    {
        _game.BootToRouted();
        var gm = _game.Find("GM")!;

        _game.RunUntilScene(Scenes.SCENE_House1);
        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []);
        _game.RunUntilScene(Scenes.SCENE_DEMOTEXT2);

        // Comparing references shows that the object itself lived through both scene loads. An
        // equal copy would fail here, and the root count below catches a second GM standing beside
        // the first.
        Assert.Same(gm, _game.Find("GM"));
        Assert.Same(gm, DataManager.getInstance.Object);
        Assert.NotNull(gm.GetComponent<EventManager>());
        Assert.NotNull(gm.GetComponent<ProductManager>());
        Assert.Single(_game.Runtime.Roots, r => r.Name == "GM");
    }

    [Fact]
    public void StartingInAnotherGameSceneHandsOverToTheWelcomeScene()
    {
        _game.Boot(Scenes.SCENE_House1);

        // Right after Boot the welcome scene is only requested, so its name is pending; the load
        // and the routing happen as RunUntilRouted moves time on.
        Assert.Equal(Scenes.SCENE_WELCOME, _game.Runtime.Scenes.PendingSceneName);
        _game.RunUntilRouted();
        Assert.Equal(Scenes.SCENE_STORY, _game.ActiveScene);
    }

    [Fact]
    public void TheUserIdAndTheLanguageAreSharedByAllArchives()
    {
        // The archive has to be in the store before boot, which picks it up from there.
        _game.Store.SetString("tazu_brawnix_nowArchive", "2_3");
        _game.BootToRouted();

        LanguageBase.SetLanguage(2);

        Assert.Equal("2_3", DataManager.nowArchives);
        Assert.Equal(2, _game.Store.GetInt("Language"));
        Assert.NotEmpty(_game.Store.GetString(UserKey));
        Assert.Equal("true", _game.Store.GetString("2_3_brawnix_HAS_SHOW_STORY"));
        // Looks for shared values wrongly saved per archive, such as 2_3_Language. The plain user
        // key passes because it has no underscore in front of its own name.
        Assert.DoesNotContain(_game.Store.Entries(), e => e.Key.EndsWith("_Language", StringComparison.Ordinal) || e.Key.EndsWith("_" + UserKey, StringComparison.Ordinal));
    }

    [Fact]
    public void ProductionStampsTheBaseRecordEveryFiveSecondsFromRouting()
    {
        _game.BootToRouted();
        var made = TimeUtils.currTime();
        Assert.Equal(0L, BaseDataManager.getInstance.lastLoginTime);

        // The extra 0.1 carries the run just past the tick at 5 seconds, and the next 5 seconds
        // end just past the tick at 10. Stamps are whole seconds, so the first may be one off from
        // made + 5, but the two must lie exactly 5 apart.
        _game.RunSeconds(5.1);
        var first = BaseDataManager.getInstance.lastLoginTime;
        _game.RunSeconds(5);

        Assert.InRange(first, made + 4, made + 6);
        Assert.Equal(first + 5, BaseDataManager.getInstance.lastLoginTime);
        Assert.Contains("\"lastLoginTime\":\"" + (first + 5) + "\"", _game.Store.GetString("1_1_brawnix_DEFAULT_SAVE_DATA"));
    }
}
