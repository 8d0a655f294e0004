using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UISetting": one row per setting, its name on the left, its control on the right, quitting at the foot.</summary>
internal static class SettingTemplate
{
    private const float LabelX = -175f;
    private const float ControlX = 45f;
    private const float SwitchX = 190f;

    // One row every 82 units from under the ribbon down, closer under the saves, whose row
    // takes two lines of buttons and the line under them; the quit button keeps the foot.
    private const float RowStep = 82f;
    private const float MusicY = 470f;
    private const float SoundY = MusicY - RowStep;
    private const float LowPowerY = SoundY - RowStep;
    private const float HoldToggleY = LowPowerY - RowStep;
    // The hold switch's line of help takes the room of half a row more.
    private const float NumberStyleY = HoldToggleY - RowStep - 45f;
    private const float LanguageY = NumberStyleY - RowStep;
    private const float SavesY = LanguageY - 82f;
    private const float HistoryY = SavesY - 78f;
    private const float SavesLineY = HistoryY - 60f;
    private const float RedeemY = SavesY - 205f;
    private const float AccountY = RedeemY - 76f;
    private const float MoreY = AccountY - 76f;
    private const float QuitY = MoreY - 81f;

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
    private static readonly Vector2 WideFrame = new(1300f, 690f);
    private static readonly Vector2 WideLeft = new(-320f, 225f - MusicY);
    private static readonly Vector2 WideRight = new(320f, 225f - SavesY);

    // The language chooser: both languages side by side on one track, the one in use lit. Wide
    // enough for "English" at the buttons' size, its right end on the switches' right end.
    private static readonly Vector2 LanguageSide = new(126f, 58f);
    private const float LanguageTrackWidth = 2f * 126f + 12f;

    public static void Build(SceneObject root)
    {
        Node[] left =
        [
            Label("capMusic", Lang.text("SET_MUSIC"), MusicY),
            Volume(UISetting.Names.sldMusic, new(ControlX - 40f, MusicY)),
            Switch(UISetting.Names.btnMusicMute, new(SwitchX, MusicY)),
            Label("capSound", Lang.text("SET_SOUND"), SoundY),
            Volume(UISetting.Names.sldSound, new(ControlX - 40f, SoundY)),
            Switch(UISetting.Names.btnSoundMute, new(SwitchX, SoundY)),
            Label("capLowPower", Lang.text("SET_LOW_POWER"), LowPowerY),
            Switch(UISetting.Names.btnLowPower, new(SwitchX, LowPowerY)),
            Label("capHoldToggle", Lang.text("SET_HOLD_TOGGLE"), HoldToggleY, 260f),
            Switch(UISetting.Names.btnHoldToggle, new(SwitchX, HoldToggleY)),
            new TextNode("txtHoldToggleTip", Lang.text("SET_HOLD_TOGGLE_TIP")) { Position = new(LabelX - 85f + 230f, HoldToggleY - 55f), Size = new(460f, 40f), FontSize = Theme.FontCaption, Align = UiAlignment.MiddleLeft },
            Label("capNumberStyle", Lang.text("SET_NUMBER_STYLE"), NumberStyleY),
            StyleSwitch(UISetting.Names.btnNumberStyle, new(SwitchX, NumberStyleY)),
            Label("capLanguage", Lang.text("SET_LANGUAGE"), LanguageY, 230f),
            LanguageChooser(new(SwitchX + 65f - LanguageTrackWidth / 2f, LanguageY)),
        ];
        Node[] right =
        [
            Label("capSaves", Lang.text("SET_SAVES"), SavesY),
            new ButtonNode(UISetting.Names.btnExportSave, Lang.text("SET_EXPORT")) { Position = new(0f, SavesY), Size = SaveButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnImportSave, Lang.text("SET_IMPORT")) { Position = new(SwitchX - 15f, SavesY), Size = SaveButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnSaveHistory, UISaveHistory.Title) { Position = new((SwitchX - 15f) / 2f, HistoryY), Size = new(SwitchX - 15f + SaveButton.X, SaveButton.Y), CaptionSize = Theme.FontButtonSmall },
            new TextNode(UISetting.Names.txtSaves) { Position = new(LabelX - 95f + 285f, SavesLineY), Size = new(570f, 40f), FontSize = Theme.FontCaption, Align = UiAlignment.MiddleLeft, Wrap = false },
            Label("capRedeem", Lang.text("SET_REDEEM_CODE"), RedeemY, 110f),
            new InputNode(UISetting.Names.inputCode, Lang.text("SET_REDEEM_HINT")) { Sprite = "progress_track", Sliced = true, Position = new(-15f, RedeemY), Size = new(250f, 70f), FontSize = Theme.FontSmall },
            new ButtonNode(UISetting.Names.btnRedeem, UISetting.RedeemCaption) { CaptionName = UISetting.Names.caption(UISetting.Names.btnRedeem), Position = new(SwitchX, RedeemY), Size = new(130f, 70f), CaptionSize = Theme.FontButtonSmall },
            Label("capAccount", Lang.text("SET_ACCOUNT"), AccountY, 110f),
            new InputNode(UISetting.Names.inputTransfer, Lang.text("SET_TRANSFER_HINT")) { Sprite = "progress_track", Sliced = true, Position = new(-15f, AccountY), Size = new(250f, 70f), FontSize = Theme.FontSmall },
            new ButtonNode(UISetting.Names.btnAccount, UISetting.AccountShowCaption) { CaptionName = UISetting.Names.caption(UISetting.Names.btnAccount), Position = new(SwitchX, AccountY), Size = new(130f, 70f), CaptionSize = Theme.FontButtonSmall },
            // Four small buttons share the last row: the records, the workout's assists and the keys.
            Label("capMore", Lang.text("SET_MORE"), MoreY, 110f),
            new ButtonNode(UISetting.Names.btnStats, UIStats.Title) { Position = new(MoreLeftX, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnAchievements, UIAchievements.ButtonCaption) { Position = new(MoreLeftX + MoreStep, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnAssist, Lang.text("SET_ASSIST")) { Position = new(MoreLeftX + 2f * MoreStep, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UIKeys.OpenButton, UIKeys.Title) { Position = new(MoreLeftX + 3f * MoreStep, MoreY), Size = MoreButton, CaptionSize = Theme.FontButtonSmall },
            new ButtonNode(UISetting.Names.btnQuit, Lang.text("SET_QUIT")) { Sprite = Theme.SecondarySprite, Position = new(0, QuitY), Size = Theme.ButtonSmall },
        ];

        var frame = new Frame(Lang.text("SET_TITLE"), new(620f, 1170f));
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

    private static ImageNode LanguageChooser(Vector2 at)
    {
        var track = new ImageNode(UISetting.Names.btnLanguage, UISetting.SwitchOffSprite) { Position = at, Size = new(LanguageTrackWidth, 70f), Sliced = true };
        foreach (var id in LanguageBase.offered)
        {
            var side = id == LanguageBase.CHINESE ? -1f : 1f;
            var name = UISetting.Names.languageSide(id);
            track.Children.Add(new ButtonNode(name, LanguageChoice.nameOf(id))
            {
                CaptionName = UISetting.Names.caption(name),
                Position = new(side * (LanguageSide.X + 4f) / 2f, 0f),
                Size = LanguageSide,
                CaptionSize = Theme.FontButtonSmall,
            });
        }

        return track;
    }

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
