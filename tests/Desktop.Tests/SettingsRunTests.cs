using static Brawnix.Desktop.Tests.SettingsRun;

namespace Brawnix.Desktop.Tests;

/// <summary>The settings panel in the real program: a change lands in the settings file at once, the next run starts from it, and other settings stay.</summary>
public class SettingsRunTests
{
    [Fact]
    public void ASettingChangedInThePanelIsInTheFileAndTheNextRunStartsFromIt()
    {
        using var dir = PastTheStory("""{ "windowWidth": 500, "platform": "android" }""");

        var first = Play(dir, "at 2 click btnSetting\nat 3 click btnLowPower\nat 3.3 click btnSoundMute\n");
        Assert.True(first.ExitCode == 0, first.ToString());
        var s = ReadSettings(dir);
        Assert.False(s.GetProperty("lowPower").GetBoolean());
        Assert.True(s.GetProperty("soundMuted").GetBoolean());
        Assert.False(s.GetProperty("musicMuted").GetBoolean());
        Assert.Equal(500, s.GetProperty("windowWidth").GetInt32());
        Assert.Equal("android", s.GetProperty("platform").GetString());

        // The second run read the file: the same clicks switch both back on.
        var second = Play(dir, "at 2 click btnSetting\nat 3 click btnLowPower\nat 3.3 click btnSoundMute\n");
        Assert.True(second.ExitCode == 0, second.ToString());
        s = ReadSettings(dir);
        Assert.True(s.GetProperty("lowPower").GetBoolean(), s.ToString());
        Assert.False(s.GetProperty("soundMuted").GetBoolean(), s.ToString());
        Assert.Equal(1.0, s.GetProperty("musicVolume").GetDouble());
    }

    [Fact]
    public void AVolumeOutOfRangeInTheFileIsHeldToItsRangeAndAnUnknownSettingIsStillRefused()
    {
        using var dir = new TempDirectory();
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "musicVolume": 3, "soundVolume": -1, "holdAsToggle": true }""");
        var s = Brawnix.Desktop.Settings.UserSettings.Load(path);
        Assert.Equal((1f, 0f, true), (s.MusicVolume, s.SoundVolume, s.HoldAsToggle));

        File.WriteAllText(path, """{ "musicVolumes": 1 }""");
        Assert.Throws<Brawnix.Desktop.Settings.UsageException>(() => Brawnix.Desktop.Settings.UserSettings.Load(path));
    }
}
