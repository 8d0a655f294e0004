using System.Collections;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tweens;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

public abstract partial class UIBase
{
    /// <summary>Seconds from opening to <see cref="CompleteOpen"/> for panels without a scale-up.</summary>
    public const float OpenCompleteDelay = 0.3f;

    /// <summary>Called by the manager once the panel object exists; element 0 is the <see cref="UIInfoData"/>.</summary>
    public void SetUIWhenOpening(object?[] uiParams)
    {
        var data = GetUIData;
        var panelName = data?.panelName ?? Object.Name;
        var zorder = data?.zorder ?? 100;
        ShowLog.Log("---打开面板----panelName:" + panelName + ", zorder:" + zorder);
        Object.Name = panelName;

        var rect = Object.Rect();
        rect.AnchoredPosition = Vector2.Zero;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        if (uiRoot is { } root) Object.SetParent(root, true);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        Object.SiblingIndex = zorder;
        ApplyWideForm();
        // No hit-test component to add: our event system hit-tests every object under a canvas,
        // so the panel receives touches as soon as it sits under "UIRoot".

        SetUI(uiParams);
        OnLoadData();
        StartRoutine(becomeReady());
        ShowEffect();
    }

    /// <summary>
    /// Fits the panel to the canvas's form: on a wide canvas its frame and the parts beside it are
    /// drawn <see cref="WideUi.ScaleFor"/> times larger about the middle, while the mask stays
    /// stretched over the whole canvas unscaled (a scaled mask would end short of, or past, the
    /// window's edges); then every <see cref="IWideForm"/> of the panel arranges itself. The
    /// panel does it again by itself whenever the canvas changes size.
    /// </summary>
    public void ApplyWideForm()
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        appliedSizeVersion = canvas?.SizeVersion ?? -1;
        // A screen without a frame (the hub) lays itself out over the whole canvas; only framed panels grow.
        if (Object.FindChild(FrameName) is not null) scaleAboutMask(WideUi.ScaleFor(canvas));
        var wide = WideUi.IsWide(canvas);
        foreach (var form in Object.GetComponentsInChildren<IWideForm>(includeHidden: true)) form.Arrange(wide);
    }

    private void scaleAboutMask(float scale)
    {
        foreach (var child in Object.Children)
        {
            var rect = child.Rect();
            if (child.Name == PanelNames.blockMask)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.OffsetMin = Vector2.Zero;
                rect.OffsetMax = Vector2.Zero;
                rect.LocalScale = Vector3.One;
            }
            // A part that places itself for the wide form (the result's card) also takes its own
            // scale there; scaling it here as well would draw it larger twice over.
            else if (child.GetComponent<ISizesItselfWhenWide>() is null) rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>The name of a framed panel's body; see the content's frame.</summary>
    public const string FrameName = "bg";

    // The canvas's size count the panel last fitted itself to.
    private int appliedSizeVersion = -1;

    private void followCanvasSize()
    {
        if (Object.GetComponentInParent<Canvas>() is { } canvas && canvas.SizeVersion != appliedSizeVersion) ApplyWideForm();
    }

    public void ShowEffect()
    {
        switch (GetUIData?.openEffect ?? 0)
        {
            case 1:
                HideBlackMask(true);
                var effects = EffectManager.getInstance;
                effects.effType = Ease.OutCirc;
                effects.ScaleUp(Object, 0f, 0.1f);
                break;
            case 2:
                if (OpenEff() != -1f) Invoke(nameof(CompleteOpen), OpenCompleteDelay);
                break;
            default:
                Invoke(nameof(CompleteOpen), OpenCompleteDelay);
                break;
        }

        BindButtonEffectEvent();
    }

    /// <summary>The end of the scale-up of <see cref="EffectManager.ScaleUp"/>.</summary>
    public void onScaleUpComplete() => CompleteOpen();

    public void CompleteOpen()
    {
        ShowLog.LogColor("---openComplete-----", ShowLog.ColorBlue);
        HideBlackMask(false);
        OnCompleteEff("open");
    }

    /// <summary>Closes with the panel's closing effect; the close button calls this.</summary>
    public void Close()
    {
        var data = GetUIData;
        if (data == null) return;
        float delay;
        switch (data.closeEffect)
        {
            case 1:
                var effects = EffectManager.getInstance;
                effects.effType = Ease.OutCirc;
                effects.ScaleDown(Object, 0f, 0.1f);
                delay = 0.1f;
                break;
            case 2:
                delay = CloseEff();
                if (delay == -1f)
                {
                    PlayCloseAnimation();
                    return;
                }

                break;
            default:
                delay = 0f;
                break;
        }

        Invoke(nameof(CompleteClose), delay);
        PlayCloseAnimation();
    }

    /// <summary>Runs the panel's opening animation backwards, when it has one.</summary>
    public void PlayCloseAnimation()
    {
        if (Object.GetComponent<Animator>() is not { Controller: { } controller } animator) return;
        animator.Speed = -1f;
        foreach (var clip in controller.States.ToList()) animator.Play(clip.Name);
    }

    public void CompleteClose()
    {
        ShowLog.LogColor("---closeComplete-----", ShowLog.ColorBlue);
        HideBlackMask(true);
        UIManager.getInstance.CloseUI(GetUIType(), Object);
    }

    public void Release()
    {
        State = EnumObjectState.Closeing;
        Object.Destroy();
        OnRelease();
    }

    /// <summary>Gives every button of the panel its press feedback.</summary>
    public void BindButtonEffectEvent()
    {
        var carriers = new List<SceneObject>();
        TransformHelper.FindChildComponents(Object, typeof(Button), carriers);
        foreach (var obj in carriers)
        {
            if (obj.GetComponent<ButtonEffect>() != null || obj.GetComponent<Button>() is not { } btn) continue;
            if (CheckCanAddBtnEff(btn)) obj.AddComponent<ButtonEffect>();
        }
    }

    private IEnumerator becomeReady()
    {
        // A zero-second wait, which must not resume in the frame that opened the panel.
        yield return Wait.NextFrame;
        if (currState == EnumObjectState.Loading) State = EnumObjectState.Ready;
    }
}
