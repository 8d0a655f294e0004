using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawnix.Engine.Storage;

/// <summary>
/// Save files in a directory on disk, named by the program's <see cref="StoreFileNames"/>:
/// "game-save-2026-12-24-013005.json" (or "game-before-import-…" for the copy an import keeps of
/// what it replaced); a second file of the same second gets "-2", "-3", …. Any other "*.json"
/// there is listed too, dated by its modification time, so a file copied in from another machine
/// can be restored as well.
/// </summary>
public sealed class SaveFolder : ISaveFolder
{
    public const string Extension = ".json";
    private const string StampFormat = "yyyy-MM-dd-HHmmss";
    private const int MaxSuffix = 999;

    private readonly Regex _named;

    public SaveFolder(string directory, StoreFileNames names)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(names);
        Directory = Path.GetFullPath(directory);
        Names = names;
        _named = new Regex(
            $@"^(?<prefix>{Regex.Escape(names.ExportPrefix)}|{Regex.Escape(names.BeforeImportPrefix)})(?<stamp>\d{{4}}-\d{{2}}-\d{{2}}-\d{{6}})(-(?<n>\d{{1,3}}))?\.json$",
            RegexOptions.CultureInvariant);
    }

    public string Directory { get; }

    public StoreFileNames Names { get; }

    public string Export(IReadOnlyList<StoreEntry> entries, DateTime made, SavedFileKind kind)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var prefix = kind == SavedFileKind.BeforeImport ? Names.BeforeImportPrefix : Names.ExportPrefix;
        var stem = prefix + made.ToString(StampFormat, CultureInfo.InvariantCulture);
        byte[] bytes;
        try
        {
            bytes = SaveFile.Serialize(entries);
        }
        catch (SaveFileException e)
        {
            throw new SaveFileException($"cannot write a save file in {Directory}: {e.Message}", e);
        }
        for (var n = 1; n <= MaxSuffix; n++)
        {
            var path = Path.Combine(Directory, stem + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + Extension);
            if (File.Exists(path)) continue;
            if (SaveFile.Write(bytes, path, overwrite: false)) return path;
        }

        throw new SaveFileException($"cannot write a save file in {Directory}: {stem}{Extension} and {MaxSuffix - 1} numbered names after it are all taken");
    }

    public IReadOnlyList<SavedFile> List()
    {
        var found = new List<(SavedFile File, int Suffix)>();
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return [];
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory))
            {
                if (!path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) continue;
                found.Add(Describe(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"cannot list the save files in {Directory}: {e.Message}", e);
        }

        return [.. found
            .OrderByDescending(f => f.File.Made)
            .ThenByDescending(f => f.Suffix)
            .ThenBy(f => f.File.Name, StringComparer.Ordinal)
            .Select(f => f.File)];
    }

    public IReadOnlyList<StoreEntry> Read(string path) => SaveFile.Read(path);

    private (SavedFile, int) Describe(string path)
    {
        var match = _named.Match(Path.GetFileName(path));
        if (match.Success && DateTime.TryParseExact(match.Groups["stamp"].Value, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var made))
        {
            var kind = match.Groups["prefix"].Value == Names.BeforeImportPrefix ? SavedFileKind.BeforeImport : SavedFileKind.Export;
            var suffix = match.Groups["n"].Success ? int.Parse(match.Groups["n"].Value, CultureInfo.InvariantCulture) : 1;
            return (new SavedFile(path, made, kind), suffix);
        }

        // A file named some other way is dated by the disk; to the second, like the named ones.
        var written = File.GetLastWriteTime(path);
        return (new SavedFile(path, written.AddTicks(-(written.Ticks % TimeSpan.TicksPerSecond)), SavedFileKind.Other), 0);
    }
}
