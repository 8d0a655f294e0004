using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// A text that lets touches through. With <see cref="Shadow"/> a soft shadow named
/// "<c>name</c>Shadow" is made just before it, so it is drawn under the words and follows them;
/// it is meant for light words on pictures; under dark words it only smears them.
/// </summary>
internal class TextNode(string name, string text = "") : Node(name)
{
    public string Text { get; init; } = text;

    public float FontSize { get; init; } = Theme.FontBody;

    public Color Color { get; init; } = Theme.TextDark;

    public UiAlignment Align { get; init; } = UiAlignment.MiddleCenter;

    public bool Wrap { get; init; } = true;

    public bool Shadow { get; init; }

    /// <summary>Draws a text too long for its box smaller until it fits (a longer language's words, a larger number).</summary>
    public bool Shrink { get; init; } = true;

    // The shadow made by the build in progress, wired once the text exists.
    private SceneObject? pendingShadow;

    protected override SceneObject Create(SceneObject parent)
    {
        if (!Shadow) return base.Create(parent);
        // The shadow copies the text's rectangle itself, so it stays out of any layout group.
        pendingShadow = new TextNode(Name + "Shadow")
        {
            Position = Position, Size = Size, Anchor = Anchor, AnchorMin = AnchorMin, AnchorMax = AnchorMax, Pivot = Pivot,
            FontSize = FontSize, Color = Theme.Shadow, Align = Align, Wrap = Wrap, Shrink = Shrink,
            IgnoreLayout = parent.GetComponent<LayoutGroup>() != null,
        }.BuildUnder(parent);
        return base.Create(parent);
    }

    protected override void Decorate(SceneObject obj)
    {
        var label = obj.AddComponent<Text>();
        label.Content = Text;
        label.FontSize = FontSize;
        label.Color = Color;
        label.Alignment = Align;
        label.Wrap = Wrap;
        label.ShrinkToFit = Shrink;
        label.RaycastTarget = false;
        if (pendingShadow is not { } shadow) return;
        pendingShadow = null;
        Add<TextShadow>(follow =>
        {
            follow.source = label;
            follow.color = Theme.Shadow;
        })(shadow);
    }
}
