/*
 * Checks the settings panel by working its switches, volume bars and buttons with pointer and key
 * input, then reading the result in several places: GameSettings.current, the panel's own captions
 * and sliders, and the audio players. Open leads from the hub to the panel, PressAlong presses a
 * bar at a chosen fraction, and Look and OnScreen turn layout into values that can be compared. A
 * restart replaces the running game, so tests that restart open the panel again and do not go on
 * with the object they held before.
 */
using System.Numerics;
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>The settings panel opens from the hub's gear; each option holds at once, reaches the program's settings, and is still there after a restart.</summary>
public sealed class SettingPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with fresh
    /// settings.
    /// </summary>
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private SceneObject Open() => _game.OpenFromHub("btnSetting", EnumUIType.UISetting);

    // A press at a fraction of the bar's width, through the real pointer path.
    private void PressAlong(SceneObject panel, string bar, float fraction)
    {
        // The rectangle's own left edge is the origin, wherever the pivot lies. With X = -100 and
        // a width of 200, a fraction of 0.25 gives -100 + 50 = -50, which is then taken to the
        // canvas and on to the screen.
        var r = panel.FindDescendant(bar)!.Rect();
        var local = new Vector2(r.Rect.X + r.Rect.Width * fraction, r.Rect.Y + r.Rect.Height / 2f);
        var at = r.Canvas!.CanvasToScreen(r.LocalToCanvas(local));
        _game.Runtime.Input.Post(InputEvent.Down(at));
        // A frame runs between press and release, so the bar sees the pointer held down before it
        // is let go.
        _game.RunFrames(1);
        _game.Runtime.Input.Post(InputEvent.Up(at));
        _game.RunFrames(1);
    }

    /// <summary>
    /// Each row gives the button, its caption after one click, and a test that is true after that
    /// click. The mute switches show whether the channel plays, so their "off" caption goes with
    /// Muted being true; hold-as-toggle is the one that starts off.
    /// </summary>
    public static TheoryData<string, string, Func<IGameSettings, bool>> Switches() => new()
    {
        { "btnMusicMute", "关", s => s.MusicMuted },
        { "btnSoundMute", "关", s => s.SoundMuted },
        { "btnLowPower", "关", s => !s.LowPower },
        { "btnHoldToggle", "开", s => s.HoldAsToggle },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchFlipsItsSettingAtOnceKeepsItAndShowsItAfterARestart(string button, string caption, Func<IGameSettings, bool> flipped)
    {
        var panel = Open();
        // The table holds the caption after the flip, so the starting caption is the opposite one.
        var initial = caption == UISetting.On ? UISetting.Off : UISetting.On;
        Assert.Equal(initial, panel.TextOf("txt" + button));
        // Counted before the click, so saves made while the game started are not taken for the one
        // the click has to cause.
        var saves = _game.Settings.Saves;

        _game.Click(button);

        Assert.True(flipped(GameSettings.current));
        Assert.Equal(caption, panel.TextOf("txt" + button));
        Assert.True(_game.Settings.Saves > saves, "the change was not handed to the program to keep");

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.True(flipped(GameSettings.current));
        Assert.Equal(caption, Open().TextOf("txt" + button));

        // A second click from the reloaded state has to lead back to the start, which shows the
        // switch works on the kept value and not only displays it.
        _game.Click(button);
        Assert.False(flipped(GameSettings.current));
        Assert.Equal(initial, Panel().TextOf("txt" + button));
    }

    private static SceneObject Panel() => ScreenDriver.Panel(EnumUIType.UISetting);

    // How a switch looks: its track's picture, the side its knob stands on (1 right, -1 left) and its caption's side.
    private static (string Track, int Knob, int Caption) Look(SceneObject panel, string button)
    {
        // Only the sign of each position is kept, so the check survives a change of spacing. A
        // part standing in the middle gives 0 and matches neither look.
        var sw = panel.FindDescendant(button)!;
        return (panel.SpriteOf(button), MathF.Sign(sw.FindChild(UISetting.KnobName)!.Rect().AnchoredPosition.X),
            MathF.Sign(sw.FindChild("txt" + button)!.Rect().AnchoredPosition.X));
    }

    [Theory]
    [InlineData("btnMusicMute", true)]
    [InlineData("btnSoundMute", true)]
    [InlineData("btnLowPower", true)]
    [InlineData("btnHoldToggle", false)]
    public void OnAndOffLookApartAtAGlanceByTrackColourAndKnobSide(string button, bool startsOn)
    {
        var panel = Open();
        // Knob and caption stand on opposite sides in both states: on has the knob right and the
        // caption left, off the reverse.
        var on = ("UI/" + UISetting.SwitchOnSprite, 1, -1);
        var off = ("UI/" + UISetting.SwitchOffSprite, -1, 1);
        Assert.Equal(startsOn ? UISetting.On : UISetting.Off, panel.TextOf("txt" + button));
        Assert.Equal(startsOn ? on : off, Look(panel, button));

        _game.Click(button);
        Assert.Equal(startsOn ? off : on, Look(panel, button));
        // The switch has been clicked once here, so one that started on now has the off colour,
        // and one that started off is white.
        Assert.Equal(startsOn ? UISetting.OffCaption : Color.White, panel.FindDescendant("txt" + button)!.GetComponent<Text>()!.Color);

        _game.Click(button);
        Assert.Equal(startsOn ? on : off, Look(panel, button));
    }


    [Theory]
    [InlineData("sldMusic", 0.25f)]
    [InlineData("sldSound", 0.75f)]
    [InlineData("sldMusic", 0f)]
    public void APressAlongAVolumeBarSetsThatVolumeAndItSurvivesARestart(string bar, float fraction)
    {
        var panel = Open();
        PressAlong(panel, bar, fraction);
        float volume(IGameSettings s) => bar == "sldMusic" ? s.MusicVolume : s.SoundVolume;
        // The press goes through screen positions, so the volume is compared with a tolerance of
        // 0.02.
        Assert.Equal(fraction, volume(GameSettings.current), 0.02f);
        Assert.Equal(fraction, panel.FindDescendant(bar)!.GetComponent<Slider>()!.Value, 0.02f);
        // The other volume is left alone.
        Assert.Equal(1f, bar == "sldMusic" ? GameSettings.current.SoundVolume : GameSettings.current.MusicVolume);

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.Equal(fraction, volume(GameSettings.current), 0.02f);
        Assert.Equal(fraction, Open().FindDescendant(bar)!.GetComponent<Slider>()!.Value, 0.02f);
    }

    // Where a point of an object's rectangle (0..1 across, 0..1 up) is on the screen.
    private static Vector2 OnScreen(SceneObject obj, float across, float up)
    {
        var r = obj.Rect();
        var local = new Vector2(r.Rect.X + r.Rect.Width * across, r.Rect.Y + r.Rect.Height * up);
        return r.Canvas!.CanvasToScreen(r.LocalToCanvas(local));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void TheBarsKnobStandsAtTheVolumeAndClearOfTheSwitchBesideIt(float fraction)
    {
        var panel = Open();
        PressAlong(panel, "sldMusic", fraction);
        var bar = panel.FindDescendant("sldMusic")!;
        var knob = bar.FindDescendant("imgKnob")!;
        var left = OnScreen(bar, 0f, 0.5f).X;
        var right = OnScreen(bar, 1f, 0.5f).X;
        // The knob's centre has to lie at the same fraction between the bar's ends. For a bar from
        // 100 to 300 and a volume of 0.3 that is 100 + 200 * 0.3 = 160, give or take 1.
        Assert.Equal(left + (right - left) * fraction, OnScreen(knob, 0.5f, 0.5f).X, 1f);
        Assert.True(knob.ActiveInHierarchy);
        // Compares the knob's right edge with the switch's left edge. Full volume is the tightest
        // case, as the knob then stands furthest right.
        Assert.True(OnScreen(knob, 1f, 0.5f).X < OnScreen(panel.FindDescendant("btnMusicMute")!, 0f, 0.5f).X, "the knob runs into the switch");
    }

    [Theory]
    [InlineData("btnMusicMute", "sldMusic", "sldSound")]
    [InlineData("btnSoundMute", "sldSound", "sldMusic")]
    public void AMutedChannelsBarFadesAtOnceAndAfterARestartAndTheOtherBarStays(string mute, string bar, string other)
    {
        static float Opacity(SceneObject panel, string name) => panel.FindDescendant(name)!.GetComponent<CanvasGroup>()!.Alpha;
        var panel = Open();
        Assert.Equal(1f, Opacity(panel, bar));

        _game.Click(mute);
        Assert.Equal(UISetting.MutedBarAlpha, Opacity(panel, bar));
        Assert.Equal(1f, Opacity(panel, other));

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        panel = Open();
        Assert.Equal(UISetting.MutedBarAlpha, Opacity(panel, bar));
        // The mute was kept over the restart, so this click unmutes and the bar has to return to
        // full opacity.
        _game.Click(mute);
        Assert.Equal(1f, Opacity(panel, bar));
    }

    [Fact]
    public void MusicAndSoundLevelsReachThePlayersAtOnceLoopsAsMusicOneShotsAsSounds()
    {
        var sounds = SoundManager.getInstance;
        var panel = Open();
        // The second argument asks for a loop. A looping sound can be looked up by its path in
        // dicAudioSource, while the one-shot below has to be found another way.
        sounds.PlaySound("click_2", true);
        var loopPlayer = sounds.dicAudioSource[SoundManager.soundPath("click_2")];
        // Taken after the loop has started and just before the one-shot, so the only source
        // missing from this list is the one-shot's. Single fails if no source, or more than one,
        // was added.
        var before = sounds.Object.GetComponents<AudioSource>();
        sounds.PlaySound("woman_perfect", false);
        var shotPlayer = sounds.Object.GetComponents<AudioSource>().Except(before).Single();
        AudioSource loop() => loopPlayer;
        AudioSource shot() => shotPlayer;

        PressAlong(panel, "sldMusic", 0.5f);
        Assert.Equal(0.5f, loop().Volume, 0.02f);
        // The one-shot is still at full level, so the music bar reaches only the loop.
        Assert.Equal(1f, shot().Volume);

        PressAlong(panel, "sldSound", 0.2f);
        Assert.Equal(0.2f, shot().Volume, 0.02f);

        _game.Click("btnMusicMute");
        Assert.Equal(0f, loop().Volume);
        // Muting the music silences the loop and leaves the sound level where its bar put it.
        Assert.Equal(0.2f, shot().Volume, 0.02f);
        _game.Click("btnSoundMute");
        Assert.Equal(0f, shot().Volume);

        // A sound started while muted stays silent; unmuting brings back the level set before.
        sounds.PlaySound("btn_bad", false);
        // Both channels are muted at this point, so the loop, the earlier one-shot and the new
        // sound all have to be at 0.
        Assert.All(sounds.Object.GetComponents<AudioSource>(), p => Assert.Equal(0f, p.Volume));
        _game.Click("btnMusicMute");
        Assert.Equal(0.5f, loop().Volume, 0.02f);
    }

    [Fact]
    public void QuitAsksFirstAndOnlyTheConfirmationQuits()
    {
        Open();
        _game.Click("btnQuit");
        _game.RunFrames(30);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIConfirm));
        _game.Click("btnCancel");
        // The question gets time to go away before the stop request is checked and before btnQuit
        // is pressed again.
        _game.RunFrames(30);
        Assert.Null(_game.Runtime.StopRequested);

        _game.Click("btnQuit");
        _game.RunFrames(30);
        _game.Click("btnSure");
        // With no stop requested the left side is null, which does not equal 0, so this checks
        // both that the game is asked to stop and that it ends with code 0.
        Assert.Equal(0, _game.Runtime.StopRequested?.ExitCode);
    }

    [Fact]
    public void EscapeClosesThePanel()
    {
        Open();
        _game.Runtime.Input.Post(InputEvent.KeyDown(Key.Escape));
        _game.Runtime.Input.Post(InputEvent.KeyUp(Key.Escape));
        _game.RunFrames(30);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UISetting));
        // The hub has to stay open: one Escape closes the panel on top and nothing beneath it.
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
    }
}
