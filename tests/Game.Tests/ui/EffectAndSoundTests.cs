/*
 * Steps a game frame by frame to check EffectManager's fades and delayed callbacks, and
 * SoundManager's clip cache and audio sources. Both managers are reached through getInstance, so
 * _g has to exist before either is used, and it is disposed after each test. Beside the visible
 * alpha or the audio sources, the tests read the managers' own tables, fadeDic, dicAudioClip and
 * dicAudioSource, to see that finished work leaves nothing behind.
 */
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class EffectAndSoundTests : IDisposable
{
    private readonly PanelGame _g = new();

    public void Dispose() => _g.Dispose();

    private EffectManager Fx => EffectManager.getInstance;

    private SoundManager Sound => SoundManager.getInstance;

    /// <summary>
    /// The object starts without a CanvasGroup: FadeOut and FadeLoop give it one, while FadeIn does
    /// not.
    /// </summary>
    private SceneObject Target(string name = "fadeTarget") => UiFactory.Create(_g.Runtime, name, _g.UIRoot);

    /// <summary>The group's alpha after each fade step, read right after the step's frame.</summary>
    private List<float> Steps(SceneObject target, int steps)
    {
        // Call this only after a fade has given the target its group. Ten steps take 1 + 9 * 3 =
        // 28 frames.
        var group = target.GetComponent<CanvasGroup>()!;
        var list = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            // The first step runs on the next frame, then one every 0.05 s (three frames).
            _g.Game.RunFrames(i == 0 ? 1 : 3);
            list.Add(group.Alpha);
        }

        return list;
    }

    [Fact]
    public void FadeOutGoesFromOneToZeroInTenStepsAndRestartsWhenAskedAgain()
    {
        var t = Target();
        Fx.FadeOut(t, 0f, 0.5f);

        var alphas = Steps(t, 10);
        // A fade of 0.5 s has ten steps of 0.05 s, each taking off 0.1: 0.9 after the first, 0
        // after the tenth.
        for (var i = 0; i < 10; i++) Assert.Equal(0.9f - 0.1f * i, alphas[i], 3);
        Assert.False(Fx.fadeDic.ContainsKey(t) && alphas[^1] > 0f);

        var u = Target("second");
        Fx.FadeOut(u, 0f, 0.5f);
        Steps(u, 4);
        // Four steps have brought the alpha to 0.6. Asking again puts it back to 1 at once, before
        // another frame runs, and the next step must give 0.9 rather than carry on to 0.5.
        Fx.FadeOut(u, 0f, 0.5f);
        var group = u.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        while (group.Alpha == 1f) _g.Game.RunFrames(1);
        Assert.Equal(0.9f, group.Alpha, 3);
    }

    [Fact]
    public void TwoFadesShareOneRepeatingStepThatStopsWhenBothAreDone()
    {
        // Other delayed calls may already be waiting, so the test compares against this count and
        // not against zero.
        var before = _g.Runtime.PendingWork.DelayedCalls;
        Fx.FadeOut(Target("a"), 0f, 0.2f);
        var b = Target("b");
        b.AddComponent<CanvasGroup>();
        Fx.FadeIn(b, 0.1f, 0.2f);

        Assert.Equal(before + 1, _g.Runtime.PendingWork.DelayedCalls);
        _g.Game.RunSeconds(1);
        Assert.Empty(Fx.fadeDic);
        Assert.False(Fx.isFadeCheckStart);
        Assert.Equal(1f, b.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void FadeInNeedsACanvasGroup()
    {
        var t = Target();
        Fx.FadeIn(t, 0f, 0.5f);

        Assert.Null(t.GetComponent<CanvasGroup>());
        Assert.Empty(Fx.fadeDic);
    }

    [Fact]
    public void AFadeLoopGoesOutThenInUntilItsTargetIsDestroyed()
    {
        var t = Target();
        Fx.FadeLoop(t, 1f);
        // One second each way is 20 steps of 0.05. Index 19 ends the way out, index 39 the way
        // back, and index 50 is eleven steps into the next way out, at about 0.45.
        var alphas = Steps(t, 60);

        Assert.Equal(0f, alphas[19], 3);   // one second out
        Assert.True(alphas[39] > 0.95f);    // one more second back in
        Assert.True(alphas[50] < 0.6f);     // and out again
        Assert.True(Fx.isFadeCheckStart);

        t.Destroy();
        // The loop was still running after 60 steps, so it is the destroyed target that empties
        // the table and stops the repeating step.
        _g.Game.RunSeconds(0.3);
        Assert.Empty(Fx.fadeDic);
        Assert.False(Fx.isFadeCheckStart);
    }

    [Fact]
    public void CallFuncAnswersOnCompleteAfterItsDelay()
    {
        var probe = Target().AddComponent<CompleteProbe>();
        Fx.CallFunc(probe.Object, 0.2f, "done");

        // The two runs stop at 0.15 s and 0.25 s, on either side of the 0.2 s delay.
        _g.Game.RunSeconds(0.15);
        Assert.Empty(probe.got);
        _g.Game.RunSeconds(0.1);
        Assert.Equal(["done"], probe.got);

        // The panel base answers it too, silently.
        var panel = _g.Open<EquipProbe>(EnumUIType.UIEquip);
        Fx.CallFunc(panel.Object, 0f, "x");
        _g.Game.RunFrames(2);
        Assert.DoesNotContain(_g.Lines, l => l.Contains("OnComplete", StringComparison.Ordinal));
    }

    /// <summary>
    /// The prefix is added unless the url already starts with "Sound/", slash included, which is
    /// why a bare "Sound" becomes "Sound/Sound".
    /// </summary>
    [Theory]
    [InlineData("body_change", "Sound/body_change")]
    [InlineData("Sound/body_change", "Sound/body_change")]
    [InlineData("Sound/", "Sound/")]
    [InlineData("Sound", "Sound/Sound")]
    public void TheSoundPathRule(string url, string path) => Assert.Equal(path, SoundManager.soundPath(url));

    [Fact]
    public void BothSpellingsShareOneCachedClipAndOneShotsGoAfterTheirLength()
    {
        Sound.PlaySound("btn_perfect", false);
        Sound.PlaySound("Sound/btn_perfect", false);

        Assert.Single(Sound.dicAudioClip);
        // The clip is shared but the players are not: each one-shot gets its own AudioSource, so
        // the same sound can overlap itself.
        var players = Sound.Object.GetComponents<AudioSource>();
        Assert.Equal(2, players.Count);
        _g.Game.RunSeconds(players[0].ClipLength + 0.15);
        Assert.Empty(Sound.Object.GetComponents<AudioSource>());
    }

    [Fact]
    public void AMissingClipIsCachedAsNothingAndPlaysNothing()
    {
        Sound.PlaySound("no_such_sound", false);
        Sound.PlaySound("no_such_sound", true);

        // The key is there with a null value, under the full path, and neither the one-shot nor
        // the loop leaves a source.
        Assert.True(Sound.dicAudioClip.ContainsKey("Sound/no_such_sound"));
        Assert.Null(Sound.dicAudioClip["Sound/no_such_sound"]);
        Assert.Empty(Sound.Object.GetComponents<AudioSource>());
        Assert.Empty(Sound.dicAudioSource);
    }

    [Fact]
    public void ALoopingSoundPlaysOncePerNameUntilStopped()
    {
        Sound.PlaySound("ornament_open", true);
        Sound.PlaySound("Sound/ornament_open", true);
        Assert.Single(Sound.Object.GetComponents<AudioSource>());
        var first = Sound.dicAudioSource["Sound/ornament_open"];
        Assert.True(first.Loop && first.IsPlaying);

        Sound.StopSound("ornament_open");
        Assert.Empty(Sound.Object.GetComponents<AudioSource>());

        Sound.PlaySound("ornament_open", true);
        // Stopping removes the source, so playing the name again has to build a new one.
        Assert.NotSame(first, Sound.dicAudioSource["Sound/ornament_open"]);
    }

    private sealed class CompleteProbe : Component
    {
        public readonly List<object?> got = [];

        /// <summary>
        /// CallFunc is handed only the object, so this method's name is what ties the two together;
        /// renaming it breaks the test.
        /// </summary>
        public void OnComplete(object? param) => got.Add(param);
    }
}
