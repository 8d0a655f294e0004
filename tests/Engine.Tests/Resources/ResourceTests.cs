/*
 * Checks loading sprites, sounds, text and templates by a path without extension, both at once and
 * over frames, and the release of unused ones. The constructor fills a temporary folder with small
 * generated files and sets a ResourceStore on the runtime; Dispose deletes the folder. Png and Wav
 * build just enough of each format for the loader to read a size or a length, and the nine-slice
 * tests use Png as well.
 */
using System.Collections;
using System.Text;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Resources;

public sealed class ResourceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brawnix-res-").FullName;
    private readonly Runtime _rt = Frames.NewRuntime();

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "UI"));
        Directory.CreateDirectory(Path.Combine(_dir, "Sounds"));
        Directory.CreateDirectory(Path.Combine(_dir, "Config"));
        File.WriteAllBytes(Path.Combine(_dir, "UI", "img_coin.png"), Png(37, 12));
        File.WriteAllBytes(Path.Combine(_dir, "Sounds", "click.wav"), Wav(sampleRate: 8000, channels: 1, bits: 16, samples: 4000));
        File.WriteAllText(Path.Combine(_dir, "Config", "level_config.json"), """{"level":3}""");
        _rt.Resources = new ResourceStore(_rt, _dir);
    }

    [Fact]
    public void SpriteSizeIsReadFromThePngHeader()
    {
        var sprite = _rt.Resources.Load<Sprite>("UI/img_coin");
        Assert.NotNull(sprite);
        Assert.Equal((37, 12), (sprite.Width, sprite.Height));
        // The load without a type must give the very same object, so both forms share one cached
        // instance.
        Assert.Same(sprite, _rt.Resources.Load("UI/img_coin"));
    }

    /// <summary>
    /// The length is data bytes over bytes per second, and samples counts per channel. For 44100
    /// Hz, 2 channels, 16 bits: 44100 * 2 * 2 = 176400 bytes at 176400 bytes a second, so 1 second.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 16, 4000, 0.5f)]
    [InlineData(44100, 2, 16, 44100, 1f)]
    [InlineData(22050, 1, 8, 11025, 0.5f)]
    public void AudioLengthIsReadFromTheWavHeader(int rate, int channels, int bits, int samples, float seconds)
    {
        File.WriteAllBytes(Path.Combine(_dir, "Sounds", "tone.wav"), Wav(rate, channels, bits, samples));
        Assert.Equal(seconds, _rt.Resources.Load<AudioClip>("Sounds/tone")!.Length, 4);
    }

    [Fact]
    public void TextLoadsByPathWithoutExtension() =>
        Assert.Equal("""{"level":3}""", _rt.Resources.LoadText("Config/level_config"));

    /// <summary>
    /// A name without a file, a folder, an empty path and a path leading above the root all give
    /// null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("UI/img_missing")]
    [InlineData("UI")]
    [InlineData("")]
    [InlineData("../outside")]
    public void MissingPathLoadsAsNothing(string path) => Assert.Null(_rt.Resources.Load(path));

    /// <summary>
    /// Progress goes 0, 0.5, 1, one stage per frame, and the waiting routine resumes in frame 2,
    /// the same frame in which the request is done.
    /// </summary>
    [Fact]
    public void AsyncLoadProgressesOverTwoFramesAndCanBeYielded()
    {
        var request = _rt.Resources.LoadAsync("UI/img_coin");
        var host = new SceneObject(_rt, "loader").AddComponent<Host>();
        long resumed = 0;
        host.StartRoutine(WaitFor(request, () => resumed = _rt.Clock.FrameCount));
        Assert.Equal(0f, request.Progress);
        _rt.Step(0);
        Assert.Equal(0.5f, request.Progress);
        Assert.False(request.IsDone);
        _rt.Step(0);
        Assert.True(request.IsDone);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(2, resumed);
        Assert.IsType<Sprite>(request.Asset);
    }

    [Fact]
    public void AsyncLoadOfAMissingPathEndsWithNothing()
    {
        var request = _rt.Resources.LoadAsync("UI/nothing_here");
        _rt.Run(2);
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
    }

    [Fact]
    public void TemplateInstancesAreFreshTrees()
    {
        _rt.Resources.RegisterTemplate("Prefabs/UI/UIMain", root =>
        {
            // The inner object is created first and becomes the parent, which gives the path
            // bg/title below the root.
            new SceneObject(root.Runtime, "title", new SceneObject(root.Runtime, "bg", root));
            root.AddComponent<Host>();
        });
        var template = _rt.Resources.Load<Template>("Prefabs/UI/UIMain");
        Assert.NotNull(template);
        var first = template.Instantiate();
        // Renamed before the second instance is made: if instances shared objects, "bg/title"
        // could not be found in the second one.
        first.FindChild("bg/title")!.Name = "changed";
        var parent = new SceneObject(_rt, "canvas");
        var second = template.Instantiate(parent);
        Assert.Equal("UIMain", second.Name);
        Assert.Same(parent, second.Parent);
        Assert.NotNull(second.FindChild("bg/title"));
        Assert.NotSame(first.GetComponent<Host>(), second.GetComponent<Host>());
        Assert.NotSame(first.FindChild("bg"), second.FindChild("bg"));
    }

    /// <summary>
    /// Use is judged by what live components hold, not by C# references: the locals unused and text
    /// still point to their resources, yet both are released. The kept sprite stays cached, while
    /// the released one is read again as a new object.
    /// </summary>
    [Fact]
    public void ReleasingUnusedResourcesKeepsWhatALiveComponentStillShows()
    {
        File.WriteAllBytes(Path.Combine(_dir, "UI", "img_jade.png"), Png(8, 8));
        var shown = _rt.Resources.Load<Sprite>("UI/img_coin")!;
        var unused = _rt.Resources.Load<Sprite>("UI/img_jade")!;
        var text = _rt.Resources.Load("Config/level_config")!;
        var holder = new SceneObject(_rt, "holder");
        holder.AddComponent<Brawnix.Engine.World.SpriteRenderer>().Sprite = shown;
        IReadOnlyCollection<object>? released = null;
        _rt.Resources.Released += r => released = r;

        _rt.Scenes.ReleaseUnusedResources();

        Assert.NotNull(released);
        Assert.Contains(unused, released!);
        Assert.DoesNotContain(shown, released!);
        Assert.Contains(text, released!);
        Assert.Same(shown, _rt.Resources.Load<Sprite>("UI/img_coin"));
        Assert.NotSame(unused, _rt.Resources.Load<Sprite>("UI/img_jade"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static IEnumerator WaitFor(IRoutineWait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Builds only the signature and the IHDR chunk, 33 bytes with no pixel data, so the result
    /// serves for reading the size but cannot be decoded as a picture. The 0, 0, 0, 13 after the
    /// signature is the length of the IHDR data.
    /// </summary>
    internal static byte[] Png(int width, int height)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        bytes.AddRange("IHDR"u8.ToArray());
        bytes.AddRange(BigEndian(width));
        bytes.AddRange(BigEndian(height));
        bytes.AddRange([8, 6, 0, 0, 0, 0, 0, 0, 0]); // depth, colour type, methods, a CRC the loader does not check
        return [.. bytes];
    }

    /// <summary>
    /// Writes a 44-byte PCM header followed by silent data. BinaryWriter puts the low byte first,
    /// as WAV requires.
    /// </summary>
    private static byte[] Wav(int sampleRate, int channels, int bits, int samples)
    {
        var dataSize = samples * channels * bits / 8;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        // The u8 literals go out as raw bytes; Write with a string would put a length prefix
        // before the chunk name.
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file, so it is 44 - 8 = 36 plus the
        // data.
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// PNG stores integers with the high byte first: 200 becomes 0, 0, 0, 200.
    /// </summary>
    private static IEnumerable<byte> BigEndian(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];
}
