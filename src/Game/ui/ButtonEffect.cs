using System.Numerics;
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tweens;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// Press feedback of a button: ready → growing (press) → grown (held) → shrinking (release, or
/// the end of the grow after an early release) → ready. Presses while not ready are ignored, so
/// a quick double tap gives one grow and one shrink. <see cref="effectEnabled"/> true turns the
/// feedback off.
/// </summary>
public sealed class ButtonEffect : Component
{
    public const float scaleTime = 0.06f;

    public bool effectEnabled;
    public bool isUp = true;
    public bool scaleUpOver = true;
    public bool scaleDownOver = true;
    public bool scaleDowning;
    public bool isInit;
    public Vector3 initScale;
    public string clickSound = "click_2";
    public AudioSource? audioSource;

    public static void SetBtnEnabled(Button btn, bool enabled) => btn.Object.GetComponent<ButtonEffect>()?.SetEnabled(enabled);

    public void SetClickSound(string sound) => clickSound = sound;

    public void SetEnabled(bool enabled) => effectEnabled = enabled;

    public bool IsEnabled() => effectEnabled && Enabled;

    protected override void OnStart()
    {
        var listener = PointerClickListener.GetListener(Object);
        audioSource = Object.GetComponent<AudioSource>();
        listener.onDown += FuncDown;
        listener.onUp += FuncUp;
    }

    private void FuncDown(SceneObject go)
    {
        if (!isInit)
        {
            isInit = true;
            initScale = Transform.LocalScale;
        }

        if (!isUp || !scaleUpOver || !scaleDownOver || IsEnabled()) return;
        isUp = false;
        scaleUpOver = false;
        scaleDownOver = false;
        scaleDowning = false;
        Runtime.Tweens.ScaleTo(Object, initScale + new Vector3(0.2f), scaleTime).SetEase(Ease.OutCubic);
        Invoke(nameof(ScaleUpEnd), scaleTime + Runtime.Clock.DeltaTime);
        if (audioSource == null) SoundManager.getInstance.PlaySound(clickSound, false);
    }

    private void FuncUp(SceneObject go)
    {
        isUp = true;
        if (scaleUpOver && !scaleDowning && !IsEnabled()) ScaleToRevert();
    }

    public void ScaleUpEnd()
    {
        scaleUpOver = true;
        if (isUp && !scaleDowning) ScaleToRevert();
    }

    private void ScaleToRevert()
    {
        scaleDowning = true;
        Runtime.Tweens.ScaleTo(Object, initScale, scaleTime).SetEase(Ease.OutCubic);
        Invoke(nameof(ScaleDownEnd), scaleTime + Runtime.Clock.DeltaTime);
    }

    public void ScaleDownEnd() => scaleDownOver = true;
}
