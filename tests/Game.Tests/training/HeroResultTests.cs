/*
 * Drives the running game frame by frame and reads back panel texts, sprites, the rig's face and
 * gaze, and the boxes the renderer draws. The panel tests seed a power record, enter the house and
 * open the result or body-change panel directly. The others start a real workout and, where they
 * need the result, run until it opens. Both routes go through singletons such as UIManager and
 * PowerManager, so a test sets up its game first and asks them afterwards.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content;
using Brawnix.Game.Content.Training;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Tests.content;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// What a level-up shows: the body-change panel names the region with its picture and its power
/// before and after (or its progress when the bar filled a step short), and the display
/// character stands wholly in view above the cards in a tall window and beside them in a wide
/// one, head to feet, whatever the exercise.
/// </summary>
public sealed class HeroResultTests : IDisposable
{
    /// <summary>
    /// A test fills one of these two fields and leaves the other null. xUnit builds a new instance
    /// for each case, so Dispose ends just that case's game, even after a failed assertion.
    /// </summary>
    private GameFixture? _game;
    private Workout? _workout;

    public void Dispose()
    {
        _game?.Dispose();
        _workout?.Dispose();
    }

    /// <summary>
    /// Builds the saved power record with every region at level 1 and experience in the given
    /// region only; TOP with 640 gives "TOP":640 and 0 for the rest. The levels are written out by
    /// hand while the experience follows PowerManager.Regions, so a new region needs adding to
    /// dicLevel too.
    /// </summary>
    internal static string Power(EquipPart part, int exp) =>
        "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{" + string.Join(",",
            PowerManager.Regions.Select(r => "\"" + r + "\":" + (r == part ? exp : 0))) + "}}";

    /// <summary>
    /// Ten experience below what level 2 needs, 640 where that is 650, so a small score is enough
    /// to level up.
    /// </summary>
    internal static int JustShort(EquipPart part) => ShippedConfig.PowerExp((int)part, 2) - 10;

    /// <summary>
    /// In the first three rows 1000 points give 1000 × 260 / 5000 = 52 experience, which covers the
    /// missing 10. The last row ends at 645 / 650 = 99.2%, hence level 1 and a panel showing 99%.
    /// </summary>
    public static TheoryData<EquipPart, int, int, int, string, string> Changes => new()
    {
        // region, its experience before, the points (every first piece gives 260 exp per 5000), the level after, what the panel says, its picture
        { EquipPart.TOP, JustShort(EquipPart.TOP), 1000, 2, "手臂 12 → 36", "UI/img_xm01" },
        { EquipPart.BOTTOM, JustShort(EquipPart.BOTTOM), 1000, 2, "腿部 12 → 36", "UI/img_xm02" },
        { EquipPart.CENTER, JustShort(EquipPart.CENTER), 1000, 2, "腹部 12 → 36", "UI/img_xm03" },
        // 281 + 364 = 645 of the 650 level 2 needs: a jump over half the bar climbs in steps of 0.05 and the last one reaches the end.
        { EquipPart.TOP, 281, 7000, 1, "手臂 升级进度 99%", "UI/img_xm01" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheBodyChangeNamesTheRegionAndShowsWhatGrew(EquipPart part, int expBefore, int points, int levelAfter, string change, string picture)
    {
        _game = EconomyGame.Create();
        _game.Seed("POWER_SAVE_DATA", Power(part, expBefore));
        _game.InHouse();
        var role = _game.Find(HouseCharacter.Name)!;
        // Opens the result with a score of its own choosing, so no exercise has to be played to
        // get exact points.
        UIManager.getInstance.OpenUI(EnumUIType.UIResult, part, points, role);
        _game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIChange), 10);

        var panel = ScreenDriver.Panel(EnumUIType.UIChange);
        Assert.Equal(levelAfter, PowerManager.getInstance.powerLevel(part));
        // Holds for the row that stays at level 1 as well: the bar's last step reaches the end
        // there, although the experience does not.
        Assert.Equal("100%", ScreenDriver.Panel(EnumUIType.UIResult).TextOf("txtBarProg"));
        Assert.Equal(change, panel.TextOf(UIChange.Names.txtChange));
        Assert.Equal(picture, panel.SpriteOf(UIChange.Names.imgRegion));
        Assert.Equal(UIChange.animationFor(part), panel.FindDescendant(UIChange.GraphicName)!.GetComponent<SkeletonGraphic>()!.AnimationName);
        // The result passes on the region and 1, the level every row starts from.
        Assert.Equal([part, 1], EconomyGame.OpenParams(EnumUIType.UIChange));
    }

    [Theory]
    [InlineData(EquipPart.BOTTOM, "腿部 36 → 70")]
    [InlineData(EquipPart.TOP, "手臂 12")]
    public void OpenedWithOnlyItsRegionThePanelTakesTheLevelUpToTheCurrentLevelOrJustShowsThePowerAtTheFirst(EquipPart part, string change)
    {
        _game = EconomyGame.Create();
        // Written out because Power can only seed level 1. BOTTOM at level 3 has a level below it
        // to compare with, 36 → 70, while TOP at level 1 has none and shows 12 alone.
        _game.Seed("POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":3,\"CENTER\":1},\"dicExp\":{\"TOP\":0,\"BOTTOM\":" + ShippedConfig.PowerExp(2, 3) + ",\"CENTER\":0}}");
        _game.InHouse();
        UIManager.getInstance.OpenUI(new ChangeParams(part));
        _game.RunFrames(2);

        Assert.Equal(change, ScreenDriver.Panel(EnumUIType.UIChange).TextOf(UIChange.Names.txtChange));
    }

    /// <summary>
    /// Six exercises in three windows make 18 cases; 540x960 is the only tall one.
    /// </summary>
    public static TheoryData<string, EquipPart, int, int> Exercises()
    {
        var data = new TheoryData<string, EquipPart, int, int>();
        // push-ups, kettlebell, treadmill, squat, sit-up, and the push-up stand of the belly
        foreach (var (id, part) in new[] { ("1101", EquipPart.TOP), ("1103", EquipPart.TOP), ("2101", EquipPart.BOTTOM), ("2102", EquipPart.BOTTOM), ("3101", EquipPart.CENTER), ("3106", EquipPart.CENTER) })
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
                data.Add(id, part, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Exercises))]
    public void AfterEveryExerciseTheDisplayCharacterIsWhollyInViewClearOfTheCardsWhileHisBodyChanges(string equip, EquipPart part, int width, int height)
    {
        var w = _workout = Workout.Start(equip, part, records: ("POWER_SAVE_DATA", Power(part, JustShort(part))));
        var game = w.Game;
        // Set before the result opens, so the camera's move and the cards are measured in this
        // window shape.
        game.Runtime.FrameInputs.SetScreenSize(width, height);
        game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 70);
        var show = HeroDrawing.Named(game.Runtime, "roleShow");
        var rig = show.GetComponentInChildren<CharacterRig>()!;

        // From the end of the camera's move, through the bar, the body-change panel and the whole swing.
        game.RunSeconds(1.3);
        // The counter advances by the five frames run at the end of each pass, so this takes 72
        // samples over six seconds at 60 frames a second.
        for (var frame = 0; frame < 6 * 60; frame += 5)
        {
            var body = HeroDrawing.Drawn(game.Runtime, rig);
            // Looked up again for each sample, because the body-change panel opens during the loop
            // and its title can then be the front one.
            var title = UiQueries.FindFrontMost(game.Runtime, "title")!;
            var ribbon = HeroDrawing.OnScreen(title);
            var card = HeroDrawing.OnScreen(title.Object.Parent!.Rect());
            Assert.True(body.Inside(width, height), $"{equip}: the body {body} leaves the {width}x{height} screen");
            // The ribbon is tested apart from the card, since it need not lie within its parent's
            // rectangle.
            if (width > height) Assert.True(body.Right < card.Left && !body.Overlaps(ribbon), $"{equip}: the body {body} is not left of the card {card}");
            else Assert.True(body.Bottom < ribbon.Top, $"{equip}: the body {body} reaches under the card's ribbon (top {ribbon.Top})");
            // Keeps a tiny figure from passing the checks above: at 720 px high the body must
            // exceed 180 px.
            Assert.True(body.Height > 0.25f * height, $"{equip}: the body is only {body.Height} of {height} px tall");
            game.RunFrames(5);
        }

        // Together these show that the samples took in the panel's opening and the swing to its
        // end.
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIChange));
        Assert.False(show.GetComponent<RoleWeight>()!.swinging);
    }

    [Fact]
    public void TheDisplayCharacterEyesHisCoinsWhenTheyLandAndBeamsWhileALevelUpReshapesHim()
    {
        var w = _workout = Workout.Start("1101", EquipPart.TOP, records: ("POWER_SAVE_DATA", Power(EquipPart.TOP, JustShort(EquipPart.TOP))));
        var game = w.Game;
        var show = HeroDrawing.Named(game.Runtime, "roleShow");
        // The display character is fetched before the result opens, while still hidden, so the
        // search must include hidden objects.
        var rig = show.GetComponentInChildren<CharacterRig>(includeHidden: true)!;
        var coins = BaseDataManager.getInstance.coin;
        game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 70);
        game.RunFrames(1);
        Assert.True(BaseDataManager.getInstance.coin > coins);
        Assert.Equal(ShowRoleLife.CoinGaze, rig.Gaze);
        Assert.Equal(RigFace.Calm, rig.Face);
        game.RunSeconds(HouseLife.GlanceSeconds + 0.1);
        Assert.Equal(0f, rig.Gaze);

        var weight = show.GetComponent<RoleWeight>()!;
        game.RunUntil(() => weight.swinging, 10);
        // One more frame after the swing's state changes lets the face follow it.
        game.RunFrames(1);
        Assert.Equal(RigFace.Joy, rig.Face);
        game.RunUntil(() => !weight.swinging, 10);
        game.RunFrames(1);
        Assert.Equal(RigFace.Calm, rig.Face);
    }

    public static TheoryData<string, RigFace> Releases => new()
    {
        // where the needle is released, the face just after
        { "inside the zone", RigFace.Joy },
        { "past the zone", RigFace.Tired },
        { "short of the zone", RigFace.Calm },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void TheFaceStrainsWhileHoldingThenShowsTheJudgementForAMoment(string when, RigFace after)
    {
        var w = _workout = Workout.Start("1101");
        var rig = w.Role.Object.GetComponentInChildren<CharacterRig>()!;
        w.WaitReady();
        Assert.Equal(RigFace.Calm, rig.Face);
        var (min, max) = w.PerfectAngles;
        var held = new List<RigFace>();
        // The callback gets the needle's angle now and on the next frame, and returning true lets
        // go. The angle falls from 359, so it meets max before min: at or above max with the next
        // below it is the last frame short of the zone.
        w.HoldAndRelease((a, next) =>
        {
            held.Add(rig.Face);
            return when switch
            {
                "inside the zone" => a < max && a > min,
                "past the zone" => a <= min,
                _ => a >= max && next < max,
            };
        });

        // The first sample is left out because it is taken as the hold begins, before the strain
        // has to show.
        Assert.All(held.Skip(1), f => Assert.Equal(RigFace.Effort, f));
        Assert.Equal(after, rig.Face);
        w.Game.RunSeconds(UITouch.FaceSeconds + 0.1);
        Assert.Equal(RigFace.Calm, rig.Face);
    }

    [Fact]
    public void TheWorkoutAndTheResultShowTheSameHeroDressedAsInTheHouse()
    {
        var w = _workout = Workout.Start("1105", EquipPart.TOP);
        // Both rigs are compared with the same palette entry, a pair of shorts and shoes colours,
        // so they also match each other.
        var house = HeroOutfit.Palette[3];
        var training = w.Role.Object.GetComponentInChildren<CharacterRig>()!;
        var show = HeroDrawing.Named(w.Game.Runtime, "roleShow").GetComponentInChildren<CharacterRig>(includeHidden: true)!;

        Assert.Equal(house, (training.ShortsColor, training.ShoesColor));
        Assert.Equal(house, (show.ShortsColor, show.ShoesColor));
    }
}
