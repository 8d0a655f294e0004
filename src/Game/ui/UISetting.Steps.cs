using Brawnix.Engine.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// The saves flows go a panel at a time: settings, then the list of saves, then the question
/// about the one picked. Each step takes the place of the one before it, and closing a step
/// brings back the one it replaced, so there is only ever one frame and one close button.
/// </summary>
internal sealed partial class UISetting
{
    /// <summary>
    /// Runs <paramref name="open"/>, which opens the panel <paramref name="next"/>; if that panel
    /// is now open (and was not before), <paramref name="from"/> hides until it closes.
    /// </summary>
    public static void openInstead(UIBase from, EnumUIType next, Action open)
    {
        var ui = UIManager.getInstance;
        var before = ui.GetUIObject(next);
        open();
        if (ui.GetUI<UIBase>(next) is not { } step || ReferenceEquals(step.Object, before)) return;
        var hidden = from.Object;
        hidden.SetActive(false);
        step.StateChanged += back;

        void back(object sender, EnumObjectState now, EnumObjectState old)
        {
            if (now != EnumObjectState.Closeing) return;
            step.StateChanged -= back;
            if (hidden is { IsDestroyed: false, IsDestroyRequested: false }) hidden.SetActive(true);
        }
    }
}
