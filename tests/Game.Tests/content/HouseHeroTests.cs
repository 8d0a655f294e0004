/*
 * Puts a game in the house, drives it with posted input and counted frames, and reads the outcome
 * from the hero's life, rig and animator. Those are looked up through _game on each access, so a
 * game must be started before they are used, and they follow whichever game was started last.
 * Positions come from HeroDrawing in window pixels, and Picture turns world points into the room
 * picture's coordinates, which HouseLayout uses. Dispose closes the game that is in _game when the
 * test ends.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// The hero in the house as the player sees him: big on the rug, between the bars and clear of
/// everything that could hide him, alive on the frame clock, cheering at a purchase, glancing at
/// the counter when a big reward lands, flexing when clicked, dressed by his equipment.
/// </summary>
public sealed class HouseHeroTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Seeds the saves before entering the house, so they are in place when it is built up; a null
    /// save is not seeded. The new game replaces _game without disposing the one before, so a test
    /// that starts a second house disposes the first itself.
    /// </summary>
    private GameFixture House(long start = GameFixture.DefaultStart, string? ornaments = null, string? equip = null, bool wallClockFollowsFrames = true)
    {
        _game = EconomyGame.Create(start: start, wallClockFollowsFrames: wallClockFollowsFrames);
        if (ornaments != null) _game.Seed("ORNAMENT_SAVE_DATA", ornaments);
        if (equip != null) _game.Seed("EQUIP_SAVE_DATA", equip);
        return _game.InHouse();
    }

    private SceneObject Hero => HeroDrawing.Named(_game!.Runtime, HouseCharacter.Name);

    private CharacterRig Rig => Hero.GetComponentInChildren<CharacterRig>()!;

    private HouseLife Life => Hero.GetComponent<HouseLife>()!;

    /// <summary>
    /// Takes the ids from the shipped ornament table and forgets the config again. As an argument
    /// to House it runs to its end before the game is created, so the two uses of the config do not
    /// mix. The save has the form {"scene":1,"dicOrnament":{"id":1,...}}, with one entry per id.
    /// </summary>
    private static string AllOrnaments(int house)
    {
        ShippedConfig.Install();
        var ids = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).datas.Keys.ToList();
        TestSession.ForgetConfig();
        return "{\"scene\":" + house + ",\"dicOrnament\":{" + string.Join(",", ids.Select(id => "\"" + id + "\":1")) + "}}";
    }

    /// <summary>
    /// One upright window and three wide ones. The least height of 0.35 means 336 pixels in a
    /// window 960 tall and 252 in one 720 tall.
    /// </summary>
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(1, 1920, 1080)]
    [InlineData(2, 2560, 1080)]
    public void TheHeroStandsOnTheRugOverAThirdOfTheWindowTallBetweenTheBarsWithNothingOverHim(int house, int width, int height)
    {
        var game = House(ornaments: AllOrnaments(house));
        game.Runtime.FrameInputs.SetScreenSize(width, height);
        game.RunFrames(2);
        var hero = HeroDrawing.Drawn(game.Runtime, Rig);

        Assert.True(hero.Height >= 0.35f * height, $"the hero is {hero.Height / height:P1} of the window's height: {hero}");
        // Feet on the free middle of the rug.
        var camera = Camera2D.MainOf(game.Runtime)!;
        // The middle of the box's bottom edge stands for the feet. It goes from window to world to
        // picture pixels, because the layout's spot is given in the picture.
        var feet = Picture(camera.ScreenToWorld(new Vector2((hero.Left + hero.Right) / 2f, hero.Bottom)));
        var spot = HouseLayout.characterSpot;
        Assert.InRange(feet.X, spot.Left, spot.Left + spot.Width);
        // The box may end up to 12 picture pixels below the spot, but not above its top.
        Assert.InRange(feet.Y, spot.Top, spot.Top + spot.Height + 12f);
        // Between the main screen's bars.
        var canvas = UiQueries.FindFrontMost(game.Runtime, UIManager.UIRootName)!.Canvas!;
        // Only Y is read, so the x of 0 does not matter. Window y grows downward, so clear of the
        // top bar means a larger number and clear of the bottom bar a smaller one.
        Assert.True(hero.Top > canvas.CanvasToScreen(new Vector2(0, MainTemplate.TopEdgeOn(canvas))).Y, $"the hero reaches into the top bars: {hero}");
        Assert.True(hero.Bottom < canvas.CanvasToScreen(new Vector2(0, -MainTemplate.BottomEdgeOn(canvas))).Y, $"the hero reaches into the bottom bar: {hero}");
        // No button on him, and no building in front of him.
        var panel = ScreenDriver.Panel(EnumUIType.UIMain);
        foreach (var button in panel.GetComponentsInChildren<Button>())
            Assert.False(HeroDrawing.OnScreen(button.Rect()).Overlaps(hero), $"{button.Object.Name} lies on the hero");
        // Buildings may overlap him when their sorting order is equal to his or lower; only a
        // higher one counts as in front.
        foreach (var building in game.Find("Buildings")!.Children.Where(b => b.ActiveInHierarchy).Select(b => b.GetComponent<SpriteRenderer>()!))
            if (building.SortingOrder > Rig.SortingOrder)
                Assert.False(HeroDrawing.Drawn(game.Runtime, building).Overlaps(hero), $"{building.Object.Name} is drawn over the hero");
    }

    /// <summary>The clips he plays in the first minute, with the frame they start on.</summary>
    // A player at the game: the pointer stirs over the empty floor every few seconds, so the
    // house never settles into its calm while he is watched.
    private static void Watching(GameFixture game, int frame)
    {
        // Due at frames 0, 300, 600 and so on. The remainder by 7 shifts the spot, to x 60, 66 and
        // 65 for those three, so that one move differs from the next.
        if (frame % (60 * 5) == 0) game.Runtime.Input.Post(InputEvent.Move(new Vector2(60f + frame % 7, 700f)));
    }

    /// <summary>
    /// Notes a clip on the frame where acting changes to it from null or from another clip. The
    /// same clip played twice with no gap would be noted once, and a return to null is not noted.
    /// </summary>
    private List<(int Frame, string Clip)> FirstMinute(GameFixture game)
    {
        var seen = new List<(int, string)>();
        string? last = null;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            Watching(game, frame);
            game.RunFrames(1);
            if (Life.acting != last && Life.acting is { } clip) seen.Add((frame, clip));
            last = Life.acting;
        }

        return seen;
    }

    /// <summary>
    /// The second start is 39,617 seconds after the first, so an equal list of clips and frames
    /// shows that the wall clock has no say. The first game is disposed before House replaces it.
    /// </summary>
    [Fact]
    public void BetweenBreathsHeShiftsLooksAroundFlexesAndStretchesOnTheFrameClockWhateverTheTimeOfDay()
    {
        var morning = FirstMinute(House(start: GameFixture.DefaultStart));
        _game!.Dispose();
        var evening = FirstMinute(House(start: GameFixture.DefaultStart + 11 * 3600 + 17));

        Assert.Equal(morning, evening);
        Assert.Equal(HouseLife.Round.Select(r => r.Clip), morning.Take(HouseLife.Round.Length).Select(m => m.Clip));
        // Each waits its breathing time after the one before has played through.
        var controller = Hero.GetComponent<Animator>()!.Controller!;
        // Carries the second at which the previous clip has played through. With a wait of 4 and a
        // clip of 2 seconds, the next wait would count from second 6. The tolerance of 0.05
        // seconds is three frames.
        var end = 0f;
        for (var i = 0; i < HouseLife.Round.Length; i++)
        {
            var startsAt = morning[i].Frame / 60f;
            Assert.InRange(startsAt, end + HouseLife.Round[i].Wait - 0.05f, end + HouseLife.Round[i].Wait + 0.05f);
            end = startsAt + controller.GetState(morning[i].Clip)!.Length;
        }
    }

    [Fact]
    public void WhileHeLooksAroundHisEyesGoAcrossTheRoomAndWhileHeBreathesTheyRestAhead()
    {
        var game = House();
        var gazes = new List<float>();
        var breathing = new List<float>();
        // Samples twenty seconds frame by frame: the gaze during the look clip goes to one list,
        // the gaze with no clip to the other, and samples from other clips into a list that is
        // thrown away.
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            Watching(game, frame);
            game.RunFrames(1);
            (Life.acting == HouseClips.Look ? gazes : Life.acting is null ? breathing : []).Add(Rig.Gaze);
        }

        Assert.NotEmpty(gazes);
        Assert.True(gazes.Min() < -0.5f && gazes.Max() > 0.5f, $"gaze only went from {gazes.Min()} to {gazes.Max()}");
        Assert.All(breathing, g => Assert.Equal(0f, g));
        // Holds only if second 20 falls in a pause between clips, so it depends on the waits and
        // clip lengths of the round.
        Assert.Equal(RigClips.Idle, Hero.GetComponent<Animator>()!.CurrentStateName);
    }

    public static TheoryData<string, EnumUIType> Purchases => new()
    {
        { "btnOrnament", EnumUIType.UIOrnament },
        { "btnEquip", EnumUIType.UIEquip },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyingAnOrnamentOrEquipmentMakesHimCheer(string hubButton, EnumUIType screen)
    {
        var game = House();
        TreasManager.setResByType(ITEM.ID_RES_COIN, 10_000_000);
        var power = PowerManager.getInstance;
        power.powerData.dicLevel["TOP"] = 3;
        game.RunFrames(2);
        // Adding both counts lets one test serve both screens: whichever shop is used, the sum
        // must rise by exactly one.
        var owned = OrnamentManager.getInstance.ornamentData.dicOrnament.Count + EquipManager.getInstance.equipData.dicEquip.Count;

        var panel = game.OpenFromHub(hubButton, screen);
        // No clip may be running before the purchase, or the cheer below could not be put down to
        // it.
        Assert.Null(Life.acting);
        game.ClickOn(panel.Rows().First(r => r.Shown("btnBuy")).FindDescendant("btnBuy")!);
        game.RunFrames(1);

        Assert.Equal(owned + 1, OrnamentManager.getInstance.ornamentData.dicOrnament.Count + EquipManager.getInstance.equipData.dicEquip.Count);
        Assert.Equal(HouseClips.Cheer, Life.acting);
        Assert.Equal(HouseClips.Cheer, Hero.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(RigFace.Joy, Rig.Face);
        // Two seconds must outlast the cheer and still end before the next clip of the round
        // begins.
        game.RunSeconds(2);
        Assert.Null(Life.acting);
        Assert.Equal(RigFace.Calm, Rig.Face);
    }

    [Fact]
    public void ABigRewardTurnsHisEyesToTheCoinCounterForAMomentAndTheProductionTrickleDoesNot()
    {
        var start = GameFixture.DefaultStart;
        _game = EconomyGame.Create(wallClockFollowsFrames: false);
        // The last login lies 7,200 seconds, two hours, before the start, which brings up the
        // offline reward panel used below.
        _game.Seed("DEFAULT_SAVE_DATA", "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + (start - 7_200) + "\"}");
        var game = _game.InHouse();
        game.RunFrames(3);
        var offline = ScreenDriver.Panel(EnumUIType.UIOffLine);
        game.RunSeconds(3.1);
        Assert.Equal(0f, Rig.Gaze);

        game.ClickOn(offline.FindDescendant("btnGet")!);
        game.RunFrames(1);
        Assert.Equal(HouseLife.CounterGaze, Rig.Gaze);
        // A tenth of a second past the glance's length, so the eyes must have left the counter.
        game.RunSeconds(HouseLife.GlanceSeconds + 0.1);
        Assert.NotEqual(HouseLife.CounterGaze, Rig.Gaze);

        // Production ticks for half a minute: he never looks up for them.
        var coins = BaseDataManager.getInstance.coin;
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            game.RunFrames(1);
            // The look clip moves the eyes by itself, so its frames prove nothing about the
            // counter and are left out.
            if (Life.acting != HouseClips.Look) Assert.Equal(0f, Rig.Gaze);
        }

        // Without a rise in coins the loop above would pass with no production to ignore.
        Assert.True(BaseDataManager.getInstance.coin > coins, "no production tick came");
    }

    [Fact]
    public void AClickOnHimMakesHimFlexAndBuysNothingAndUnderAPanelItDoesNothing()
    {
        var game = House();
        TreasManager.setResByType(ITEM.ID_RES_COIN, 10_000_000);
        game.RunFrames(2);
        var hero = HeroDrawing.Drawn(game.Runtime, Rig);
        var chest = new Vector2((hero.Left + hero.Right) / 2f, hero.Top + hero.Height * 0.3f);
        var owned = OrnamentManager.getInstance.ornamentData.dicOrnament.Count + EquipManager.getInstance.equipData.dicEquip.Count;
        var coins = BaseDataManager.getInstance.coin;

        // The near miss, 30 pixels left of his box, comes first: it must start nothing, so the
        // flex after the second click belongs to the hit.
        Click(game, new Vector2(hero.Left - 30f, chest.Y));
        Assert.Null(Life.acting);
        Click(game, chest);

        Assert.Equal(HouseClips.Flex, Life.acting);
        Assert.Equal(1, Life.clickFlexes);
        Assert.Equal(RigFace.Joy, Rig.Face);
        Assert.Equal(coins, BaseDataManager.getInstance.coin);
        Assert.Equal(owned, OrnamentManager.getInstance.ornamentData.dicOrnament.Count + EquipManager.getInstance.equipData.dicEquip.Count);
        Assert.Equal([EnumUIType.UIMain], UIManager.getInstance.dictOpenUIs.Keys);

        // Gives the flex time to end. The same point is then clicked with the equipment panel
        // open, and the count must stay at 1.
        game.RunSeconds(3);
        game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        Click(game, chest);
        Assert.Equal(1, Life.clickFlexes);
    }

    /// <summary>
    /// Press and release fall in separate frames, and one frame has run after the release when this
    /// returns.
    /// </summary>
    private static void Click(GameFixture game, Vector2 at)
    {
        game.Runtime.Input.Post(InputEvent.Down(at));
        game.RunFrames(1);
        game.Runtime.Input.Post(InputEvent.Up(at));
        game.RunFrames(1);
    }

    /// <summary>
    /// The best piece sits in a different slot from row to row. The tier is not the id's last
    /// digit: 2105 gives 3 while 3105 gives 4.
    /// </summary>
    public static TheoryData<string, string, string, int> Outfits => new()
    {
        // pieces in use (arms, legs, belly), the outfit tier
        { "1101", "2102", "3101", 1 },
        { "1102", "2101", "3101", 1 },
        { "1103", "2102", "3101", 2 },
        { "1101", "2105", "3101", 3 },
        { "1101", "2102", "3105", 4 },
        { "1106", "2107", "3106", 5 },
    };

    [Theory]
    [MemberData(nameof(Outfits))]
    public void HisShortsAndShoesFollowTheBestEquipmentInUse(string arms, string legs, string belly, int tier)
    {
        House(equip: "{\"nowEquipId\":null,\"dicPart\":{\"TOP\":\"" + arms + "\",\"BOTTOM\":\"" + legs + "\",\"CENTER\":\"" + belly + "\"},\"dicEquip\":{\"" + arms + "\":1,\"" + legs + "\":1,\"" + belly + "\":1}}");
        _game!.RunFrames(1);

        // Tiers count from 1 and the palette from 0, so tier 3 is compared with entry 2.
        Assert.Equal(HeroOutfit.Palette[tier - 1], (Rig.ShortsColor, Rig.ShoesColor));
    }

    [Fact]
    public void WearingAnotherPieceRedressesHimAtOnceAndEveryTierLooksDifferent()
    {
        var game = House();
        game.RunFrames(1);
        Assert.Equal(HeroOutfit.Palette[0].Shorts, Rig.ShortsColor);
        EquipManager.getInstance.setNowEquipId("1105", false, EquipPart.TOP);
        game.RunFrames(1);

        Assert.Equal(HeroOutfit.Palette[3], (Rig.ShortsColor, Rig.ShoesColor));
        // Shorts alone must tell the tiers apart; two tiers sharing a shorts colour fail here even
        // if their shoes differ.
        Assert.Equal(HeroOutfit.Tiers, HeroOutfit.Palette.Select(p => p.Shorts).Distinct().Count());
    }

    /// <summary>
    /// World zero is the middle of the room with y up; the picture starts at the top left with y
    /// down. So (0, 0) becomes half the room's width and height, and one unit up takes
    /// PixelsPerUnit off y.
    /// </summary>
    private static Vector2 Picture(Vector2 world) =>
        new(world.X * World.PixelsPerUnit + World.RoomWidth / 2, World.RoomHeight / 2 - world.Y * World.PixelsPerUnit);
}
