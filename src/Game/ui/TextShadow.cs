using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// A soft drop shadow for a text: this object's text copies the source's shown words (tags
/// removed), size, alignment and rectangle, offset a little down and right, and fades with the
/// source. Put this object just before the source among its siblings so it is drawn under it.
/// </summary>
internal sealed class TextShadow : Component
{
    public Text? source;
    public Vector2 offset = new(2f, -2f);
    public Color color = Color.FromHex("#5A3A20").WithAlpha(0.6f);

    protected override void OnCreate() => sync();

    protected override void OnLateUpdate() => sync();

    private void sync()
    {
        if (source is not { IsDestroyed: false } src || Object.GetComponent<Text>() is not { } own) return;
        own.RichText = false;
        own.Content = src.DisplayText;
        own.FontSize = src.FontSize;
        own.Alignment = src.Alignment;
        own.Wrap = src.Wrap;
        own.RaycastTarget = false;
        own.Color = color.WithAlpha(color.A * src.Color.A);
        var from = src.RectTransform;
        var to = own.RectTransform;
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition + offset;
    }
}
