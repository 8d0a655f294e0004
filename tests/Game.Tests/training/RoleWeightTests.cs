/*
 * Checks the body shape weights on the house character's rig, both as set from saved region levels
 * and as moved by RoleWeight. HouseRig starts a game from a seeded power record and returns the
 * rig; the swing tests then call startToWeight and run frames until swinging turns false. The
 * weights are read by index, whose order differs from the TOP, BOTTOM, CENTER order of the Power
 * helper.
 */
using System.Text.Json.Nodes;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Tests.Support;
using Brawnix.Game.Core;
using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>The character's body follows the region levels: at creation from "shape", after a level-up by a swing that always ends.</summary>
public sealed class RoleWeightTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    private static string Power(int top, int bottom, int center) =>
        "{\"dicLevel\":{\"TOP\":" + top + ",\"BOTTOM\":" + bottom + ",\"CENTER\":" + center + "},\"dicExp\":{\"TOP\":0,\"BOTTOM\":0,\"CENTER\":0}}";

    /// <summary>
    /// Overwrites the stored game, so a test that calls it again must dispose the previous one
    /// first; Dispose at the end releases just the last.
    /// </summary>
    private CharacterRig HouseRig(string power, Dictionary<string, string>? tables = null)
    {
        _game = EconomyGame.Create(tables);
        _game.Seed("POWER_SAVE_DATA", power);
        _game.InHouse();
        return _game.Find("roleHouse")!.FindDescendant("body")!.GetComponent<CharacterRig>()!;
    }

    private static float[] Weights(CharacterRig rig) => [rig.GetBlendShapeWeight(0), rig.GetBlendShapeWeight(1), rig.GetBlendShapeWeight(2)];

    [Fact]
    public void TheHouseCharacterShowsTheLevelsFromBeginnerToChampion()
    {
        var beginner = Weights(HouseRig(Power(1, 1, 1)));
        _game!.Dispose();
        // Arms, belly, legs: index 1 is the belly (CENTER), index 2 the legs (BOTTOM).
        var mixed = Weights(HouseRig(Power(30, 10, 2)));
        _game!.Dispose();
        var champion = Weights(HouseRig(Power(30, 30, 30)));

        Assert.Equal([0f, 0f, 0f], beginner);
        // Power(30, 10, 2) puts the belly at level 2 and the legs at level 10, so the middle
        // value, 17, belongs to the last argument.
        Assert.Equal([100f, 17f, 46f], mixed);
        Assert.Equal([100f, 100f, 100f], champion);
        Assert.Contains(_game!.GameLines, l => l.Contains("hand:100, belly:100, leg:100", StringComparison.Ordinal));
    }

    /// <summary>The shipped power curve with the arms' level-2 shape replaced, to reach the case the shipped numbers never give.</summary>
    private static string PowerWithArmsShape(int shape)
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Resources, "Config", "power_config.json")))!;
        var row = table["datas"]!["1,2"]!.AsArray();
        row[5] = shape;
        return table.ToJsonString();
    }

    /// <summary>
    /// Targets 17 and 30 are overshot by 20 before the weight settles, while 16 and 5 are reached
    /// without passing them, so the change of behaviour lies between 16 and 17.
    /// </summary>
    [Theory]
    [InlineData(17, 37f)]
    [InlineData(30, 50f)]
    [InlineData(16, 16f)]
    [InlineData(5, 5f)]
    public void ASwingAlwaysEndsOnItsTarget(int target, float highest)
    {
        // With the arms at level 1 the swing aims at the level 2 shape, which is the value
        // replaced in the table.
        var rig = HouseRig(Power(1, 1, 1), new Dictionary<string, string> { ["power_config"] = PowerWithArmsShape(target) });
        var weight = _game!.Find("roleHouse")!.GetComponent<RoleWeight>()!;

        weight.startToWeight(EquipPart.TOP);
        var high = 0f;
        _game.RunUntil(() =>
        {
            high = MathF.Max(high, rig.GetBlendShapeWeight(0));
            return !weight.swinging;
        }, 30);

        Assert.False(weight.swinging);
        Assert.Equal((float)target, rig.GetBlendShapeWeight(0));
        Assert.Equal(highest, high);
        Assert.True(rig.GetBlendShapeWeight(0) >= 0f);
    }

    [Fact]
    public void AtTheTopLevelThereIsNoSwing()
    {
        // Level 30 has no shape above it to aim at, so the call must leave swinging false straight
        // away.
        HouseRig(Power(30, 1, 1));
        var weight = _game!.Find("roleHouse")!.GetComponent<RoleWeight>()!;
        weight.startToWeight(EquipPart.TOP);
        Assert.False(weight.swinging);
    }
}
