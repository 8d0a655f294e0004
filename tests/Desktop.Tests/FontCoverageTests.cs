/*
 * Checks which characters the two bundled fonts can draw, using coverage read from each font's
 * bytes. The fonts are loaded once into a shared dictionary; single characters are checked against
 * one font, and the whole text of the game's sources and config tables against both together.
 */
using Brawnix.Desktop.Rendering;

namespace Brawnix.Desktop.Tests;

public class FontCoverageTests
{
    private static readonly Dictionary<string, FontCoverage> Fonts = new()
    {
        ["DejaVuSans"] = FontCoverage.Of(File.ReadAllBytes(Path.Combine(RepoPaths.Resources, "Fonts", "DejaVuSans.ttf"))),
        ["DroidSansFallbackFull"] = FontCoverage.Of(File.ReadAllBytes(Path.Combine(RepoPaths.Resources, "Fonts", "DroidSansFallbackFull.ttf"))),
    };

    [Theory]
    [InlineData("DejaVuSans", 'A', true)]
    [InlineData("DejaVuSans", '…', true)]
    [InlineData("DejaVuSans", '健', false)]
    [InlineData("DroidSansFallbackFull", '健', true)]
    [InlineData("DroidSansFallbackFull", '！', true)]
    [InlineData("DroidSansFallbackFull", 0x10FFFD, false)]
    [InlineData("DejaVuSans", 0xE000, false)]
    public void TheCharacterMapSaysWhichCharactersAFontDraws(string font, int codepoint, bool has) =>
        Assert.Equal(has, Fonts[font].Has(codepoint));

    [Fact]
    public void SomethingThatIsNotAFontCoversNothing() =>
        Assert.False(FontCoverage.Of("not a font at all"u8.ToArray()).Has('A'));

    [Fact]
    public void EveryCharacterTheGameShipsIsInOneOfItsFonts()
    {
        // The game's words live in its code's string literals and in its config tables.
        var files = Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(RepoPaths.Resources, "Config"), "*.json"));
        // A set, so a character repeated in one file is reported once for that file.
        var uncovered = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.ConvertToUtf32(text, i);
                // A character above U+FFFF takes two chars; without this skip the next
                // ConvertToUtf32 would start on the low half and throw.
                if (char.IsSurrogatePair(text, i)) i++;
                // ASCII is passed over unchecked; any other character needs just one of the fonts.
                if (cp < 0x80 || Fonts.Values.Any(f => f.Has(cp))) continue;
                uncovered.Add($"U+{cp:X4} in {Path.GetFileName(file)}");
            }
        }

        Assert.Empty(uncovered);
    }
}
