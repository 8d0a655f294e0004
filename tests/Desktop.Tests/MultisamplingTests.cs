/*
 * Checks the decision on multisampling from three sides: the choice itself, the setting read from
 * a JSON file, and the note of the renderer kept between runs. The choice takes a parsed setting
 * and one flag for software rendering, which is true if either the environment or the last
 * renderer's name says so. The file tests work in a fresh temporary directory and delete it in a
 * finally block, so a failed assertion leaves nothing behind.
 */
using Brawnix.Desktop.Rendering;
using Brawnix.Desktop.Settings;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// The window's multisampling: off wherever Mesa draws in software (said by the environment or
/// found by the last run), on with a graphics card, and the player's setting overrides both ways.
/// </summary>
public sealed class MultisamplingTests
{
    /// <summary>
    /// A null means the variable is unset or no renderer was noted. With "auto" one sign of
    /// software is enough: "true" in the second column gives false even beside an NVIDIA renderer,
    /// while "0" and "false" count as not set. "on" and "off" decide without regard to the other
    /// columns.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, bool> Cases => new()
    {
        // setting, LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER, renderer the last run found, multisampling
        { "auto", null, null, null, true },
        { "auto", null, null, "NVIDIA GeForce GTX 1060/PCIe/SSE2", true },
        { "auto", null, null, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true },
        { "auto", "1", null, null, false },
        { "auto", "true", null, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false },
        { "auto", "0", null, null, true },
        { "auto", "false", null, null, true },
        { "auto", null, "llvmpipe", null, false },
        { "auto", null, "softpipe", null, false },
        { "auto", null, "iris", null, true },
        { "auto", null, null, "llvmpipe (LLVM 15.0.7, 256 bits)", false },
        { "auto", null, null, "softpipe", false },
        { "auto", null, null, "Software Rasterizer", false },
        { "on", "1", null, "llvmpipe (LLVM 15.0.7, 256 bits)", true },
        { "off", null, null, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false },
        { "off", null, null, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SoftwareRenderingLeavesMultisamplingOffUnlessTheSettingForcesIt(string setting, string? alwaysSoftware, string? gallium, string? lastRenderer, bool expected)
    {
        // The lookup goes to this dictionary instead of the process environment, so the result
        // does not depend on the machine running the tests.
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = gallium };
        var software = Multisampling.SoftwareRequested(name => env.GetValueOrDefault(name)) || Multisampling.IsSoftware(lastRenderer);

        Assert.Equal(expected, Multisampling.Choose(Multisampling.Parse(setting)!.Value, software));
    }

    [Fact]
    public void TheSettingIsReadFromTheSettingsFileAndAMisspeltOneLeavesTheChoiceToTheGameWithAWarning()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(dir.FullName, "settings.json");
            File.WriteAllText(path, "{\"multisampling\": \"on\"}");
            Assert.Equal(MultisampleSetting.On, UserSettings.Load(path).Multisampling);
            File.WriteAllText(path, "{}");
            Assert.Equal(MultisampleSetting.Auto, UserSettings.Load(path).Multisampling);
            File.WriteAllText(path, "{\"multisampling\": \"always\"}");
            var misspelt = UserSettings.Load(path);
            Assert.Equal(MultisampleSetting.Auto, misspelt.Multisampling);
            // The warning has to quote the bad value, so the player can find it in the file.
            Assert.Contains(misspelt.Warnings, w => w.Contains("multisampling \"always\"", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheRendererFoundIsKeptInTheDataDirectoryForTheNextRun()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // Before the first write there is no note, and reading gives null rather than
            // throwing.
            Assert.Null(RendererNote.Read(dir.FullName));
            RendererNote.Write(dir.FullName, "llvmpipe (LLVM 15.0.7, 256 bits)");
            Assert.True(Multisampling.IsSoftware(RendererNote.Read(dir.FullName)));
            // A second write replaces the first, so a machine that gains a graphics card is no
            // longer taken for a software one.
            RendererNote.Write(dir.FullName, "NVIDIA GeForce GTX 1060/PCIe/SSE2");
            Assert.False(Multisampling.IsSoftware(RendererNote.Read(dir.FullName)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
