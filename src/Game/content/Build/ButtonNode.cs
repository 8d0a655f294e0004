using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// A button: its picture (the primary style unless <see cref="ImageNode.Sprite"/> says otherwise)
/// and, when it has a caption, a shadowed caption named <see cref="CaptionName"/> ("txt" + name unless set).
/// An icon button has a sprite and no caption.
/// </summary>
internal class ButtonNode : ImageNode
{
    public ButtonNode(string name, string? caption = null) : base(name, Theme.PrimarySprite)
    {
        Caption = caption;
        Size = Theme.Button;
        CaptionName = "txt" + name;
    }

    public string? Caption { get; init; }

    public string CaptionName { get; init; }

    public float CaptionSize { get; init; } = Theme.FontButton;

    /// <summary>The caption's offset in the button: a little up, over the picture's lighter face.</summary>
    public System.Numerics.Vector2 CaptionPosition { get; init; } = new(0f, 4f);

    /// <summary>The caption's box; the button's own size when unset.</summary>
    public System.Numerics.Vector2? CaptionBox { get; init; }

    public bool CaptionShadow { get; init; } = true;

    public Action? OnClick { get; init; }

    protected override void Decorate(SceneObject obj)
    {
        base.Decorate(obj);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = obj.GetComponent<Image>();
        if (OnClick is { } click) button.OnClick.AddListener(click);
        if (Caption is null) return;
        new TextNode(CaptionName, Caption)
        {
            Position = CaptionPosition,
            Size = CaptionBox ?? Size,
            FontSize = CaptionSize,
            Color = Theme.TextLight,
            Shadow = CaptionShadow,
        }.BuildUnder(obj);
    }
}
