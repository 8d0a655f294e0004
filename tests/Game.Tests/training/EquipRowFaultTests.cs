/*
 * Starts workouts from an altered copy of the equipment table. EquipRows.With supplies the table
 * with a cell replaced or the row removed, and Workout.Start boots the game with it. One theory
 * feeds rows that must be refused, and the other feeds very narrow zones that are still valid and
 * must be playable.
 */
using System.Text.Json.Nodes;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests.Training;

/// <summary>An equipment row the workout cannot play from sends the player home with one error line; nothing is granted.</summary>
public sealed class EquipRowFaultTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    /// <summary>
    /// The two rand_total cases differ in kind: "20-90" is not a comma-separated pair, while
    /// "90,20" is one but runs backwards.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRows => new()
    {
        // the column changed ("" removes the row), its new cell as JSON, what the error line says
        { "", "", "has no row" },
        { "rand_total", "\"20-90\"", "rand_total" },
        { "rand_total", "\"90,20\"", "rand_total" },
        { "rand_center", "\"48\"", "rand_center" },
        { "equip_index", "\"one\"", "equip_index" },
        { "index", "\"1\"", "index" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void ABrokenRowReturnsToTheHouseWithOneErrorLine(string column, string cell, string says)
    {
        // Calling With without any cells is what removes the row. Otherwise the cell text is
        // parsed as JSON, so a quoted value becomes a string cell.
        var tables = column == "" ? EquipRows.With("1101") : EquipRows.With("1101", (column, JsonNode.Parse(cell)));
        var w = _workout = Workout.Start("1101", tables: tables);
        var exp = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        w.Game.RunSeconds(3);

        Assert.Equal("MainHouse1", w.Game.ActiveScene);
        // The filter takes only lines naming this equipment, so unrelated log output cannot
        // disturb the count of one.
        var errors = w.Game.GameLines.Where(l => l.Contains("UITouch: equipment \"1101\"", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains(says, errors[0]);
        Assert.Equal(0, w.ResultPanelsOpened);
        Assert.Equal(exp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
    }

    /// <summary>
    /// The width is the second number less the first: "50,51" gives 1 and "50,50" gives 0. Even a
    /// zone of no width must not send the player home.
    /// </summary>
    [Theory]
    [InlineData("50,51", 1)]
    [InlineData("50,50", 0)]
    public void AZoneSpanBelowTwoIsDrawnAtItsOwnWidthAndPlays(string center, int width)
    {
        var w = _workout = Workout.Start("1101", tables: EquipRows.With("1101", ("rand_center", JsonValue.Create(center))));
        w.Game.RunSeconds(2.5);
        Assert.Equal("Demotext2", w.Game.ActiveScene);
        // The clock starts at 60, so a reading of 58 after 2.5 s shows that the workout is really
        // running.
        Assert.Equal("58", w.Text("txtTime"));
        var (start, end) = w.HoldZone;
        Assert.Equal(width, end - start);
        w.ShortPress();
        w.Game.RunSeconds(2);
        Assert.Equal(600, w.PointsShown);
    }
}
