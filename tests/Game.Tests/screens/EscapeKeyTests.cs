/*
 * Sends Escape through the runtime's input queue and watches which panels stay open and whether a
 * stop is requested. The first test opens a screen from the hub and closes it again; the second
 * starts on the bare hub and goes through the quit question. StopRequested stays null until the
 * question is confirmed.
 */
using Brawnix.Engine.Input;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

/// <summary>Escape closes the front panel as its close button would, and on the bare hub asks whether to quit.</summary>
public sealed class EscapeKeyTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private void Escape()
    {
        // Press and release are both posted before the frames run, so one call is one complete
        // keystroke; the 30 frames give panels time to open or close.
        _game.Runtime.Input.Post(InputEvent.KeyDown(Key.Escape));
        _game.Runtime.Input.Post(InputEvent.KeyUp(Key.Escape));
        _game.RunFrames(30);
    }

    [Theory]
    [InlineData("btnPlan", EnumUIType.UIPlan)]
    [InlineData("btnTask", EnumUIType.UITask)]
    [InlineData("btnEquip", EnumUIType.UIEquip)]
    [InlineData("btnOrnament", EnumUIType.UIOrnament)]
    public void EscapeClosesTheScreenOpenedFromTheHubAndOnlyThat(string button, EnumUIType type)
    {
        _game.OpenFromHub(button, type);
        Escape();
        Assert.False(UIManager.getInstance.hasOpen(type));
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIConfirm));
        Assert.Null(_game.Runtime.StopRequested);
    }

    [Fact]
    public void OnTheHubEscapeAsksWhetherToQuitAndOnlyTheConfirmationQuits()
    {
        Escape();
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIConfirm));
        _game.Click("btnCancel");
        _game.RunFrames(30);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIConfirm));

        // Escape over the question is its cancel; the hub stays.
        Escape();
        Escape();
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIConfirm));
        Assert.Null(_game.Runtime.StopRequested);

        Escape();
        _game.Click("btnSure");
        // If no stop was requested the left side is null, which does not equal 0, so this checks
        // both the request and its exit code.
        Assert.Equal(0, _game.Runtime.StopRequested?.ExitCode);
    }
}
