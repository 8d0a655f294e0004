using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Screens;

/// <summary>The pieces the list screens share: the scrolling list area, a list row's background, a price button, a progress bar.</summary>
public static class ListParts
{
    public const float RowSpacing = 12f;

    /// <summary>
    /// A list area named <paramref name="name"/> of <paramref name="size"/> whose <see cref="UIScrollView.ContentName"/>
    /// column holds one row per item of the template at <paramref name="itemPath"/>. The area's
    /// see-through picture catches drags and the wheel between the rows too.
    /// </summary>
    public static Node ScrollView(string name, string itemPath, Vector2 position, Vector2 size) => new ImageNode(name)
    {
        Position = position,
        Size = size,
        Tint = Color.White.WithAlpha(0f),
        Children =
        {
            new Node(UIScrollView.ContentName)
            {
                AnchorMin = Anchors.TopLeft,
                AnchorMax = Anchors.TopRight,
                Pivot = Anchors.Bottom,
                Size = Vector2.Zero,
                Layout = new Layout.Column { Spacing = RowSpacing, Align = UiAlignment.UpperCenter, ExpandWidth = false, ExpandHeight = false },
            },
        },
        // Last, so the list's creation hook finds its "Content".
        Then = obj => Node.Add<UIScrollView>(view =>
        {
            view.itemTemplate = obj.Runtime.Resources.Load<Template>(itemPath);
            view.spaceY = RowSpacing;
        })(obj),
    };

    /// <summary>A row's background, filling the row; the screens pick one of the list pictures per row.</summary>
    public static ImageNode RowBackground(string name) => new(name, "bg_list01") { Stretch = true, Sliced = true };

    /// <summary>A buy button with the price's resource picture <paramref name="iconName"/> and the price <paramref name="priceName"/> on it.</summary>
    public static ButtonNode PriceButton(string name, string iconName, string priceName, Vector2 position, Vector2 size) => new(name)
    {
        Position = position,
        Size = size,
        Children =
        {
            new ImageNode(iconName, "img_coin") { Position = new(-size.X / 2f + 36f, 4f), Size = new(48f, 48f), BlocksTouches = false },
            new TextNode(priceName) { Position = new(22f, 4f), Size = new(size.X - 80f, 50f), FontSize = Theme.FontButtonSmall, Color = Theme.TextLight, Shadow = true, Wrap = false },
        },
    };

    /// <summary>A progress bar: the track, and a fill that a <see cref="Slider"/> stretches to its value.</summary>
    public static Node Bar(string name, Vector2 position, Vector2 size) => new Node(name)
    {
        Position = position,
        Size = size,
        Children =
        {
            new ImageNode("imgTrack", "progress_track") { Stretch = true, Sliced = true, BlocksTouches = false },
            new ImageNode("imgFill", "progress_fill") { Stretch = true, Sliced = true, BlocksTouches = false },
        },
        Then = obj =>
        {
            var slider = obj.AddComponent<Slider>();
            slider.FillRect = obj.FindDescendant("imgFill")!.Rect();
        },
    };
}
