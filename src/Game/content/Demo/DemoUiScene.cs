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
        Ui.FullScreen(root, "background", Theme.Background);

        var list = Ui.Box(root, "listDemo", new Vector2(0, -20f), new Vector2(660f, 820f));
        var content = UiFactory.Create(runtime, "Content", list);
        var rect = content.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0, 0);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.Padding = new UiPadding(10f, 10f, 0f, 0f);
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = UiAlignment.UpperCenter;
        list.SetActive(false);
        var view = list.AddComponent<UIScrollView>();
        view.itemTemplate = runtime.Resources.Load<Engine.Resources.Template>(RowTemplatePath);
        view.spaceY = 10f;
        list.SetActive(true);

        // Opaque bands over the list's ends: rows scrolled out of the area slide under them.
        var top = Ui.Box(root, "topBand", new Vector2(0, 515f), new Vector2(720f, 250f));
        top.AddComponent<Image>().Color = Theme.Background;
        Templates.PanelParts.ShadowLabel(top, "txtTitle", "界面框架演示", new Vector2(0, 50f), new Vector2(680f, 70f), 46f, Theme.TextDark);
        Ui.Label(top, "txtHint", "拖动或滚动鼠标滚轮浏览列表", new Vector2(0, -30f), new Vector2(680f, 50f), 28f, Theme.Hint);

        var bottom = Ui.Box(root, "bottomBand", new Vector2(0, -535f), new Vector2(720f, 210f));
        bottom.AddComponent<Image>().Color = Theme.Background;
        var driver = root.AddComponent<DemoUiDriver>();
        driver.list = view;
        button(bottom, "btnConfirm", "确认框", new Vector2(-235f, 45f), driver.showConfirm);
        button(bottom, "btnChange", "身材变化", new Vector2(0, 45f), driver.showChange);
        button(bottom, "btnTip", "飘字", new Vector2(235f, 45f), driver.showTip);
        button(bottom, "btnRightTips", "右侧提示", new Vector2(-120f, -55f), driver.showRightTips);
        button(bottom, "btnCloseAll", "全部关闭", new Vector2(120f, -55f), () => UIManager.getInstance.CloseUIAll(false));
    }

    /// <summary>One row: a tinted sliced strip with an icon, a name and an amount.</summary>
    public static void BuildRow(SceneObject row)
    {
        row.Rect().SizeDelta = new Vector2(640f, 120f);
        var bg = Ui.Picture(row, "bgRow", "bg_list01", Vector2.Zero, new Vector2(640f, 120f));
        bg.Object.Rect().Stretch();
        Ui.Picture(row, "imgIcon", "img_coin", new Vector2(-250f, 0), new Vector2(76f, 76f));
        Ui.Label(row, "txtName", "", new Vector2(-30f, 0), new Vector2(340f, 60f), 32f, Theme.TextDark, UiAlignment.MiddleLeft);
        Ui.Label(row, "txtValue", "", new Vector2(220f, 0), new Vector2(160f, 60f), 32f, Theme.Accent, UiAlignment.MiddleRight);
    }

    private static void button(SceneObject parent, string name, string caption, Vector2 at, Action onClick)
    {
        var b = Templates.PanelParts.Button(parent, name, "txt" + name, caption, at, new Vector2(210f, 84f), "btn_primary");
        b.OnClick.AddListener(onClick);
        b.Object.AddComponent<ButtonEffect>();
    }
}
