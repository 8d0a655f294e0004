using System.Numerics;
using Brawnix.Engine.Core;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content;

/// <summary>The splash: the boot object "GM", the game's title, and the three developer buttons.</summary>
public static class WelcomeScene
{
    public const string Title = "健身大亨";
    public const string Subtitle = "练出一身肌肉，经营你的健身房";

    public static void Build(Runtime runtime)
    {
        // The boot object survives loads; a second visit to this scene keeps the one already running.
        if (runtime.Find(AllManager.BootObjectName) == null)
            new SceneObject(runtime, AllManager.BootObjectName).AddComponent<AllManager>();

        Ui.Camera(runtime, Theme.Background);
        var ui = Ui.Root(runtime);
        Ui.FullScreen(ui, "imgBg", Theme.Background);
        Ui.Picture(ui, "imgLogo", "icon_arm", new Vector2(0, 260), new Vector2(260, 260));
        var plate = Ui.Picture(ui, "imgTitle", "panel_title", new Vector2(0, 40), new Vector2(600, 128)).Object;
        Ui.Label(plate, "txtTitle", Title, new Vector2(0, 6), new Vector2(560, 110), 72, Theme.TextLight);
        Ui.Label(ui, "txtSubtitle", Subtitle, new Vector2(0, -70), new Vector2(640, 60), 32, Theme.TextDark);
        // In the developer mode nothing routes by itself: the buttons below decide.
        Ui.Label(ui, "txtLoading", GlobalManager.isPc ? "开发模式：请选择入口" : "正在进入健身房…", new Vector2(0, -540), new Vector2(640, 50), 26, Theme.Hint);

        var welcome = ui.AddComponent<SceneWelcome>();
        Ui.Button(ui, nameof(SceneWelcome.btnEnter), "进入游戏", new Vector2(0, -240), new Vector2(360, 96), welcome.btnEnter);
        Ui.Button(ui, nameof(SceneWelcome.btnSkip), "跳过剧情", new Vector2(-150, -360), new Vector2(260, 90), welcome.btnSkip, "btn_secondary", 30);
        Ui.Button(ui, nameof(SceneWelcome.btnDel), "清除存档", new Vector2(150, -360), new Vector2(260, 90), welcome.btnDel, "btn_secondary", 30);
    }
}
