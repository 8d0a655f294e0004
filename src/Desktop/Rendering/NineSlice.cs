namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The 9-slice split of one axis: where the two border lines fall on the drawn quad and on the
/// sprite, both as fractions 0..1 from the start edge. Borders keep their size in window pixels
/// (sprite pixels × the item's scale); when the quad is too short for both, they shrink in
/// proportion so they meet and the middle vanishes rather than turning inside out.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="pos"/> and <paramref name="uv"/> (4 values each: 0, first line, second line, 1).
    /// <paramref name="length"/> is the quad's length in window pixels, <paramref name="spriteLength"/> the sprite's in pixels.
    /// </summary>
    public static void Axis(float length, float spriteLength, float startBorder, float endBorder, float scale, Span<float> pos, Span<float> uv)
    {
        startBorder = Math.Clamp(startBorder, 0f, spriteLength);
        endBorder = Math.Clamp(endBorder, 0f, spriteLength - startBorder);
        var start = startBorder * scale;
        var end = endBorder * scale;
        if (start + end > length && start + end > 0f)
        {
            var k = length / (start + end);
            start *= k;
            end *= k;
        }

        pos[0] = 0f;
        pos[3] = 1f;
        pos[1] = length > 0f ? start / length : 0f;
        pos[2] = length > 0f ? 1f - end / length : 0f;
        uv[0] = 0f;
        uv[3] = 1f;
        uv[1] = spriteLength > 0f ? startBorder / spriteLength : 0f;
        uv[2] = spriteLength > 0f ? 1f - endBorder / spriteLength : 1f;
    }
}
