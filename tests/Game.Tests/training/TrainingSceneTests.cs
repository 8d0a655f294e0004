/*
 * Checks the training scene against the shipped tables, so that a row added to them is tested
 * without a change here. EquipIds turns each equipment row into a test case; the test reads that
 * row's cells by column name, starts a workout with it and compares the model, its tier and the
 * animator states. A second test starts one workout with known region levels and compares the
 * rig's blend shapes with the power table.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Core;
using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>The training scene holds what every shipped equipment row needs: the role's states, the model and its tier, the model's states.</summary>
public sealed class TrainingSceneTests
{
    /// <summary>
    /// Parsed anew on each access, so callers share no JSON nodes.
    /// </summary>
    private static JsonObject Table => JsonNode.Parse(ShippedConfig.ReadResource("Config/equip_config")!)!.AsObject();

    public static TheoryData<string> EquipIds()
    {
        var data = new TheoryData<string>();
        foreach (var (id, _) in Table["datas"]!.AsObject()) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(EquipIds))]
    public void EveryShippedEquipmentShowsItsModelAndTierAndHasItsStates(string id)
    {
        var fields = Table["field"]!.AsArray().Select(f => f!.GetValue<string>()).ToList();
        var row = Table["datas"]![id]!.AsArray();
        // Rows are plain arrays whose order is given by "field". An unknown column gives index -1,
        // and the lookup throws.
        string Cell(string column) => row[fields.IndexOf(column)]!.ToString();
        var action = Cell("action");
        var equipIndex = int.Parse(Cell("equip_index"), CultureInfo.InvariantCulture);
        var tier = int.Parse(Cell("index"), CultureInfo.InvariantCulture);
        using var w = Workout.Start(id);
        w.Game.RunFrames(2);

        var model = w.Game.Find("equipment0" + equipIndex);
        Assert.NotNull(model);
        for (var k = 1; k <= 5; k++)
        {
            // With equip_index 2 and tier 3, Thing_3 alone is switched on, and equipment01, 03, 04
            // and 05 must be absent from the scene.
            Assert.Equal(k == tier, TransformHelper.FindChildByName(model, "Thing_" + k)!.ActiveSelf);
            if (k != equipIndex) Assert.Null(w.Game.Find("equipment0" + k));
        }

        // The run is a single state without a start or numbered parts, so the checks below do not
        // apply to it.
        if (action == "run01")
        {
            Assert.Equal("run01", w.Role.CurrentStateName);
            Assert.Equal("equipment04_run", model.GetComponent<Animator>()!.CurrentStateName);
            return;
        }

        Assert.Equal(action + "_Start", w.Role.CurrentStateName);
        foreach (var suffix in new[] { "1", "2", "3", "4" })
            Assert.True(w.Role.HasState(action + suffix), action + suffix);
        // The model's states play with the role's; the squat rack's are on its bar, also named "equipment02".
        var animated = equipIndex == 2 ? model.Children.Single(c => c.Name == "equipment02") : model;
        Assert.Equal("equipment0" + equipIndex + "_Start", animated.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void TheRoleIsShapedByTheCurrentRegionLevels()
    {
        // The three levels differ, so a shape taken from the wrong region's level can show up.
        using var w = Workout.Start("1101", records: ("POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":3,\"BOTTOM\":1,\"CENTER\":2},\"dicExp\":{\"TOP\":900,\"BOTTOM\":0,\"CENTER\":200}}"));
        var power = JsonNode.Parse(ShippedConfig.ReadResource("Config/power_config")!)!;
        var shape = power["field"]!.AsArray().Select(f => f!.GetValue<string>()).ToList().IndexOf("shape");
        // Keys are region, then level: "1,3" is the arms at level 3.
        float Shape(string key) => power["datas"]![key]![shape]!.GetValue<int>();
        var rig = w.Game.Find("role01")!.GetComponentInChildren<CharacterRig>()!;

        Assert.Equal(Shape("1,3"), rig.GetBlendShapeWeight(BodyRegions.ArmsAndShoulders));
        Assert.Equal(Shape("3,2"), rig.GetBlendShapeWeight(BodyRegions.BellyShape));
        Assert.Equal(Shape("2,1"), rig.GetBlendShapeWeight(BodyRegions.Legs));
        // Were this shape zero, a rig that was never shaped would pass the arms check too.
        Assert.True(Shape("1,3") > 0, "the table gives level 3 arms no shape to show");
    }
}
