using System.Numerics;
using Brawnix.Engine.Input;
using Brawnix.Game.Content;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// The house left alone: once the player has not touched it for a while its picture changes at
/// most once a second (only a counter moving), and any input brings its life back on the next frame.
/// </summary>
public sealed class HouseCalmTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    public static TheoryData<string> Inputs => ["move", "click", "key", "wheel"];

    [Theory]
    [MemberData(nameof(Inputs))]
    public void LeftAloneTheHousesPictureChangesAtMostOnceASecondAndAnInputWakesItAtOnce(string input)
    {
        _game = EconomyGame.Create().InHouse();
        _game.Runtime.FrameInputs.SetScreenSize(540, 960);
        _game.RunSeconds(HouseCalm.QuietSeconds);

        // Twelve seconds of the calm house, frame by frame: every change at least a second after the one before.
        var changes = new List<(int Frame, IReadOnlyList<string> What)>();
        var last = HousePicture.Of(_game.Runtime);
        for (var frame = 1; frame <= 12 * FramesPerSecond; frame++)
        {
            _game.RunFrames(1);
            var now = HousePicture.Of(_game.Runtime);
            if (now.Changed(last) is { Count: > 0 } what) changes.Add((frame, what));
            last = now;
        }

        for (var i = 1; i < changes.Count; i++)
            Assert.True(changes[i].Frame - changes[i - 1].Frame >= FramesPerSecond - 1,
                $"the calm house changed at frames {changes[i - 1].Frame} and {changes[i].Frame} ({string.Join(", ", changes[i].What)})");
        // Still alive where it counts: the coin counter goes on showing the production.
        Assert.Contains(changes, c => c.What.Any(w => w.EndsWith("/txtCoin", StringComparison.Ordinal)));

        Post(input);
        _game.RunFrames(1);
        var woken = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            _game.RunFrames(1);
            var now = HousePicture.Of(_game.Runtime);
            if (now.Changed(last).Count > 0) woken++;
            last = now;
        }

        Assert.True(woken >= 18, $"after a {input} the house moved in only {woken} of 20 frames");
    }

    private void Post(string input)
    {
        var input_ = _game!.Runtime.Input;
        // A spot of floor with nothing on it, left of the rug.
        var floor = new Vector2(60f, 700f);
        switch (input)
        {
            case "move":
                input_.Post(InputEvent.Move(floor));
                break;
            case "click":
                input_.Post(InputEvent.Down(floor));
                input_.Post(InputEvent.Up(floor));
                break;
            case "key":
                input_.Post(InputEvent.KeyDown(Key.A));
                input_.Post(InputEvent.KeyUp(Key.A));
                break;
            case "wheel":
                input_.Post(InputEvent.Wheel(floor, -1f));
                break;
        }
    }
}
