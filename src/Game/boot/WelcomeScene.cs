using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Content;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Boot;

/// <summary>The splash: the boot object "GM", the game's title, and the three developer buttons.</summary>
internal static class WelcomeScene
{
    public static string Title => Lang.text("WEL_TITLE");
    public static string Subtitle => Lang.text("WEL_SUBTITLE");

    public static void Build(Runtime runtime)
    {
        // The boot object survives loads; a second visit to this scene keeps the one already running.
        if (runtime.Find(AllManager.BootObjectName) == null)
            new SceneObject(runtime, AllManager.BootObjectName).AddComponent<AllManager>();

        Ui.Camera(runtime, Theme.Background);
        var ui = Ui.Root(runtime);
        new ImageNode("imgBg") { Stretch = true, Tint = Theme.Background }.BuildUnder(ui);
        // A wide window shows the first gym across its whole width, veiled, with the title and the
        // buttons drawn larger over it; the loading line stays at the bottom edge.
        var wide = ui.AddComponent<WideBackdrop>();
        wide.holder = new Node("backdrop") { Stretch = true }.BuildUnder(ui);
        new ImageNode("imgBackdrop", "bg_house1") { Size = new(World.RoomWidth, World.RoomHeight), BlocksTouches = false }.BuildUnder(wide.holder);
        var wingAt = (World.RoomWidth + World.WingWidth) / 2f;
        new ImageNode("imgWingRight", "bg_house1_wing") { Position = new(wingAt, 0), Size = new(World.WingWidth, World.RoomHeight), BlocksTouches = false }.BuildUnder(wide.holder);
        // The left wing is the right one mirrored, as in the house.
        new ImageNode("imgWingLeft", "bg_house1_wing") { Position = new(-wingAt, 0), Size = new(World.WingWidth, World.RoomHeight), BlocksTouches = false }
            .BuildUnder(wide.holder).Rect().LocalScale = new(-1f, 1f, 1f);
        new ImageNode("imgVeil") { Stretch = true, Tint = Theme.Background.WithAlpha(0.72f), BlocksTouches = false }.BuildUnder(wide.holder);
        // A start whose tables could not be read is already stopping with their error, and has no words to show.
        if (ConfigManager.instance is null) return;
        var content = new Node("content") { Size = new(720, 1280) }.BuildUnder(ui);
        wide.enlarged.Add(content);
        foreach (var node in Page()) node.BuildUnder(content);
        // Under the larger buttons the loading line goes down to the bottom edge.
        wide.moved.Add((Loading().BuildUnder(ui), LoadingAt, new(0, -600)));
        // The splash's component comes alive once the page exists; its buttons call it.
        var welcome = ui.AddComponent<SceneWelcome>();
        foreach (var node in Buttons(welcome)) node.BuildUnder(content);
    }

    private static readonly System.Numerics.Vector2 LoadingAt = new(0, -540);

    private static Node[] Page() =>
    [
        new ImageNode("imgLogo", "icon_arm") { Position = new(0, 260), Size = new(260, 260) },
        new ImageNode("imgTitle", "panel_title")
        {
            Position = new(0, 40),
            Size = new(600, 128),
            Children = { new TextNode("txtTitle", Title) { Position = new(0, 6), Size = new(560, 110), FontSize = Theme.FontLogo, Color = Theme.TextLight } },
        },
        new TextNode("txtSubtitle", Subtitle) { Position = new(0, -70), Size = new(640, 60) },
    ];

    // In the developer mode nothing routes by itself: the buttons above decide.
    private static TextNode Loading() =>
        new("txtLoading", GlobalManager.isPc ? Lang.text("WEL_DEV_MODE") : Lang.text("WEL_LOADING")) { Position = LoadingAt, Size = new(640, 50), FontSize = Theme.FontHint, Color = Theme.Hint };

    private static Node[] Buttons(SceneWelcome welcome) =>
    [
        new ButtonNode(nameof(SceneWelcome.btnEnter), Lang.text("WEL_ENTER")) { Position = new(0, -240), Size = new(360, 96), CaptionShadow = false, OnClick = welcome.btnEnter },
        Secondary(nameof(SceneWelcome.btnSkip), Lang.text("WEL_SKIP_STORY"), -150, welcome.btnSkip),
        Secondary(nameof(SceneWelcome.btnDel), Lang.text("WEL_CLEAR_SAVE"), 150, welcome.btnDel),
    ];

    private static ButtonNode Secondary(string name, string caption, float x, Action onClick) =>
        new(name, caption)
        {
            Position = new(x, -360),
            Size = new(260, 90),
            Sprite = Theme.SecondarySprite,
            CaptionSize = Theme.FontButtonSmall,
            CaptionShadow = false,
            OnClick = onClick,
        };
}
