using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Core;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The end of a workout as the player sees it: the character steps off the equipment and flexes
/// in the room the result leaves in view, and a level-up's body change swings the trained
/// region there, on screen, while the result and the body-change panel are open.
/// </summary>
public sealed class ResultStageTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    private static string Power(int armsExp) =>
        "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + armsExp + ",\"BOTTOM\":0,\"CENTER\":0}}";

    public static TheoryData<EquipPart, string, int, float, float, int> Workouts => new()
    {
        // region and its equipment, arms experience before (push-ups give 52), the region's weight at the end, its highest on the way, body-change panels
        // Ten short of level 2: the swing aims at the shape above the new level (22) from the level-1 shape (0), up to 22 + 20.
        { EquipPart.TOP, "1101", ShippedConfig.PowerExp(1, 2) - 10, 22f, 42f, 1 },
        { EquipPart.TOP, "1101", 0, 0f, 0f, 0 },
        { EquipPart.BOTTOM, "2102", 0, 0f, 0f, 0 },
        { EquipPart.CENTER, "3101", 0, 0f, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Workouts))]
    public void TheCharacterFlexesInViewOfTheResultAndALevelUpSwingsItThere(EquipPart part, string equip, int armsExp, float weightAfter, float highest, int changes)
    {
        var w = _workout = Workout.Start(equip, part, records: ("POWER_SAVE_DATA", Power(armsExp)));
        var region = part switch { EquipPart.TOP => BodyRegions.ArmsAndShoulders, EquipPart.BOTTOM => BodyRegions.Legs, _ => BodyRegions.BellyShape };
        var game = w.Game;
        game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 70);

        var show = Named("roleShow");
        Assert.True(show.ActiveInHierarchy);
        Assert.False(Named("role01").ActiveInHierarchy);
        Assert.DoesNotContain(Enumerable.Range(1, 5), k => Named("equipment0" + k).ActiveInHierarchy);
        Assert.Equal(RigClips.Show, show.GetComponent<Animator>()!.CurrentStateName);
        var rig = show.FindDescendant("body")!.GetComponent<CharacterRig>()!;
        var weight = show.GetComponent<RoleWeight>()!;
        Assert.Equal(0f, rig.GetBlendShapeWeight(region));

        // Frame by frame through the bar's climb and what it starts: the region stays in view all along.
        var (low, high, swungFrames) = (float.MaxValue, float.MinValue, 0);
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            game.RunFrames(1);
            var now = rig.GetBlendShapeWeight(region);
            (low, high) = (MathF.Min(low, now), MathF.Max(high, now));
            if (!weight.swinging) continue;
            swungFrames++;
            AssertInView(rig, region);
        }

        AssertInView(rig, region);
        Assert.False(weight.swinging);
        Assert.Equal(weightAfter, rig.GetBlendShapeWeight(region));
        Assert.Equal(0f, low);
        Assert.Equal(highest, high);
        Assert.Equal(changes > 0, swungFrames > 0);
        Assert.Equal(changes, game.GameLines.Count(l => l.Contains("panelName:UIChange", StringComparison.Ordinal)));
        Assert.Empty(game.Logs.Lines("routine not started"));
        Assert.Equal(changes > 0, UIManager.getInstance.hasOpen(EnumUIType.UIChange));
    }

    /// <summary>
    /// Every capsule the region's weight thickens is drawn on the screen and above the ribbon of
    /// the front panel, the highest part of its card, so no panel hides the body change.
    /// </summary>
    private void AssertInView(CharacterRig rig, int region)
    {
        var runtime = _workout!.Game.Runtime;
        var camera = Camera2D.MainOf(runtime) ?? throw new Xunit.Sdk.XunitException("no main camera");
        var ribbon = UiQueries.FindFrontMost(runtime, "title") ?? throw new Xunit.Sdk.XunitException("no panel ribbon shown");
        var r = ribbon.Rect;
        var canvas = ribbon.Canvas!;
        var cardTop = canvas.CanvasToScreen(ribbon.LocalToCanvas(new Vector2(r.X, r.YMax))).Y;
        var shaped = rig.Capsules.Where(c => c.BlendShape == region).ToList();
        Assert.NotEmpty(shaped);
        foreach (var c in shaped)
        {
            foreach (var end in new[] { c.Start, c.End })
            {
                var at = camera.WorldToScreen(end);
                Assert.True(at.X >= 0 && at.X <= camera.ViewportWidth && at.Y >= 0 && at.Y < cardTop,
                    $"{c.Part} at {at} is off screen or behind the card (top {cardTop}, screen {camera.ViewportWidth}x{camera.ViewportHeight})");
            }
        }
    }

    private SceneObject Named(string name) =>
        _workout!.Game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, name)).FirstOrDefault(o => o != null)
        ?? throw new Xunit.Sdk.XunitException(name + " is not in the scene");
}
