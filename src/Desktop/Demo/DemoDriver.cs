using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;

namespace Brawnix.Desktop.Demo;

/// <summary>
/// Keeps the demo moving: the character steps to its next animator state whenever one has played
/// through (a looping one after enough rounds to show it), counting every finished round on a
/// label; its three body-shape weights follow a looping clip; the slider and the gauge fill and
/// empty; the bar is a value tween going back and forth; the skeletal effect alternates between
/// the coin burst and the flexing arm. Strings are built only when a count changes, so a running
/// demo allocates next to nothing.
/// </summary>
public sealed class DemoDriver : Component
{
    private const float SweepSeconds = 6f;
    private const float StateSeconds = 1.8f;
    public const string BodySweep = "BodySweep";

    private static readonly string[] States =
    [
        RigClips.Idle, RigClips.Show, RigClips.Run, "KettlebellSwing_Start", "KettlebellSwing2",
        "BackSquat_Start", "BackSquat2", "Situp_Start", "Situp2", "PushUp_Start", "PushUp2",
    ];

    private static readonly string[] Effects = ["money_big", "shou"];
    private static readonly Color TouchIdle = Color.White;
    private static readonly Color TouchPressed = Color.FromHex("FF8A2B");

    private float _time;
    private int _rounds;
    private int _finished;
    private int _state;
    private int _effect;
    private int _clicks;
    private bool _soundOn = true;
    private AudioSource? _click;

    public CharacterRig? Rig { get; set; }

    public Animator? Animator { get; set; }

    public SkeletonGraphic? Effect { get; set; }

    public ParticleSystem? Burst { get; set; }

    public Slider? Slider { get; set; }

    public Image? Bar { get; set; }

    public Image? Gauge { get; set; }

    public Button? Toggle { get; set; }

    public Text? ClickLabel { get; set; }

    public Text? FinishedLabel { get; set; }

    /// <summary>Rounds of animator states played through since the demo started.</summary>
    public int FinishedRounds => _finished;

    public Image? TouchImage { get; set; }

    public Text? TouchLabel { get; set; }

    public int Clicks => _clicks;

    public void DemoClicked()
    {
        _clicks++;
        Log.Info("demo: button btnDemo clicked");
        if (ClickLabel is not null) ClickLabel.Content = $"点击次数：{_clicks}";
        _click?.Play();
    }

    public void ToggleClicked()
    {
        _soundOn = !_soundOn;
        AudioSystem.Get(Runtime).MasterVolume = _soundOn ? 1f : 0f;
        Log.Info($"demo: sound {(_soundOn ? "on" : "off")}");
        if (Toggle?.TargetGraphic is Image img)
            img.Sprite = Runtime.Resources.Load<Sprite>(_soundOn ? "UI/btn_secondary" : "UI/btn_primary");
        if (Toggle?.Object.GetComponentInChildren<Text>() is { } t) t.Content = _soundOn ? "音效：开" : "音效：关";
    }

    public void TouchHeld(bool held)
    {
        if (TouchImage is not null) TouchImage.Color = held ? TouchPressed : TouchIdle;
        if (TouchLabel is not null) TouchLabel.Content = held ? "按住中……" : "按住这里或空格键";
        Log.Info(held ? "demo: touch pressed" : "demo: touch released");
    }

    protected override void OnStart()
    {
        _click = DemoScene.ClickSound(Runtime, Object);
        if (Animator is not null)
        {
            Animator.StateFinished += StateFinished;
            Animator.Play(States[0]);
        }

        if (Rig is not null) Rig.Object.AddComponent<ClipAnimation>().AddClip(SweepClip()).Play(BodySweep);
        if (Bar is not null)
        {
            var bar = Bar;
            Runtime.Tweens.Value(bar.Object, 0.05f, 1f, 2.5f, v => bar.FillAmount = v).SetEase(Engine.Tweens.Ease.OutCubic).SetPingPong();
        }

        Burst?.Play();
        if (Effect is not null)
        {
            Effect.Complete += NextEffect;
            Effect.SetAnimation(0, Effects[0], false);
        }
    }

    protected override void OnUpdate()
    {
        _time += Runtime.Clock.DeltaTime;
        if (Slider is not null) Slider.NormalizedValue = Triangle(_time / 4f);
        if (Gauge is not null) Gauge.FillAmount = Triangle(_time / 7f + 0.6f);
    }

    private void StateFinished(string state)
    {
        _finished++;
        if (FinishedLabel is not null) FinishedLabel.Content = $"动作完成：{_finished} 次";
        // A looping state gets enough rounds to be seen; one that does not loop moves on at once.
        var clip = Animator!.CurrentClip!;
        if (clip.Loop && ++_rounds * clip.Length < StateSeconds) return;
        _rounds = 0;
        _state = (_state + 1) % States.Length;
        Animator.CrossFade(States[_state], 0.25f);
    }

    /// <summary>The three weights sweep 0 → 100 → 0, a third of a sweep apart.</summary>
    private static AnimationClipData SweepClip()
    {
        var clip = new AnimationClipData(BodySweep, SweepSeconds, loop: true);
        for (var i = 0; i < CharacterRig.BlendShapeCount; i++)
        {
            var keys = new List<Keyframe>();
            for (var k = 0; k <= 6; k++)
            {
                var t = k * SweepSeconds / 6f;
                keys.Add(new Keyframe(t, 100f * Triangle(t / SweepSeconds + i / 3f)));
            }

            clip.With(ClipPose.BlendShapeProperty(i), [.. keys]);
        }

        return clip;
    }

    /// <summary>0 → 1 → 0 once per unit of <paramref name="t"/>.</summary>
    private static float Triangle(float t)
    {
        var f = t - MathF.Floor(t);
        return f < 0.5f ? f * 2f : 2f - f * 2f;
    }

    private void NextEffect(SkeletonGraphic g)
    {
        _effect = (_effect + 1) % Effects.Length;
        g.SetAnimation(0, Effects[_effect], false);
    }
}
