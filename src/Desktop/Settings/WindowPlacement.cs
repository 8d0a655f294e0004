using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawnix.Desktop.Settings;

/// <summary>
/// Where the window was and how large, written back into the settings file when the player closes
/// the game, so the next run opens it the same way. Only those four keys change; every other
/// setting in the file stays as the player wrote it. The file is replaced whole (written aside,
/// then moved over), so a crash mid-write never leaves half a settings file.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public void SaveInto(string path)
    {
        JsonObject root;
        if (File.Exists(path))
        {
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new UsageException($"settings file {path} must hold one JSON object");
        }
        else root = [];

        root["windowX"] = X;
        root["windowY"] = Y;
        root["windowWidth"] = Width;
        root["windowHeight"] = Height;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".new";
        File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        File.Move(temp, path, overwrite: true);
    }
}
