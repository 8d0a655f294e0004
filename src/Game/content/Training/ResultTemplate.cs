using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Data;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// "Prefabs/UI/UIResult": the stars, the points, the region's picture and bar, the two gains and
/// the two ways out, on a card in the lower part of the screen. The room above it stays in view
/// under a light mask: the character flexes there, and a level-up's body change plays on it
/// while the card and the body-change panel are open. On a wide canvas the card stands at the
/// wide scale in the right half and the character in the left, head to feet beside it.
/// </summary>
internal static class ResultTemplate
{
    /// <summary>The card's size and the height of its centre on the canvas.</summary>
    public static readonly Vector2 CardSize = new(640f, 720f);

    public const float CardY = -250f;

    /// <summary>The canvas height of the top of the card's ribbon, its highest part.</summary>
    public static float CardTopY => CardY + CardSize.Y / 2f - 12f + Frame.RibbonHeight / 2f;

    /// <summary>The canvas height of the middle of the room left in view between the card's ribbon and the top of the screen.</summary>
    public static float StageCentreY => (CardTopY + Ui.ReferenceSize.Y / 2f) / 2f;

    /// <summary>Half the canvas height of that room.</summary>
    public static float StageHalfHeight => (Ui.ReferenceSize.Y / 2f - CardTopY) / 2f;

    /// <summary>Where the card stands on a wide canvas: the middle of its right half, a little low so the ribbon clears the top.</summary>
    public static readonly Placement WideCard = Placement.At(new(0.75f, 0.5f), new(0f, -40f));

    /// <summary>On a wide canvas the character's room is the left half, the whole height but a margin.</summary>
    public const float WideStageCentreY = 0f;

    public const float WideStageHalfHeight = 590f;

    /// <summary>How far left of the canvas's middle that room's middle stands on a canvas this wide (the middle of its left half).</summary>
    public static float WideStageSide(float canvasWidth) => canvasWidth / 4f;

    /// <summary>A gain box's size, and its icon's middle and size: the icon keeps a fifth of its size clear of the box's left edge.</summary>
    public static readonly Vector2 GainSize = new(240f, 100f);

    public const float GainIconX = -72f;
    public const float GainIconSize = 60f;

    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIResult>(root, Theme.StageMask, new Frame(Lang.text("RES_TITLE"), CardSize)
        {
            Position = new(0f, CardY),
            CloseButton = false,
            With = { Node.Add<WidePlace>(p => p.Wide = WideCard) },
            Children =
            {
                Star(1, new(-125f, 215f), 88f),
                Star(2, new(0f, 240f), 110f),
                Star(3, new(125f, 215f), 88f),
                new TextNode("txtPointTitle", Lang.text("RES_SCORE")) { Position = new(0f, 150f), Size = new(400f, 34f), FontSize = Theme.FontSmall, Color = Theme.Hint },
                // A tag beside the score, left of it, where even a five-figure score leaves room; wide enough for the assists' English names.
                new ImageNode(UIResult.Names.imgAssists, "progress_track")
                {
                    Position = new(-220f, 85f), Size = new(140f, 110f), Sliced = true, BlocksTouches = false,
                    Children = { new TextNode(UIResult.Names.txtAssists, "") { Stretch = true, FontSize = Theme.FontCaption, Color = Theme.TextDark } },
                },
                new TextNode(UIResult.Names.txtResult, "0") { Position = new(0f, 85f), Size = new(500f, 96f), FontSize = 80f, Color = Theme.Accent, Wrap = false },
                new ImageNode(UIResult.Names.PowerImage, "img_xm01") { Position = new(-190f, -40f), Size = new(110f, 110f), BlocksTouches = false },
                new TextNode(UIResult.Names.txtPart, "") { Position = new(60f, -10f), Size = new(340f, 52f), FontSize = Theme.FontButton, Align = UiAlignment.MiddleLeft, Wrap = false },
                ExpBar(),
                Gain("ctnCoin", "img_coin", UIResult.Names.txtAddCoin, new(-130f, -160f)),
                Gain("ctnExp", "img_star_full", UIResult.Names.txtAddJy, new(130f, -160f)),
                new ButtonNode(UIResult.Names.btnAd, Lang.text("RES_DOUBLE")) { Position = new(-135f, -268f), Size = new(250f, 96f), Sprite = Theme.SecondarySprite, CaptionSize = Theme.FontButtonSmall },
                new ButtonNode(UIResult.Names.btnBack, Lang.text("WK_BACK")) { Position = new(135f, -268f), Size = new(250f, 96f) },
            },
        });

    // An empty star under each, so a rating below three still shows the slots it missed.
    private static Node Star(int index, Vector2 position, float size) => new ImageNode("slotStar" + index, "img_star_empty")
    {
        Position = position,
        Size = new(size, size),
        BlocksTouches = false,
        Children = { new ImageNode(UIResult.Names.imgStar(index), "img_star_full") { Stretch = true, BlocksTouches = false } },
    };

    private static Node ExpBar()
    {
        var bar = ListParts.Bar(UIResult.Names.barProg, new(60f, -65f), new(340f, 38f));
        bar.Children.Add(new TextNode(UIResult.Names.txtBarProg, "0%") { Stretch = true, FontSize = Theme.FontCaption, Color = Theme.TextDark, Wrap = false });
        return bar;
    }

    // A box of even borders, its icon well inside the left one and the amount after it.
    private static Node Gain(string name, string icon, string text, Vector2 position) => new ImageNode(name, "bg_reward")
    {
        Position = position,
        Size = GainSize,
        Sliced = true,
        BlocksTouches = false,
        Children =
        {
            new ImageNode("img", icon) { Position = new(GainIconX, 0f), Size = new(GainIconSize, GainIconSize), BlocksTouches = false },
            new TextNode(text, "+0") { Position = new(37f, 0f), Size = new(150f, 60f), FontSize = Theme.FontButton, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
        },
    };
}
