using System.Numerics;
using Brawnix.Desktop.Hosting;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;

namespace Brawnix.Desktop.Tests;

/// <summary>Which frames reach the screen, for a player touching the game and for one who left it alone.</summary>
public class PresentGateTests
{
    // Each case: the last input and last present (frame seconds, null: never), then the frame at 10 s.
    [Theory]
    [InlineData(false, false, null, 9.99, true)] // low power off: every frame
    [InlineData(true, false, 9.9, 9.99, false)] // nothing changed
    [InlineData(true, true, 9.9, 9.99, true)] // attended: a change shows at once
    [InlineData(true, true, 7.5, 9.99, true)] // still attended 2.5 s after the last input
    [InlineData(true, true, null, 9.99, false)] // idle: held back just after a present
    [InlineData(true, true, null, 9.75, true)] // idle: a quarter second since the last present
    [InlineData(true, true, 5.0, 9.0, true)] // idle: a counter changing once a second shows on time
    public void AFrameIsShownWhenItChangedAndThePlayerIsThereOrEnoughTimePassed(bool lowPower, bool changed, double? input, double lastPresent, bool shown)
    {
        var gate = new PresentGate();
        gate.Presented(lastPresent);
        if (input is { } at) gate.Input(at);
        Assert.Equal(shown, gate.ShouldPresent(10.0, lowPower, changed, capture: false));
    }

    [Fact]
    public void TheFirstFrameAScreenshotAndAnInvalidatedScreenAreAlwaysShown()
    {
        var gate = new PresentGate();
        Assert.True(gate.ShouldPresent(0, lowPower: true, changed: false, capture: false));
        gate.Presented(0);
        Assert.False(gate.ShouldPresent(1, lowPower: true, changed: false, capture: false));
        Assert.True(gate.ShouldPresent(1, lowPower: true, changed: false, capture: true));
        gate.Invalidate();
        Assert.True(gate.ShouldPresent(1, lowPower: true, changed: false, capture: false));
        gate.Presented(1);
        Assert.False(gate.ShouldPresent(1.01, lowPower: true, changed: true, capture: false));
    }

    public enum Act
    {
        Nothing,
        PointerPassing,
        Drag,
        Press,
        Wheel,
        Key,
        TypedCharacter,
    }

    [Theory]
    [InlineData(Act.Nothing, false)]
    [InlineData(Act.PointerPassing, false)]
    [InlineData(Act.Drag, true)]
    [InlineData(Act.Press, true)]
    [InlineData(Act.Wheel, true)]
    [InlineData(Act.Key, true)]
    [InlineData(Act.TypedCharacter, true)]
    public void TypingAndTouchingCountAsThePlayerAndAPassingPointerDoesNot(Act act, bool player)
    {
        var rt = new Runtime();
        if (act == Act.Drag)
        {
            rt.Input.Post(InputEvent.Down(new Vector2(5, 5)));
            rt.Step(1 / 60f);
        }

        var at = new Vector2(10, 10);
        switch (act)
        {
            case Act.PointerPassing or Act.Drag: rt.Input.Post(InputEvent.Move(at)); break;
            case Act.Press: rt.Input.Post(InputEvent.Down(at)); break;
            case Act.Wheel: rt.Input.Post(InputEvent.Wheel(at, 1f)); break;
            case Act.Key: rt.Input.Post(InputEvent.KeyDown(Key.Backspace)); break;
            case Act.TypedCharacter: rt.Input.PostText("兑"); break;
        }

        rt.Step(1 / 60f);
        Assert.Equal(player, PresentGate.PlayerActed(rt.Input));
    }
}
