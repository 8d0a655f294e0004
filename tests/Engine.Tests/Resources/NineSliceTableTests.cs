/*
 * Checks how sprites get their nine-slice borders from UI/nine_slice.json. The constructor writes
 * two images and points the runtime's resource store at a temporary folder; each test then writes
 * its table before the first Load, because the loaded sprite already carries its border. A faulty
 * table or border shows up as a logged error and a default border, not as an exception.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.Tests.Support;
using Brawnix.Tests.Support;

namespace Brawnix.Engine.Tests.Resources;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so no other test of this collection can
/// log while a LogCapture is open here.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class NineSliceTableTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Runtime _rt = Frames.NewRuntime();

    public NineSliceTableTests()
    {
        Directory.CreateDirectory(_dir.File("UI"));
        File.WriteAllBytes(_dir.File("UI/panel.png"), ResourceTests.Png(200, 100));
        File.WriteAllBytes(_dir.File("UI/icon.png"), ResourceTests.Png(32, 32));
        _rt.Resources = new ResourceStore(_rt, _dir.Path);
    }

    public void Dispose() => _dir.Dispose();

    private void Table(string json) => File.WriteAllText(_dir.File("UI/nine_slice.json"), json);

    [Fact]
    public void ALoadedSpriteTakesItsBorderFromTheTableAndOneWithoutAnEntryIsNotSliced()
    {
        Table("""{"sprites": {"UI/panel": {"left": 10, "top": 20, "right": 30, "bottom": 40}}}""");
        var panel = _rt.Resources.Load<Sprite>("UI/panel")!;
        // Border holds left, bottom, right, top, which is not the table's order: bottom 40 comes
        // second and top 20 last.
        Assert.Equal((10f, 40f, 30f, 20f), panel.Border);
        Assert.Equal(default, _rt.Resources.Load<Sprite>("UI/icon")!.Border);
        Assert.Equal(["UI/panel"], _rt.Resources.NineSlices.Sprites);
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        // what, table, a fragment of the error
        { "not JSON", "{sprites", "nine_slice.json" },
        { "no sprites object", """{"borders": {}}""", "no \"sprites\" object" },
        { "a negative edge", """{"sprites": {"UI/panel": {"left": -1, "top": 0, "right": 0, "bottom": 0}}}""", "\"UI/panel\" needs a \"left\"" },
        { "a missing edge", """{"sprites": {"UI/panel": {"left": 1, "top": 0, "right": 0}}}""", "needs a \"bottom\"" },
        { "an edge as text", """{"sprites": {"UI/panel": {"left": "1", "top": 0, "right": 0, "bottom": 0}}}""", "needs a \"left\"" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ATableThatCannotBeReadIsOneErrorAndSlicesNothing(string what, string json, string fragment)
    {
        Table(json);
        using var log = new LogCapture();
        Assert.Equal(default, _rt.Resources.Load<Sprite>("UI/panel")!.Border);
        // The second load makes the count below mean something: a bad table is reported once, not
        // once per sprite.
        Assert.Equal(default, _rt.Resources.Load<Sprite>("UI/icon")!.Border);
        var errors = log.Errors("nine-slice borders not read");
        Assert.True(errors.Count == 1, what);
        Assert.Contains(fragment, errors[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each edge fits on its own; the sum is what fails, 20 + 20 = 40 against a width of 32.
    /// </summary>
    [Fact]
    public void ABorderLargerThanItsSpriteIsAnErrorAndTheSpriteDrawsUnsliced()
    {
        Table("""{"sprites": {"UI/icon": {"left": 20, "top": 0, "right": 20, "bottom": 0}}}""");
        using var log = new LogCapture();
        Assert.Equal(default, _rt.Resources.Load<Sprite>("UI/icon")!.Border);
        Assert.Single(log.Errors("border of UI/icon is larger than its 32x32"));
    }
}
