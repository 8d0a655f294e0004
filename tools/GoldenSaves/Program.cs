using Brawnix.Engine.Storage;
using Brawnix.Game.Core;
using Brawnix.Tests.Headless;
using Brawnix.Tests.Support;

// Writes this version's golden saves: tests/Game.Tests/golden/<version>-<name>.json, one per play
// of GoldenSaves.All. A file that is already there is never replaced: it is what an older (or
// this) version wrote, and players hold saves like it. A new version adds its own files beside
// the old ones (and a row for each in GoldenSaveTests); a new play adds one file.
// Usage: dotnet run --project tools/GoldenSaves [-- DIR]   (tests/Game.Tests/golden by default)
var dir = args.Length > 0 ? args[0] : Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "golden");
Directory.CreateDirectory(dir);
var kept = 0;
foreach (var (name, play) in GoldenSaves.All)
{
    var path = Path.Combine(dir, $"{GameVersion.Full}-{name}.json");
    if (File.Exists(path))
    {
        Console.WriteLine($"kept     {path}");
        kept++;
        continue;
    }

    var text = GoldenSaves.Make(play);
    // CreateNew: two runs at once must not write over each other either.
    using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write)) file.Write(System.Text.Encoding.UTF8.GetBytes(text));
    Console.WriteLine($"written  {path} (format {SaveFile.Version}, {SaveFile.Parse(text).Count} values)");
}

Console.WriteLine(kept == 0 ? "done" : $"done; {kept} file(s) already there were left as they were");
return 0;
