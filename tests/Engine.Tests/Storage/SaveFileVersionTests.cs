using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>
/// The format number a save file carries: this program's own is read, a newer program's is
/// refused for being newer (naming both numbers), and anything no program writes is unreadable.
/// </summary>
public sealed class SaveFileVersionTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private const string Entry = "{\"key\":\"coins\",\"type\":\"int\",\"value\":7}";

    /// <summary>The root's "version" member as written, or null for none; the outcome: null read, else the start of the refusal.</summary>
    public static TheoryData<string?, string?> Versions => new()
    {
        { "1", null },
        { "2", "this save was made by a newer version of the program (format 2; this version reads up to 1)" },
        { "99", "this save was made by a newer version of the program (format 99; this version reads up to 1)" },
        { "0", "\"version\" must be 1, found 0" },
        { "-1", "\"version\" must be 1, found -1" },
        { "\"x\"", "\"version\" must be 1, found a string" },
        { "1.0", "\"version\" must be 1, found 1.0" },
        { "2147483648", "\"version\" must be 1, found 2147483648" },
        { "null", "\"version\" must be 1, found null" },
        { null, "the file: missing \"version\"" },
    };

    private static string File(string? version) =>
        "{" + (version is null ? "" : "\"version\":" + version + ",") + "\"entries\":[" + Entry + "]}";

    [Theory]
    [MemberData(nameof(Versions))]
    public void AFileIsReadOnlyInAFormatThisProgramKnows(string? version, string? refusal)
    {
        using var store = new MemoryKeyValueStore();
        store.SetInt("kept", 1);
        var path = _dir.File("save.json");
        System.IO.File.WriteAllText(path, File(version));

        if (refusal is null)
        {
            Assert.Equal(1, SaveFile.Import(store, path));
            Assert.Equal([StoreEntry.Int("coins", 7)], store.Entries());
            return;
        }

        var error = Assert.ThrowsAny<SaveFileException>(() => SaveFile.Import(store, path));
        // A file that is wrong names itself after what is wrong; a newer one is refused whole.
        var newer = refusal.StartsWith("this save", StringComparison.Ordinal);
        Assert.Equal(newer ? refusal : $"{refusal} (in {Path.GetFullPath(path)})", error.Message);
        // Only a real, larger format number is "newer": the rest are simply unreadable.
        Assert.Equal(refusal.StartsWith("this save", StringComparison.Ordinal), error is SaveFormatTooNewException);
        Assert.Equal([StoreEntry.Int("kept", 1)], store.Entries());
    }

    [Fact]
    public void ANewerFormatIsNamedAsSuchWhateverItsEntriesLookLikeAndWhereverItsVersionStands()
    {
        const string futureEntry = "{\"key\":\"coins\",\"type\":\"bigint\",\"value\":\"7\",\"unit\":\"k\"}";
        foreach (var json in new[]
        {
            "{\"version\":2,\"entries\":[" + futureEntry + "]}",
            "{\"entries\":[" + Entry + "," + futureEntry + "],\"version\":2}",
        })
        {
            var error = Assert.Throws<SaveFormatTooNewException>(() => SaveFile.Parse(json));
            Assert.Equal((2, SaveFile.Version), (error.Found, error.ReadsUpTo));
            Assert.Equal("this save was made by a newer version of Brawnix (format 2; this version reads up to 1)", error.MessageFor("Brawnix"));
        }

        // In this program's own format the same entry is what is wrong, wherever the version stands.
        foreach (var json in new[] { "{\"version\":1,\"entries\":[" + futureEntry + "]}", "{\"entries\":[" + futureEntry + "],\"version\":1}" })
            Assert.StartsWith("entry 1: unexpected member \"unit\"", Assert.Throws<SaveFileException>(() => SaveFile.Parse(json)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "this save was made by a newer version of the program (format 2; this version reads up to 1)")]
    [InlineData(0, "\"version\" must be 1, found 0")]
    [InlineData(int.MinValue, "\"version\" must be 1, found -2147483648")]
    public void TheCheckARestoreCallsSaysTheSameAsAnImport(int version, string? refusal)
    {
        if (refusal is null)
        {
            SaveFile.CheckVersion(version);
            return;
        }

        Assert.Equal(refusal, Assert.ThrowsAny<SaveFileException>(() => SaveFile.CheckVersion(version)).Message);
    }
}
