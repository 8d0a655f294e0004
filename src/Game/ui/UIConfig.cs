/*
 * Maps each panel type to the single UIData instance that all openings of that type share, and
 * derives template paths from it. The static initializer builds the table once, and UIManager and
 * UIBase read it through the lookups. A type left out of build cannot be opened: OpenUI logs it
 * and returns.
 */
namespace Brawnix.Game.UI;

/// <summary>The registry of panel types. Only the main screen closes the others when it opens.</summary>
internal static class UIConfig
{
    public const string PanelRoot = "Prefabs/UI/";

    // Never changed after it is built: the same registry serves every session.
    private static readonly Dictionary<EnumUIType, UIData> _allUIConfig = build();

    public static IReadOnlyDictionary<EnumUIType, UIData> allUIConfig => _allUIConfig;

    public static UIData? GetUIDataByType(EnumUIType uiType) => allUIConfig.GetValueOrDefault(uiType);

    /// <summary>
    /// UIConfirm gives "Prefabs/UI/UIConfirm"; an unregistered type gives "".
    /// </summary>
    public static string GetPanelPathByType(EnumUIType uiType) =>
        GetUIDataByType(uiType) is { } data ? PanelRoot + data.panelName : "";

    private static Dictionary<EnumUIType, UIData> build()
    {
        var map = new Dictionary<EnumUIType, UIData>();
        // The enum member's name doubles as the template name, so renaming one requires renaming
        // the other. Fields not set here keep UIData's defaults: closable, with plain opening and
        // closing.
        void add(EnumUIType type, bool closeOther, int zorder) =>
            map[type] = new UIData { panelName = type.ToString(), closeOther = closeOther, zorder = zorder };

        // The close-all runs before OpenUI's already-open check, so reopening UIMain replaces it
        // rather than calling UpdateData.
        add(EnumUIType.UIMain, true, 100);
        add(EnumUIType.UIConfirm, false, 110);
        add(EnumUIType.UIEquip, false, 100);
        add(EnumUIType.UIResult, false, 100);
        add(EnumUIType.UIPlan, false, 100);
        add(EnumUIType.UIOffLine, false, 100);
        add(EnumUIType.UIOrnament, false, 100);
        add(EnumUIType.UITarget, false, 100);
        add(EnumUIType.UITask, false, 100);
        add(EnumUIType.UIEnoughTips, false, 100);
        add(EnumUIType.UIChange, false, 100);
        add(EnumUIType.UISetting, false, 100);
        add(EnumUIType.UISaveList, false, 100);
        add(EnumUIType.UISaveHistory, false, 100);
        add(EnumUIType.UIAssist, false, 100);
        add(EnumUIType.UIStats, false, 100);
        add(EnumUIType.UIAchievements, false, 100);
        add(EnumUIType.UIKeys, false, 100);
        return map;
    }
}
