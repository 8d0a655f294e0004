/*
 * Declares the counter as a node tree, builds it under the caller's parent and only then attaches
 * the component that drives it, with the amount and effect nodes named from that component's own
 * constants.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Screens;

/// <summary>A coin counter for the feature screens: a dark pill with the coin, the amount and the small coin hop, driven by <see cref="ResCoin"/>.</summary>
public static class CoinCounter
{
    /// <summary>
    /// The coin is centred 100 left of the middle and is 66 wide, so it reaches -133, 23 past the
    /// 220-wide pill's edge at -110; leave that room beside it. The effect node shares the coin's
    /// centre, so move both together.
    /// </summary>
    public static ResCoin Build(SceneObject parent, Vector2 position, string name = "ctnResCoin") =>
        new ImageNode(name, "bg_tip")
        {
            Position = position,
            Size = new(220f, 54f),
            Tint = Theme.Pill,
            BlocksTouches = false,
            Children =
            {
                new ImageNode("imgCoin", "img_coin") { Position = new(-100f, 0), Size = new(66f, 66f), BlocksTouches = false },
                new TextNode(ResCoin.Names.txtCoin, "0") { Position = new(-4f, 1f), Size = new(140f, 46f), FontSize = Theme.FontButtonSmall, Color = Theme.TextLight, Align = UiAlignment.MiddleLeft, Shadow = true },
                new Node(ResCoin.Names.effects_get_money)
                {
                    Position = new(-100f, 0),
                    Size = new(100f, 100f),
                    With = { Node.Add<SkeletonGraphic>(g => { g.Size = 90f; g.SortingOrder = 60; }) },
                },
            },
        }.BuildUnder(parent).AddComponent<ResCoin>();
}
