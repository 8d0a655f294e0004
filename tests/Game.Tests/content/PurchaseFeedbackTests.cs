/*
 * Plays two purchases through the real shop panels and watches the house afterwards. Both tests
 * start in the house with 100,000 coins, open a shop from the hub, click a row's btnBuy and then
 * advance the game by frames or seconds, so each assertion depends on how much time has run before
 * it. The ornament's effect starts with its building, while the equipment's is held in the hero's
 * HeroGearShow until the shop panel has closed. Bursts is the shared probe for confetti in both.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content;
using Brawnix.Game.Content.Effects;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.content;

/// <summary>What a purchase looks like in the house: the ornament pops in on its own line with confetti, a piece of equipment shows on the hero once the shop is closed.</summary>
public sealed class PurchaseFeedbackTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches from every root, because the confetti hangs under the room and not under the
    /// building. A burst whose destruction has been requested no longer counts, even if its object
    /// can still be found.
    /// </summary>
    private List<PurchaseBurst> Bursts() =>
        [.. _game.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<PurchaseBurst>()).Where(b => !b.Object.IsDestroyRequested)];

    // The lowest world y the building is drawn at: its base line.
    private static float Base(SpriteRenderer r) => r.Transform.Position.Y - r.Size.Y * r.Transform.LossyScale.Y / 2f;

    [Fact]
    public void ABoughtOrnamentPopsInOnItsLinePastItsSizeAndBackWhileConfettiFliesAndThenAllIsStill()
    {
        _game.InHouse();
        TreasManager.setResByType(ITEM.ID_RES_COIN, 100_000);
        var panel = _game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        var building = _game.Find("Buildings")!.FindChild("obj_yoga_mat")!;
        var renderer = building.GetComponent<SpriteRenderer>()!;
        // The line and the scale are read before the purchase, while no pop is changing the scale,
        // so they are the values the building must come back to.
        var line = Base(renderer);
        var home = building.Transform.LocalScale;

        _game.ClickOn(panel.Rows()[0].FindDescendant("btnBuy")!);
        // Stops as soon as the building turns active, which catches the pop near its start; a
        // fixed longer wait could miss the small first sizes checked next.
        _game.RunUntil(() => building.ActiveSelf, 2);

        var pop = building.GetComponent<PopIn>()!;
        Assert.True(pop.Running);
        Assert.True(pop.Factor < 0.5f, $"it should start small, it is at {pop.Factor}");
        var burst = Assert.Single(Bursts());
        Assert.True(burst.Running);
        // The confetti belongs to the room, so the pop does not shrink it, and starts on the building's middle.
        Assert.Null(burst.Object.Parent!.GetComponent<Screens.BuildingManager>());
        Assert.Equal(renderer.Transform.Position.X, burst.Transform.Position.X, 3);

        var peak = 0f;
        while (pop.Running)
        {
            // The sprite is placed by its middle, so a changing scale would move its lower edge
            // unless the position moves with it. Checking in each frame catches a drift that the
            // final position alone would hide.
            Assert.Equal(line, Base(renderer), 3);
            peak = MathF.Max(peak, pop.Factor);
            _game.RunFrames(1);
        }

        // The pop has to overshoot full size, by 5 to 15 percent. The range leaves room for the
        // peak falling between two sampled frames.
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.Equal(home, building.Transform.LocalScale);
        Assert.Equal(line, Base(renderer), 4);
        // The burst was already running when the pop began, so one more full duration is enough to
        // outlast it.
        _game.RunSeconds(PurchaseBurst.Seconds);
        Assert.Empty(Bursts());
    }

    [Fact]
    public void ABoughtPieceShowsOnTheHeroOnlyOnceTheShopIsClosedAndThenGoes()
    {
        _game.InHouse();
        var power = PowerManager.getInstance;
        // Level and experience are set before the shop opens, so the panel is built with them
        // already in force.
        power.powerData.dicLevel["TOP"] = 3;
        power.powerData.dicExp["TOP"] = (int)power.configField.findByKey("1,3")!.getField("exp")!;
        TreasManager.setResByType(ITEM.ID_RES_COIN, 100_000);
        var hero = _game.Find(HouseCharacter.Name)!.GetComponent<HeroGearShow>()!;
        var panel = _game.OpenFromHub("btnEquip", EnumUIType.UIEquip);

        _game.ClickOn(panel.Rows()[1].FindDescendant("btnBuy")!);
        _game.RunFrames(10);

        // With the shop still open the purchase is only remembered, by its id; neither confetti
        // nor piece may exist yet.
        Assert.Equal("1102", hero.waiting);
        Assert.Empty(Bursts());
        Assert.Null(_game.Find(HeroGearShow.PieceName));

        _game.ClickOn(panel.FindDescendant(PanelNames.closeBtn)!);
        _game.RunUntil(() => !UIManager.getInstance.hasOpen(EnumUIType.UIEquip), 2);
        // One more frame after the panel is gone lets the hero notice the closing and start the
        // show.
        _game.RunFrames(1);

        Assert.Null(hero.waiting);
        Assert.Equal(1, hero.shows);
        Assert.Single(Bursts());
        var piece = _game.Find(HeroGearShow.PieceName)!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("UI/equip_1102", piece.Sprite!.Path);
        // It pops up from nothing beside him.
        _game.RunSeconds(Brawnix.Game.UI.PopIn.Seconds);
        var heroBox = HeroDrawing.Drawn(_game.Runtime, _game.Find(HouseCharacter.Name)!.GetComponentInChildren<CharacterRig>()!);
        var drawn = HeroDrawing.Drawn(_game.Runtime, piece);
        Assert.True(drawn.Width > 20 && drawn.Top < heroBox.Bottom && drawn.Bottom > heroBox.Top, $"the piece {drawn} should be beside the hero {heroBox}");

        // PopIn.Seconds of the piece's time has already run above, so only the rest is added, with
        // 0.1 s to get past the end.
        _game.RunSeconds(HeroGearShow.PieceSeconds - Brawnix.Game.UI.PopIn.Seconds + 0.1);
        Assert.Null(_game.Find(HeroGearShow.PieceName));
        Assert.Empty(Bursts());
        // Still one show: the purchase is not played again after its piece has gone.
        Assert.Equal(1, hero.shows);
    }
}
