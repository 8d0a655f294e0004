using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// A panel's framed body "bg": the sliced frame, the title ribbon "title" with its text
/// <see cref="PanelNames.txtTitle"/>, and the close button <see cref="PanelNames.closeBtn"/> at the top-right corner. Its
/// <see cref="Node.Children"/> go inside the frame, over the ribbon.
/// </summary>
public sealed class Frame : ImageNode
{
    public const float RibbonHeight = 128f;

    public Frame(string title, Vector2 size) : base("bg", "panel_bg")
    {
        Title = title;
        Size = size;
    }

    public string Title { get; }

    public bool CloseButton { get; init; } = true;

    /// <summary>The ribbon spans the frame but stops short of the close button, so the button never covers its tail.</summary>
    public static float RibbonWidth(float frameWidth, bool closeButton) =>
        MathF.Min(520f, closeButton ? frameWidth - 2f * (Theme.CloseButton.X + 12f) : frameWidth - 40f);

    /// <summary>The close button's centre, on the frame's top-right corner.</summary>
    public static Vector2 ClosePosition(Vector2 frameSize) => new(frameSize.X / 2f - 34f, frameSize.Y / 2f - 34f);

    /// <summary>
    /// Gives <paramref name="form"/> the frame's wide body: the frame "bg" at <paramref name="position"/> with
    /// <paramref name="size"/>, its ribbon and close button moved to its new top edge and corner.
    /// </summary>
    public static WideForm Wide(WideForm form, Vector2 position, Vector2 size) => form
        .Place(UIBase.FrameName, position, size)
        .Place(UIBase.FrameName + "/title", new Vector2(0, size.Y / 2f - 12f), new Vector2(520f, RibbonHeight))
        .Place(UIBase.FrameName + "/" + PanelNames.closeBtn, ClosePosition(size), Theme.CloseButton);

    protected override void Decorate(SceneObject obj)
    {
        base.Decorate(obj);
        var size = Size!.Value;
        new ImageNode("title", "panel_title")
        {
            Position = new(0, size.Y / 2f - 12f),
            Size = new(RibbonWidth(size.X, CloseButton), RibbonHeight),
            Children =
            {
                new TextNode(PanelNames.txtTitle, Title) { Position = new(0, 8f), Size = new(420f, 80f), FontSize = Theme.FontTitle, Color = Theme.TextLight, Shadow = true },
            },
        }.BuildUnder(obj);
        if (CloseButton)
            new ButtonNode(PanelNames.closeBtn) { Sprite = "btn_close", Position = ClosePosition(size), Size = Theme.CloseButton }.BuildUnder(obj);
    }
}
