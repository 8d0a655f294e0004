/*
 * Puts damaged save records into an in-memory store and checks what reading them leaves there. The
 * constructor makes a Runtime with that store and a clock standing at a known second; the static
 * DataManager and BaseDataManager reach both through the current runtime. A damaged text is copied
 * to a backup key and logged, and the reader then gets null or a manager with default values.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>A stored record that cannot be read is kept aside, reported once, and its manager starts from defaults.</summary>
public sealed class UnreadableRecordTests : IDisposable
{
    private const string Key = "1_1_brawnix_DEFAULT_SAVE_DATA";
    /// <summary>
    /// The suffix is the clock's time in seconds, so the name is known in advance only because the
    /// clock is driven.
    /// </summary>
    private const string Backup = Key + ".corrupt-1700000000";

    private readonly MemoryKeyValueStore _store = new();
    private readonly LogCapture _log = LogCapture.OfThisThread();

    public UnreadableRecordTests()
    {
        _ = new Runtime(DrivenWallClock.FromUnixSeconds(1_700_000_000)) { Store = _store };
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    /// <summary>
    /// coin, jade and lastLoginTime are stored as texts holding whole numbers, vit and stage as
    /// plain numbers, so a valid value in the other form is unreadable too. The stage 2147483648 is
    /// one more than a 32-bit integer can hold.
    /// </summary>
    public static TheoryData<string> BadBaseRecords => new()
    {
        "{\"coin\":\"10\"",                         // cut short
        "not json",
        "[1,2]",
        "null",
        "{\"coin\":10}",                            // a number where the text of one is stored
        "{\"vit\":\"200\"}",                        // a text where a number is stored
        "{\"coin\":\"ten\"}",
        "{\"coin\":\"9223372036854775808\"}",        // beyond int64
        "{\"jade\":null}",
        "{\"lastLoginTime\":\"1.5\"}",
        "{\"stage\":2147483648}",
    };

    [Theory]
    [MemberData(nameof(BadBaseRecords))]
    public void TheBaseRecordIsKeptUnderABackupKeyAndStartsFromDefaults(string text)
    {
        _store.SetString(Key, text);

        var b = BaseDataManager.getInstance;

        Assert.Equal(text, _store.GetString(Backup));
        Assert.Equal(10L, b.coin);
        // The defaults are written under the original key at once, so the backup is the only copy
        // of the old text.
        Assert.StartsWith("{\"level\":1,\"coin\":\"10\"", _store.GetString(Key));
        var errors = _log.Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        var line = Assert.Single(errors);
        Assert.Contains($"\"{Key}\"", line);
        Assert.Contains($"\"{Backup}\"", line);
    }

    [Fact]
    public void ASecondBackupInTheSameSecondDoesNotReplaceTheFirst()
    {
        var first = DataManager.keepUnreadable(Key, "one", "bad");
        // Both calls fall in the same second and would get the same key; the suffix "-2" keeps the
        // first text from being overwritten.
        var second = DataManager.keepUnreadable(Key, "two", "bad");

        Assert.Equal(Backup, first);
        Assert.Equal(Backup + "-2", second);
        Assert.Equal(("one", "two"), (_store.GetString(first), _store.GetString(second)));
    }

    /// <summary>
    /// The first three texts count as no record, so nothing is kept aside. The base record differs:
    /// there the text "null" is backed up.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("null", false)]
    [InlineData("{\"scene\":\"two\"}", true)]
    [InlineData("{\"scene\":2,\"dicOrnament\":null}", true)]
    [InlineData("{\"scene\":2,\"dicOrnament\":{\"1\":\"x\"}}", true)]
    public void OtherRecordsUseTheSameHelper(string text, bool kept)
    {
        _store.SetString("1_1_brawnix_ORNAMENT_SAVE_DATA", text);

        // Runs on the parsed record. JSON can set dicOrnament to null without a parse error, so
        // this check has to throw for the record to count as unreadable.
        var record = DataManager.readRecord<OrnamentData>(SaveKeyDefine.ORNAMENT_SAVE_DATA, d =>
        {
            if (d.dicOrnament == null) throw new FormatException("dicOrnament is missing");
        });

        Assert.Null(record);
        Assert.Equal(kept, _store.HasKey("1_1_brawnix_ORNAMENT_SAVE_DATA.corrupt-1700000000"));
    }

    [Fact]
    public void AReadableRecordIsReturnedAndNothingIsKeptAside()
    {
        _store.SetString("1_1_brawnix_ORNAMENT_SAVE_DATA", "{\"scene\":2,\"dicOrnament\":{\"1002\":1,\"1001\":1}}");

        var record = DataManager.readRecord<OrnamentData>(SaveKeyDefine.ORNAMENT_SAVE_DATA)!;

        Assert.Equal(2, record.scene);
        // Key order is part of the check: 1002 stays before 1001, which lets the record be written
        // back as the identical text.
        Assert.Equal(["1002", "1001"], record.dicOrnament.Keys);
        Assert.Equal("{\"scene\":2,\"dicOrnament\":{\"1002\":1,\"1001\":1}}", DataManager.toText(record, SaveDataType.OBJECT));
        // The original record is the only entry, so no backup was made.
        Assert.Single(_store.Entries());
    }
}
