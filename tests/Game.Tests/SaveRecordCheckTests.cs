/*
 * Checks SaveRecordCheck.Problem, which returns null for an acceptable entry and a description of
 * the trouble otherwise. Base records, the other managers' records and entries of a wrong type
 * must give a description; real written records and harmless leftovers must give null.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Game.Boot;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>The game's word on a stored entry, which decides whether a store (or a backup) is fit to start on.</summary>
public sealed class SaveRecordCheckTests
{
    private const string Base = "1_1_brawnix_DEFAULT_SAVE_DATA";

    /// <summary>
    /// The texts are shared with UnreadableRecordTests, so a bad record added there is tried here
    /// as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableRecordTests.BadBaseRecords), MemberType = typeof(UnreadableRecordTests))]
    public void EveryBaseRecordTheGameCannotReadIsRejected(string text) =>
        Assert.NotNull(SaveRecordCheck.Problem(StoreEntry.Text(Base, text)));

    /// <summary>
    /// The texts fail in different ways: null or missing members, an array instead of an object,
    /// and JSON cut off midway. The 2_3 key shows that records outside archive 1_1 are checked too.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { "1_1_brawnix_EQUIP_SAVE_DATA", "{\"dicPart\":null}" },
        { "1_1_brawnix_TASK_SAVE_DATA", "{\"dicTask\":null}" },
        { "1_1_brawnix_ORNAMENT_SAVE_DATA", "[]" },
        { "2_3_brawnix_POWER_SAVE_DATA", "{}" },
        { "1_1_brawnix_PLAN_SAVE_DATA", "{\"plan\"" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void EachManagersOwnCheckRejectsItsRecord(string key, string text) =>
        Assert.NotNull(SaveRecordCheck.Problem(StoreEntry.Text(key, text)));

    [Fact]
    public void ARecordUnderAnotherTypeIsRejected()
    {
        Assert.Contains("Int", SaveRecordCheck.Problem(StoreEntry.Int(Base, 7)));
        Assert.NotNull(SaveRecordCheck.Problem(StoreEntry.Float("1_1_brawnix_TASK_SAVE_DATA", 1f)));
    }

    [Fact]
    public void WhatTheGameWritesAndWhatItReadsAsNothingPass()
    {
        var store = new MemoryKeyValueStore();
        _ = new Runtime(DrivenWallClock.FromUnixSeconds(1_700_000_000)) { Store = store };
        // The setter writes a genuine record, so the check is held against what the game itself
        // produces.
        BaseDataManager.getInstance.coin = 1234;
        // The text null and the empty text pass as if nothing were stored. The .corrupt- copy
        // passes although it is not JSON, because its key no longer names a record.
        store.SetString("1_1_brawnix_EQUIP_SAVE_DATA", "null");
        store.SetString("1_1_brawnix_TASK_SAVE_DATA", "");
        store.SetString(Base + ".corrupt-1700000000", "not json");
        store.SetInt("1_1_brawnix_HAS_SHOW_STORY", 1);

        Assert.All(store.Entries(), e => Assert.Null(SaveRecordCheck.Problem(e)));
    }
}
