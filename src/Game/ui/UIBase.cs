using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Base of every panel. Life of a panel:
/// created (Initial, not notified) → <see cref="OnCreate"/> (Loading) → opened by the manager
/// (<see cref="SetUIWhenOpening"/>: laid out under "UIRoot", <see cref="SetUI"/> Loading again,
/// <see cref="OnLoadData"/>, then Ready on a later frame) → <see cref="CompleteOpen"/> 0.3 s
/// later (or when the scale-up ends) → <see cref="Release"/> (Closeing, then None) → destroyed at
/// the end of that frame (None). Every state change but the first is raised on <see cref="StateChanged"/>.
/// Only Ready panels get <see cref="OnUpdateUI"/> (the per-frame hook with the frame time; the engine keeps the plain name for its own hook).
/// Templates add the panel component last, after the children it looks up (<see cref="PanelNames.closeBtn"/>).
/// </summary>
public abstract partial class UIBase : UIBehaviour, EventObserver
{
    private EnumObjectState currState = EnumObjectState.None;
    private UIData? uiData;

    protected object?[] uiParams = [];

    public event StateChangeEvent? StateChanged;

    public SceneObject CacheObject => Object;

    public Transform CacheTransform => Object.Transform;

    /// <summary>The scene's "UIRoot", found again once the cached one is gone with its scene.</summary>
    public static SceneObject? uiRoot
    {
        get
        {
            if (Runtime.CurrentOrNull is not { } runtime) return null;
            var cache = GameSession.Of(runtime).Get<RootCache>();
            if (cache.root is not { IsDestroyed: false }) cache.root = runtime.Find(UIManager.UIRootName);
            return cache.root;
        }
    }

    public EnumObjectState State
    {
        get => currState;
        set
        {
            var old = currState;
            currState = value;
            StateChanged?.Invoke(this, value, old);
        }
    }

    public UIData? GetUIData => uiData ??= UIConfig.GetUIDataByType(GetUIType());

    public abstract EnumUIType GetUIType();

    public object?[] GetUIParams() => uiParams;

    /// <summary>The opening parameters as the panel's record; a wrong shape throws <see cref="PanelParamsException"/>.</summary>
    protected T paramsOf<T>() where T : IPanelParams<T> => T.fromArray(uiParams);

    protected new virtual void OnCreate()
    {
        State = EnumObjectState.Loading;
        OnPlayOpenUIAudio();
    }

    protected virtual void OnUpdateUI(float deltaTime)
    {
    }

    protected virtual void OnRelease()
    {
        State = EnumObjectState.None;
        OnPlayCloseUIAudio();
    }

    protected virtual void OnLoadData()
    {
    }

    protected virtual void OnPlayOpenUIAudio() => setMusicVolume(true);

    protected virtual void OnPlayCloseUIAudio()
    {
    }

    protected virtual void SetUI(object?[] uiParams)
    {
        this.uiParams = uiParams is [UIInfoData info, ..] ? info.UIParams : [];
        State = EnumObjectState.Loading;
    }

    protected virtual void OnCompleteEff(string param)
    {
    }

    protected virtual float CloseEff() => 0f;

    protected virtual float OpenEff() => 0f;

    protected virtual bool CheckCanAddBtnEff(Button btn) => true;

    protected virtual void OnDestroyOver()
    {
    }

    public virtual void UpdateData() => ShowLog.Log("---UIBase:UpdateData----panelName:" + Object.Name);

    public virtual void HandleEvent(EventData data)
    {
        if (data.eid == EventID.EVENT_AUDIO_SOURCE_SET) setMusicVolume(false);
    }

    /// <summary>Shows or hides the <see cref="PanelNames.blockMask"/> descendant, when the template has one.</summary>
    public void HideBlackMask(bool hide) => TransformHelper.FindChildByName(Object, PanelNames.blockMask)?.SetActive(!hide);

    /// <summary>Panels with their own audio player follow the music setting; the others are left alone.</summary>
    public void setMusicVolume(bool isStar)
    {
        if (Object.GetComponent<AudioSource>() is not { } player) return;
        if (isStar) EventManager.Register(this, EventID.EVENT_AUDIO_SOURCE_SET);
        player.Volume = GameSettings.musicLevel;
    }

    /// <summary>Answers <see cref="EffectManager.CallFunc"/>.</summary>
    public void OnComplete(object? param)
    {
    }

    public void resumeMainSound()
    {
    }

    public void pauseMainSound()
    {
    }

    private protected override void runCreationHook()
    {
        currState = EnumObjectState.Initial;
        OnCreate();
        if (TransformHelper.FindChildByName(Object, PanelNames.closeBtn)?.GetComponent<Button>() is { } close)
            close.OnClick.AddListener(Close);
    }

    private protected override void runFrameHook(float deltaTime)
    {
        followCanvasSize();
        if (currState == EnumObjectState.Ready) OnUpdateUI(deltaTime);
    }

    protected sealed override void OnDestroy()
    {
        Runtime.Resources.ReleaseUnused();
        ShowLog.Log("---UIBase:OnDestroy----panelName:" + Object.Name);
        State = EnumObjectState.None;
        CancelInvoke();
        EventManager.Remove(this);
        OnDestroyOver();
    }

    private sealed class RootCache
    {
        public SceneObject? root;
    }
}
