/*
 * Tests the table that maps an equipment row's equip_index to its exercise, its touch bar and its
 * camera moves. The shipped table is checked against the shipped equipment rows, an unknown index
 * is followed into a real workout, and small hand-made tables check what the constructor refuses.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Training;
using Brawnix.Game.Core;
using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>The exercise table: every shipped equipment row finds its exercise, the bar each plays, and the tables it refuses.</summary>
public sealed class ExerciseTableTests
{
    [Fact]
    public void EveryShippedEquipmentRowHasAnExerciseAndOnlyTheTreadmillsPlayTheTapBar()
    {
        var table = ExerciseRows.Create();
        var config = JsonNode.Parse(ShippedConfig.ReadResource("Config/equip_config")!)!;
        var fields = config["field"]!.AsArray().Select(f => f!.GetValue<string>()).ToList();
        var rows = config["datas"]!.AsObject().Select(r => r.Value!.AsArray()).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var index = int.Parse(row[fields.IndexOf("equip_index")]!.ToString(), CultureInfo.InvariantCulture);
            var action = row[fields.IndexOf("action")]!.ToString();
            var exercise = table.Find(index);
            // A row without an exercise would still play, but with no model shown, so the gap has
            // to be caught here.
            Assert.True(exercise is not null, "no exercise for equip_index " + index);
            // A tap workout's role runs the state its row names; every other row lifts.
            if (table.BarOf(index) == TouchType.CLICK) Assert.Equal(action, exercise.RunState);
            else Assert.Null(exercise.RunState);
        }

        // Exactly one shipped row may both play the tap bar and run the "run01" state.
        Assert.Single(rows, r => table.BarOf(int.Parse(r[fields.IndexOf("equip_index")]!.ToString(), CultureInfo.InvariantCulture)) == TouchType.CLICK
            && r[fields.IndexOf("action")]!.ToString() == "run01");
    }

    /// <summary>
    /// Find answers null for an unknown index, but BarOf falls back to HOLD, so such a row still
    /// has a bar to play.
    /// </summary>
    [Fact]
    public void AnIndexWithoutARowPlaysTheHoldGauge()
    {
        var table = ExerciseRows.Create();
        Assert.Null(table.Find(9));
        Assert.Equal(TouchType.HOLD, table.BarOf(9));
        Assert.Equal(TouchType.CLICK, table.BarOf(table.TapBarIndex));
    }

    [Fact]
    public void AnEquipmentRowOfAnIndexTheTableDoesNotKnowPlaysTheGaugeWithNoModelShown()
    {
        using var w = Workout.Start("1101", tables: EquipRows.With("1101", ("equip_index", JsonValue.Create(9))));
        w.Game.RunFrames(2);
        // The action in this line comes from the equipment row, not from the exercise, which is
        // why the role still starts in its push-up state with an index of 9.
        Assert.Contains(w.Game.GameLines, l => l.StartsWith("UITouch setup: equip 1101 part TOP action PushUp type HOLD time 60", StringComparison.Ordinal));
        Assert.Equal("PushUp_Start", w.Role.CurrentStateName);
        // No exercise's model may be in the scene, since none belongs to index 9.
        foreach (var exercise in ExerciseRows.Create().Rows) Assert.Null(w.Game.Find(exercise.Model));
        w.ShortPress();
        w.Game.RunSeconds(2);
        Assert.Equal(600, w.PointsShown);
    }

    public static TheoryData<string, string> Broken => new()
    {
        // what is wrong with the table, what the refusal says
        { "two rows of one index", "two exercises for equip_index 1" },
        { "two rows on one model", "two exercises on the model \"m1\"" },
        { "a tap bar index with no row", "the tap bar's equip_index 4" },
        { "a tap bar row with nothing to run", "the tap bar's equip_index 4" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ATableTheWorkoutCouldNotPlayIsRefused(string broken, string says)
    {
        // Builds a minimal exercise with no run state. The runner adds one, which the row at the
        // tap bar's index 4 must have.
        static Exercise Row(int index, string model) => new(index, model, (_, stage, _) => stage, new ExerciseClips(1f, 1f, 1f, 1f, 1f), null);
        var runner = Row(4, "m4") with { RunState = "run" };
        // The first two tables include the valid runner, so the duplicate is their only fault. The
        // last has a row 4 without a run state and is refused with the same words as a missing
        // row.
        Exercise[] rows = broken switch
        {
            "two rows of one index" => [Row(1, "m1"), Row(1, "m2"), runner],
            "two rows on one model" => [Row(1, "m1"), Row(2, "m1"), runner],
            "a tap bar index with no row" => [Row(1, "m1")],
            _ => [Row(1, "m1"), Row(4, "m4")],
        };
        var e = Assert.Throws<ArgumentException>(() => new ExerciseTable(4, rows, new Dictionary<EquipPart, string>(), "cam"));
        Assert.Contains(says, e.Message);
    }

    /// <summary>
    /// The three regions need different win moves, and a part outside them, such as NONE, gets the
    /// shared OtherWinCamera.
    /// </summary>
    [Fact]
    public void EachRegionHasAWinMoveOfItsOwnOnTheCamera()
    {
        var table = ExerciseRows.Create();
        var moves = new[] { EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER }.Select(table.WinCamera).ToList();
        Assert.Equal(3, moves.Distinct().Count());
        Assert.DoesNotContain(table.OtherWinCamera, moves);
        Assert.Equal(table.OtherWinCamera, table.WinCamera(EquipPart.NONE));
        var camera = new ClipAnimation();
        TrainingClips.AddCameraClips(camera, table, 0f, 1f, 2f, 3f, 4f, 0f);
        // A name in the table without a clip of that name would leave the camera nothing to play,
        // so each of the four is looked up.
        Assert.All(moves.Append(table.OtherWinCamera), m => Assert.NotNull(camera.GetClip(m)));
    }
}
