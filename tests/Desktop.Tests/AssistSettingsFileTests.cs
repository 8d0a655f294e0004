/*
 * Takes the settings file through a load, a change, a save and a second load, using real files in
 * a temporary directory. UserSettings.Load is the reader throughout, while FileGameSettings pairs
 * a loaded instance with the path that Save writes to.
 */
using Brawnix.Desktop.Settings;

namespace Brawnix.Desktop.Tests;

/// <summary>The assists and the text size kept in the settings file: off and 100 % unless the file says otherwise, written when changed, read back by the next run.</summary>
public class AssistSettingsFileTests
{
    [Fact]
    public void TheAssistsAndTheTextSizeAreWrittenToTheFileAndTheNextRunReadsThem()
    {
        using var dir = new TempDirectory();
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "windowWidth": 500 }""");

        var first = new FileGameSettings(UserSettings.Load(path), path);
        Assert.Equal((false, false, 100), (first.WiderZone, first.SlowerBars, first.TextSize));
        first.WiderZone = true;
        first.TextSize = 150;
        first.Save();

        var next = UserSettings.Load(path);
        // 500 was in the file before the save and must survive it.
        Assert.Equal((true, false, 150, 500), (next.WiderZone, next.SlowerBars, next.TextSize, next.WindowWidth));
        Assert.Empty(next.Warnings);
    }

    /// <summary>
    /// 130 is 5 away from 125 but 20 from 150; 400 and 10 lie outside the range and go to its ends.
    /// </summary>
    [Theory]
    [InlineData(130, 125)]
    [InlineData(400, 150)]
    [InlineData(10, 100)]
    public void ATextSizeTheGameDoesNotOfferIsTakenAsTheNearestOneWithAWarning(int written, int used)
    {
        using var dir = new TempDirectory();
        var path = dir.File("settings.json");
        File.WriteAllText(path, $$"""{ "textSize": {{written}} }""");
        var s = UserSettings.Load(path);
        Assert.Equal(used, s.TextSize);
        Assert.Contains(s.Warnings, w => w.Contains("textSize", StringComparison.Ordinal));
    }
}
