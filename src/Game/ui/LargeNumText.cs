using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// A text that shows a large number in the player's number style. It keeps the number and the
/// words around it, so switching the style in the settings rewrites every such text on the same
/// frame (a hidden one as soon as it is shown again), without its screen having to be reopened.
/// </summary>
internal sealed class LargeNumText : Component
{
    private Text text = null!;
    private long value;
    private string before = "", after = "";
    private NumberStyle shown;

    /// <summary>Shows <paramref name="number"/> in short form between <paramref name="prefix"/> and <paramref name="suffix"/>.</summary>
    public static void show(Text text, long number, string prefix = "", string suffix = "")
    {
        var c = text.Object.GetComponent<LargeNumText>() ?? text.Object.AddComponent<LargeNumText>();
        c.text = text;
        c.value = number;
        c.before = prefix;
        c.after = suffix;
        c.write();
    }

    protected override void OnEnable()
    {
        if (text != null && shown != NumberExtension.style) write();
    }

    protected override void OnUpdate()
    {
        if (shown != NumberExtension.style) write();
    }

    private void write()
    {
        shown = NumberExtension.style;
        text.Content = before + value.ToLargeNum(shown) + after;
    }
}
