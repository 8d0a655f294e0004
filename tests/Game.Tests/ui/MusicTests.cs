using System.Numerics;
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Content;
using Brawnix.Game.Core;
using Brawnix.Game.Tests.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// What the music does in a running game, read from a recording backend: which track plays in
/// which scene, how it fades from one to the next on the frame clock, and how it follows the
/// settings' music bar and switch.
/// </summary>
public sealed class MusicTests
{
    private const double Frame = 1 / 60.0;
    private const string HouseTrack = SoundManager.SoundRoot + SoundManager.HouseTrack;
    private const string WorkoutTrack = SoundManager.SoundRoot + SoundManager.WorkoutTrack;

    private static RecordingAudioBackend Listen(GameFixture game)
    {
        var backend = new RecordingAudioBackend(game.Runtime.Clock);
        AudioSystem.Get(game.Runtime).Backend = backend;
        return backend;
    }

    private static MusicChannel Music(GameFixture game) => AudioSystem.Get(game.Runtime).Music;

    private static int Starts(RecordingAudioBackend b) => b.Requests.Count(r => r.Kind == AudioRequestKind.PlayMusic);

    // A press at a fraction of the bar's width, through the real pointer path.
    private static void PressAlong(GameFixture game, SceneObject panel, string bar, float fraction)
    {
        var r = panel.FindDescendant(bar)!.Rect();
        var at = r.Canvas!.CanvasToScreen(r.LocalToCanvas(new Vector2(r.Rect.X + r.Rect.Width * fraction, r.Rect.Y + r.Rect.Height / 2f)));
        game.Runtime.Input.Post(InputEvent.Down(at));
        game.RunFrames(1);
        game.Runtime.Input.Post(InputEvent.Up(at));
        game.RunFrames(1);
    }

    /// <summary>
    /// Checks one change of track asked for at <paramref name="asked"/>: the old track goes down
    /// step by step and stops after the fade-out, the new one starts looping at once from silence
    /// and reaches <paramref name="level"/> after the fade-in.
    /// </summary>
    private static void AssertFadedTo(RecordingAudioBackend b, double asked, string track, float level)
    {
        var after = b.Requests.Where(r => r.At >= asked - 1e-9).ToList();
        var stop = after.First(r => r.Kind == AudioRequestKind.StopMusic);
        var down = after.Where(r => r.Kind == AudioRequestKind.SetMusicVolume && r.At < stop.At).Select(r => r.Volume).ToList();
        Assert.True(down.Count > 20, "the old track was not faded out");
        Assert.Equal(down.OrderDescending(), down);
        Assert.Equal(MusicChannel.FadeOutSeconds, stop.At - asked, 2 * Frame);

        var start = after.Single(r => r.Kind == AudioRequestKind.PlayMusic);
        Assert.Equal((stop.At, track, true), (start.At, start.Path, start.Loop));
        var up = after.Where(r => r.Kind == AudioRequestKind.SetMusicVolume && r.At >= start.At).ToList();
        Assert.Equal(0f, up[0].Volume);
        Assert.Equal(up.Select(r => r.Volume).Order(), up.Select(r => r.Volume));
        Assert.Equal(MusicChannel.FadeInSeconds, up.First(r => r.Volume == level).At - start.At, 2 * Frame);
        Assert.Equal((track, level, false), (b.MusicPath, b.MusicVolume, b.MusicPaused));
    }

    [Fact]
    public void TheSplashIsQuietAndTheHouseTrackStartsWithTheStoryAndPlaysOnIntoTheHouse()
    {
        using var game = new GameFixture();
        var backend = Listen(game);
        game.Boot();
        game.RunUntil(() => backend.Requests.Count > 0, 5);
        // The first thing heard is asked for on the way from the splash to the story, after the splash's half second.
        Assert.Equal((Scenes.SCENE_WELCOME, Scenes.SCENE_STORY), (game.ActiveScene, game.Runtime.Scenes.PendingSceneName));
        Assert.Equal((AudioRequestKind.PlayMusic, HouseTrack), (backend.Requests[0].Kind, backend.Requests[0].Path));
        Assert.True(backend.Requests[0].At >= 0.5);

        game.RunSeconds(1);
        Assert.Equal((HouseTrack, true, 1f), (backend.MusicPath, backend.MusicLoops, backend.MusicVolume));
        game.Find("story")!.GetComponent<StoryPlayer>()!.skip();
        game.RunUntilScene(Scenes.SCENE_House1, maxSeconds: 1);
        game.RunSeconds(1);

        Assert.Equal(1, Starts(backend));
        Assert.Equal((HouseTrack, 1f), (backend.MusicPath, backend.MusicVolume));
        Assert.True(backend.MusicUpdates >= 110, "the stream was not fed every frame");
    }

    [Fact]
    public void TheTrackFollowsTheSceneFromTheHouseToTheWorkoutAndBack()
    {
        RecordingAudioBackend? backend = null;
        using var w = Workout.Start("1101", inHouse: g =>
        {
            g.RunSeconds(0.5);
            Assert.Equal((HouseTrack, 1f), (Music(g).Playing?.Path, Music(g).Fade));
            backend = Listen(g);
        });
        var game = w.Game;
        // The fade starts on the frame the workout's start button asks for the scene; the backend
        // put in while the house track played is first told its level.
        Assert.Equal(1f, backend!.Requests.First(r => r.Kind == AudioRequestKind.SetMusicVolume).Volume);
        var toWorkout = backend.Requests.First(r => r.Kind == AudioRequestKind.SetMusicVolume && r.Volume < 1f).At;
        Assert.Equal(WorkoutTrack, Music(game).Wanted?.Path);
        game.RunSeconds(2);
        AssertFadedTo(backend, toWorkout, WorkoutTrack, 1f);

        var clicked = game.Runtime.Clock.Time;
        game.Click("btnBack");
        var toHouse = backend.Requests.First(r => r.At > clicked && r.Kind == AudioRequestKind.SetMusicVolume).At;
        Assert.InRange(toHouse - clicked, Frame, 2 * Frame + 1e-6);
        game.RunUntilScene(Scenes.SCENE_House1, maxSeconds: 1);
        game.RunSeconds(2);
        AssertFadedTo(backend, toHouse, HouseTrack, 1f);
        Assert.Equal(2, Starts(backend));
    }

    [Fact]
    public void TheMusicBarAndSwitchAreHeardAtOnceAndUnmutingResumesTheSameTrack()
    {
        using var game = EconomyGame.Create();
        var backend = Listen(game);
        game.InHouse();
        game.RunSeconds(1);
        Assert.Equal((HouseTrack, 1f), (backend.MusicPath, backend.MusicVolume));
        var panel = game.OpenFromHub("btnSetting", EnumUIType.UISetting);

        var pressed = game.Runtime.Clock.Time;
        PressAlong(game, panel, "sldMusic", 0.25f);
        Assert.Equal(GameSettings.current.MusicVolume, backend.MusicVolume, 5);
        Assert.Equal(0.25f, backend.MusicVolume, 0.02f);
        Assert.All(backend.Requests.Where(r => r.At > pressed && r.Kind == AudioRequestKind.SetMusicVolume), r => Assert.Equal(pressed + Frame, r.At, 6));
        var level = backend.MusicVolume;

        // The sounds' bar leaves the music alone.
        PressAlong(game, panel, "sldSound", 0.6f);
        Assert.Equal(level, backend.MusicVolume);

        game.Click("btnMusicMute");
        Assert.True(backend.MusicPaused);
        Assert.Equal(0f, backend.MusicVolume);
        var fed = backend.MusicUpdates;
        game.RunSeconds(1);
        Assert.Equal(fed, backend.MusicUpdates);

        game.Click("btnMusicMute");
        Assert.Equal((HouseTrack, false, level), (backend.MusicPath, backend.MusicPaused, backend.MusicVolume));
        game.RunFrames(5);
        Assert.True(backend.MusicUpdates > fed);
        Assert.Equal(1, Starts(backend));
    }

    [Fact]
    public void AStartWithTheMusicMutedStaysSilentUntilTheSwitchIsTurnedOn()
    {
        using var game = EconomyGame.Create();
        game.Settings.MusicMuted = true;
        game.Settings.MusicVolume = 0.5f;
        var backend = Listen(game);
        game.InHouse();
        game.RunSeconds(2);

        Assert.Equal((HouseTrack, true), (backend.MusicPath, backend.MusicPaused));
        Assert.All(backend.Requests.Where(r => r.Kind == AudioRequestKind.SetMusicVolume), r => Assert.Equal(0f, r.Volume));
        Assert.Equal(0, backend.MusicUpdates);

        game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        game.Click("btnMusicMute");
        Assert.Equal((false, 0.5f), (backend.MusicPaused, backend.MusicVolume));
    }
}
