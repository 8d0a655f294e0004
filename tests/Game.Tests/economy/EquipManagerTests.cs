/*
 * Checks which equipment pieces are owned, which one each body region wears, and when that state
 * reaches the store. The tests start in a house with the shipped tables and call EquipManager
 * directly. Buying adds a piece, wears it, saves and reports to TaskManager, while wearing saves
 * only on request. Restarting the game on the same store shows what the record carries over.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>Owned pieces, the piece in use per region, and purchases reported to the tasks (shipped tables).</summary>
public sealed class EquipManagerTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on every use, so after a restart the tests talk to the new manager and not to the
    /// one from before.
    /// </summary>
    private static EquipManager E => EquipManager.getInstance;

    [Fact]
    public void AFreshArchiveOwnsAndWearsTheThreeStarterPiecesWithoutStoringThem()
    {
        Assert.True(E.hasEquip("1101") && E.hasEquip("2102") && E.hasEquip("3101"));
        Assert.False(E.hasEquip("1102"));
        Assert.Equal(("1101", "2102", "3101"), (E.getNowEquipId(EquipPart.TOP), E.getNowEquipId(EquipPart.BOTTOM), E.getNowEquipId(EquipPart.CENTER)));
        Assert.Equal("", E.getNowEquipId(EquipPart.NONE));
        Assert.Equal(EquipPart.NONE, E.nowEquipPart);

        // Running for a while shows that no timed save writes the untouched defaults.
        _game.RunSeconds(11);

        Assert.Null(_game.Stored("EQUIP_SAVE_DATA"));
    }

    [Fact]
    public void ABoughtPieceIsOwnedWornStoredAndReported()
    {
        E.buyEquip("1102", EquipPart.TOP);

        // Three starter pieces plus the new one.
        Assert.Equal(4, E.equipData.dicEquip.Count);
        Assert.Equal("1102", E.getNowEquipId(EquipPart.TOP));
        Assert.Equal(
            "{\"nowEquipId\":null,\"dicPart\":{\"TOP\":\"1102\",\"BOTTOM\":\"2102\",\"CENTER\":\"3101\"},"
            + "\"dicEquip\":{\"1101\":1,\"2102\":1,\"3101\":1,\"1102\":1}}",
            _game.Stored("EQUIP_SAVE_DATA"));
        // The first task of position 1 asks for this very piece.
        Assert.Equal(1, TaskManager.getInstance.getTaskProg("1,1"));
        Assert.True(TaskManager.getInstance.hasReach("1,1"));
    }

    [Fact]
    public void WearingAnOwnedPieceAgainChangesOnlyThatRegion()
    {
        E.buyEquip("1102", EquipPart.TOP);

        // The second argument asks for a save; the next test passes false and finds no record.
        E.setNowEquipId("1101", true, EquipPart.TOP);

        Assert.Equal(("1101", "2102"), (E.getNowEquipId(EquipPart.TOP), E.getNowEquipId(EquipPart.BOTTOM)));
        Assert.True(E.hasEquip("1102"));
        Assert.Contains("\"dicPart\":{\"TOP\":\"1101\",", _game.Stored("EQUIP_SAVE_DATA"));
    }

    [Fact]
    public void WearingWithoutSavingChangesOnlyMemory()
    {
        E.setNowEquipId("2101", false, EquipPart.BOTTOM);
        Assert.Equal("2101", E.getNowEquipId(EquipPart.BOTTOM));
        Assert.Null(_game.Stored("EQUIP_SAVE_DATA"));
    }

    [Fact]
    public void BuyingAnOwnedIdKeepsOneEntry()
    {
        // Ownership is keyed by id, so buying starter piece "1101" again leaves three entries, not
        // four.
        E.buyEquip("1101", EquipPart.TOP);
        Assert.Equal(3, E.equipData.dicEquip.Count);
    }

    [Fact]
    public void TheRecordIsReadBackOnTheNextStart()
    {
        E.buyEquip("2103", EquipPart.BOTTOM);
        _game.Restart(TimeSpan.FromMinutes(5)).InHouse();

        Assert.True(E.hasEquip("2103"));
        Assert.Equal("2103", E.getNowEquipId(EquipPart.BOTTOM));
        // The stored record has no field for the chosen region, so it begins at NONE on each
        // start.
        Assert.Equal(EquipPart.NONE, E.nowEquipPart);
    }
}
