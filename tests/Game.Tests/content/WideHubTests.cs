using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;
using Box = Brawnix.Game.Tests.content.HeroDrawing.Box;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// The hub in every window shape: in a wide one the bars' pieces go out to the window's edges at
/// the wide form's size, the room carries on to the sides, and no button, building or the hero
/// lies on another; turning the window wide and back lays the hub out again as it was.
/// </summary>
public sealed class WideHubTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    private GameFixture House(int house, int width, int height)
    {
        _game = FurnishedHouse.Start(house);
        Resize(width, height);
        return _game;
    }

    private void Resize(int width, int height)
    {
        _game!.Runtime.FrameInputs.SetScreenSize(width, height);
        _game.RunFrames(2);
    }

    private static SceneObject Hub => ScreenDriver.Panel(EnumUIType.UIMain);

    private static Box On(string name) => HeroDrawing.OnScreen(TransformHelper.FindChildByName(Hub, name)!.Rect());

    private List<(string Name, Box Box)> Buttons() =>
        Hub.GetComponentsInChildren<Button>().Where(b => b.Object.ActiveInHierarchy).Select(b => (b.Object.Name, HeroDrawing.OnScreen(b.Rect()))).ToList();

    public static TheoryData<int, int, int> WideHouses => new()
    {
        { 1, 1280, 720 }, { 2, 1280, 720 }, { 1, 1920, 1080 }, { 2, 1920, 1080 }, { 1, 2560, 1080 }, { 2, 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(WideHouses))]
    public void InAWideWindowNoButtonBuildingOrTheHeroLiesOnAnotherAndAllAreInTheWindow(int house, int width, int height)
    {
        var game = House(house, width, height);
        var rig = HeroDrawing.Named(game.Runtime, HouseCharacter.Name).GetComponentInChildren<CharacterRig>()!;
        var hero = HeroDrawing.Drawn(game.Runtime, rig);
        var buildings = game.Find("Buildings")!.Children.Where(b => b.ActiveInHierarchy).Select(b => b.GetComponent<SpriteRenderer>()!).ToList();
        // A building standing behind the hero may show around him; nothing else may touch another.
        var things = Buttons().Select(b => (b.Name, Box: b.Box, BehindHero: false))
            .Concat(buildings.Select(b => (b.Object.Name, Box: HeroDrawing.Drawn(game.Runtime, b), BehindHero: b.SortingOrder < rig.SortingOrder)))
            .ToList();

        foreach (var (name, box, _) in things.Append(("hero", hero, false)))
            Assert.True(box.Inside(width, height), $"{name} leaves the {width} x {height} window: {box}");
        for (var i = 0; i < things.Count; i++)
        {
            if (!things[i].BehindHero) Assert.False(things[i].Box.Overlaps(hero), $"{things[i].Name} {things[i].Box} lies on the hero {hero}");
            for (var j = i + 1; j < things.Count; j++)
                Assert.False(things[i].Box.Overlaps(things[j].Box), $"{things[i].Name} {things[i].Box} overlaps {things[j].Name} {things[j].Box}");
        }
    }

    public static TheoryData<int, int> WideWindows => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void InAWideWindowTheBarsPiecesStandAtTheWindowsEdgesAtTheWideSizeWithReadableTexts(int width, int height)
    {
        var game = House(1, width, height);
        var canvas = Hub.Rect().Canvas!;
        Assert.True(canvas.IsWide);
        var edge = 0.05f * width;

        // The powers and the features at the left edge, the counters, the start button, the gear and the clock at the right.
        foreach (var name in new[] { "bgtxtSb", "bgtxtTb", UIMain.Names.btnOrnament })
            Assert.InRange(On(name).Left, 0f, edge);
        foreach (var name in new[] { "bgtxtCoin", "bgtxtJade", UIMain.Names.btnStart, UIMain.Names.btnSetting })
            Assert.InRange(On(name).Right, width - edge, width);
        var clock = HeroDrawing.Drawn(game.Runtime, HeroDrawing.Named(game.Runtime, "imgClock").GetComponent<SpriteRenderer>()!);
        Assert.InRange(clock.Right, width - edge, width);
        Assert.False(clock.Overlaps(On(UIMain.Names.btnSetting)), "the clock hangs on the gear");
        Assert.True(clock.Top > On("bgTop").Bottom, $"the top band hides the clock: {clock}");
        // The task button between the powers and the counters, the features and the start button far apart.
        Assert.True(On("bgtxtSb").Right < On(UIMain.Names.btnTask).Left && On(UIMain.Names.btnTask).Right < On("bgtxtCoin").Left);
        Assert.True(On(UIMain.Names.btnStart).Left - On(UIMain.Names.btnPlan).Right > width / 2f, "the bottom bar's buttons stay bunched in the middle");
        // The bars are drawn at the wide size and every text of theirs reads at 14 window pixels or more.
        var pixelsPerUnit = canvas.Scale;
        Assert.Equal(WideUi.Scale * pixelsPerUnit, On(UIMain.Names.btnStart).Height / 128f, 3);
        foreach (var text in Hub.GetComponentsInChildren<Text>().Where(t => t.Object.ActiveInHierarchy))
        {
            Assert.True(text.FontSize >= WideUi.SmallestText, $"{text.Object.Name} is set at {text.FontSize}");
            var drawn = text.FontSize * text.Rect().LocalToCanvasMatrix().M11 * pixelsPerUnit;
            Assert.True(drawn >= 14f, $"{text.Object.Name} is drawn {drawn:0.0} px high");
        }
        // The room goes on past the picture to the window's sides.
        foreach (var wing in new[] { "imgWingLeft", "imgWingRight" })
        {
            var drawnWing = HeroDrawing.Drawn(game.Runtime, HeroDrawing.Named(game.Runtime, wing).GetComponent<SpriteRenderer>()!);
            Assert.True(drawnWing.Left <= 0f || drawnWing.Right >= width, $"{wing} does not reach the window's side: {drawnWing}");
            Assert.True(drawnWing.Top <= 0f && drawnWing.Bottom >= height, $"{wing} does not fill the window's height: {drawnWing}");
        }
    }

    private List<(string, System.Numerics.Vector3)> Buildings() =>
        _game!.Find("Buildings")!.Children.Select(b => (b.Name, b.Transform.LocalPosition)).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TurningTheWindowWideAndBackLaysTheHubOutAgainAsItWas(int house)
    {
        House(house, 540, 960);
        var portrait = Buttons();
        var portraitBuildings = Buildings();

        Resize(1920, 1080);
        Assert.InRange(On(UIMain.Names.btnStart).Right, 1920f * 0.95f, 1920f);
        Assert.NotEqual(portraitBuildings, Buildings());
        Resize(540, 960);

        Assert.Equal(portrait, Buttons());
        Assert.Equal(portraitBuildings, Buildings());
    }
}
