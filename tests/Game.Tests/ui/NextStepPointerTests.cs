/*
 * Plays a new game through the hub, the target panel and the shop, and after each step compares
 * the complete list of visible pointers with the expected one. Showing collects that list from the
 * panels UIManager holds open, so a surplus pointer fails a test just as a missing one does. Each
 * test enters the house first and then moves on by real clicks and frames, because the pointer
 * depends on what is open, chosen and bought at that moment.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.UI;

/// <summary>A new player's pointer: on the button to press next, never under another panel, gone for good after the first piece of equipment.</summary>
public sealed class NextStepPointerTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again at each use, so after a restart it gives the new game's hub.
    /// </summary>
    private static SceneObject Hub => ScreenDriver.Panel(EnumUIType.UIMain);

    // Every pointer showing now, as "panel/button".
    private static List<string> Showing() =>
    [
        .. UIManager.getInstance.dictOpenUIs
            .SelectMany(p => p.Value.GetComponentsInChildren<NextStepPointer>(includeHidden: true).Select(n => (Panel: p.Key, Pointer: n)))
            .Where(x => x.Pointer.showing && x.Pointer.Object.ActiveInHierarchy)
            .Select(x => x.Panel + "/" + (x.Pointer.Object.Name == "btn" ? x.Pointer.Object.Parent!.Name : x.Pointer.Object.Name))
            .Order(),
    ];

    [Fact]
    public void ANewPlayerIsShownTheStartButtonThenTheTargetPanelsStartAndNothingUnderAnotherPanel()
    {
        _game.InHouse();
        _game.RunFrames(2);
        Assert.Equal(["UIMain/btnStart"], Showing());

        // The first stage has one region open and chosen already, so the next press is the panel's start.
        var target = _game.OpenFromHub("btnStart", EnumUIType.UITarget);
        Assert.Equal(["UITarget/btnStart"], Showing());

        _game.ClickOn(target.FindDescendant(PanelNames.closeBtn)!);
        // Showing reads the panels still in the open list, so the target panel has to leave it
        // before the hub's pointer can be expected alone.
        _game.RunUntil(() => !UIManager.getInstance.hasOpen(EnumUIType.UITarget), 2);
        _game.RunFrames(1);
        Assert.Equal(["UIMain/btnStart"], Showing());

        _game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        Assert.Empty(Showing());
    }

    [Fact]
    public void WithSeveralRegionsOpenTheRegionComesFirstAndTheStartOnceOneIsChosen()
    {
        _game.InHouse();
        BaseDataManager.getInstance.stage = 10;
        EquipManager.getInstance.nowEquipPart = Core.EquipPart.BOTTOM;
        var target = _game.OpenFromHub("btnStart", EnumUIType.UITarget);
        // The pointer sits on a child named "btn", so Showing reports its parent, the region
        // ctnTarget2.
        Assert.Equal(["UITarget/ctnTarget2"], Showing());

        _game.ClickOn(target.FindDescendant("ctnTarget3")!.FindDescendant("btn")!);
        _game.RunFrames(1);
        Assert.Equal(["UITarget/btnStart"], Showing());
    }

    [Fact]
    public void TheFirstPieceOfEquipmentBoughtEndsThePointerForGoodAlsoAfterARestart()
    {
        _game.InHouse();
        var power = PowerManager.getInstance;
        power.powerData.dicLevel["TOP"] = 3;
        power.powerData.dicExp["TOP"] = (int)power.configField.findByKey("1,3")!.getField("exp")!;
        power.save();
        TreasManager.setResByType(ITEM.ID_RES_COIN, 100_000);
        var shop = _game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        _game.ClickOn(shop.Rows()[1].FindDescendant("btnBuy")!);
        // With the shop closed nothing covers the hub, so an empty list now means the pointer has
        // ended and is not merely held back by a panel on top.
        _game.ClickOn(shop.FindDescendant(PanelNames.closeBtn)!);
        _game.RunUntil(() => !UIManager.getInstance.hasOpen(EnumUIType.UIEquip), 2);
        _game.RunFrames(2);
        Assert.Empty(Showing());
        _game.OpenFromHub("btnStart", EnumUIType.UITarget);
        Assert.Empty(Showing());

        _game.Restart(TimeSpan.FromMinutes(1)).BootToRouted();
        _game.RunFrames(2);
        // The start button still carries the component, so the empty list below comes from a
        // pointer that does not show, not from one that is missing.
        Assert.NotNull(Hub.FindDescendant("btnStart")!.GetComponent<NextStepPointer>());
        Assert.Empty(Showing());
        _game.OpenFromHub("btnStart", EnumUIType.UITarget);
        Assert.Empty(Showing());
    }
}
