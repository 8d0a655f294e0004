using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UISetting": one row per setting, its name on the left, its control on the right, quitting at the foot.</summary>
public static class SettingTemplate
{
    private const float LabelX = -175f;
    private const float ControlX = 45f;
    private const float SwitchX = 190f;

    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UISetting>(root, new Frame("设置", new(620f, 860f))
        {
            Children =
            {
                Label("capMusic", "音乐", 250f),
                Volume("sldMusic", new(ControlX - 35f, 250f)),
                Switch("btnMusicMute", new(SwitchX, 250f)),
                Label("capSound", "音效", 140f),
                Volume("sldSound", new(ControlX - 35f, 140f)),
                Switch("btnSoundMute", new(SwitchX, 140f)),
                Label("capLowPower", "省电模式", 30f),
                Switch("btnLowPower", new(SwitchX, 30f)),
                new ButtonNode("btnQuit", "退出游戏") { Sprite = Theme.SecondarySprite, Position = new(0, -320f), Size = Theme.ButtonSmall },
            },
        });

    private static TextNode Label(string name, string text, float y) =>
        new(name, text) { Position = new(LabelX, y), Size = new(170f, 60f), FontSize = Theme.FontBody, Align = UiAlignment.MiddleLeft };

    private static ButtonNode Switch(string name, Vector2 at) =>
        new(name, UISetting.On) { Position = at, Size = new(130f, 70f), CaptionSize = Theme.FontButtonSmall };

    // A volume bar the pointer sets: the track catches the press, the fill follows the value.
    private static ImageNode Volume(string name, Vector2 at) => new(name, "progress_track")
    {
        Position = at,
        Size = new(200f, 36f),
        Sliced = true,
        Children = { new ImageNode("imgFill", "progress_fill") { Stretch = true, Sliced = true, BlocksTouches = false } },
        Then = obj =>
        {
            var slider = obj.AddComponent<Slider>();
            slider.FillRect = obj.FindDescendant("imgFill")!.Rect();
            obj.AddComponent<SliderDrag>();
        },
    };
}
