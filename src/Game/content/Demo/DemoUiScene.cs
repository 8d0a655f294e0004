using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.Boot;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Demo;

/// <summary>
/// "demo_ui", the framework's page of the visual test browser: a 50-row list in a framed panel
/// over a house picture, clipped to its area, to drag and wheel through, buttons for the confirm and body-change panels and for both kinds of tip, and a short
/// script (<see cref="DemoUiDriver"/>) that shows each of them once by itself.
/// </summary>
internal static class DemoUiScene
{
    public const string RowTemplatePath = "Prefabs/Demo/DemoRow";
    public const int RowCount = 50;

    public static void Build(Runtime runtime)
    {
        // Started on its own the demo has no boot object; the framework's managers live on one.
        if (runtime.Find(AllManager.BootObjectName) == null)
            new SceneObject(runtime, AllManager.BootObjectName).MarkSurviveSceneLoads();

        Ui.Camera(runtime, Theme.Background);
        var root = Ui.Root(runtime);
        // The list sits in a framed panel over a picture: nothing of it may show or be clickable outside its area.
        new ImageNode("background", "bg_house1") { Stretch = true, Sliced = true, BlocksTouches = false }.BuildUnder(root);
        new ImageNode("imgTitle", "panel_title")
        {
            Position = new(0, 560f),
            Size = new(560f, 128f),
            BlocksTouches = false,
            Children =
            {
                new TextNode("txtTitle", Lang.text("DEMO_TITLE")) { Position = new(0, 8f), Size = new(480f, 80f), FontSize = Theme.FontTitle, Color = Theme.TextLight, Shadow = true },
            },
        }.BuildUnder(root);
        new ImageNode("imgHint", "bg_tip")
        {
            Position = new(0, 450f),
            Size = new(560f, 64f),
            BlocksTouches = false,
            Children =
            {
                new TextNode("txtHint", Lang.text("DEMO_HINT")) { Stretch = true, FontSize = Theme.FontSmall, Color = Theme.TextLight },
            },
        }.BuildUnder(root);

        var frame = new ImageNode("imgListFrame", "panel_bg") { Position = new(0, -20f), Size = new(690f, 840f) }.BuildUnder(root);
        var list = new Node("listDemo")
        {
            Size = new(620f, 776f),
            Active = false,
            Children =
            {
                new Node("Content")
                {
                    AnchorMin = new(0, 1),
                    AnchorMax = new(1, 1),
                    Pivot = new(0.5f, 0f),
                    Size = Vector2.Zero,
                    Layout = new Layout.Column
                    {
                        Spacing = 10f,
                        Padding = new UiPadding(10f, 10f, 0f, 0f),
                        ExpandWidth = false,
                        ExpandHeight = false,
                        Align = UiAlignment.UpperCenter,
                    },
                },
            },
        }.BuildUnder(frame);
        var view = list.AddComponent<UIScrollView>();
        view.itemTemplate = runtime.Resources.Load<Engine.Resources.Template>(RowTemplatePath);
        view.spaceY = 10f;
        list.SetActive(true);

        var driver = root.AddComponent<DemoUiDriver>();
        driver.list = view;
        new Node("ctnButtons")
        {
            Position = new(0, -535f),
            Size = new(720f, 210f),
            Children =
            {
                DemoButton("btnConfirm", Lang.text("DEMO_CONFIRM"), new(-235f, 45f), driver.showConfirm),
                DemoButton("btnChange", Lang.text("DEMO_CHANGE"), new(0, 45f), driver.showChange),
                DemoButton("btnTip", Lang.text("DEMO_TOAST"), new(235f, 45f), driver.showTip),
                DemoButton("btnRightTips", Lang.text("DEMO_SIDE_TIPS"), new(-120f, -55f), driver.showRightTips),
                DemoButton("btnCloseAll", Lang.text("DEMO_CLOSE_ALL"), new(120f, -55f), () => UIManager.getInstance.CloseUIAll(false)),
            },
        }.BuildUnder(root);
    }

    /// <summary>One row: a tinted sliced strip with an icon, a name and an amount.</summary>
    public static void BuildRow(SceneObject row) =>
        new Node(row.Name)
        {
            Size = new(600f, 120f),
            Children =
            {
                new ImageNode("bgRow", "bg_list01") { Stretch = true },
                new ImageNode("imgIcon", "img_coin") { Position = new(-232f, 0), Size = new(76f, 76f) },
                new TextNode("txtName") { Position = new(-20f, 0), Size = new(320f, 60f), Align = UiAlignment.MiddleLeft },
                new TextNode("txtValue") { Position = new(205f, 0), Size = new(150f, 60f), Color = Theme.Accent, Align = UiAlignment.MiddleRight },
            },
        }.BuildOn(row);

    private static ButtonNode DemoButton(string name, string caption, Vector2 at, Action onClick) =>
        new(name, caption) { Position = at, Size = new(210f, 84f), OnClick = onClick, With = { Node.Add<ButtonEffect>() } };
}
