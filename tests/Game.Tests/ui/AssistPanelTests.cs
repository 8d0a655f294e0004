/*
 * Changes each assist by clicking its button in a running game and checks the result in
 * GameSettings.current and in the panel's own text or sprite. Open walks from the hub through the
 * settings, and each test restarts the game midway to check that the choice was kept. xUnit builds
 * a new instance for each case, so a choice made in one case is not carried into the next by
 * _game.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>The assist panel, opened from the settings' 辅助 row: its switches and text sizes hold at once, reach the program's settings and are still there after a restart.</summary>
public sealed class AssistPanelTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private SceneObject Open()
    {
        _game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        _game.Click(UISetting.Names.btnAssist);
        _game.RunSeconds(0.5);
        return ScreenDriver.Panel(EnumUIType.UIAssist);
    }

    /// <summary>
    /// Pairs each button with the reader of its setting, so that one test body serves both.
    /// </summary>
    public static TheoryData<string, Func<IGameSettings, bool>> Switches() => new()
    {
        { UIAssist.Names.btnWiderZone, s => s.WiderZone },
        { UIAssist.Names.btnSlowerBars, s => s.SlowerBars },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void AnAssistIsOffUntilTurnedOnAndThenHoldsAcrossARestart(string button, Func<IGameSettings, bool> on)
    {
        var panel = Open();
        Assert.False(on(GameSettings.current));
        Assert.Equal(UISetting.Off, panel.TextOf("txt" + button));
        // Counted before the click, so that only a save made after it can satisfy the check below.
        var saves = _game.Settings.Saves;

        _game.Click(button);
        Assert.True(on(GameSettings.current));
        Assert.Equal(UISetting.On, panel.TextOf("txt" + button));
        Assert.True(_game.Settings.Saves > saves, "the change was not handed to the program to keep");

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.True(on(GameSettings.current));
        // Open is walked again because the panel found earlier belongs to the run before the
        // restart.
        Assert.Equal(UISetting.On, Open().TextOf("txt" + button));
        // The other assist stays as it was.
        var other = button == UIAssist.Names.btnWiderZone ? GameSettings.current.SlowerBars : GameSettings.current.WiderZone;
        Assert.False(other);
    }

    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    [InlineData(100)]
    public void ATextSizeChosenScalesTheTextsAtOnceMarksItsButtonAndHoldsAcrossARestart(int percent)
    {
        var panel = Open();
        Assert.Equal(100, GameSettings.current.TextSize);
        _game.Click(UIAssist.Names.btnTextSize(percent));
        _game.RunFrames(2);

        Assert.Equal(percent, GameSettings.current.TextSize);
        // Just one button may look chosen: at 125, the buttons for the other sizes must show
        // OtherSprite.
        Assert.All(UIAssist.TextSizes, p => Assert.Equal("UI/" + (p == percent ? UIAssist.SelectedSprite : UIAssist.OtherSprite), panel.SpriteOf(UIAssist.Names.btnTextSize(p))));
        Assert.Equal(percent / 100f, Canvas().TextScale);
        // A label with room to grow is laid out at the chosen size.
        var label = panel.FindDescendant("capTextSize")!.GetComponent<Text>()!;
        // For example, a font size of 20 at 125 percent must come out as 25.
        Assert.Equal(label.FontSize * percent / 100f, label.EffectiveFontSize, 2);

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.Equal(percent, GameSettings.current.TextSize);
        Assert.Equal(percent / 100f, Canvas().TextScale);
        Assert.Equal("UI/" + UIAssist.SelectedSprite, Open().SpriteOf(UIAssist.Names.btnTextSize(percent)));
    }

    /// <summary>
    /// Looked up on each call, so the check after the restart does not reuse a canvas from before
    /// it.
    /// </summary>
    private Canvas Canvas() => _game.Runtime.Roots.Select(r => r.GetComponent<Canvas>()).First(c => c != null)!;
}
