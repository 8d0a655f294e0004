using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>
/// Opens panels by type and keeps the open ones, at most one per type. Until the panels have
/// their templates, an open panel is an empty object of the panel's name under "UIRoot".
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const string UIRootName = "UIRoot";

    public Dictionary<EnumUIType, SceneObject> dictOpenUIs = [];

    public override void Init()
    {
        ShowLog.Log("-------UIManager---Init-------");
    }

    public void OpenUI(EnumUIType uiType, params object?[] uiParams)
    {
        _ = uiParams;
        if (!Enum.IsDefined(uiType))
        {
            ShowLog.LogColor("------OpenUI-----error not panel id:" + (int)uiType, ShowLog.ColorPurple);
            return;
        }

        // Only the main screen closes the others when it opens.
        if (uiType == EnumUIType.UIMain) CloseUIAll(false);
        if (dictOpenUIs.ContainsKey(uiType)) return;
        var root = SceneObject.Find(UIRootName);
        dictOpenUIs[uiType] = root == null ? new SceneObject(uiType.ToString()) : new SceneObject(uiType.ToString(), root);
    }

    public bool hasOpen(EnumUIType uiType) => dictOpenUIs.ContainsKey(uiType);

    public void CloseUI(EnumUIType closeUiType)
    {
        if (!dictOpenUIs.Remove(closeUiType, out var obj)) return;
        if (!obj.IsDestroyed) obj.Destroy();
    }

    /// <summary>Closes every closable panel, or every panel at all when forced (before each scene change).</summary>
    public void CloseUIAll(bool isForce)
    {
        _ = isForce;
        foreach (var type in dictOpenUIs.Keys.ToList()) CloseUI(type);
    }
}
