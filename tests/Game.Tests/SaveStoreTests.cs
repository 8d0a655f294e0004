/*
 * Follows the save data from the managers down to single keys in a memory store: the choice of
 * archive, the key prefix, the base record's text, and the queue that spreads writes over time.
 * The constructor gives each test its own store and runtime, and the managers are then reached
 * through getInstance. A manager loads its record on first access, so a test that needs stored
 * data writes it before that call.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// Coin, jade and lastLoginTime are long values and are written as quoted text; the other
    /// members are plain JSON numbers.
    /// </summary>
    private const string DefaultRecordText = "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"0\"}";

    private readonly MemoryKeyValueStore _store = new();
    private readonly Runtime _runtime;
    private readonly LogCapture _log = LogCapture.OfThisThread();

    public SaveStoreTests()
    {
        _runtime = new Runtime(DrivenWallClock.FromUnixSeconds(1_700_000_000)) { Store = _store };
        // Each Step then moves the clock by a fixed amount instead of real time, which the
        // deferred writer's test needs to count steps.
        _runtime.Clock.FixedStepMode = true;
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    /// <summary>
    /// The GM object is created before the manager is asked for. Tests that use only the static
    /// DataManager calls do without this step.
    /// </summary>
    private DataManager BootStore()
    {
        new SceneObject(_runtime, "GM");
        return DataManager.getInstance;
    }

    [Theory]
    [InlineData(null, "1_1")]
    [InlineData("", "1_1")]
    [InlineData("2_3", "2_3")]
    public void TheArchiveIsChosenWhenTheStoreStarts(string? stored, string archive)
    {
        // The null case writes nothing, so a store without the key is tried apart from one that
        // holds an empty text.
        if (stored != null) _store.SetString("tazu_brawnix_nowArchive", stored);

        BootStore();

        Assert.Equal(archive, DataManager.nowArchives);
        Assert.Contains("kvmo----log--  -----初始化datamanager------", _log.Messages);
    }

    /// <summary>
    /// A null archive means the current one, 1_1 in a fresh store; a given archive replaces it for
    /// that key only.
    /// </summary>
    [Theory]
    [InlineData(SaveKeyDefine.POWER_SAVE_DATA, null, "1_1_brawnix_POWER_SAVE_DATA")]
    [InlineData(SaveKeyDefine.DEFAULT_SAVE_DATA, null, "1_1_brawnix_DEFAULT_SAVE_DATA")]
    [InlineData(ComonSaveKey.HAS_SHOW_STORY, "2_5", "2_5_brawnix_HAS_SHOW_STORY")]
    public void RecordKeysCarryTheArchivePrefix(string key, string? archive, string stored) =>
        Assert.Equal(stored, DataManager.getKey(key, archive));

    [Fact]
    public void WritesGoUnderThePrefixedKeyAtOnceAndSharedKeysHaveNone()
    {
        DataManager.SetString(ComonSaveKey.HAS_SHOW_STORY, "true", SaveDataType.STRING);
        DataManager.SetInt("n", 7);
        DataManager.SetFloat("f", 0.5f);
        // LanguageBase writes through this delegate, so it must be set before SetLanguage. It goes
        // straight to the store, which is why the language key has no archive prefix.
        LanguageBase.setInt = (k, v) => _store.SetInt(k, v);
        LanguageBase.SetLanguage(2);

        Assert.Equal("true", _store.GetString("1_1_brawnix_HAS_SHOW_STORY"));
        Assert.Equal(7, _store.GetInt("1_1_brawnix_n"));
        Assert.Equal(0.5f, _store.GetFloat("1_1_brawnix_f"));
        Assert.Equal(2, _store.GetInt("Language"));
        Assert.Equal(("", 0, 0f), (DataManager.GetString("absent"), DataManager.GetInt("absent"), DataManager.GetFloat("absent")));
        DataManager.DeleteKey("n");
        Assert.False(_store.HasKey("1_1_brawnix_n"));
    }

    [Fact]
    public void AFreshInstallWritesTheDefaultRecordAtOnce()
    {
        var b = BaseDataManager.getInstance;

        // No setter has been called: the first access alone creates the record and stores it.
        Assert.Equal(DefaultRecordText, _store.GetString("1_1_brawnix_DEFAULT_SAVE_DATA"));
        Assert.Equal((10L, 0L, 200, 1, 0L), (b.coin, b.jade, b.vit, b.stage, b.lastLoginTime));
        Assert.Contains("kvmo----log--  ------BaseDataManager:Init-------", _log.Messages);
    }

    /// <summary>
    /// Members may come in any order and unknown ones, such as extra, are ignored. In the first
    /// case only coin is given, so vit stays 200 and stage stays 1.
    /// </summary>
    [Theory]
    [InlineData("{\"coin\":\"55\"}", 55L, 0L, 200, 1)]
    [InlineData("{\"stage\":4,\"vit\":9,\"jade\":\"-3\",\"extra\":true}", 10L, -3L, 9, 4)]
    [InlineData("{\"lastLoginTime\":\"12\",\"level\":9,\"coin\":\"9223372036854775807\"}", long.MaxValue, 0L, 200, 1)]
    public void AStoredRecordIsReadByMemberNameAndMissingMembersKeepTheirDefaults(string text, long coin, long jade, int vit, int stage)
    {
        _store.SetString("1_1_brawnix_DEFAULT_SAVE_DATA", text);

        var b = BaseDataManager.getInstance;

        Assert.Equal((coin, jade, vit, stage), (b.coin, b.jade, b.vit, b.stage));
        // Loading an incomplete record does not write the completed one back; the stored text
        // stays as it was.
        Assert.Equal(text, _store.GetString("1_1_brawnix_DEFAULT_SAVE_DATA"));
    }

    /// <summary>
    /// The first amount is 2^53 + 1, the smallest positive whole number a double cannot hold.
    /// Passing through one would turn its final 3 into a 2.
    /// </summary>
    [Theory]
    [InlineData(9_007_199_254_740_993L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void LargeAmountsAreStoredAsExactDecimalText(long amount)
    {
        BaseDataManager.getInstance.coin = amount;
        BaseDataManager.getInstance.lastLoginTime = amount;

        var text = _store.GetString("1_1_brawnix_DEFAULT_SAVE_DATA");
        Assert.Contains($"\"coin\":\"{amount}\"", text);
        // A new session on the same runtime makes the manager load again, so the amounts come from
        // the stored text and not from memory.
        GameSession.Begin(_runtime);
        Assert.Equal(amount, BaseDataManager.getInstance.coin);
        Assert.Equal(amount, BaseDataManager.getInstance.lastLoginTime);
    }

    [Fact]
    public void EverySetterButLevelWritesTheWholeRecord()
    {
        // The level is read from the power record, whose fresh levels come from the power table.
        ShippedConfig.Install();
        var b = BaseDataManager.getInstance;
        b.jade = 5;
        b.vit = 7;
        b.stage = 3;
        // This changes only the field. The stored text still says level 1 until the next setter,
        // coin, writes the whole record and takes the 42 along.
        b.level = 42;

        Assert.Equal("{\"level\":1,\"coin\":\"10\",\"jade\":\"5\",\"vit\":7,\"stage\":3,\"lastLoginTime\":\"0\"}", _store.GetString("1_1_brawnix_DEFAULT_SAVE_DATA"));
        Assert.Equal(3, b.level); // the sum of the three region levels, whatever the field holds
        b.coin = 11;
        Assert.Contains("\"level\":42,\"coin\":\"11\"", _store.GetString("1_1_brawnix_DEFAULT_SAVE_DATA"));
    }

    [Fact]
    public void TheSnapshotListsTheSixRecordsInOrder()
    {
        _store.SetString("1_1_brawnix_TASK_SAVE_DATA", "{\"a\":\"\\\"q\\\"\"}");
        _store.SetString("1_1_brawnix_EQUIP_SAVE_DATA", "{}");
        // A record of another archive, which must not appear: the snapshot of 1_1 shows
        // PLAN_SAVE_DATA as empty text.
        _store.SetString("2_2_brawnix_PLAN_SAVE_DATA", "other archive");

        // Records are embedded as JSON strings, not as objects, so the quotes and backslashes
        // already in a record are escaped once more. A record that is not stored becomes an empty
        // string.
        Assert.Equal(
            "{\"DEFAULT_SAVE_DATA\":\"\",\"EQUIP_SAVE_DATA\":\"{}\",\"PLAN_SAVE_DATA\":\"\",\"ORNAMENT_SAVE_DATA\":\"\","
            + "\"TASK_SAVE_DATA\":\"{\\\"a\\\":\\\"\\\\\\\"q\\\\\\\"\\\"}\",\"POWER_SAVE_DATA\":\"\"}",
            DataManager.GetSaveData());
    }

    [Fact]
    public void DeletingAnArchiveRemovesOnlyItsRecords()
    {
        // Only three of the archive's records exist, so the deletion must also cope with keys that
        // are absent. The story flag is not among the save records and survives.
        foreach (var key in SaveKeyDefine.SAVE_KEY_LIST.Take(3)) _store.SetString("2_4_brawnix_" + key, "x");
        _store.SetString("2_4_brawnix_HAS_SHOW_STORY", "true");
        _store.SetString("1_1_brawnix_EQUIP_SAVE_DATA", "keep");

        DataManager.delKeyByIndex(2, 4);

        Assert.Equal(["1_1_brawnix_EQUIP_SAVE_DATA", "2_4_brawnix_HAS_SHOW_STORY"], _store.Entries().Select(e => e.Key));
    }

    [Fact]
    public void ChoosingAnArchiveRemembersIt()
    {
        var dm = BootStore();
        dm.setNowArchives(3, 7);

        Assert.Equal("3_7", DataManager.nowArchives);
        Assert.Equal("3_7", _store.GetString("tazu_company_nowArchive"));
        // The second number is also kept by itself under a key that ends in the first, here 7 for
        // 3.
        Assert.Equal(7, _store.GetInt("tazu_company_nowArchive_3"));
    }

    [Fact]
    public void TheDeferredWriterWritesOneKeyPerTwentiethOfASecondWithTheLatestValue()
    {
        var dm = BootStore();
        var d = new DefaultSaveData { vit = 1 };
        dm.addToDic("k1", d, SaveDataType.OBJECT);
        dm.addToDic("k2", "two", SaveDataType.STRING);
        // Queuing k1 again replaces its value, and even its type, but keeps its place ahead of k2.
        dm.addToDic("k1", "one", SaveDataType.STRING);
        dm.StartRoutine(dm.saveDatas());

        Assert.Equal(["k1", "k2"], dm.listDataS);
        // Three steps make up one wait of 0.05 s: nothing is written after two, k1 alone after the
        // third, and k2 after three more.
        _runtime.Step(0);
        _runtime.Step(0);
        Assert.False(_store.HasKey("k1"));
        _runtime.Step(0); // 0.05 s
        Assert.Equal("one", _store.GetString("k1"));
        Assert.False(_store.HasKey("k2"));
        for (var i = 0; i < 3; i++) _runtime.Step(0);
        Assert.Equal("two", _store.GetString("k2"));
        // A written key leaves the queue, so the list ends empty.
        Assert.Empty(dm.listDataS);
    }
}
