using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// Builds a panel template in the one order panels need: the full-screen <see cref="PanelNames.blockMask"/> that dims
/// the screen and keeps touches off what is behind, the <see cref="Frame"/> with its contents,
/// any <c>outside</c> nodes, and last the panel component, whose creation hook
/// finds its children by name.
/// <code>
/// public static void Build(SceneObject root) =>
///     PanelTemplate.Build&lt;UIConfirm&gt;(root, new Frame("提示", new(600, 560))
///     {
///         Children = { new TextNode("txtDesc") { Size = new(500, 200) } },
///     });
/// </code>
/// </summary>
internal static class PanelTemplate
{
    public static T Build<T>(SceneObject root, Frame frame, params Node[] outside) where T : UIBase, new() =>
        Build<T>(root, Theme.Mask, frame, outside);

    /// <summary>The same, with a mask of another tint (<see cref="Theme.StageMask"/> for a panel the scene behind must show through).</summary>
    public static T Build<T>(SceneObject root, Color maskTint, Frame frame, params Node[] outside) where T : UIBase, new()
    {
        root.Rect();
        Mask(maskTint).BuildUnder(root);
        frame.BuildUnder(root);
        foreach (var node in outside) node.BuildUnder(root);
        return root.AddComponent<T>();
    }

    /// <summary>
    /// Gives a built panel its wide form: its frame at <paramref name="position"/> with <paramref name="size"/> on a wide
    /// canvas, and whatever further places the caller adds to the returned form (paths from the panel, "bg/btn1").
    /// The frame's drawn height, ribbon included and at <see cref="WideUi.Scale"/>, must stay inside the canvas's 1280 units.
    /// </summary>
    public static WideForm Wide(SceneObject root, Vector2 position, Vector2 size) => Frame.Wide(root.AddComponent<WideForm>(), position, size);

    /// <summary>The dimming, touch-blocking mask on its own, for screens that are not framed panels.</summary>
    public static ImageNode Mask() => Mask(Theme.Mask);

    private static ImageNode Mask(Color tint) => new(PanelNames.blockMask) { Stretch = true, Tint = tint };
}
