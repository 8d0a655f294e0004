using Brawnix.Desktop.Rendering;
using Brawnix.Desktop.Settings;
using Raylib_cs;

namespace Brawnix.Desktop.Tests;

/// <summary>The pictures a start drew, kept for the next start, which decodes them ahead and only uploads them when they are drawn.</summary>
public sealed class StartTexturesTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "resources");

    [Fact]
    public void TheNoteKeepsThePicturesUnderTheResourcesInOrderAndTakesBackNothingElse()
    {
        using var dir = new TempDirectory();
        var room = Path.Combine(Resources, "UI", "bg_house1.png");
        var coin = Path.Combine(Resources, "UI", "img_coin.png");
        StartTexturesNote.Write(dir.Path, Resources, [room, coin, room, "/etc/passwd"]);
        Assert.Equal([room, coin], StartTexturesNote.Read(dir.Path, Resources));

        // A note edited by hand cannot send the decoder outside the game's pictures.
        File.WriteAllText(Path.Combine(dir.Path, StartTexturesNote.FileName), "../../../../etc/passwd\nUI/img_coin.png\nConfig/level_config.json\n");
        Assert.Equal([coin], StartTexturesNote.Read(dir.Path, Resources));
        Assert.Empty(StartTexturesNote.Read(Path.Combine(dir.Path, "none"), Resources));
    }

    [Fact]
    public async Task APictureDecodedAheadIsHandedOverOnceWithItsSize()
    {
        var coin = Path.Combine(Resources, "UI", "img_coin.png");
        var expected = Raylib.LoadImage(coin);
        try
        {
            using var prefetch = TexturePrefetch.Start([coin]);
            await prefetch.Finished;
            Assert.True(prefetch.TryTake(coin, out var image));
            Assert.Equal((expected.Width, expected.Height), (image.Width, image.Height));
            Raylib.UnloadImage(image);
            Assert.False(prefetch.TryTake(coin, out _));
        }
        finally
        {
            Raylib.UnloadImage(expected);
        }
    }
}
