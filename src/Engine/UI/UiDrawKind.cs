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

    /// <summary>
    /// From here on, draw only inside <see cref="UiDrawItem.Clip"/> (a <see cref="RectMask"/>
    /// within any outer one, already intersected).
    /// </summary>
    ClipPush,

    /// <summary>The mask's descendants are done: back to <see cref="UiDrawItem.Clip"/> when <see cref="UiDrawItem.Clipped"/>, else no clip.</summary>
    ClipPop,
}
