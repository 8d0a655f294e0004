using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// The player's settings, opened by the hub's gear: music and sound volume with their mutes,
/// low-power drawing, hold as toggle for the workout bars, the number style, the language, backing the save up and restoring it,
/// a redeem code, the account's transfer code, and quitting. Every change holds at once and is kept for the next run.
/// </summary>
internal sealed partial class UISetting : UIBase
{
    // Looked up whenever a row is built or shown, so a change of language shows at once.
    public static string On => Lang.text("SET_ON");
    public static string Off => Lang.text("SET_OFF");

    /// <summary>The number style switch's captions: the style numbers show in now.</summary>
    public const string ShortStyle = "K/M";
    public static string WanYiStyle => Lang.text("SET_STYLE_WANYI");

    /// <summary>The controls of "Prefabs/UI/UISetting", one row each.</summary>
    public static class Names
    {
        public const string sldMusic = "sldMusic";
        public const string sldSound = "sldSound";
        public const string btnMusicMute = "btnMusicMute";
        public const string btnSoundMute = "btnSoundMute";
        public const string btnLowPower = "btnLowPower";
        public const string btnHoldToggle = "btnHoldToggle";
        public const string btnNumberStyle = "btnNumberStyle";
        public const string btnExportSave = "btnExportSave";
        public const string btnImportSave = "btnImportSave";
        public const string btnSaveHistory = "btnSaveHistory";
        public const string txtSaves = "txtSaves";
        public const string inputCode = "inputCode";
        public const string btnRedeem = "btnRedeem";
        public const string inputTransfer = "inputTransfer";
        public const string btnAccount = "btnAccount";
        public const string btnAssist = "btnAssist";
        public const string btnStats = "btnStats";
        public const string btnAchievements = "btnAchievements";
        public const string btnQuit = "btnQuit";

        /// <summary>The language chooser's track; its sides are <see cref="languageSide"/>.</summary>
        public const string btnLanguage = "btnLanguage";
        public const string btnLanguageChinese = "btnLanguageChinese";
        public const string btnLanguageEnglish = "btnLanguageEnglish";

        /// <summary>The chooser's button of a language.</summary>
        public static string languageSide(int id) => id == LanguageBase.ENGLISH ? btnLanguageEnglish : btnLanguageChinese;

        /// <summary>The caption of a switch or button, which says its state: "txt" and the button's name.</summary>
        public static string caption(string button) => "txt" + button;
    }

    public override EnumUIType GetUIType() => EnumUIType.UISetting;

    protected override void OnLoadData()
    {
        var s = GameSettings.current;
        volume(Names.sldMusic, s.MusicVolume, v =>
        {
            s.MusicVolume = v;
            SoundManager.getInstance.applyLevels();
            new EventData(EventID.EVENT_AUDIO_SOURCE_SET).Send();
        });
        volume(Names.sldSound, s.SoundVolume, v =>
        {
            s.SoundVolume = v;
            SoundManager.getInstance.applyLevels();
        });
        toggle(Names.btnMusicMute, () => !s.MusicMuted, v => SoundManager.getInstance.musicEnable = v, on => fade(Names.sldMusic, !on));
        toggle(Names.btnSoundMute, () => !s.SoundMuted, v => SoundManager.getInstance.soundEnable = v, on => fade(Names.sldSound, !on));
        toggle(Names.btnLowPower, () => s.LowPower, v => { s.LowPower = v; s.Save(); });
        toggle(Names.btnHoldToggle, () => s.HoldAsToggle, v => { s.HoldAsToggle = v; s.Save(); });
        numberStyle(s);
        languageRow();
        savesRow();
        button(Names.btnAssist).OnClick.AddListener(() => openInstead(this, EnumUIType.UIAssist, () => UIManager.getInstance.OpenUI(EnumUIType.UIAssist)));
        recordsRow();
        button(Names.btnQuit).OnClick.AddListener(() => EscapeKey.askToQuit(Runtime, "the player quit from the settings"));
        redeem();
        account();
    }

    private void volume(string name, float value, Action<float> apply)
    {
        var obj = find(name);
        var slider = obj.GetComponent<Slider>()!;
        slider.SetValueWithoutNotify(Math.Clamp(value, 0f, 1f));
        slider.OnValueChanged.AddListener(apply);
        obj.GetComponent<SliderDrag>()!.Released = GameSettings.current.Save;
    }

    /// <summary>How opaque a muted channel's volume bar is: the level is kept, but it is not what plays.</summary>
    public const float MutedBarAlpha = 0.4f;

    private void fade(string bar, bool muted) => find(bar).GetComponent<CanvasGroup>()!.Alpha = muted ? MutedBarAlpha : 1f;

    /// <summary>A switch's track when on (green) and when off (sand), and its knob's name.</summary>
    public const string SwitchOnSprite = "progress_fill";
    public const string SwitchOffSprite = "progress_track";
    public const string KnobName = "imgKnob";
    public static readonly Color OffCaption = Color.FromHex("#7A5A40");

    private void toggle(string name, Func<bool> get, Action<bool> set, Action<bool>? shown = null) => toggle(Object, name, get, set, shown);

    // Every number on screen keeps its value and rewrites itself when the style changes (LargeNumText).
    private void numberStyle(IGameSettings s)
    {
        var caption = find(Names.btnNumberStyle).FindChild(Names.caption(Names.btnNumberStyle))!.GetComponent<Text>()!;
        void show() => caption.Content = s.NumberStyle == NumberStyle.WanYi ? WanYiStyle : ShortStyle;
        show();
        button(Names.btnNumberStyle).OnClick.AddListener(() =>
        {
            s.NumberStyle = s.NumberStyle == NumberStyle.WanYi ? NumberStyle.Short : NumberStyle.WanYi;
            s.Save();
            show();
        });
    }

    // The side in use keeps the lit button it is built as; the other sinks into the bare track, the
    // one to press. A choice rebuilds the panel, so the marks are set once.
    private void languageRow()
    {
        foreach (var id in LanguageBase.offered)
        {
            var name = Names.languageSide(id);
            if (LanguageBase.current != id)
            {
                if (button(name).TargetGraphic is Image image) Find.sprite(image, SwitchOffSprite);
                find(name).FindChild(Names.caption(name))!.GetComponent<Text>()!.Color = OffCaption;
            }

            button(name).OnClick.AddListener(() => LanguageChoice.choose(id));
        }
    }

    private Button button(string name) => find(name).GetComponent<Button>()!;

    private SceneObject find(string name) =>
        TransformHelper.FindChildByName(Object, name) ?? throw new InvalidOperationException("UISetting: no \"" + name + "\"");
}
