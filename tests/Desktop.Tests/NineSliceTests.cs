/*
 * Checks how one axis of a nine-slice image is divided. Axis fills two spans of four lines,
 * positions on the quad and on the sprite, both as fractions from 0 to 1.
 */
using Brawnix.Desktop.Rendering;

namespace Brawnix.Desktop.Tests;

public class NineSliceTests
{
    /// <summary>
    /// Scale changes the quad's borders but not the sprite's: at 0.75 a border of 44 takes 33 of
    /// 600 on the quad and still 44 of 280 on the sprite.
    /// </summary>
    [Theory]
    // quad length, sprite length, start, end, scale → expected lines on the quad and on the sprite
    [InlineData(600f, 280f, 44f, 44f, 1f, 44f / 600f, 1f - 44f / 600f, 44f / 280f, 1f - 44f / 280f)]
    [InlineData(600f, 280f, 44f, 44f, 0.75f, 33f / 600f, 1f - 33f / 600f, 44f / 280f, 1f - 44f / 280f)]
    [InlineData(96f, 96f, 40f, 48f, 1f, 40f / 96f, 1f - 48f / 96f, 40f / 96f, 1f - 48f / 96f)]
    [InlineData(400f, 560f, 0f, 0f, 1f, 0f, 1f, 0f, 1f)]
    public void BordersKeepTheirWindowSizeAndTheMiddleStretches(
        float length, float sprite, float start, float end, float scale, float p1, float p2, float u1, float u2)
    {
        Span<float> pos = stackalloc float[4];
        Span<float> uv = stackalloc float[4];
        NineSlice.Axis(length, sprite, start, end, scale, pos, uv);
        Assert.Equal([0f, p1, p2, 1f], pos.ToArray(), new Near());
        Assert.Equal([0f, u1, u2, 1f], uv.ToArray(), new Near());
    }

    [Theory]
    [InlineData(60f, 72f, 72f)]
    [InlineData(40f, 44f, 20f)]
    [InlineData(0f, 10f, 10f)]
    public void AQuadTooShortForBothBordersShrinksThemSoTheyMeetAndNeverCross(float length, float start, float end)
    {
        Span<float> pos = stackalloc float[4];
        Span<float> uv = stackalloc float[4];
        NineSlice.Axis(length, 200f, start, end, 1f, pos, uv);
        Assert.True(pos[1] <= pos[2] + 1e-5f, $"lines crossed: {pos[1]} > {pos[2]}");
        Assert.InRange(pos[1], 0f, 1f);
        // The borders share the length in proportion: 44 and 20 on a quad of 40 meet at 44 / 64 =
        // 0.6875. At zero length only the range and order are checked.
        if (length > 0f) Assert.Equal(start / (start + end), pos[1], 4);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-5f;

        /// <summary>
        /// A constant hash keeps the contract, since nearly equal floats would otherwise hash
        /// differently.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
