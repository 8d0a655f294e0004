using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

/// <summary>
/// The hub's letters and Enter, pressed through the frame's input as a keyboard sends them: a key
/// does what a click on its button does, the hub's keys stop once a panel is over it, Enter presses
/// the front panel's main button, and a text field with the keyboard keeps every key to itself.
/// </summary>
public sealed class HubKeysTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    // One frame: the key's press is heard on it.
    private void Press(Key key, bool typed = false)
    {
        _game.Runtime.Input.Post(InputEvent.KeyDown(key));
        if (typed) _game.Runtime.Input.PostText(key.ToString());
        _game.Runtime.Input.Post(InputEvent.KeyUp(key));
        _game.RunFrames(1);
    }

    private static List<EnumUIType> Open() => [.. UIManager.getInstance.dictOpenUIs.Keys.Order()];

    private int ClickSoundsPlaying() =>
        SoundManager.getInstance.Object.GetComponents<AudioSource>().Count(p => p.Clip?.Path == SoundManager.soundPath("click_2"));

    [Theory]
    [InlineData(Key.E, "btnEquip", EnumUIType.UIEquip)]
    [InlineData(Key.O, "btnOrnament", EnumUIType.UIOrnament)]
    [InlineData(Key.P, "btnPlan", EnumUIType.UIPlan)]
    [InlineData(Key.T, "btnTask", EnumUIType.UITask)]
    [InlineData(Key.G, "btnStart", EnumUIType.UITarget)]
    [InlineData(Key.Enter, "btnStart", EnumUIType.UITarget)]
    [InlineData(Key.S, "btnSetting", EnumUIType.UISetting)]
    public void AHubKeyOpensWhatAClickOnItsButtonOpensWithTheClicksSound(Key key, string button, EnumUIType panel)
    {
        _game.Click(button);
        _game.RunFrames(12);
        var byClick = Open();
        Assert.Equal([EnumUIType.UIMain, panel], byClick);
        Press(Key.Escape);
        _game.RunFrames(30);
        Assert.Equal([EnumUIType.UIMain], Open());

        _game.RunSeconds(2);
        var sounds = ClickSoundsPlaying();
        Press(key);
        Assert.Equal(sounds + 1, ClickSoundsPlaying());
        _game.RunFrames(12);
        Assert.Equal(byClick, Open());
        Assert.Equal(EnumObjectState.Ready, UIManager.getInstance.GetUIObject(panel)!.GetComponent<UIBase>()!.State);
    }

    [Fact]
    public void WhileAnyPanelIsOverTheHubTheHubsKeysDoNothingEvenAsItOpens()
    {
        // The second key lands while the plan is still on its way in.
        Press(Key.P);
        Press(Key.E);
        _game.RunFrames(12);
        var sounds = ClickSoundsPlaying();
        foreach (var key in new[] { Key.E, Key.O, Key.T, Key.G, Key.S, Key.P, Key.Enter })
        {
            Press(key);
            _game.RunFrames(12);
        }

        Assert.Equal([EnumUIType.UIMain, EnumUIType.UIPlan], Open());
        Assert.Equal(sounds, ClickSoundsPlaying());
    }

    /// <summary>
    /// Each panel over the hub and the button Enter presses on it: the one in the primary look
    /// outside its lists; none where there is none, or several, or the only one is greyed out (a
    /// fresh game cannot move house yet).
    /// </summary>
    [Theory]
    [InlineData(EnumUIType.UIConfirm, "btnSure")]
    [InlineData(EnumUIType.UIChange, PanelNames.closeBtn)]
    [InlineData(EnumUIType.UIEnoughTips, "btnAd")]
    [InlineData(EnumUIType.UIResult, "btnBack")]
    [InlineData(EnumUIType.UITarget, "btnStart")]
    [InlineData(EnumUIType.UIOrnament, null)]
    [InlineData(EnumUIType.UIEquip, null)]
    [InlineData(EnumUIType.UIPlan, null)]
    [InlineData(EnumUIType.UITask, null)]
    [InlineData(EnumUIType.UISetting, null)]
    [InlineData(EnumUIType.UISaveList, null)]
    [InlineData(EnumUIType.UISaveHistory, null)]
    public void EnterPressesTheFrontPanelsMainButtonAndNothingElse(EnumUIType type, string? main)
    {
        UIManager.getInstance.OpenUI(type, ui.EveryPanelTests.ParamsOf.GetValueOrDefault(type) ?? []);
        _game.RunSeconds(1.5);
        // The hub's buttons are heard too: Enter must never reach 开始锻炼 behind the panel.
        var pressed = new List<string>();
        var buttons = new List<SceneObject>();
        TransformHelper.FindChildComponents(ScreenDriver.Panel(type), typeof(Button), buttons);
        TransformHelper.FindChildComponents(ScreenDriver.Panel(EnumUIType.UIMain), typeof(Button), buttons);
        foreach (var obj in buttons) obj.GetComponent<Button>()!.OnClick.AddListener(() => pressed.Add(obj.Name));

        Press(Key.Enter);
        Assert.Equal(main is null ? [] : [main], pressed);
    }

    /// <summary>
    /// The offline reward names its plain claim as Enter's button: Enter starts no video, does
    /// nothing before the claim shows, and collects once it does.
    /// </summary>
    [Fact]
    public void EnterOnTheOfflineRewardClaimsItOnceTheClaimShowsAndNeverStartsTheVideo()
    {
        UIManager.getInstance.OpenUI(EnumUIType.UIOffLine, ui.EveryPanelTests.ParamsOf.GetValueOrDefault(EnumUIType.UIOffLine) ?? []);
        _game.RunSeconds(1.5);
        var pressed = new List<string>();
        var buttons = new List<SceneObject>();
        TransformHelper.FindChildComponents(ScreenDriver.Panel(EnumUIType.UIOffLine), typeof(Button), buttons);
        foreach (var obj in buttons) obj.GetComponent<Button>()!.OnClick.AddListener(() => pressed.Add(obj.Name));

        Press(Key.Enter);
        Assert.Empty(pressed);
        _game.RunSeconds(Brawnix.Game.Screens.UIOffLine.CollectDelay);
        Press(Key.Enter);
        Assert.Equal(["btnGet"], pressed);
    }

    [Fact]
    public void FromTheKeyboardAloneEscapeThenEnterQuits()
    {
        Press(Key.Escape);
        _game.RunFrames(30);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIConfirm));
        Press(Key.Enter);
        Assert.Equal(0, _game.Runtime.StopRequested?.ExitCode);
    }

    [Fact]
    public void WhileTheRedeemFieldHasTheKeyboardEveryKeyIsTyping()
    {
        Press(Key.S);
        _game.RunFrames(12);
        _game.Click("inputCode");
        var field = ScreenDriver.Panel(EnumUIType.UISetting).FindDescendant("inputCode")!.GetComponent<InputField>()!;
        Assert.True(field.IsFocused);
        foreach (var key in new[] { Key.E, Key.O, Key.P, Key.T, Key.G, Key.S })
        {
            Press(key, typed: true);
            _game.RunFrames(6);
        }

        Assert.Equal("EOPTGS", field.Text);
        Assert.Equal([EnumUIType.UIMain, EnumUIType.UISetting], Open());

        // Escape takes the keyboard from the field, the next closes the panel, and the keys are the hub's again.
        Press(Key.Escape);
        Assert.False(field.IsFocused);
        Press(Key.Escape);
        _game.RunFrames(30);
        Press(Key.E);
        _game.RunFrames(12);
        Assert.Equal([EnumUIType.UIMain, EnumUIType.UIEquip], Open());
    }

    [Fact]
    public void TheReadmesKeyListIsTheHubsKeyTable()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md"));
        var section = lines.SkipWhile(l => l != "## Keys").Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal));
        var listed = section.Where(l => l.StartsWith("- `", StringComparison.Ordinal)).Select(l => l.Split(" (")[0]);
        Assert.Equal(HotKeyTable.Hub.Select(k => $"- `{k.Key}` {k.Caption}"), listed);
    }
}
