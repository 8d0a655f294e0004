using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// The two floating tips: a dark rounded pill with white, shadowed text. The rising tip is
/// anchored at the canvas's top-right corner, so the bottom-left screen point the tips manager
/// aims it at is the middle of the screen; the right-side tip is centred and hidden until placed,
/// and its picture grows with the text. On a wide canvas the rising tip is drawn as much larger as
/// the panels it floats over.
/// </summary>
internal static class TipsTemplates
{
    public static void BuildRising(SceneObject root) =>
        new Node(root.Name)
        {
            Anchor = Anchors.TopRight,
            Size = new(560f, 88f),
            Children =
            {
                new ImageNode(TipsManager.Names.bg, "bg_tip")
                {
                    Size = new(560f, 88f),
                    BlocksTouches = false,
                    With = { Node.Add<WideTip>() },
                    Children = { new TextNode(TipsManager.Names.Content) { Position = new(0, 2f), Size = new(520f, 60f), Color = Theme.TextLight, Wrap = false, Shadow = true } },
                },
            },
        }.BuildOn(root);

    public static void BuildRight(SceneObject root) =>
        new Node(root.Name)
        {
            Size = new(10f, 80f),
            Active = false,
            Children =
            {
                new ImageNode(TipsManager.Names.bg, "bg_tip_small")
                {
                    Size = new(0f, 80f),
                    Sliced = true,
                    BlocksTouches = false,
                    Layout = new Layout.Row
                    {
                        Padding = new UiPadding(36f, 36f, 16f, 16f),
                        ControlWidth = true,
                        ExpandWidth = false,
                        ControlHeight = true,
                        Align = UiAlignment.MiddleCenter,
                    },
                    FitWidth = true,
                    Children = { new TextNode(TipsManager.Names.Content) { Size = new(0f, 48f), FontSize = Theme.FontButtonSmall, Color = Theme.TextLight, Wrap = false, Shadow = true } },
                },
            },
        }.BuildOn(root);

    // The rising tip's picture, with its words, takes the wide scale about its middle. The tips
    // manager moves the tip itself and stacks the pictures by their drawn corners, so neither
    // minds the scale; the tip is only placed on its canvas after it is made, so it looks each frame.
    private sealed class WideTip : Component
    {
        protected override void OnLateUpdate()
        {
            var scale = WideUi.ScaleFor(Object.GetComponentInParent<Canvas>());
            Object.Rect().LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
