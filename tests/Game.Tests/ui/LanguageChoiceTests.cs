using System.Text.RegularExpressions;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// The settings' language row: a press on the other language turns what is open into its words
/// at once, keeps the choice for the next run, and a press on the language in use does nothing.
/// </summary>
public sealed class LanguageChoiceTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private SceneObject OpenSettings() => _game.OpenFromHub("btnSetting", EnumUIType.UISetting);

    // Every text a player sees on the panel, but the chooser's own name of Chinese, which reads the same in every language.
    private static List<string> ChineseShown(SceneObject panel) =>
    [
        .. panel.GetComponentsInChildren<Text>()
            .Where(t => t.DisplayText != LanguageChoice.nameOf(LanguageBase.CHINESE) && Regex.IsMatch(t.DisplayText, @"[\u4e00-\u9fff]"))
            .Select(t => t.Object.Name + ": " + t.DisplayText),
    ];

    // The chosen side keeps its lit button; the other lies on the bare track.
    private static void AssertMarked(SceneObject settings, int chosen)
    {
        foreach (var id in LanguageBase.offered)
            Assert.Equal(id == chosen ? "btn_primary" : UISetting.SwitchOffSprite,
                Path.GetFileNameWithoutExtension(settings.SpriteOf(UISetting.Names.languageSide(id))));
    }

    [Fact]
    public void ClickingEnglishTurnsTheHubAndTheSettingsEnglishAtOnceKeepsItAfterARestartAndChineseBringsItBack()
    {
        var settings = OpenSettings();
        Assert.Equal("设置", settings.TextOf(PanelNames.txtTitle));
        Assert.Equal("语言 Language", settings.TextOf("capLanguage"));
        AssertMarked(settings, LanguageBase.CHINESE);

        _game.Click(UISetting.Names.btnLanguageEnglish);
        _game.RunFrames(12);

        Assert.Equal(LanguageBase.ENGLISH, _game.Store.GetInt("Language"));
        settings = ScreenDriver.Panel(EnumUIType.UISetting);
        var hub = ScreenDriver.Panel(EnumUIType.UIMain);
        Assert.Equal("Settings", settings.TextOf(PanelNames.txtTitle));
        Assert.Equal("Language", settings.TextOf("capLanguage"));
        AssertMarked(settings, LanguageBase.ENGLISH);
        Assert.Empty(ChineseShown(settings));
        Assert.Empty(ChineseShown(hub));

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        settings = OpenSettings();
        Assert.Equal("Settings", settings.TextOf(PanelNames.txtTitle));
        AssertMarked(settings, LanguageBase.ENGLISH);
        Assert.Empty(ChineseShown(ScreenDriver.Panel(EnumUIType.UIMain)));

        _game.Click(UISetting.Names.btnLanguageChinese);
        _game.RunFrames(12);

        Assert.Equal(LanguageBase.CHINESE, _game.Store.GetInt("Language"));
        settings = ScreenDriver.Panel(EnumUIType.UISetting);
        Assert.Equal("设置", settings.TextOf(PanelNames.txtTitle));
        Assert.Equal("开", settings.TextOf(UISetting.Names.caption(UISetting.Names.btnMusicMute)));
        AssertMarked(settings, LanguageBase.CHINESE);
    }

    [Fact]
    public void ChoosingTheLanguageInUseChangesNothing()
    {
        var settings = OpenSettings();
        var hub = ScreenDriver.Panel(EnumUIType.UIMain);

        _game.Click(UISetting.Names.btnLanguageChinese);
        _game.RunFrames(12);

        // The same panels, not rebuilt ones, and nothing written.
        Assert.Same(settings, ScreenDriver.Panel(EnumUIType.UISetting));
        Assert.Same(hub, ScreenDriver.Panel(EnumUIType.UIMain));
        Assert.False(_game.Store.HasKey("Language"));
        Assert.Equal("设置", settings.TextOf(PanelNames.txtTitle));
        AssertMarked(settings, LanguageBase.CHINESE);
    }
}
