/*
 * Checks SaveFile by exporting stores to JSON and reading the result back, with memory and SQLite
 * stores as the two ends. Successful runs compare entries or inspect the exported bytes, while
 * refusals also check that the old file or the store's contents stayed as they were. Malformed
 * texts go through SaveFile.Parse for the message and then through SaveFile.Import for its effect
 * on a filled store. The second class feeds the parser short reads, and puts a fault at the very
 * end of a long file. xUnit builds a new instance per test case, so the cases share no folder.
 */
using System.Text;
using System.Text.Json;
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Values chosen because a careless round trip changes them: escapes and characters outside
    /// ASCII, both ends of the int range, a negative zero, the smallest positive float, and
    /// fractions such as 1/3 that have no exact decimal form.
    /// </summary>
    private static readonly StoreEntry[] EveryKind =
    [
        StoreEntry.Text("text-unicode", "中文 😀 é \"q\" \\ \n\t"),
        StoreEntry.Text("text-empty", ""),
        StoreEntry.Text("键 😀", "a key outside ASCII"),
        StoreEntry.Int("int-min", int.MinValue),
        StoreEntry.Int("int-max", int.MaxValue),
        StoreEntry.Int("int-zero", 0),
        StoreEntry.Float("float-tenth", 0.1f),
        StoreEntry.Float("float-negative-zero", -0f),
        StoreEntry.Float("float-max", float.MaxValue),
        StoreEntry.Float("float-min", float.MinValue),
        StoreEntry.Float("float-epsilon", float.Epsilon),
        StoreEntry.Float("float-third", 1f / 3f),
    ];

    [Fact]
    public void ExportThenImportRestoresEveryValueBitForBitAcrossStores()
    {
        using var source = new MemoryKeyValueStore();
        source.ReplaceAll(EveryKind);
        var path = _dir.File("save.json");
        SaveFile.Export(source, path);

        using var target = SqliteKeyValueStore.Open(_dir.File("data"), TestFiles.Names);
        // This key is not in EveryKind, so an import that merged instead of replacing would leave
        // one entry too many and fail the comparison below.
        target.SetInt("stale", 1);
        SaveFile.Import(target, path);

        // The arrays are compared in order, so both stores must also list their entries in the
        // same sequence, including the key outside ASCII.
        Assert.Equal(Describe(source.Entries()), Describe(target.Entries()));
    }

    [Fact]
    public void ExportWritesTheDocumentedShapeInUtf8()
    {
        using var store = new MemoryKeyValueStore();
        store.ReplaceAll([StoreEntry.Text("t", "é"), StoreEntry.Int("i", -3), StoreEntry.Float("f", 0.1f)]);
        var path = _dir.File("save.json");
        SaveFile.Export(store, path);

        var bytes = File.ReadAllBytes(path);
        // A byte-order mark would make the first byte 0xEF instead of the opening brace.
        Assert.Equal((byte)'{', bytes[0]); // no byte-order mark
        using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var entries = doc.RootElement.GetProperty("entries").EnumerateArray().ToArray();
        // The entries went in as t, i, f and are expected as f, i, t, so the file is ordered by
        // key. The indexes used below rely on that order.
        Assert.Equal(["f", "i", "t"], entries.Select(e => e.GetProperty("key").GetString()));
        Assert.Equal(["float", "int", "text"], entries.Select(e => e.GetProperty("type").GetString()));
        // The raw text shows that the float is written in its own shortest form; widened to double
        // first, 0.1f would come out as 0.10000000149011612.
        Assert.Equal("0.1", entries[0].GetProperty("value").GetRawText());
        Assert.Equal(-3, entries[1].GetProperty("value").GetInt32());
        Assert.Equal("é", entries[2].GetProperty("value").GetString());
    }

    [Fact]
    public void ExportReplacesAnOlderFileAndLeavesNoTemporaryFile()
    {
        var path = _dir.File("save.json");
        File.WriteAllText(path, "old backup");
        using var store = new MemoryKeyValueStore();
        store.SetInt("i", 1);
        SaveFile.Export(store, path);
        Assert.Equal([StoreEntry.Int("i", 1)], SaveFile.Parse(File.ReadAllText(path)));
        // Listing the whole folder catches a leftover working file under whatever name it might
        // have.
        Assert.Equal(["save.json"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AFloatJsonCannotCarryIsRefusedAndTheOldFileKept(float value)
    {
        var path = _dir.File("save.json");
        File.WriteAllText(path, "old backup");
        using var store = new MemoryKeyValueStore();
        // The store itself accepts these values, so the refusal has to come from the export, which
        // must name the offending key.
        store.SetFloat("speed", value);
        var error = Assert.Throws<SaveFileException>(() => SaveFile.Export(store, path));
        Assert.Contains("\"speed\"", error.Message, StringComparison.Ordinal);
        // The old text survives, so the refusal must come before the existing file is replaced.
        Assert.Equal("old backup", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_dir.Path));
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "", "not valid JSON" },
        { "{\"version\":1,\"entries\":[]", "not valid JSON" },
        { "[]", "the file must hold one JSON object" },
        { "{\"entries\":[]}", "the file: missing \"version\"" },
        { "{\"version\":\"1\",\"entries\":[]}", "\"version\" must be 1, found a string" },
        { "{\"version\":1}", "the file: missing \"entries\"" },
        { "{\"version\":1,\"entries\":{}}", "\"entries\" must be an array, found an object" },
        { "{\"version\":1,\"entries\":[],\"extra\":0}", "the file: unexpected member \"extra\"" },
        { "{\"version\":1,\"version\":1,\"entries\":[]}", "the file: member \"version\" appears twice" },
        { "{\"version\":1,\"entries\":[5]}", "entry 1: must be an object, found 5" },
        { "{\"version\":1,\"entries\":[{\"type\":\"int\",\"value\":1}]}", "entry 1: missing \"key\"" },
        { "{\"version\":1,\"entries\":[{\"key\":7,\"type\":\"int\",\"value\":1}]}", "entry 1: \"key\" must be a string, found 7" },
        { "{\"version\":1,\"entries\":[{\"key\":\"\",\"type\":\"int\",\"value\":1}]}", "entry 1: \"key\" must not be empty" },
        { "{\"version\":1,\"entries\":[{\"key\":\"a\",\"type\":\"bool\",\"value\":true}]}", "entry 1: unknown type \"bool\" (expected \"text\", \"int\" or \"float\")" },
        { "{\"version\":1,\"entries\":[{\"key\":\"a\",\"type\":\"int\",\"value\":1,\"note\":0}]}", "entry 1: unexpected member \"note\"" },
        { "{\"version\":1,\"entries\":[{\"key\":\"a\",\"type\":\"int\"}]}", "entry 1: missing \"value\"" },
        { Entries("{\"key\":\"a\",\"type\":\"int\",\"value\":1}", "{\"key\":\"b\",\"type\":\"int\",\"value\":1}", "{\"key\":\"c\",\"type\":\"int\",\"value\":1.5}"),
            "entry 3: \"value\" must be a whole number for type \"int\", found 1.5" },
        { Entries("{\"key\":\"a\",\"type\":\"int\",\"value\":\"1\"}"), "entry 1: \"value\" must be a whole number for type \"int\", found a string" },
        { Entries("{\"key\":\"a\",\"type\":\"int\",\"value\":1e3}"), "entry 1: \"value\" must be a whole number for type \"int\", found 1e3" },
        { Entries("{\"key\":\"a\",\"type\":\"int\",\"value\":2147483648}"), "entry 1: \"value\" 2147483648 is outside the 32-bit integer range for type \"int\"" },
        { Entries("{\"key\":\"a\",\"type\":\"float\",\"value\":\"0.5\"}"), "entry 1: \"value\" must be a number for type \"float\", found a string" },
        { Entries("{\"key\":\"a\",\"type\":\"float\",\"value\":1e39}"), "entry 1: \"value\" 1e39 is outside the range of type \"float\"" },
        { Entries("{\"key\":\"a\",\"type\":\"text\",\"value\":null}"), "entry 1: \"value\" must be a string for type \"text\", found null" },
        { Entries("{\"key\":\"a\",\"type\":\"text\",\"value\":\"\\ud800\"}"), "entry 1: \"value\" is not valid Unicode text" },
        { Entries("{\"key\":\"a\",\"type\":\"int\",\"value\":1}", "{\"key\":\"b\",\"type\":\"int\",\"value\":1}", "{\"key\":\"a\",\"type\":\"text\",\"value\":\"x\"}"),
            "entry 3: key \"a\" already given in entry 1" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedFileIsRefusedWithOneLineAndTheStoreUntouched(string json, string expected)
    {
        var error = Assert.Throws<SaveFileException>(() => SaveFile.Parse(json));
        // Matching the start leaves room for detail after it, such as a parser's own explanation
        // following "not valid JSON".
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);

        using var store = SqliteKeyValueStore.Open(_dir.File("data"), TestFiles.Names);
        // The store is filled first so that an import that cleared or partly wrote it before
        // finding the fault would show up in the comparison.
        store.ReplaceAll(EveryKind);
        var before = Describe(store.Entries());
        File.WriteAllText(_dir.File("bad.json"), json);
        Assert.Throws<SaveFileException>(() => SaveFile.Import(store, _dir.File("bad.json")));
        Assert.Equal(before, Describe(store.Entries()));
    }

    [Fact]
    public void AFileThatCannotBeReadIsRefusedAndTheStoreUntouched()
    {
        using var store = new MemoryKeyValueStore();
        store.SetInt("kept", 1);
        Assert.Throws<SaveFileException>(() => SaveFile.Import(store, _dir.File("missing.json")));
        // The bytes 0xFF and 0xFE cannot occur in UTF-8, so this file exists and opens but cannot
        // be decoded, unlike the missing one above.
        File.WriteAllBytes(_dir.File("bad-utf8.json"), [(byte)'{', 0xFF, 0xFE, (byte)'}']);
        Assert.Throws<SaveFileException>(() => SaveFile.Import(store, _dir.File("bad-utf8.json")));
        Assert.Equal([StoreEntry.Int("kept", 1)], store.Entries());
    }

    [Fact]
    public void ParseAcceptsWhatAPersonMightReasonablyWrite()
    {
        // Covers members in another order, a minus sign on a zero, the lowest int, and an exponent
        // with a capital E and a plus sign.
        var entries = SaveFile.Parse(Entries(
            "{\"value\":-0,\"type\":\"float\",\"key\":\"f\"}",
            "{\"key\":\"i\",\"type\":\"int\",\"value\":-2147483648}",
            "{\"key\":\"e\",\"type\":\"float\",\"value\":3.4028235E+38}"));
        // -0f and 0f compare as equal, so only their bits show that the sign was kept.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(entries[0].FloatValue));
        Assert.Equal(int.MinValue, entries[1].IntValue);
        Assert.Equal(float.MaxValue, entries[2].FloatValue);
    }

    /// <summary>
    /// Wraps ready-made entry texts in a valid version 1 file, so that a fault in a test lies in
    /// the entries alone. The texts are joined unchecked, which is what lets malformed ones
    /// through.
    /// </summary>
    private static string Entries(params string[] entries) => "{\"version\":1,\"entries\":[" + string.Join(",", entries) + "]}";

    /// <summary>Entries as text with float bits, so -0 and 0 are told apart.</summary>
    private static string[] Describe(IReadOnlyList<StoreEntry> entries) =>
        [.. entries.Select(e => e.Type == StoreValueType.Float
            ? $"{e.Key}:float:{BitConverter.SingleToInt32Bits(e.FloatValue):X8}"
            : $"{e.Key}:{e.Type}:{e.Value}")];
}

/// <summary>An import is read as a stream, entry by entry, so a big file never sits in memory whole.</summary>
public sealed class SaveFileStreamingTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(1)]       // every byte its own read
    [InlineData(7)]
    [InlineData(65_536)]
    public void EntriesSplitAcrossReadsOfAnySizeComeOutWhole(int chunk)
    {
        // The character 中 takes three bytes in UTF-8, so this value is 210,000 bytes long and
        // spans several reads even at 65,536 bytes each; the smaller sizes also cut single
        // characters apart. The text begins with a byte-order mark, which must be skipped, and the
        // version comes last, after the entries have already been passed.
        var json = "\uFEFF{\"entries\":[{\"key\":\"a\",\"type\":\"text\",\"value\":\"" + new string('中', 70_000) + "\"},"
                   + "{\"key\":\"b\",\"type\":\"int\",\"value\":-7},{\"key\":\"c\",\"type\":\"float\",\"value\":0.5}],\"version\":1}";
        using var stream = new TrickleStream(Encoding.UTF8.GetBytes(json), chunk);
        var entries = SaveFile.Parse(stream);
        Assert.Equal(["a", "b", "c"], entries.Select(e => e.Key));
        // A character damaged or lost where two reads meet would usually change this length.
        Assert.Equal(70_000, entries[0].TextValue.Length);
        Assert.Equal(-7, entries[1].IntValue);
    }

    [Fact]
    public void ATrailingFaultAfterManyGoodEntriesStillRefusesTheWholeFile()
    {
        var path = _dir.File("big.json");
        using (var w = new StreamWriter(path))
        {
            w.Write("{\"version\":1,\"entries\":[");
            // Writes keys k0 to k199999, each followed by a comma; the entry written after the
            // loop keeps the last comma valid JSON.
            for (var i = 0; i < 200_000; i++) w.Write($"{{\"key\":\"k{i}\",\"type\":\"int\",\"value\":{i}}},");
            w.Write("{\"key\":\"k0\",\"type\":\"int\",\"value\":1}]}");
        }
        using var store = new MemoryKeyValueStore();
        store.SetInt("kept", 1);
        var error = Assert.Throws<SaveFileException>(() => SaveFile.Import(store, path));
        // k0 is entry 1 and the loop makes 200,000 entries, so its repeat is number 200001. The
        // parser must therefore remember keys from the very start of the file.
        Assert.StartsWith("entry 200001: key \"k0\" already given in entry 1", error.Message);
        // If entries were stored as they were read, thousands would already be here when the
        // duplicate turns up.
        Assert.Equal([StoreEntry.Int("kept", 1)], store.Entries());
    }

    /// <summary>
    /// Returns at most chunk bytes per read, however large the buffer. A short read is legal for a
    /// stream and does not mean the end, which is signalled by 0, so the reader has to keep asking.
    /// </summary>
    private sealed class TrickleStream(byte[] data, int chunk) : MemoryStream(data)
    {
        /// <summary>
        /// Both synchronous Read overloads are capped, so the limit holds whichever one the reader
        /// calls.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, chunk));

        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(buffer.Length, chunk)]);
    }
}
