using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Tests.content;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>The result's two gain boxes: a frame as thick on every side, and the icon and the amount inside it, in a tall and in a wide window.</summary>
public sealed class ResultGainBoxTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EachGainSitsInsideAnEvenlyFramedBox(int width, int height)
    {
        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM);
        w.Game.Runtime.FrameInputs.SetScreenSize(width, height);
        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 25);
        w.Game.RunSeconds(1.5);
        var panel = ScreenDriver.Panel(EnumUIType.UIResult);
        foreach (var name in new[] { "ctnCoin", "ctnExp" })
        {
            var box = panel.FindDescendant(name)!;
            var frame = box.GetComponent<Image>()!.Sprite!.Border;
            Assert.Equal(frame.Left, frame.Right);
            Assert.Equal(frame.Top, frame.Bottom);

            var outer = HeroDrawing.OnScreen(box.Rect());
            var icon = HeroDrawing.OnScreen(box.FindDescendant("img")!.Rect());
            // The frame's line is well under a tenth of the box's height: the icon keeps that much clear of every edge.
            var margin = outer.Height / 10f;
            Assert.True(icon.Left >= outer.Left + margin && icon.Right <= outer.Right - margin && icon.Top >= outer.Top + margin && icon.Bottom <= outer.Bottom - margin,
                $"{name}: the icon {icon} reaches the frame of {outer}");
        }
    }
}
