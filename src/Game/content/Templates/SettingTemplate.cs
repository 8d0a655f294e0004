using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UISetting": one row per setting, its name on the left, its control on the right, quitting at the foot.</summary>
internal static class SettingTemplate
{
    private const float LabelX = -175f;
    private const float ControlX = 45f;
    private const float SwitchX = 190f;

    // One row about every 95 units from the top of the frame down, closer under the saves, whose row
    // takes two lines of buttons and the line under them; the quit button keeps the foot.
    private const float MusicY = 440f;
    private const float SoundY = 345f;
    private const float LowPowerY = 250f;
    private const float HoldToggleY = 155f;
    private const float NumberStyleY = 15f;
    private const float SavesY = -67f;
    private const float HistoryY = -145f;
    private const float SavesLineY = HistoryY - 60f;
    private const float RedeemY = -272f;
    private const float AccountY = -348f;
    private const float MoreY = -424f;
    private const float QuitY = -505f;

    private static readonly Vector2 SaveButton = new(160f, 70f);

    // The last row's four buttons run from just past its label to the right save button's edge.
    private static readonly Vector2 MoreButton = new(94f, 70f);
    private const float MoreRightEdge = SwitchX - 15f + 160f / 2f;
    private const float MoreStep = 94f + 8f;
    private const float MoreLeftX = MoreRightEdge - 3f * MoreStep - 94f / 2f;

    private const float VolumeWidth = 176f;
    private const float KnobSize = 46f;

    // The wide form: two columns under the ribbon, the sound and play rows on the left, the saves,
    // codes and quitting on the right, each row as in portrait, so the panel keeps to the height of
    // a wide window at the wide scale.
    private static readonly Vector2 WideFrame = new(1300f, 660f);
    private static readonly Vector2 WideLeft = new(-320f, -230f);
    private static readonly Vector2 WideRight = new(320f, 277f);

    public static void Build(SceneObject root)
    {
        Node[] left =
        [
            Label("capMusic", "音乐", MusicY),
            Volume(UISetting.Names.sldMusic, new(ControlX - 40f, MusicY)),
            Switch(UISetting.Names.btnMusicMute, new(SwitchX, MusicY)),
            Label("capSound", "音效", SoundY),
            Volume(UISetting.Names.sldSound, new(ControlX - 40f, SoundY)),
            Switch(UISetting.Names.btnSoundMute, new(SwitchX, SoundY)),
            Label("capLowPower", "省电模式", LowPowerY),
            Switch(UISetting.Names.btnLowPower, new(SwitchX, LowPowerY)),
            Label("capHoldToggle", "点按代替长按", HoldToggleY, 260f),
            Switch(UISetting.Names.btnHoldToggle, new(SwitchX, HoldToggleY)),
            new TextNode("txtHoldToggleTip", "锻炼时按一下开始，再按一下松开") { Position = new(LabelX - 85f + 230f, HoldToggleY - 55f), Size = new(460f, 40f), FontSize = Theme.FontCaption, Align = UiAlignment.MiddleLeft },
            Label("capNumberStyle", "数字显示", NumberStyleY),
            StyleSwitch(UISetting.Names.btnNumberStyle, new(SwitchX, NumberStyleY)),
        ];
        Node[] right =
        [
            Label("capSaves", "存档", SavesY),
            new ButtonNode(UISetting.Names.btnExportSave, "导出存档") { Position = new(0f, SavesY), Size = SaveButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnImportSave, "导入存档") { Position = new(SwitchX - 15f, SavesY), Size = SaveButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnSaveHistory, UISaveHistory.Title) { Position = new((SwitchX - 15f) / 2f, HistoryY), Size = new(SwitchX - 15f + SaveButton.X, SaveButton.Y), CaptionSize = Theme.FontButtonSmall },
            new TextNode(UISetting.Names.txtSaves) { Position = new(LabelX - 95f + 285f, SavesLineY), Size = new(570f, 40f), FontSize = Theme.FontCaption, Align = UiAlignment.MiddleLeft, Wrap = false },
            Label("capRedeem", "兑换码", RedeemY, 110f),
            new InputNode(UISetting.Names.inputCode, "输入兑换码") { Sprite = "progress_track", Sliced = true, Position = new(-15f, RedeemY), Size = new(250f, 70f), FontSize = Theme.FontSmall },
            new ButtonNode(UISetting.Names.btnRedeem, UISetting.RedeemCaption) { CaptionName = UISetting.Names.caption(UISetting.Names.btnRedeem), Position = new(SwitchX, RedeemY), Size = new(130f, 70f), CaptionSize = Theme.FontButtonSmall },
            Label("capAccount", "账号", AccountY, 110f),
            new InputNode(UISetting.Names.inputTransfer, "输入转移码") { Sprite = "progress_track", Sliced = true, Position = new(-15f, AccountY), Size = new(250f, 70f), FontSize = Theme.FontSmall },
            new ButtonNode(UISetting.Names.btnAccount, UISetting.AccountShowCaption) { CaptionName = UISetting.Names.caption(UISetting.Names.btnAccount), Position = new(SwitchX, AccountY), Size = new(130f, 70f), CaptionSize = Theme.FontButtonSmall },
            // Four small buttons share the last row: the records, the workout's assists and the keys.
            Label("capMore", "更多", MoreY, 110f),
            new ButtonNode(UISetting.Names.btnStats, UIStats.Title) { Position = new(MoreLeftX, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnAchievements, UIAchievements.ButtonCaption) { Position = new(MoreLeftX + MoreStep, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnAssist, "辅助") { Position = new(MoreLeftX + 2f * MoreStep, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UIKeys.OpenButton, UIKeys.Title) { Position = new(MoreLeftX + 3f * MoreStep, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnQuit, "退出游戏") { Sprite = Theme.SecondarySprite, Position = new(0, QuitY), Size = Theme.ButtonSmall },
        ];

        var frame = new Frame("设置", new(620f, 1170f));
        frame.Children.AddRange(left);
        frame.Children.AddRange(right);
        PanelTemplate.Build<UISetting>(root, frame);

        var wide = PanelTemplate.Wide(root, Vector2.Zero, WideFrame);
        Column(wide, left, WideLeft);
        Column(wide, right, WideRight);
    }

    // A column of the wide form: its rows keep their portrait sizes and places relative to each other.
    private static void Column(WideForm wide, Node[] rows, Vector2 shift)
    {
        foreach (var row in rows) wide.Place(UIBase.FrameName + "/" + row.Name, row.Position + shift, row.Size!.Value);
    }

    // Left-aligned from the same edge whatever its width.
    internal static TextNode Label(string name, string text, float y, float width = 170f) =>
        new(name, text) { Position = new(LabelX - 85f + width / 2f, y), Size = new(width, 60f), FontSize = Theme.FontBody, Align = UiAlignment.MiddleLeft };

    // An on/off switch: a pill-shaped track with a knob; the panel colours the track and moves the knob and the caption to say the state.
    internal static ButtonNode Switch(string name, Vector2 at) => new(name, UISetting.On)
    {
        Sprite = UISetting.SwitchOnSprite,
        Sliced = true,
        CaptionName = UISetting.Names.caption(name),
        CaptionBox = new(60f, 60f),
        Position = at,
        Size = new(130f, 70f),
        CaptionSize = Theme.FontButtonSmall,
        Children = { new ImageNode(UISetting.KnobName, "img_hold_hub") { Size = new(56f, 56f), BlocksTouches = false } },
    };

    // The number style's switch names the style in use; it has no on and off.
    private static ButtonNode StyleSwitch(string name, Vector2 at) =>
        new(name, UISetting.ShortStyle) { CaptionName = UISetting.Names.caption(name), Position = at, Size = new(130f, 70f), CaptionSize = Theme.FontButtonSmall };

    // A volume bar the pointer sets: the track catches the press, the fill follows the value, and
    // a knob at the fill's end shows it can be dragged (a bar alone reads as progress). The bar is
    // short enough that the knob at either end stays clear of the label and the switch.
    private static ImageNode Volume(string name, Vector2 at) => new(name, "progress_track")
    {
        Position = at,
        Size = new(VolumeWidth, 36f),
        Sliced = true,
        Children =
        {
            new ImageNode("imgFill", "progress_fill")
            {
                Stretch = true, Sliced = true, BlocksTouches = false,
                Children = { new ImageNode("imgKnob", "img_hold_hub") { Anchor = Anchors.Right, Size = new(KnobSize, KnobSize), BlocksTouches = false } },
            },
        },
        Then = obj =>
        {
            obj.AddComponent<CanvasGroup>();
            var slider = obj.AddComponent<Slider>();
            slider.FillRect = obj.FindDescendant("imgFill")!.Rect();
            obj.AddComponent<SliderDrag>();
        },
    };
}
