using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content;
using Brawnix.Game.Core;
using Brawnix.Game.Tests.content;
using Brawnix.Game.UI;
using Box = Brawnix.Game.Tests.content.HeroDrawing.Box;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The treadmill has a floor spot of its own, read from what the renderer is given: the shared
/// lifting platform is put away while it shows (and back for every other exercise and for the
/// flex after it), it stands on the rubber floor, and nothing of it is drawn over the room's
/// dumbbell rack or plate tree, in a tall and in a wide window.
/// </summary>
public sealed class TreadmillSpotTests : IDisposable
{
    // Where the room picture draws its props, in the pixels of its portrait middle (720 x 1280):
    // the dumbbell rack at the left, the plate tree at the right, both on the wall's foot at y 600.
    private static readonly (string Name, Box Box)[] Props =
    [
        ("the dumbbell rack", new Box(19f, 437f, 135f, 606f)),
        ("the plate tree", new Box(588f, 376f, 692f, 606f)),
    ];

    private const float WallFootY = 600f;
    private const float WidePictureWidth = 3200f;

    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    public void TheTreadmillStandsOnTheFloorClearOfThePlatformAndTheProps(int width, int height)
    {
        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM);
        w.Game.Runtime.FrameInputs.SetScreenSize(width, height);
        w.Game.RunSeconds(1);
        var list = new WorldDrawList();
        list.Build(w.Game.Runtime);

        Assert.False(DrawnFrom(list, TrainingScene.PlatformName).Any(), "the platform is drawn under the treadmill");
        var parts = DrawnUnder(list, "equipment04");
        var treadmill = BoxOf(parts);
        var room = Room(list);
        foreach (var (name, prop) in Props)
        {
            var onScreen = room(prop);
            // Part by part: the treadmill's outline is an L, its box would take in the floor by the rack.
            foreach (var part in parts)
                Assert.False(BoxOf([part]).Overlaps(onScreen), $"a part of the treadmill {BoxOf([part])} is drawn over {name} {onScreen}");
        }

        var wallFoot = room(new Box(0f, WallFootY, 720f, WallFootY)).Top;
        Assert.True(treadmill.Bottom > wallFoot, $"the treadmill {treadmill} does not reach the floor below {wallFoot}");
    }

    [Fact]
    public void ThePlatformIsUnderEveryOtherExerciseAndBackForTheFlexAfterTheTreadmill()
    {
        using (var hold = Workout.Start("1101"))
        {
            hold.Game.RunSeconds(1);
            Assert.True(PlatformDrawn(hold), "no platform under the push-up");
        }

        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM);
        w.Game.RunSeconds(1);
        Assert.False(PlatformDrawn(w));
        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 25);
        Assert.True(PlatformDrawn(w), "the flex after the run has no platform to stand on");
    }

    private static bool PlatformDrawn(Workout w)
    {
        var list = new WorldDrawList();
        list.Build(w.Game.Runtime);
        return DrawnFrom(list, TrainingScene.PlatformName).Any();
    }

    private static IEnumerable<WorldDrawItem> DrawnFrom(WorldDrawList list, string name)
    {
        var items = new List<WorldDrawItem>();
        foreach (var item in list.Items)
            if (item.Source is Component c && c.Object.Name == name) items.Add(item);
        return items;
    }

    private static List<WorldDrawItem> DrawnUnder(WorldDrawList list, string ancestor)
    {
        var items = new List<WorldDrawItem>();
        foreach (var item in list.Items)
        {
            if (item.Source is not Component c) continue;
            for (var o = c.Object; o is not null; o = o.Parent)
                if (o.Name == ancestor)
                {
                    items.Add(item);
                    break;
                }
        }

        Assert.NotEmpty(items);
        return items;
    }

    private static Box BoxOf(List<WorldDrawItem> items)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var item in items)
        {
            var r = item.Kind == WorldDrawKind.Quad ? 0f : MathF.Max(item.R0, item.R1);
            foreach (var p in item.Kind == WorldDrawKind.Quad ? new[] { item.P0, item.P1, item.P2, item.P3 } : new[] { item.P0 })
            {
                min = Vector2.Min(min, p - new Vector2(r));
                max = Vector2.Max(max, p + new Vector2(r));
            }
        }

        return new Box(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Maps a box in the portrait middle's pixels onto the window through the room picture's drawn quad.</summary>
    private static Func<Box, Box> Room(WorldDrawList list)
    {
        var picture = DrawnFrom(list, "imgRoom").Single();
        var (topLeft, bottomRight) = (picture.P0, picture.P2);
        var perPixel = (bottomRight - topLeft) / new Vector2(WidePictureWidth, 1280f);
        var middle = (WidePictureWidth - 720f) / 2f;
        return b => new Box(topLeft.X + (b.Left + middle) * perPixel.X, topLeft.Y + b.Top * perPixel.Y,
            topLeft.X + (b.Right + middle) * perPixel.X, topLeft.Y + b.Bottom * perPixel.Y);
    }
}
