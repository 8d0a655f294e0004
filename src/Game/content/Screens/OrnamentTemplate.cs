/*
 * Builds the shop panel for the house's fittings and, separately, the row its list repeats. Build
 * puts the bonus pill, the scrolling list and the move button or hint into a frame, then gives the
 * same pieces second places for a wide window. The list loads its row by ItemPath, and BuildItem
 * describes that row, so the two meet through the path and not through a direct call. Pieces that
 * depend on the player's progress start inactive: the hint, the tick and the lock.
 */
using Brawnix.Game.Data;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIOrnament": the bonus reached, the house's fittings and the move button (in the
/// second house a line about its fittings stands where the button was), and its row "Prefabs/UI/ItemOrnament".
/// </summary>
internal static class OrnamentTemplate
{
    /// <summary>
    /// The list area loads its row template by this path, so it has to stay the one under which the
    /// row built by BuildItem is found.
    /// </summary>
    public const string ItemPath = PathDefines.UI_PREFAB_PATH + "ItemOrnament";

    /// <summary>
    /// A width of 620 leaves 10 on either side in the list's 640. With the list's spacing of 12,
    /// four rows need 4 * 170 + 3 * 12 = 716, so slightly less than four fit in its height of 700.
    /// </summary>
    public static readonly Vector2 RowSize = new(620f, 170f);

    /// <summary>
    /// The hint and the move button share one place, at -435 in portrait and at (-340, 40) when
    /// wide, so no more than one of them may be active at a time. The hint starts inactive. A
    /// change to one's place belongs on the other too, in both forms.
    /// </summary>
    public static void Build(SceneObject root)
    {
        // In the wide form the column is 520 wide around -340 and ends at -80, while the list is
        // 640 wide around 270 and starts at -50. That leaves 30 between them, and the list keeps
        // its portrait size, so the rows need no wide form.
        PanelTemplate.Build<UIOrnament>(root, new Frame(Lang.text("HUB_ORNAMENTS"), new(680f, 1060f))
        {
            Position = new(0, -20f),
            Children =
            {
                new ImageNode(UIOrnament.Names.Reward_Times, "bg_tip")
                {
                    // The pill spans 334 to 410 and the list below it ends at 320, so 14 stays
                    // free between them.
                    Position = new(0, 372f),
                    Size = new(520f, 76f),
                    Tint = Theme.Pill,
                    BlocksTouches = false,
                    Children =
                    {
                        new ImageNode("imgBonusCoin", "img_coin") { Position = new(-215f, 0), Size = new(60f, 60f), BlocksTouches = false },
                        new TextNode("capBonus", Lang.text("SHOP_DECOR_BONUS")) { Position = new(-45f, 2f), Size = new(250f, 50f), FontSize = Theme.FontSmall, Color = Theme.TextLight, Align = UiAlignment.MiddleLeft, Wrap = false },
                        new TextNode(UIOrnament.Names.Times_num_current, "0%") { Position = new(165f, 2f), Size = new(140f, 56f), FontSize = Theme.FontButton, Color = Theme.Gold, Align = UiAlignment.MiddleRight, Wrap = false, Shadow = true },
                    },
                },
                ListParts.ScrollView(UIOrnament.Names.ScrollView, ItemPath, new(0, -30f), new(640f, 700f)),
                new TextNode(UIOrnament.Names.txtNewHouse, Lang.text("SHOP_NEW_HOUSE_HINT")) { Position = new(0, -435f), Size = new(600f, 60f), FontSize = Theme.FontSmall, Color = Theme.Hint, Wrap = false, Active = false },
                new ButtonNode(UIOrnament.Names.btnBanJia, Lang.text("SHOP_MOVE_HOUSE"))
                {
                    Position = new(0, -435f),
                    Size = Theme.ButtonLarge,
                    CaptionName = "txtBanJia",
                },
            },
        });
        // Wide, the bonus and the moving button stand in a column beside the list.
        PanelTemplate.Wide(root, new(0, -26f), new(1280f, EquipTemplate.WideHeight))
            .Place("bg/" + UIOrnament.Names.Reward_Times, new(-340f, 200f), new(520f, 76f))
            .Place("bg/" + UIOrnament.Names.txtNewHouse, new(-340f, 40f), new(520f, 60f))
            .Place("bg/" + UIOrnament.Names.btnBanJia, new(-340f, 40f), Theme.ButtonLarge)
            .Place("bg/" + UIOrnament.Names.ScrollView, new(270f, -30f), new(640f, 700f));
    }

    /// <summary>
    /// BuildOn applies the node to the given root itself, so the row's size and its ItemOrnament
    /// component sit on the template's own object and not on a child. The tick is centred at 200
    /// like the buy button and starts inactive; showing it calls for hiding the button, or they
    /// overlap.
    /// </summary>
    public static void BuildItem(SceneObject root) => new Node("ItemOrnament")
    {
        Size = RowSize,
        Children =
        {
            ListParts.RowBackground(ItemOrnament.Names.bg),
            new ImageNode(ItemOrnament.Names.img, "orn_101") { Position = new(-210f, 0), Size = new(160f, 140f), BlocksTouches = false },
            new TextNode(ItemOrnament.Names.txtName) { Position = new(-5f, 32f), Size = new(250f, 50f), FontSize = Theme.FontBody, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode("capAdd", Lang.text("SHOP_COIN_BONUS")) { Position = new(-55f, -28f), Size = new(150f, 40f), FontSize = Theme.FontCaption, Color = Theme.Hint, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(ItemOrnament.Names.times_num) { Position = new(60f, -28f), Size = new(120f, 44f), FontSize = Theme.FontButtonSmall, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
            BuyButton(),
            new ImageNode(ItemOrnament.Names.imgGou, "img_check") { Position = new(200f, 0), Size = new(84f, 84f), BlocksTouches = false, Active = false },
        },
        With = { Node.Add<ItemOrnament>() },
    }.BuildOn(root);

    // The price button, with a lock that stands in for the price's resource while the fitting before it is not owned.
    private static ButtonNode BuyButton()
    {
        // PriceButton places the resource picture from the button's width: -190 / 2 + 36 = -59, at
        // a height of 4.
        var button = ListParts.PriceButton(ItemOrnament.Names.btnBuy, ItemOrnament.Names.imgRes, ItemOrnament.Names.txtPrice, new(200f, 0), new(190f, 80f));
        // The lock's place repeats that result by hand, so it covers the same spot as the resource
        // picture. It does not follow the width: a button 210 wide would put the picture at -69
        // and leave the lock at -59. It starts inactive, so the row first shows the resource.
        button.Children.Add(new ImageNode(ItemOrnament.Names.imgLock, "img_lock") { Position = new(-59f, 4f), Size = new(44f, 44f), BlocksTouches = false, Active = false });
        return button;
    }
}
