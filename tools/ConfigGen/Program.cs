using Brawnix.Tools.ConfigGen;

// Writes every config table to resources/Config and prints a pacing report.
// Usage: dotnet run --project tools/ConfigGen [-- <output folder>]
var outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "resources", "Config");
Directory.CreateDirectory(outDir);

var tables = Tables.All();
foreach (var table in tables)
    File.WriteAllText(Path.Combine(outDir, table.Name + ".json"), table.ToJson());
Console.WriteLine($"wrote {tables.Length} tables to {outDir}");

foreach (var line in new Pacing().Run()) Console.WriteLine(line);

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Brawnix.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run from inside the repository, or pass the output folder");
}
