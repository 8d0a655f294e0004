/*
 * Checks the nine-slice table of the repository's resources against the sprites it names. Each
 * test points a new runtime's RootDirectory at those resources before its first lookup, loads
 * sprites through Ui.Sprite and reads Border, whose default value stands for an unsliced sprite.
 * One test walks the table itself and the other a fixed list of names, so a frame dropped from the
 * table is noticed too.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Game.Content;

namespace Brawnix.Game.Tests.content;

public sealed class NineSliceDataTests
{
    [Fact]
    public void EveryEntryOfTheShippedTableNamesASpriteItFitsAndThatSpriteComesSliced()
    {
        var runtime = Frames.NewRuntime();
        runtime.Resources.RootDirectory = RepoPaths.Resources;
        // Opened before the table is first read, so errors logged while it loads are caught as
        // well.
        using var log = LogCapture.OfThisThread();
        var table = runtime.Resources.NineSlices;
        Assert.NotEmpty(table.Sprites);
        foreach (var path in table.Sprites)
        {
            Assert.True(path.StartsWith("UI/", StringComparison.Ordinal), path);
            // Table paths include the folder but Ui.Sprite takes the name without it: UI/panel_bg
            // is looked up as panel_bg.
            var sprite = Ui.Sprite(runtime, path["UI/".Length..]);
            Assert.True(sprite is not null, $"{path} is in the table but not among the sprites");
            Assert.NotEqual(default, sprite.Border);
        }

        Assert.Empty(log.Errors("nine-slice"));
    }

    [Theory]
    // every stretchable frame the templates use; the list rows and bars drew unsliced before
    [InlineData("panel_bg")]
    [InlineData("panel_title")]
    [InlineData("btn_primary")]
    [InlineData("bg_list02")]
    [InlineData("bg_list04")]
    [InlineData("bg_tip_small")]
    [InlineData("progress_track")]
    public void TheStretchableFramesAreSlicedWithTheirBottomAndTopInPlace(string name)
    {
        var runtime = Frames.NewRuntime();
        runtime.Resources.RootDirectory = RepoPaths.Resources;
        var sprite = Ui.Sprite(runtime, name)!;
        Assert.NotEqual(default, sprite.Border);
        if (name == "btn_primary") Assert.Equal((44f, 48f, 44f, 40f), sprite.Border); // the lip is at the bottom
    }
}
