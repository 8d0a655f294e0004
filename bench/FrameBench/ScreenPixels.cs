/*
 * Copies the window's pixels into managed memory, so that two drawings can be compared after the
 * screen has changed.
 */
using Raylib_cs;

namespace FrameBench;

/// <summary>The window's pixels as drawn so far in the current frame (read before it is presented).</summary>
internal sealed unsafe class ScreenPixels(byte[] rgba)
{
    private readonly byte[] _rgba = rgba;

    public static ScreenPixels Read()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            // The image's native memory is freed below, so the result needs its own copy.
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenPixels(bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Differing(ScreenPixels other)
    {
        // Buffers of unequal length count as wholly different: 518,400 for a 540 x 960 window.
        if (other._rgba.Length != _rgba.Length) return _rgba.Length / 4;
        var n = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
            if (!_rgba.AsSpan(i, 4).SequenceEqual(other._rgba.AsSpan(i, 4))) n++;
        return n;
    }
}
