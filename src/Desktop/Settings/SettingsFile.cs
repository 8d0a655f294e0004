using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawnix.Desktop.Settings;

/// <summary>
/// Changes some keys of the settings file and leaves every other setting as the player wrote it.
/// The file is replaced whole (written aside, then moved over), so a crash mid-write never leaves
/// half a settings file.
/// </summary>
public static class SettingsFile
{
    public static void Update(string path, Action<JsonObject> change)
    {
        JsonObject root;
        if (File.Exists(path))
        {
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new UsageException($"settings file {path} must hold one JSON object");
        }
        else root = [];

        change(root);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".new";
        File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        File.Move(temp, path, overwrite: true);
    }
}
