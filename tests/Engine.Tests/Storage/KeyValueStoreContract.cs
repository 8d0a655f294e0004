/*
 * Holds the tests that each key-value store must pass: exact round trips, defaults, one value per
 * key, ordering, and refusals that change nothing. A deriving class supplies the store through
 * CreateStore, and the tests reach it only through the Store property, which creates it on first
 * use. xUnit makes a new instance for each test case, so each gets its own call of CreateStore,
 * and Dispose closes what was created.
 */
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>The rules every store keeps; run once per store by the classes deriving from it.</summary>
public abstract class KeyValueStoreContract : IDisposable
{
    private readonly Lazy<IKeyValueStore> _store;

    /// <summary>
    /// Creation is put off because CreateStore is overridden: called from here, it would run before
    /// the deriving class's constructor body had set up what it may need, such as a folder.
    /// </summary>
    protected KeyValueStoreContract() => _store = new Lazy<IKeyValueStore>(CreateStore);

    protected IKeyValueStore Store => _store.Value;

    protected abstract IKeyValueStore CreateStore();

    /// <summary>
    /// Checks IsValueCreated first, since reading Value would create a store just to close it. An
    /// override has to call this method, or the store stays open.
    /// </summary>
    public virtual void Dispose()
    {
        if (_store.IsValueCreated) _store.Value.Dispose();
        GC.SuppressFinalize(this);
    }

    public static TheoryData<StoreEntry> OneOfEachType => new()
    {
        StoreEntry.Text("k", "hello"),
        StoreEntry.Int("k", 42),
        StoreEntry.Float("k", 1.5f),
    };

    public static TheoryData<string> Texts => new() { "", "plain", "中文 😀 é", "it's \"quoted\" \\ back", "line\nbreak", new string('x', 100_000) };

    public static TheoryData<int> Ints => new() { 0, -1, int.MinValue, int.MaxValue };

    /// <summary>
    /// Values that a detour through text or rounding tends to spoil: -0, the smallest subnormal,
    /// 1/3, NaN and the infinities. 16777216 is 2^24, above which a float no longer holds each
    /// whole number.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, -0f, float.MaxValue, float.MinValue, float.Epsilon, 1f / 3f, 16777216f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextReadsBackExactly(string value)
    {
        Store.SetString("t", value);
        Assert.Equal(value, Store.GetString("t", "default"));
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntReadsBackExactly(int value)
    {
        Store.SetInt("i", value);
        Assert.Equal(value, Store.GetInt("i", 7));
    }

    /// <summary>
    /// Compares bits because -0f and 0f count as equal as floats, so a lost sign would go
    /// unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatReadsBackBitForBit(float value)
    {
        Store.SetFloat("f", value);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Store.GetFloat("f", 7f)));
    }

    [Fact]
    public void AbsentKeysReadAsTheGivenDefaultOrTheTypeDefault()
    {
        Assert.False(Store.HasKey("missing"));
        Assert.Equal("", Store.GetString("missing"));
        Assert.Equal(0, Store.GetInt("missing"));
        Assert.Equal(0f, Store.GetFloat("missing"));
        Assert.Equal("d", Store.GetString("missing", "d"));
        Assert.Equal(-5, Store.GetInt("missing", -5));
        Assert.Equal(2.5f, Store.GetFloat("missing", 2.5f));
    }

    /// <summary>
    /// A getter never converts: with Int 42 stored, GetString gives "d", GetInt 42 and GetFloat -9.
    /// HasKey looks at the key alone, whatever its type.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneOfEachType))]
    public void ReadingAKeyAsAnotherTypeGivesTheDefault(StoreEntry stored)
    {
        Write(stored);
        Assert.True(Store.HasKey("k"));
        Assert.Equal(stored.Type == StoreValueType.Text ? "hello" : "d", Store.GetString("k", "d"));
        Assert.Equal(stored.Type == StoreValueType.Int ? 42 : -9, Store.GetInt("k", -9));
        Assert.Equal(stored.Type == StoreValueType.Float ? 1.5f : -9f, Store.GetFloat("k", -9f));
    }

    /// <summary>
    /// A key holds one value across all types. Each replacement is written over each of the three
    /// types, its own included, and exactly one entry must remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneOfEachType))]
    public void WritingAKeyWithANewTypeReplacesTheOldValue(StoreEntry replacement)
    {
        foreach (var earlier in new[] { StoreEntry.Text("k", "old"), StoreEntry.Int("k", 1), StoreEntry.Float("k", 2f) })
        {
            Write(earlier);
            Write(replacement);
            Assert.Equal([replacement], Store.Entries());
        }
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKeyAndIgnoresAbsentKeys()
    {
        Store.SetInt("a", 1);
        Store.SetString("b", "2");
        Store.DeleteKey("a");
        Store.DeleteKey("never-written");
        Assert.False(Store.HasKey("a"));
        Assert.Equal(0, Store.GetInt("a"));
        Assert.Equal([StoreEntry.Text("b", "2")], Store.Entries());
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndItStaysUsable()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.DeleteAll();
        Assert.Empty(Store.Entries());
        Store.SetInt("a", 3);
        Assert.Equal(3, Store.GetInt("a"));
    }

    [Fact]
    public void EntriesAreOrderedByOrdinalKeyOrder()
    {
        // U+FFFD sorts after the surrogate pair of U+1F600 in UTF-16 but before it in UTF-8 bytes.
        string[] keys = ["b", "\uFFFD", "a", "\U0001F600", "B", "é", "a1"];
        foreach (var key in keys) Store.SetString(key, key);
        // Ordinal order compares UTF-16 code units, so the expected keys are B, a, a1, b, é,
        // U+1F600 (which begins with D83D), U+FFFD.
        var expected = keys.Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, Store.Entries().Select(e => e.Key));
        Assert.All(Store.Entries(), e => Assert.Equal(e.Key, e.TextValue));
    }

    [Fact]
    public void KeysThatLookLikeSqlAreOnlyKeys()
    {
        const string key = "x'); DROP TABLE kv; --";
        Store.SetString(key, "'; DELETE FROM kv; --");
        Store.SetInt("other", 1);
        Assert.Equal("'; DELETE FROM kv; --", Store.GetString(key));
        Assert.Equal(2, Store.Entries().Count);
    }

    [Fact]
    public void ReplaceAllLeavesExactlyTheGivenEntries()
    {
        Store.SetInt("gone", 1);
        Store.SetString("kept-key", "old");
        StoreEntry[] replacement = [StoreEntry.Text("kept-key", "new"), StoreEntry.Float("f", 0.1f), StoreEntry.Int("i", int.MinValue)];
        Store.ReplaceAll(replacement);
        Assert.Equal(replacement.OrderBy(e => e.Key, StringComparer.Ordinal), Store.Entries());
        Assert.False(Store.HasKey("gone"));
    }

    /// <summary>
    /// Both lists begin with a valid entry, so a store that cleared or wrote before checking the
    /// whole list would fail the last comparison. A duplicate key and a null entry are each
    /// refused.
    /// </summary>
    [Fact]
    public void ARefusedReplaceAllLeavesTheOldData()
    {
        Store.SetInt("a", 1);
        Store.SetString("b", "keep");
        var before = Store.Entries();
        Assert.Throws<ArgumentException>(() =>
            Store.ReplaceAll([StoreEntry.Int("x", 1), StoreEntry.Text("x", "again")]));
        Assert.Throws<ArgumentException>(() => Store.ReplaceAll([StoreEntry.Int("x", 1), null!]));
        Assert.Equal(before, Store.Entries());
    }

    /// <summary>
    /// Assert.Throws wants the exact type: an empty key gives ArgumentException itself, a null key
    /// or null text ArgumentNullException. None of the refused writes may leave an entry.
    /// </summary>
    [Fact]
    public void EmptyAndNullKeysAreRefused()
    {
        Assert.Throws<ArgumentException>(() => Store.SetString("", "v"));
        Assert.Throws<ArgumentException>(() => Store.SetInt("", 1));
        Assert.Throws<ArgumentNullException>(() => Store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => Store.SetString("k", null!));
        Assert.Empty(Store.Entries());
    }

    private void Write(StoreEntry entry)
    {
        switch (entry.Type)
        {
            case StoreValueType.Text: Store.SetString(entry.Key, entry.TextValue); break;
            case StoreValueType.Int: Store.SetInt(entry.Key, entry.IntValue); break;
            default: Store.SetFloat(entry.Key, entry.FloatValue); break;
        }
    }
}
