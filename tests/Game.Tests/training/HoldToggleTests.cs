using Brawnix.Game.Core;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>Hold as toggle: one press starts the lift or the push, the next press lets go, judged exactly as lifting the finger at that moment.</summary>
public sealed class HoldToggleTests : IDisposable
{
    private readonly List<Workout> _workouts = [];

    public void Dispose()
    {
        foreach (var w in _workouts) w.Dispose();
    }

    private Workout Start(string equipId, EquipPart part, bool toggle)
    {
        var w = Workout.Start(equipId, part, seed: 3);
        GameSettings.current.HoldAsToggle = toggle;
        _workouts.Add(w);
        return w;
    }

    // A press and its lift in one frame: a tap.
    private static void Tap(Workout w)
    {
        w.Game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.Down(w.TouchPoint));
        w.Game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.Up(w.TouchPoint));
        w.Game.RunFrames(1);
    }

    /// <summary>The dots, the points and where the needle stopped after one repetition let go <paramref name="framesHeld"/> frames after it began.</summary>
    private (string Dot, int Points, float Needle) Repetition(bool toggle, int framesHeld)
    {
        var w = Start("1101", EquipPart.TOP, toggle);
        w.WaitReady();
        if (toggle) Tap(w);
        else w.Press();
        w.Game.RunFrames(framesHeld - 1);
        if (toggle) Tap(w);
        else w.Release();
        var needle = w.Needle;
        w.Game.RunSeconds(2);
        return (w.Dots[0], w.PointsShown, needle);
    }

    // The switch flipped by the player on the hub's settings panel, then off to train.
    private static void FlipTheSwitch(GameFixture game)
    {
        game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        game.Click("btnHoldToggle");
        game.Click("closeBtn");
        game.RunSeconds(0.5);
    }

    [Theory]
    [InlineData("1101", EquipPart.TOP, "txtHoldHint", false, "按住屏幕发力，指针进入绿区时松开")]
    [InlineData("1101", EquipPart.TOP, "txtHoldHint", true, "点击发力，指针进入绿区时再点一下")]
    [InlineData("2101", EquipPart.BOTTOM, "txtClickHint", false, "按住加速，松开减速，让箭头停在绿区")]
    [InlineData("2101", EquipPart.BOTTOM, "txtClickHint", true, "点击加速，再点减速，让箭头停在绿区")]
    public void TheBarsHintTellsHowToPlayItWithTheSwitchTheSettingsShow(string equipId, EquipPart part, string hint, bool flip, string words)
    {
        var w = Workout.Start(equipId, part, inHouse: flip ? FlipTheSwitch : null);
        _workouts.Add(w);
        Assert.Equal(flip, GameSettings.current.HoldAsToggle);
        Assert.Equal(words, w.Text(hint));
    }

    [Theory]
    [InlineData(8)]   // shorter than the 0.3 s a lift needs
    [InlineData(40)]
    [InlineData(70)]
    [InlineData(200)] // held to the bottom
    public void ASecondPressIsJudgedExactlyAsAReleaseOnThatFrame(int framesHeld)
    {
        var held = Repetition(toggle: false, framesHeld);
        var toggled = Repetition(toggle: true, framesHeld);
        Assert.Equal(held, toggled);
        Assert.NotEqual("UI/img_straight_start", toggled.Dot);
    }

    [Fact]
    public void WithTheToggleTheNeedleKeepsSweepingAfterTheFingerIsLiftedAndStopsAtTheSecondPress()
    {
        var w = Start("1101", EquipPart.TOP, toggle: true);
        w.WaitReady();
        Tap(w);
        w.Game.RunFrames(20);
        var swept = w.Needle;
        Assert.True(swept < 359f, "the needle did not move after one tap");
        Assert.Equal("UI/img_straight_start", w.Dots[0]);
        Tap(w);
        Assert.NotEqual("UI/img_straight_start", w.Dots[0]);
    }

    [Fact]
    public void OnTheTapBarOnePressPushesUntilTheNext()
    {
        var w = Start("2101", EquipPart.BOTTOM, toggle: true);
        w.Game.RunFrames(2);
        var rest = w.ArrowX;
        Tap(w);
        w.Game.RunFrames(30);
        var pushed = w.ArrowX;
        Assert.True(pushed > rest, $"the arrow stayed at {pushed} after one tap");
        Tap(w);
        w.Game.RunFrames(30);
        Assert.True(w.ArrowX < pushed, "the arrow kept going after the second tap");

        // Off again, a tap is a press and its release: the arrow only drifts back.
        GameSettings.current.HoldAsToggle = false;
        var before = w.ArrowX;
        Tap(w);
        w.Game.RunFrames(30);
        Assert.True(w.ArrowX < before || w.ArrowX == 0f);
    }
}
