using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// Escape, as desktop players expect it: it closes the front panel the way that panel's own close
/// button would (the confirm's cancel when it has no close button), on the hub with nothing
/// over it asks whether to quit, and elsewhere does what the scene asked for (a workout asks whether to leave). A panel that offers no way to close it stays, and the log says why.
/// </summary>
internal sealed class EscapeKey : Component
{
    public const string ObjectName = "EscapeKey";

    public static void install(Runtime runtime)
    {
        var obj = new SceneObject(runtime, ObjectName);
        obj.MarkSurviveSceneLoads();
        obj.AddComponent<EscapeKey>();
    }

    protected override void OnUpdate()
    {
        if (!Runtime.Input.WasKeyPressed(Key.Escape) || !UIManager.hasInstance) return;
        var ui = UIManager.getInstance;
        if (frontPanel(ui) is { } front)
        {
            var button = closeButton(front.Object);
            if (button is null) ShowLog.Log($"Escape: {front.Type} has no close button; it stays open");
            else button.OnClick.Invoke();
            return;
        }

        if (ui.hasOpen(EnumUIType.UIMain)) askToQuit(Runtime, "the player quit from the hub");
        else whenNothingInFront?.Invoke();
    }

    /// <summary>What Escape means in a scene with neither a panel in front nor the hub; the scene's play sets it and clears it when it goes.</summary>
    public Action? whenNothingInFront;

    /// <summary>The one way a player quits from inside the game: a confirm, and only 确定 ends the run.</summary>
    public static void askToQuit(Runtime runtime, string reason) =>
        UIManager.getInstance.ShowConfirm(Lang.text("KEY_QUIT_ASK"), Lang.text("KEY_QUIT_TITLE"), answer =>
        {
            if (answer == 1) GameExit.requestQuit(runtime, reason);
        });

    // The shown panel drawn last among those above the hub: the highest layer, then the latest child.
    internal static (EnumUIType Type, SceneObject Object)? frontPanel(UIManager ui)
    {
        (EnumUIType, SceneObject)? best = null;
        var bestKey = (int.MinValue, int.MinValue);
        foreach (var (type, obj) in ui.dictOpenUIs)
        {
            if (type == EnumUIType.UIMain || obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<UIBase>() is { } panel && panel.State != EnumObjectState.Ready) continue;
            var key = (UIConfig.GetUIDataByType(type)?.zorder ?? 0, obj.Parent?.Children.ToList().IndexOf(obj) ?? 0);
            if (key.CompareTo(bestKey) <= 0) continue;
            bestKey = key;
            best = (type, obj);
        }

        return best;
    }

    private static Button? closeButton(SceneObject panel)
    {
        foreach (var name in new[] { PanelNames.closeBtn, UIConfirm.Names.btnCancel })
            if (TransformHelper.FindChildByName(panel, name) is { ActiveInHierarchy: true } found && found.GetComponent<Button>() is { Enabled: true } b)
                return b;
        return null;
    }
}
