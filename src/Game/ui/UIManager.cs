using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Game.Core;
using EngineLog = Brawnix.Engine.Logging.Log;

namespace Brawnix.Game.UI;

/// <summary>
/// Opens panels by type under "UIRoot" and keeps the open ones, at most one per type. A panel
/// counts as open from the moment the load routine registers it until its release sets
/// <see cref="EnumObjectState.Closeing"/>; the object itself goes at the end of that frame.
/// The load routine runs on <see cref="RoutineHost"/> and its first step runs inside
/// <see cref="OpenUI"/>, so the panel exists when the call returns.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>The portrait canvas every screen of the game is laid out on, in canvas units.</summary>
    public static readonly System.Numerics.Vector2 ReferenceSize = new(720f, 1280f);

    public const string UIRootName = "UIRoot";

    public Dictionary<EnumUIType, SceneObject> dictOpenUIs = [];

    public Stack<UIInfoData> stackOpenUIs = new();

    public override void Init()
    {
        dictOpenUIs = [];
        stackOpenUIs = new Stack<UIInfoData>();
        ShowLog.Log("-------UIManager---Init-------");
    }

    public void OpenUI(EnumUIType uiType, params object?[] uiParams)
    {
        var data = UIConfig.GetUIDataByType(uiType);
        if (data == null)
        {
            ShowLog.LogColor("------OpenUI-----error not panel id:" + (int)uiType, ShowLog.ColorPurple);
            return;
        }

        if (data.closeOther) CloseUIAll(false);
        if (hasOpen(uiType))
        {
            GetUI<UIBase>(uiType)?.UpdateData();
            return;
        }

        stackOpenUIs.Push(new UIInfoData(uiType, UIConfig.GetPanelPathByType(uiType), uiParams ?? []));
        RoutineHost.getInstance.StartRoutine(asyncLoadData());
    }

    /// <summary>Opens the panel the record is for, with the record packed in the panel's order.</summary>
    public void OpenUI<T>(T uiParams) where T : IPanelParams<T> => OpenUI(T.panel, uiParams.toArray());

    /// <summary>Opens the confirm panel; see <see cref="ConfirmParams"/>.</summary>
    public void ShowConfirm(string desc, string title, Action<int>? callBack, int hideBtnIndex = 0, string tipsImg = "",
        string sureBtnText = "", string cancelBtnText = "") =>
        OpenUI(new ConfirmParams(desc, title, callBack, hideBtnIndex, tipsImg, sureBtnText, cancelBtnText));

    public bool hasOpen(EnumUIType uiType) => dictOpenUIs.ContainsKey(uiType);

    public SceneObject? GetUIObject(EnumUIType uiType) => dictOpenUIs.GetValueOrDefault(uiType);

    public T? GetUI<T>(EnumUIType uiType) where T : class =>
        GetUIObject(uiType) is { IsDestroyed: false } obj ? obj.GetComponent<T>() : null;

    /// <summary>Closes the open panel of that type at once, without its closing effect.</summary>
    public void CloseUI(EnumUIType closeUiType)
    {
        var keys = dictOpenUIs.Keys.ToList();
        if (keys.Contains(closeUiType)) CloseUI(closeUiType, dictOpenUIs[closeUiType]);
    }

    /// <summary>Releases a panel object; a panel calls this itself when its closing completes.</summary>
    public void CloseUI(EnumUIType uiType, SceneObject? uiObj)
    {
        if (uiObj == null || uiObj.IsDestroyed)
        {
            dictOpenUIs.Remove(uiType);
            return;
        }

        if (uiObj.GetComponent<UIBase>() is { } panel)
        {
            panel.StateChanged += closeStateChanged;
            panel.Release();
            return;
        }

        uiObj.Destroy();
        uiObj.Runtime.Resources.ReleaseUnused();
        dictOpenUIs.Remove(uiType);
    }

    /// <summary>Closes every closable panel, or every panel when forced (the scene flow forces it before each load).</summary>
    public void CloseUIAll(bool isForce)
    {
        foreach (var type in dictOpenUIs.Keys.ToList())
        {
            var closable = UIConfig.GetUIDataByType(type)?.closable ?? true;
            if ((closable || isForce) && dictOpenUIs.TryGetValue(type, out var obj)) CloseUI(type, obj);
        }
    }

    public void PreloadUI(EnumUIType uiType) => _ = Runtime.Current.Resources.Load(UIConfig.GetPanelPathByType(uiType));

    public void PreloadUI(EnumUIType[] uiTypes)
    {
        foreach (var type in uiTypes) PreloadUI(type);
    }

    private IEnumerator asyncLoadData()
    {
        var resources = Runtime.Current.Resources;
        while (stackOpenUIs.Count > 0)
        {
            var info = stackOpenUIs.Pop();
            if (resources.Load(info.Path) is not Template template) continue;
            var obj = template.Instantiate();
            if (obj.GetComponent<UIBase>() is not { } panel)
            {
                ShowLog.LogColor(info.UIType + "--------没有继承UIBase--------", ShowLog.ColorPurple);
                continue;
            }

            try
            {
                panel.SetUIWhenOpening([info]);
            }
            catch (PanelParamsException e)
            {
                // The opener's mistake, said once in its own words; no half-filled panel is left covering the screen.
                EngineLog.Error(e.Message);
                obj.Destroy();
                continue;
            }

            dictOpenUIs.TryAdd(info.UIType, obj);
        }

        yield return Wait.NextFrame;
    }

    private void closeStateChanged(object sender, EnumObjectState newState, EnumObjectState oldState)
    {
        if (newState != EnumObjectState.Closeing || sender is not UIBase panel) return;
        // Only the panel's own entry: a panel released twice must not drop a newer one of its type.
        var type = panel.GetUIType();
        if (dictOpenUIs.TryGetValue(type, out var obj) && ReferenceEquals(obj, panel.Object)) dictOpenUIs.Remove(type);
        panel.StateChanged -= closeStateChanged;
    }
}
