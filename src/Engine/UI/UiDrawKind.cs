namespace Brawnix.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A textured (or plain) quad; a radial fill is a fan in the list's point buffers instead.</summary>
    Image,

    /// <summary>A text: its segments (<see cref="Text.GetSegments"/>) placed through <see cref="UiDrawItem.LocalToScreen"/>.</summary>
    Text,

    /// <summary>
    /// A world drawable (skeletal effect, particles, sprite, character) placed inside a canvas: it
    /// is drawn in the canvas's order, its primitives (mapped through <see cref="UiDrawItem.Canvas"/>)
    /// kept in <see cref="UiDrawList.World"/>.
    /// </summary>
    Drawable,
}
