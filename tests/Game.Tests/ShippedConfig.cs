using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

/// <summary>Reaches the config tables that ship in the repository's resources folder.</summary>
internal static class ShippedConfig
{
    public static string? ReadResource(string path)
    {
        var file = Path.Combine(RepoPaths.Resources, path + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The shipped experience at which a region reaches a level, read from the file (no registry needed).</summary>
    public static int PowerExp(int region, int level)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(ReadResource("Config/power_config")!);
        var fields = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList();
        return doc.RootElement.GetProperty("datas").GetProperty(region + "," + level)[fields.IndexOf("exp")].GetInt32();
    }

    /// <summary>Points the registry at the shipped tables, with some resources replaced by test text (null = missing).</summary>
    public static void Install(Dictionary<string, string?>? overrides = null)
    {
        TestSession.ForgetConfig();
        ConfigManager.textLoader = path =>
            overrides != null && overrides.TryGetValue(path, out var text) ? text : ReadResource(path);
    }
}
