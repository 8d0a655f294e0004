using static Brawnix.Desktop.Tests.SettingsRun;

namespace Brawnix.Desktop.Tests;

/// <summary>The number style in the real program: the panel's switch lands in the settings file, the next run starts from it, and a style the file names wrongly falls back with a warning.</summary>
public class NumberStyleRunTests
{
    private const string SwitchStyle = "at 2 click btnSetting\nat 3 click btnNumberStyle\n";

    [Fact]
    public void TheSwitchIsKeptInTheFileAndTheNextRunStartsFromIt()
    {
        using var dir = PastTheStory("""{ "windowWidth": 500, "holdAsToggle": true }""");

        var first = Play(dir, SwitchStyle);
        Assert.True(first.ExitCode == 0, first.ToString());
        var s = ReadSettings(dir);
        Assert.Equal("wanyi", s.GetProperty("numberStyle").GetString());
        Assert.Equal(500, s.GetProperty("windowWidth").GetInt32());
        Assert.True(s.GetProperty("holdAsToggle").GetBoolean());

        // The second run read "wanyi": the same click brings the letters back.
        var second = Play(dir, SwitchStyle);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal("short", ReadSettings(dir).GetProperty("numberStyle").GetString());
        Assert.DoesNotContain("numberStyle", second.Stdout);
    }

    [Fact]
    public void AStyleTheProgramDoesNotKnowStartsInTheShortStyleWithAWarning()
    {
        using var dir = PastTheStory("""{ "numberStyle": "roman" }""");

        var run = Play(dir, SwitchStyle);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("numberStyle \"roman\" is not \"short\" or \"wanyi\"", run.Stdout);
        // Started in the short style, so the switch went to the other one.
        Assert.Equal("wanyi", ReadSettings(dir).GetProperty("numberStyle").GetString());
    }

    [Theory]
    [InlineData("""{ "numberStyle": "short" }""", Game.Core.NumberStyle.Short, 0)]
    [InlineData("""{ "numberStyle": "wanyi" }""", Game.Core.NumberStyle.WanYi, 0)]
    [InlineData("""{ "numberStyle": "WanYi" }""", Game.Core.NumberStyle.Short, 1)]
    [InlineData("""{ }""", Game.Core.NumberStyle.Short, 0)]
    public void TheFileNamesTheStyle(string file, Game.Core.NumberStyle style, int warnings)
    {
        using var dir = new TempDirectory();
        var path = dir.File("settings.json");
        File.WriteAllText(path, file);
        var s = Brawnix.Desktop.Settings.UserSettings.Load(path);
        Assert.Equal(style, s.NumberStyle);
        Assert.Equal(warnings, s.Warnings.Count);
    }
}
