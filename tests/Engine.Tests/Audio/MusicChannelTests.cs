/*
 * Checks how the music channel switches tracks, follows volume levels and avoids allocations. Each
 * test asks the channel for something, advances the runtime by driven frames, and then reads what
 * the recording backend was told and when. Fades move only as frames run, so a request and its
 * effect are compared in the runtime's clock time.
 */
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.Tests.Audio;

/// <summary>The music channel on a runtime with driven 1/60 s frames and a recording backend.</summary>
public sealed class MusicChannelTests
{
    private const double Frame = 1 / 60.0;

    private readonly Runtime _rt = Frames.NewRuntime();
    private readonly RecordingAudioBackend _backend;
    private readonly AudioClip _calm = new("Sound/calm", "/music/calm.wav", 30f);
    private readonly AudioClip _brisk = new("Sound/brisk", "/music/brisk.wav", 20f);

    /// <summary>
    /// The backend shares the runtime's clock, so the times it records can be compared with the
    /// times the tests take from that clock.
    /// </summary>
    public MusicChannelTests()
    {
        _backend = new RecordingAudioBackend(_rt.Clock);
        AudioSystem.Get(_rt).Backend = _backend;
    }

    private MusicChannel Music => AudioSystem.Get(_rt).Music;

    private AudioClip? Clip(string? name) => name switch { "calm" => _calm, "brisk" => _brisk, _ => null };

    /// <summary>
    /// The small margin keeps a request made at exactly t from being lost to rounding.
    /// </summary>
    private IEnumerable<AudioRequest> Since(double t, AudioRequestKind? kind = null) =>
        _backend.Requests.Where(r => r.At >= t - 1e-9 && (kind is null || r.Kind == kind));

    // from → to: what the backend hears after the fades, and how long each fade took.
    [Theory]
    [InlineData(null, "calm")]
    [InlineData("calm", "brisk")]
    [InlineData("calm", null)]
    public void ASwitchFadesTheOldTrackOutThenBringsTheNewOneInFromSilence(string? from, string? to)
    {
        Music.Play(Clip(from));
        _rt.RunSeconds(1);
        var asked = _rt.Clock.Time;
        Music.Play(Clip(to));
        _rt.RunSeconds(2);

        // SingleOrDefault also fails on a second stop or start, so one switch may cause at most
        // one of each.
        var stop = Since(asked, AudioRequestKind.StopMusic).SingleOrDefault();
        var start = Since(asked, AudioRequestKind.PlayMusic).SingleOrDefault();
        if (from is null)
        {
            // Nothing to fade out: the new track starts on the frame it is asked for.
            Assert.Equal(default, stop);
            Assert.Equal(asked, start.At, 6);
        }
        else
        {
            // Only the volumes set before the stop belong to the fade-out, and they must never
            // rise.
            var fadingOut = Since(asked, AudioRequestKind.SetMusicVolume).TakeWhile(r => r.At < stop.At).Select(r => r.Volume).ToList();
            Assert.Equal(fadingOut.OrderDescending(), fadingOut);
            // Fades advance in whole frames, so the measured length may be off by up to two of
            // them, about 0.033 s.
            Assert.Equal(MusicChannel.FadeOutSeconds, stop.At - asked, 2 * Frame);
            Assert.Equal("Sound/" + from, stop.Path);
        }

        if (to is null)
        {
            Assert.Equal(default, start);
            Assert.Null(_backend.MusicPath);
            Assert.Null(Music.Playing);
            return;
        }

        Assert.Equal("Sound/" + to, start.Path);
        Assert.True(start.Loop);
        // The tracks do not overlap: the new one starts at the moment the old one stops.
        if (from is not null) Assert.Equal(stop.At, start.At, 6);
        var fadingIn = Since(start.At, AudioRequestKind.SetMusicVolume).Select(r => r.Volume).ToList();
        // The first volume must be zero, or the new track would be heard at once before its fade.
        Assert.Equal(0f, fadingIn[0]);
        Assert.Equal(fadingIn.Order(), fadingIn);
        var full = Since(start.At, AudioRequestKind.SetMusicVolume).First(r => r.Volume == 1f);
        Assert.Equal(MusicChannel.FadeInSeconds, full.At - start.At, 2 * Frame);
        Assert.Equal(("Sound/" + to, 1f, false), (_backend.MusicPath, _backend.MusicVolume, _backend.MusicPaused));
    }

    [Fact]
    public void TheSameTrackAgainGoesOnAndOneAskedBackWhileFadingOutComesBackWithoutRestarting()
    {
        Music.Play(_calm);
        _rt.RunSeconds(1);
        // A separate object with the same values, so the channel has to recognise the track by
        // more than its reference.
        Music.Play(new AudioClip("Sound/calm", "/music/calm.wav", 30f));
        _rt.RunSeconds(1);
        Assert.Single(_backend.Requests, r => r.Kind == AudioRequestKind.PlayMusic);
        Assert.Equal(1f, _backend.MusicVolume);

        Music.Play(_brisk);
        _rt.RunSeconds(0.3);
        var low = _backend.MusicVolume;
        // Shows that the fade is really under way: neither still at full volume nor already
        // finished.
        Assert.InRange(low, 0.05f, 0.95f);
        Music.Play(_calm);
        _rt.RunSeconds(1);

        Assert.Single(_backend.Requests, r => r.Kind == AudioRequestKind.PlayMusic);
        // Calm was never stopped and brisk never started, so the one PlayMusic request is still
        // the first.
        Assert.DoesNotContain(_backend.Requests, r => r.Kind == AudioRequestKind.StopMusic);
        Assert.Equal(("Sound/calm", 1f), (_backend.MusicPath, _backend.MusicVolume));
    }

    [Fact]
    public void TheLevelIsHeardOnTheFrameItIsSetAndZeroPausesTheStreamUntilItRises()
    {
        Music.Play(_calm);
        _rt.RunSeconds(1);

        Music.Level = 0.4f;
        // No frame has run since the level was set, so the change must reach the backend from the
        // setter itself.
        Assert.Equal(0.4f, _backend.MusicVolume, 5);
        AudioSystem.Get(_rt).MasterVolume = 0.5f;
        _rt.Run(1);
        // Level and master volume multiply: 0.4 × 0.5 = 0.2.
        Assert.Equal(0.2f, _backend.MusicVolume, 5);

        var fed = _backend.MusicUpdates;
        Music.Level = 0f;
        Assert.True(_backend.MusicPaused);
        _rt.RunSeconds(1);
        // While paused, the stream gets no updates at all during a whole second of frames.
        Assert.Equal(fed, _backend.MusicUpdates);

        Music.Level = 0.8f;
        Assert.False(_backend.MusicPaused);
        // The master volume still holds, so 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, _backend.MusicVolume, 5);
        _rt.Run(3);
        // Feeding picks up again at one update a frame.
        Assert.Equal(fed + 3, _backend.MusicUpdates);
        // Paused and resumed, never restarted.
        Assert.Single(_backend.Requests, r => r.Kind == AudioRequestKind.PlayMusic);
        Assert.Equal([AudioRequestKind.PauseMusic, AudioRequestKind.ResumeMusic],
            _backend.Requests.Where(r => r.Kind is AudioRequestKind.PauseMusic or AudioRequestKind.ResumeMusic).Select(r => r.Kind));
    }

    [Fact]
    public void FramesOfAPlayingTrackAndOfAFadeAllocateNothing()
    {
        Music.Play(_calm);
        _rt.RunSeconds(1);
        // The frames up to here finish the fade-in and any first-use allocations before counting
        // starts. The counter covers the current thread only.
        _rt.Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _rt.Run(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_backend.MusicUpdates >= 120);

        // A fade's steps, with no device to record them.
        AudioSystem.Get(_rt).Backend = null;
        Music.Play(_brisk);
        // Taken after Play, so the count covers the frames of the fade and not the request itself.
        before = GC.GetAllocatedBytesForCurrentThread();
        _rt.Run(90);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 90 frames are 1.5 s, enough to fade calm out and bring brisk up to full, so the count
        // spans the whole switch.
        Assert.Equal(("Sound/brisk", 1f), (Music.Playing?.Path, Music.Fade));
    }
}
