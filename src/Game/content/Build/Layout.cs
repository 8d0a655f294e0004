using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>A layout group for a <see cref="Node"/>: <c>Layout = new Layout.Row { Spacing = 10 }</c>.</summary>
public abstract class Layout
{
    public float Spacing { get; init; }

    public UiPadding Padding { get; init; }

    public UiAlignment Align { get; init; } = UiAlignment.UpperLeft;

    public bool ControlWidth { get; init; }

    public bool ControlHeight { get; init; }

    public bool ExpandWidth { get; init; } = true;

    public bool ExpandHeight { get; init; } = true;

    internal void AddTo(SceneObject obj)
    {
        LayoutGroup group = this is Row ? obj.AddComponent<HorizontalLayoutGroup>() : obj.AddComponent<VerticalLayoutGroup>();
        group.Spacing = Spacing;
        group.Padding = Padding;
        group.ChildAlignment = Align;
        group.ChildControlWidth = ControlWidth;
        group.ChildControlHeight = ControlHeight;
        group.ChildForceExpandWidth = ExpandWidth;
        group.ChildForceExpandHeight = ExpandHeight;
    }

    /// <summary>Children side by side, left to right.</summary>
    public sealed class Row : Layout;

    /// <summary>Children stacked, top to bottom.</summary>
    public sealed class Column : Layout;
}
