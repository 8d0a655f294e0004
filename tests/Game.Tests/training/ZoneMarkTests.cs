using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The green zone is marked by more than its colour, assists or not: a tick on each of its
/// edges and hatching inside it, on the gauge (turned to the zone's edge angles) and on the tap
/// bar (riding on the green segment as it narrows and jumps).
/// </summary>
public sealed class ZoneMarkTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    private Workout Start(string equipId, EquipPart part, bool wider) =>
        _workout = Workout.Start(equipId, part, seed: 7, inHouse: _ => GameSettings.current.WiderZone = wider);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGaugesTicksStandOnTheZonesEdgesAndItsHatchingBetweenThem(bool wider)
    {
        var w = Start("1101", EquipPart.TOP, wider);
        w.WaitReady();
        // The needle's angles at the zone's edges, read off the gauge's two fills.
        var (min, max) = (359f - 139f * (Fill(w, "imgGreenHold") - 0.3f) / 0.4f, 359f - 139f * (Fill(w, "imgBlueHold") - 0.3f) / 0.4f);
        Assert.Equal(max, Turn(w, UITouch.ZoneTickFirstHold), 2);
        Assert.Equal(min, Turn(w, UITouch.ZoneTickLastHold), 2);
        var hatch = Enumerable.Range(0, UITouch.HoldHatchMarks).Select(i => Find(w, UITouch.ZoneHatchHold(i))).Where(o => o.ActiveInHierarchy).ToList();
        Assert.True(hatch.Count >= 2, $"{hatch.Count} hatch marks in a zone of {max - min:0.0} degrees");
        Assert.All(hatch, h => Assert.InRange(h.Transform.LocalRotation, min, max));
    }

    [Theory]
    [InlineData(false, 0.5)]
    [InlineData(false, 4.5)] // after the first narrowing and jump
    [InlineData(true, 0.5)]
    [InlineData(true, 4.5)]
    public void TheTapBarsTicksStandOnTheGreenSegmentsEdgesAndItsHatchingIsClippedToIt(bool wider, double seconds)
    {
        var w = Start("2101", EquipPart.BOTTOM, wider);
        w.Game.RunSeconds(seconds);
        var green = Box(Find(w, "imgGreenClick"));
        Assert.Equal(green.X, Box(Find(w, UITouch.ZoneTickStartClick)).X + Box(Find(w, UITouch.ZoneTickStartClick)).Width / 2f, 1);
        Assert.Equal(green.X + green.Width, Box(Find(w, UITouch.ZoneTickEndClick)).X + Box(Find(w, UITouch.ZoneTickEndClick)).Width / 2f, 1);
        var hatch = Find(w, UITouch.ZoneHatchClick);
        Assert.NotNull(hatch.GetComponent<RectMask>());
        Assert.Equal(green, Box(hatch));
    }

    private static float Fill(Workout w, string name) => Find(w, name).GetComponent<Image>()!.FillAmount;

    private static float Turn(Workout w, string name) => Find(w, name).Transform.LocalRotation;

    // A rectangle on the canvas (x, y, width, height of its bottom-left corner).
    private static Vector4Box Box(SceneObject o)
    {
        var r = o.Rect();
        var a = r.LocalToCanvas(new Vector2(r.Rect.X, r.Rect.Y));
        var b = r.LocalToCanvas(new Vector2(r.Rect.X + r.Rect.Width, r.Rect.Y + r.Rect.Height));
        return new Vector4Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private readonly record struct Vector4Box(float X, float Y, float Width, float Height);

    private static SceneObject Find(Workout w, string name) =>
        w.Game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, name)).FirstOrDefault(o => o != null)
        ?? throw new Xunit.Sdk.XunitException(name + " is not in the scene");
}
