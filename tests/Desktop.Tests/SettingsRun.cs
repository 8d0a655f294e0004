using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// Short headless runs of the real program on a save already past the story, each with its own
/// settings file, so a clicked setting can be read back from the file the next run starts from.
/// </summary>
internal static class SettingsRun
{
    /// <summary>A directory whose save has seen the story and whose settings file holds <paramref name="settings"/>.</summary>
    public static TempDirectory PastTheStory(string settings)
    {
        var dir = new TempDirectory();
        File.WriteAllText(dir.File("save.json"), """{ "version": 1, "entries": [ { "key": "1_1_brawnix_HAS_SHOW_STORY", "type": "text", "value": "true" } ] }""");
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);
        Directory.CreateDirectory(dir.File("config/brawnix"));
        File.WriteAllText(dir.File("config/brawnix/settings.json"), settings);
        return dir;
    }

    /// <summary>Four seconds of play with the timed actions of <paramref name="script"/>.</summary>
    public static ProgramRun Play(TempDirectory dir, string script)
    {
        File.WriteAllText(dir.File("input.txt"), script);
        return ProgramRun.Run(
            ["--headless", "--fast", "--seconds", "4", "--wall-clock", "1766400000", "--data-dir", dir.File("data"), "--input", dir.File("input.txt")],
            window: false, configHome: dir.File("config"));
    }

    public static JsonElement ReadSettings(TempDirectory dir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("config/brawnix/settings.json")));
        return doc.RootElement.Clone();
    }
}
