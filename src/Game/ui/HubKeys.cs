using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// The letters of <see cref="HotKeyTable"/> and Enter, for players at a keyboard. On the hub with
/// nothing over it a letter presses its hub button and Enter presses 开始锻炼; once any panel is
/// over the hub the hub's keys stop, and Enter presses the front panel's main button instead
/// (<see cref="PanelKeys.mainButton"/>); a panel without one lets Enter pass. Every press goes
/// the way a click does (<see cref="PanelKeys.press"/>). While a text field has the keyboard no key
/// acts here: the letters and Enter are the player's typing.
/// </summary>
internal sealed class HubKeys : Component
{
    public const string ObjectName = "HubKeys";

    private const string StartButton = "btnStart";

    // The engine's key for each letter of the table, worked out once.
    private static readonly (Key Key, string Button)[] Letters =
        [.. HotKeyTable.Keys.Select(k => (Enum.Parse<Key>(k.Key.ToString()), k.Button))];

    private string _primaryLook = "";

    /// <summary>Installs the keys for the whole run; <paramref name="primaryLook"/> is the sprite path of a main button's picture.</summary>
    public static void install(Runtime runtime, string primaryLook)
    {
        var obj = new SceneObject(runtime, ObjectName);
        obj.MarkSurviveSceneLoads();
        obj.AddComponent<HubKeys>()._primaryLook = primaryLook;
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        var enter = input.WasKeyPressed(Key.Enter);
        // A plain loop: this runs every frame, and a query over the letters would allocate each time.
        string? letter = null;
        if (!enter)
            foreach (var (key, name) in Letters)
                if (input.WasKeyPressed(key)) { letter = name; break; }
        if (!enter && letter is null) return;
        if (UiEventSystem.Find(Runtime)?.Focused is not null || !UIManager.hasInstance) return;

        var ui = UIManager.getInstance;
        if (anyPanelShown(ui))
        {
            if (enter && EscapeKey.frontPanel(ui) is { } front && PanelKeys.mainButton(front.Object, _primaryLook) is { } main)
                PanelKeys.press(main);
            return;
        }

        if (ui.GetUIObject(EnumUIType.UIMain) is not { IsDestroyed: false, ActiveInHierarchy: true } hub) return;
        if (TransformHelper.FindChildByName(hub, enter ? StartButton : letter!)?.GetComponent<Button>() is { } button)
            PanelKeys.press(button);
    }

    // Any panel at all, still opening included: a key must not reach the hub through a panel on its way in.
    private static bool anyPanelShown(UIManager ui)
    {
        foreach (var (type, obj) in ui.dictOpenUIs)
            if (type != EnumUIType.UIMain && !obj.IsDestroyed && obj.ActiveInHierarchy) return true;
        return false;
    }
}
