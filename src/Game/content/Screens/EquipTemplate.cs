using Brawnix.Game.Data;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Screens;

/// <summary>"Prefabs/UI/UIEquip": three region tabs over the list of the region's equipment, and its row "Prefabs/UI/ItemEquip".</summary>
internal static class EquipTemplate
{
    public const string ItemPath = PathDefines.UI_PREFAB_PATH + "ItemEquip";

    public static readonly Vector2 RowSize = new(620f, 180f);

    public static void Build(SceneObject root)
    {
        PanelTemplate.Build<UIEquip>(root, new Frame(Lang.text("HUB_EQUIPMENT"), new(680f, 1060f))
        {
            Position = new(0, -20f),
            Children =
            {
                Tab(UIEquip.Names.btn1, "icon_arm", Lang.text("HUB_ARM"), -205f),
                Tab(UIEquip.Names.btn2, "icon_leg", Lang.text("HUB_LEG"), 0f),
                Tab(UIEquip.Names.btn3, "icon_belly", Lang.text("HUB_BELLY"), 205f),
                ListParts.ScrollView(UIEquip.Names.ScrollView, ItemPath, new(0, -95f), new(640f, 810f)),
            },
        });
        // Wide, the tabs stand in a column beside the list, which keeps its rows and loses only a little height.
        var wide = new Vector2(960f, WideHeight);
        var form = PanelTemplate.Wide(root, new(0, -26f), wide);
        string[] tabs = [UIEquip.Names.btn1, UIEquip.Names.btn2, UIEquip.Names.btn3];
        for (var i = 0; i < tabs.Length; i++) form.Place("bg/" + tabs[i], new(-wide.X / 2f + 135f, 250f - 130f * i), new(190f, 96f));
        form.Place("bg/" + UIEquip.Names.ScrollView, new(100f, -30f), new(640f, 700f));
    }

    /// <summary>The height of a list panel's frame in its wide form: with its ribbon, at the wide scale, it leaves a margin of the canvas's 1280 units.</summary>
    public const float WideHeight = 880f;

    // A tab: its face is tinted by the panel (white when selected), the bar under it shows the selected one.
    private static ButtonNode Tab(string name, string icon, string caption, float x) => new(name)
    {
        Sprite = null,
        Tint = Color.White.WithAlpha(0f),
        Position = new(x, 370f),
        Size = new(190f, 96f),
        Children =
        {
            new ImageNode(UIEquip.Names.img, Theme.PrimarySprite) { Stretch = true, BlocksTouches = false },
            new ImageNode("imgIcon", icon) { Position = new(-54f, 4f), Size = new(64f, 64f), BlocksTouches = false },
            new TextNode("txtTab", caption) { Position = new(22f, 4f), Size = new(100f, 50f), FontSize = Theme.FontButtonSmall, Color = Theme.TextLight, Shadow = true, Wrap = false },
            new ImageNode(UIEquip.Names.imgSel, "progress_fill") { Position = new(0, -56f), Size = new(150f, 14f), Sliced = true, BlocksTouches = false },
        },
    };

    public static void BuildItem(SceneObject root) => new Node("ItemEquip")
    {
        Size = RowSize,
        Children =
        {
            ListParts.RowBackground(ItemEquip.Names.bg),
            new ImageNode(ItemEquip.Names.img, "equip_1101") { Position = new(-225f, 0), Size = new(130f, 130f), BlocksTouches = false },
            // The region's badge leads the name, clear of the picture, whose edges (a handle, a bar's end) reach its corners.
            new ImageNode(ItemEquip.Names.imgType, "icon_arm") { Position = new(-126f, 48f), Size = new(40f, 40f), BlocksTouches = false },
            new TextNode(ItemEquip.Names.txtName) { Position = new(5f, 48f), Size = new(210f, 50f), FontSize = Theme.FontBody, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(ItemEquip.Names.txtExp) { Position = new(-5f, 2f), Size = new(270f, 40f), FontSize = Theme.FontHint, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode("capPower", Lang.text("SHOP_NEED_POWER")) { Position = new(-75f, -44f), Size = new(130f, 40f), FontSize = Theme.FontCaption, Color = Theme.Hint, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(ItemEquip.Names.txtPower) { Position = new(60f, -44f), Size = new(140f, 40f), FontSize = Theme.FontHint, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(ItemEquip.Names.txtUse, Lang.text("SHOP_IN_USE")) { Position = new(205f, 0), Size = new(170f, 60f), FontSize = Theme.FontButtonSmall, Color = Theme.Accent, Wrap = false },
            new ButtonNode(ItemEquip.Names.btnSet, Lang.text("SHOP_USE")) { Sprite = Theme.SecondarySprite, Position = new(205f, 0), Size = new(170f, 80f), CaptionSize = Theme.FontButtonSmall },
            BuyButton(),
            new ButtonNode(ItemEquip.Names.btnTry, Lang.text("SHOP_TRY")) { Sprite = Theme.SecondarySprite, Position = new(205f, 0), Size = new(170f, 80f), CaptionSize = Theme.FontButtonSmall, Active = false },
            new ImageNode(ItemEquip.Names.imgStamp, "progress_fill")
            {
                Position = new(60f, 0),
                Size = new(300f, 84f),
                Sliced = true,
                BlocksTouches = false,
                Active = false,
                Children =
                {
                    new ImageNode("imgStampTick", "img_check") { Position = new(-105f, 2f), Size = new(60f, 60f), BlocksTouches = false },
                    new TextNode("txtStamp", Lang.text("SHOP_EQUIPPED")) { Position = new(25f, 2f), Size = new(190f, 60f), FontSize = Theme.FontTitle, Color = Theme.TextLight, Shadow = true, Wrap = false },
                },
                With = { Node.Add<RowStamp>() },
            },
        },
        With = { Node.Add<ItemEquip>() },
    }.BuildOn(root);

    // The price button; while the region's power is short of the piece, the lock and the power it asks for stand in for the coin and the price.
    private static ButtonNode BuyButton()
    {
        var button = ListParts.PriceButton(ItemEquip.Names.btnBuy, ItemEquip.Names.imgCoin, ItemEquip.Names.txtPrice, new(205f, 0), new(180f, 80f));
        button.Children.Add(new ImageNode(ItemEquip.Names.imgLock, "img_lock") { Position = new(-56f, 4f), Size = new(44f, 44f), BlocksTouches = false, Active = false });
        button.Children.Add(new TextNode(ItemEquip.Names.txtNeed) { Position = new(22f, 4f), Size = new(120f, 70f), FontSize = Theme.FontCaption, Color = Theme.TextDark, Active = false });
        return button;
    }
}
