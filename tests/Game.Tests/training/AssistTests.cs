using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The workout's assists, chosen before the workout and played through the real touch path: off,
/// the zone and the arrow or needle are the rules' own; the wider zone makes the green zone half
/// as wide again about its middle and leaves the motion alone; the slower bars move the arrow
/// and the needle at 0.7 of their speed and leave the zone alone. The result names what was on.
/// </summary>
public sealed class AssistTests : IDisposable
{
    private const int Frames = 20;
    private readonly List<Workout> _workouts = [];

    public void Dispose()
    {
        foreach (var w in _workouts) w.Dispose();
    }

    public static TheoryData<string, EquipPart, string?> Exercises() => new()
    {
        // equipment, region, the role's ready state (null: the tap bar, which takes presses at once)
        { "1101", EquipPart.TOP, "PushUp" },
        { "1103", EquipPart.TOP, "KettlebellSwing" },
        { "2102", EquipPart.BOTTOM, "BackSquat" },
        { "3101", EquipPart.CENTER, "Situp" },
        { "2101", EquipPart.BOTTOM, null },
    };

    /// <summary>The zone as drawn (the gauge's two fills, or the green segment's left edge and width), and the arrow's or needle's way from where it stood over the first frames held.</summary>
    private (float A, float B, float[] Travel) Play(string equipId, EquipPart part, string? ready, bool wider, bool slower)
    {
        var w = Workout.Start(equipId, part, seed: 5, inHouse: _ =>
        {
            // Untouched for the plain run: the defaults are what a player who never opened the panel plays.
            if (wider) GameSettings.current.WiderZone = true;
            if (slower) GameSettings.current.SlowerBars = true;
        });
        _workouts.Add(w);
        var tap = ready is null;
        if (!tap) w.WaitReady(ready!);
        var zone = tap
            ? (w.Rect("imgGreenClick").AnchoredPosition.X, w.Rect("imgGreenClick").SizeDelta.X)
            : (w.Fill("imgBlueHold"), w.Fill("imgGreenHold"));
        var from = tap ? w.ArrowX : w.Needle;
        var travel = new float[Frames];
        w.Press();
        for (var i = 0; i < Frames; i++)
        {
            travel[i] = MathF.Abs((tap ? w.ArrowX : w.Needle) - from);
            w.Game.RunFrames(1);
        }

        return (zone.Item1, zone.Item2, travel);
    }

    [Theory]
    [MemberData(nameof(Exercises))]
    public void OffTheZoneAndTheMotionAreTheRulesOwn(string equipId, EquipPart part, string? ready)
    {
        var (a, b, travel) = Play(equipId, part, ready, wider: false, slower: false);
        if (ready is null)
        {
            // The row's zone, stages 20 to 44 of a 560-unit bar; the arrow one unit on the press's frame, then two a frame.
            Assert.Equal(24 * 5.6f, b, 3);
            Assert.Equal(1f, travel[0], 3);
            for (var i = 1; i < Frames; i++) Assert.Equal(2f, travel[i] - travel[i - 1], 3);
        }
        else
        {
            // A zone drawn within the row's own, a little narrower; the needle a hundredth of a degree a frame faster each frame.
            var (first, last) = (Stage(a), Stage(b));
            Assert.InRange(last - first, 2, 14);
            Assert.Equal(0.3f + 0.004f * first, a, 4);
            for (var i = 0; i < Frames; i++) Assert.Equal(0.01f * (i + 1) * (i + 2) / 2f, travel[i], 3);
        }
    }

    [Theory]
    [MemberData(nameof(Exercises))]
    public void TheWiderZoneIsHalfAsWideAgainAboutItsMiddleAndTheMotionIsUnchanged(string equipId, EquipPart part, string? ready)
    {
        var plain = Play(equipId, part, ready, wider: false, slower: false);
        var wide = Play(equipId, part, ready, wider: true, slower: false);
        if (ready is null)
        {
            Assert.Equal(1.5f * plain.B, wide.B, 3);
            Assert.Equal(plain.A + plain.B / 2f, wide.A + wide.B / 2f, 3);
        }
        else
        {
            Assert.Equal(1.5f * (plain.B - plain.A), wide.B - wide.A, 4);
            Assert.Equal(plain.A + plain.B, wide.A + wide.B, 4);
        }

        Assert.Equal(plain.Travel, wide.Travel);
    }

    [Theory]
    [MemberData(nameof(Exercises))]
    public void TheSlowerBarsMoveAtSevenTenthsAndTheZoneIsUnchanged(string equipId, EquipPart part, string? ready)
    {
        var plain = Play(equipId, part, ready, wider: false, slower: false);
        var slow = Play(equipId, part, ready, wider: false, slower: true);
        Assert.Equal((plain.A, plain.B), (slow.A, slow.B));
        for (var i = 0; i < Frames; i++) Assert.Equal(0.7f * plain.Travel[i], slow.Travel[i], 3);
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "辅助\n宽绿区")]
    [InlineData(false, true, "辅助\n慢指针")]
    [InlineData(true, true, "辅助\n宽绿区\n慢指针")]
    public void TheResultIsMarkedWithTheAssistsThatWereOnAndOnlyThen(bool wider, bool slower, string? mark)
    {
        // Chosen on the assist panel, as a player would.
        var w = Workout.Start("1101", EquipPart.TOP, inHouse: game =>
        {
            if (!wider && !slower) return;
            game.OpenFromHub("btnSetting", EnumUIType.UISetting);
            game.Click("btnAssist");
            game.RunSeconds(0.5);
            if (wider) game.Click(UIAssist.Names.btnWiderZone);
            if (slower) game.Click(UIAssist.Names.btnSlowerBars);
            // The assist panel's close brings the settings back; theirs goes home.
            game.Click("closeBtn");
            game.RunSeconds(0.5);
            Assert.True(ScreenDriver.Panel(EnumUIType.UISetting).ActiveInHierarchy);
            game.Click("closeBtn");
            game.RunSeconds(0.5);
        });
        _workouts.Add(w);
        for (var i = 0; i < 5; i++) w.ShortPress();
        w.Game.RunUntil(() => UIManager.getInstance.GetUIObject(EnumUIType.UIResult) is { ActiveInHierarchy: true }, 15);
        w.Game.RunSeconds(1);

        var result = ScreenDriver.Panel(EnumUIType.UIResult);
        Assert.Equal(mark is not null, result.Shown(UIResult.Names.imgAssists));
        if (mark is not null) Assert.Equal(mark, result.TextOf(UIResult.Names.txtAssists));
    }

    private static int Stage(float fill) => (int)MathF.Round((fill - 0.3f) / 0.004f);
}
