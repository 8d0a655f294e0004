/*
 * Buys ornaments in a running game and checks which buildings of the house scene become active,
 * which effects they receive and which sounds play. Each test lands in a house first, then buys
 * through OrnamentManager and advances game time, because the building appears only after a delay.
 * Shown and Effects read the BuildingManager of the scene loaded at that moment, so they must be
 * called again after a scene change. The tests cover the delayed show, a reload, the second house,
 * a purchase made in another scene, and the loading of the effect templates.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>The buildings of the owned ornaments in the house scenes, and the opening of a new one (shipped tables).</summary>
public sealed class BuildingManagerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so every test has its
    /// own game and store, and Dispose ends it.
    /// </summary>
    private readonly GameFixture _game = EconomyGame.Create();

    public void Dispose() => _game.Dispose();

    private void RegisterEffects() => Content.Effects.EffectTemplates.Register(_game.Runtime.Resources);

    /// <summary>
    /// The names come in the order of the manager's list, not in the order of purchase.
    /// </summary>
    private static IEnumerable<string> Shown() =>
        BuildingManager.getInstance.list.Where(b => b.ActiveSelf).Select(b => b.Name);

    // A building's own art (its drawing, its icon) is part of the scene; effects are what a purchase adds.
    private static IEnumerable<SceneObject> Effects(SceneObject building) =>
        building.Children.Where(c => c.Name.StartsWith("effects_", StringComparison.Ordinal));

    [Fact]
    public void APurchaseShowsItsBuildingOneSecondLaterWithTheSoundAndBothEffects()
    {
        _game.InHouse();
        RegisterEffects();
        var mat = BuildingManager.getInstance.dicBuilding["obj_yoga_mat"];
        Assert.False(mat.ActiveSelf);

        OrnamentManager.getInstance.buyOrnament("101");
        // The two runs bracket the one-second delay: nothing at 0.95 seconds, everything by 1.05.
        // This avoids depending on the exact frame.
        _game.RunSeconds(0.95);
        Assert.False(mat.ActiveSelf);
        Assert.Empty(_game.Sounds());

        _game.RunSeconds(0.1);

        Assert.True(mat.ActiveSelf);
        // The part after the bar is the loop flag, so the opening sound plays once.
        Assert.Equal(["ornament_open|False"], _game.Sounds());
        Assert.Equal(["effects_bao_start1", "effects_shanyao_start"], Effects(mat).Select(c => c.Name));
        foreach (var effect in Effects(mat))
        {
            Assert.Equal(System.Numerics.Vector3.Zero, effect.Transform.LocalPosition);
            Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        }

        Assert.Equal(["obj_yoga_mat"], Shown());
    }

    [Fact]
    public void ReloadingTheHouseShowsTheBoughtBuildingsWithoutAnEffect()
    {
        _game.InHouse();
        RegisterEffects();
        // Bought in the reverse of list order, so the expectation below also proves that the
        // display order does not come from the record.
        OrnamentManager.getInstance.buyOrnament("102");
        OrnamentManager.getInstance.buyOrnament("101");
        _game.RunSeconds(1.1);
        // Counted after the purchase sounds have started; an equal count after the reload means
        // that restoring buildings played nothing.
        var sounds = _game.Sounds().Count;

        SceneLoadManager.LoadScene(Scenes.SCENE_House1, []);
        _game.RunUntilScene(Scenes.SCENE_House1);
        _game.RunFrames(2);

        Assert.Equal(["obj_yoga_mat", "obj_water_cooler"], Shown());
        Assert.All(BuildingManager.getInstance.list, b => Assert.Empty(Effects(b)));
        Assert.Equal(sounds, _game.Sounds().Count);
    }

    [Fact]
    public void TheSecondHouseShowsOnlyItsOwnBuildings()
    {
        // Four ornaments are owned but only two buildings are expected. "101" is the yoga mat of
        // the first house, so owning it must not bring it into this scene.
        _game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":2,\"dicOrnament\":{\"101\":1,\"201\":1,\"108\":1,\"203\":1}}");

        _game.InHouse();

        Assert.Equal(Scenes.SCENE_House2, _game.ActiveScene);
        Assert.Equal(["obj_reception_desk", "obj_sauna"], Shown());
        Assert.DoesNotContain("obj_yoga_mat", BuildingManager.getInstance.dicBuilding.Keys);
    }

    [Fact]
    public void APurchaseWhileAwayFromTheHouseLeavesTheNextHouseItsOwnManager()
    {
        _game.InHouse();
        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []);
        _game.RunUntilScene(Scenes.SCENE_DEMOTEXT2);

        OrnamentManager.getInstance.buyOrnament("101");
        // Longer than the one-second delay, so a pending show would have run while no house was
        // loaded.
        _game.RunSeconds(1.5);
        // A manager attached to the boot object would outlive the scene change and could be found
        // in place of the next house's own.
        Assert.Null(_game.Find(AllManager.BootObjectName)!.GetComponent<BuildingManager>());

        GlobalManager.onToMainScene(0);
        _game.RunUntilScene(Scenes.SCENE_House1);
        _game.RunFrames(2);

        Assert.Equal(["obj_yoga_mat"], Shown());
    }

    [Fact]
    public void AMissingEffectTemplateIsReportedAndTheBuildingStillShows()
    {
        _game.InHouse();
        // The result is asserted so that a wrong path, which would remove nothing, cannot let the
        // test pass.
        Assert.True(Runtime.Current.Resources.UnregisterTemplate("Prefabs/Effects/effects_bao_start1"));

        OrnamentManager.getInstance.buyOrnament("101");
        _game.RunSeconds(1.1);

        Assert.Equal(["obj_yoga_mat"], Shown());
        Assert.Contains(_game.Logs.Messages, m => m.Contains("Prefabs/Effects/effects_bao_start1", StringComparison.Ordinal));
        Assert.Contains("---Resources load Failue : Prefabs/Effects/effects_bao_start1", _game.GameLines);
        // The effects load independently: the failed one is left out and the other is still
        // attached.
        Assert.Equal(["effects_shanyao_start"], Effects(BuildingManager.getInstance.dicBuilding["obj_yoga_mat"]).Select(c => c.Name));
    }

    [Fact]
    public void EffectTemplatesComeThroughTheResourceCache()
    {
        _game.InHouse();

        OrnamentManager.getInstance.buyOrnament("101");
        OrnamentManager.getInstance.buyOrnament("102");
        _game.RunSeconds(1.1);

        var cache = ResManager.getInstance.cacheAssetInfoDic;
        // Each purchase takes both effects from the cache once, so two purchases give each entry a
        // count of 2 rather than a second entry.
        Assert.Equal(2, cache["Prefabs/Effects/effects_bao_start1"].RefCount);
        Assert.Equal(2, cache["Prefabs/Effects/effects_shanyao_start"].RefCount);
        Assert.All(new[] { "obj_yoga_mat", "obj_water_cooler" },
            n => Assert.Equal(2, Effects(BuildingManager.getInstance.dicBuilding[n]).Count()));
    }
}
