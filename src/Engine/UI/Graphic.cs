using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Something drawn in a rectangle: an image or a text. The drawn colour is
/// <see cref="Color"/> x <see cref="StateTint"/> (the button's press tint) x the opacity of the
/// enclosing canvas groups.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Set by a button for its pressed and disabled looks, so game code keeps <see cref="Color"/> for itself.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic's rectangle lands here (and blocks what lies behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Object.Rect();

    /// <summary>Colour with the press tint and the canvas-group opacity applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = _color * StateTint;
            return c.WithAlpha(c.A * CanvasGroup.EffectiveAlpha(Object));
        }
    }

    protected override void OnEnable() => LayoutSystem.MarkChanged();

    protected override void OnDisable() => LayoutSystem.MarkChanged();
}
