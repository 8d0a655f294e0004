using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Demo;

/// <summary>
/// "demo_ui", the framework's page of the visual test browser: a 50-row list to drag and wheel
/// through, buttons for the confirm and body-change panels and for both kinds of tip, and a short
/// script (<see cref="DemoUiDriver"/>) that shows each of them once by itself.
/// </summary>
public static class DemoUiScene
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
        new ImageNode("background") { Stretch = true, Tint = Theme.Background }.BuildUnder(root);

        var list = new Node("listDemo")
        {
            Position = new(0, -20f),
            Size = new(660f, 820f),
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
        }.BuildUnder(root);
        var view = list.AddComponent<UIScrollView>();
        view.itemTemplate = runtime.Resources.Load<Engine.Resources.Template>(RowTemplatePath);
        view.spaceY = 10f;
        list.SetActive(true);

        // Opaque bands over the list's ends: rows scrolled out of the area slide under them.
        new ImageNode("topBand")
        {
            Position = new(0, 515f),
            Size = new(720f, 250f),
            Tint = Theme.Background,
            Children =
            {
                new TextNode("txtTitle", "界面框架演示") { Position = new(0, 50f), Size = new(680f, 70f), FontSize = 46f, Shadow = true },
                new TextNode("txtHint", "拖动或滚动鼠标滚轮浏览列表") { Position = new(0, -30f), Size = new(680f, 50f), FontSize = Theme.FontSmall, Color = Theme.Hint },
            },
        }.BuildUnder(root);

        var driver = root.AddComponent<DemoUiDriver>();
        driver.list = view;
        new ImageNode("bottomBand")
        {
            Position = new(0, -535f),
            Size = new(720f, 210f),
            Tint = Theme.Background,
            Children =
            {
                DemoButton("btnConfirm", "确认框", new(-235f, 45f), driver.showConfirm),
                DemoButton("btnChange", "身材变化", new(0, 45f), driver.showChange),
                DemoButton("btnTip", "飘字", new(235f, 45f), driver.showTip),
                DemoButton("btnRightTips", "右侧提示", new(-120f, -55f), driver.showRightTips),
                DemoButton("btnCloseAll", "全部关闭", new(120f, -55f), () => UIManager.getInstance.CloseUIAll(false)),
            },
        }.BuildUnder(root);
    }

    /// <summary>One row: a tinted sliced strip with an icon, a name and an amount.</summary>
    public static void BuildRow(SceneObject row) =>
        new Node(row.Name)
        {
            Size = new(640f, 120f),
            Children =
            {
                new ImageNode("bgRow", "bg_list01") { Stretch = true },
                new ImageNode("imgIcon", "img_coin") { Position = new(-250f, 0), Size = new(76f, 76f) },
                new TextNode("txtName") { Position = new(-30f, 0), Size = new(340f, 60f), Align = UiAlignment.MiddleLeft },
                new TextNode("txtValue") { Position = new(220f, 0), Size = new(160f, 60f), Color = Theme.Accent, Align = UiAlignment.MiddleRight },
            },
        }.BuildOn(row);

    private static ButtonNode DemoButton(string name, string caption, Vector2 at, Action onClick) =>
        new(name, caption) { Position = at, Size = new(210f, 84f), OnClick = onClick, With = { Node.Add<ButtonEffect>() } };
}
