/*
 * Checks that the world painter can be built, and that leaving out the painter of any one draw
 * kind raises an error naming that kind.
 */
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.World;

namespace Brawnix.Desktop.Tests;

public class WorldPainterTests
{
    [Fact]
    public void ThePainterIsMadeWithAPainterForEveryWorldPrimitive()
    {
        using var textures = new TextureCache();
        // The constructor not throwing is the whole check.
        _ = new WorldPainter(textures);
    }

    /// <summary>
    /// Read from the enum, so a new kind gets its own case by itself.
    /// </summary>
    public static TheoryData<WorldDrawKind> Kinds => [.. Enum.GetValues<WorldDrawKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APrimitiveWithoutAPainterIsAnErrorNamingIt(WorldDrawKind left)
    {
        var painted = Enum.GetValues<WorldDrawKind>().Where(k => k != left);
        var e = Assert.Throws<InvalidOperationException>(() => WorldPainter.EnsureEveryKind(painted));
        Assert.Contains(left.ToString(), e.Message);
    }
}
