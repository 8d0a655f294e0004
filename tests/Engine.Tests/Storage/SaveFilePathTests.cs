/*
 * Provokes failures in SaveFile and SaveFolder and checks that the SaveFileException names the
 * path involved. The constructor puts a regular file where a folder is needed, and the theory
 * turns each name from Failures into an action paired with the path its message must contain. A
 * last look at the folder shows that a failed export left nothing behind.
 */
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>
/// A save file that cannot be written or read says which file or folder it failed on. The folders
/// here are paths under a regular file, which refuse root as much as anyone.
/// </summary>
public sealed class SaveFilePathTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public SaveFilePathTests() => File.WriteAllText(NotAFolder, "a file, not a folder");

    public void Dispose() => _dir.Dispose();

    private string NotAFolder => _dir.File("plain-file");

    public static TheoryData<string> Failures() => ["export", "export NaN", "folder export", "folder export NaN", "read", "read malformed"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void EveryFailureNamesItsFileOrFolder(string what)
    {
        var fine = new[] { StoreEntry.Int("coins", 7) };
        var bad = new[] { StoreEntry.Float("speed", float.NaN) };
        var folder = new SaveFolder(Path.Combine(NotAFolder, "saves"), TestFiles.Names);
        var malformed = _dir.File("malformed.json");
        // The text stops inside the entries array, so the file opens normally and fails in
        // parsing. It is written for all cases, which lets one expected listing serve them all.
        File.WriteAllText(malformed, "{\"version\":1,\"entries\":[");
        var made = new DateTime(2026, 12, 24, 1, 30, 5);
        var under = Path.Combine(NotAFolder, "save.json");
        (Action Action, string Named) failing = what switch
        {
            "export" => (() => SaveFile.Export(fine, under), under),
            "export NaN" => (() => SaveFile.Export(bad, _dir.File("nan.json")), _dir.File("nan.json")),
            "folder export" => (() => folder.Export(fine, made, SavedFileKind.Export), folder.Directory),
            "folder export NaN" => (() => folder.Export(bad, made, SavedFileKind.Export), folder.Directory),
            "read" => (() => SaveFile.Read(under), under),
            _ => (() => SaveFile.Read(malformed), malformed),
        };

        var error = Assert.Throws<SaveFileException>(failing.Action);

        Assert.Contains(failing.Named, error.Message, StringComparison.Ordinal);
        // Just the two files the test made itself may remain: a refused NaN export must leave
        // neither nan.json nor a temporary file beside it.
        Assert.Equal(["malformed.json", "plain-file"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
