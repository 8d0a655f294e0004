/*
 * Checks that a stem is validated when the names are built, and that a save folder both writes and
 * recognises its files by that stem. The second test exports three times with one fixed time, adds
 * a foreign file by hand, then compares the names returned by Export with the kinds reported by
 * List.
 */
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>The files of a data directory go by the names the program gives, and by no name of the engine's own.</summary>
public sealed class StoreFileNamesTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("a b")]
    [InlineData("a.b")]
    [InlineData("a:b")]
    [InlineData("spiel-ä")]
    public void AStemThatWouldNotNameTheSameFileEverywhereIsRefused(string stem) =>
        Assert.ThrowsAny<ArgumentException>(() => new StoreFileNames(stem));

    [Fact]
    public void TheSaveFolderNamesAndRecognisesItsFilesByTheGivenStemOnly()
    {
        var folder = new SaveFolder(_dir.Path, TestFiles.Names);
        var made = new DateTime(2026, 12, 24, 1, 30, 5);
        var exported = folder.Export([StoreEntry.Int("a", 1)], made, SavedFileKind.Export);
        var kept = folder.Export([StoreEntry.Int("a", 1)], made, SavedFileKind.BeforeImport);
        // Same kind and same second as the first export, so the name is already taken and "-2" is
        // added instead of overwriting. The BeforeImport file needs no number because its name
        // differs anyway.
        var again = folder.Export([StoreEntry.Int("a", 1)], made, SavedFileKind.Export);
        // Another program's name of the same shape is a file from elsewhere here.
        File.WriteAllText(_dir.File("other-save-2026-12-24-013005.json"), "");

        Assert.Equal(
            ["game-save-2026-12-24-013005.json", "game-before-import-2026-12-24-013005.json", "game-save-2026-12-24-013005-2.json"],
            [Path.GetFileName(exported), Path.GetFileName(kept), Path.GetFileName(again)]);
        var kinds = folder.List().ToDictionary(f => f.Name, f => f.Kind);
        Assert.Equal(SavedFileKind.Export, kinds["game-save-2026-12-24-013005-2.json"]);
        Assert.Equal(SavedFileKind.BeforeImport, kinds["game-before-import-2026-12-24-013005.json"]);
        Assert.Equal(SavedFileKind.Other, kinds["other-save-2026-12-24-013005.json"]);
    }
}
