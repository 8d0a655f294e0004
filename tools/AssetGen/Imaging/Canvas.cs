namespace Brawnix.AssetGen.Imaging;

/// <summary>
/// A premultiplied RGBA float image that shapes are filled into. Coverage comes from the shape's
/// distance at the pixel centre (a one-pixel ramp), which is what keeps every edge anti-aliased
/// without supersampling.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        ForTiles((cx, cy) => shape(cx, cy), 0.5f, (x, y) =>
        {
            var cx = x + 0.5f;
            var cy = y + 0.5f;
            var cov = Math.Clamp(0.5f - shape(cx, cy), 0f, 1f) * opacity;
            if (cov > 0f)
            {
                Blend(x, y, paint(cx, cy), cov);
            }
        });

    public void Fill(Shape shape, Rgba colour, float opacity = 1f) => Fill(shape, Paints.Solid(colour), opacity);

    /// <summary>A soft shadow (or glow, with no offset): the shape's edge blurred over about 2 * blur pixels.</summary>
    public void Shadow(Shape shape, Rgba colour, float dx, float dy, float blur) =>
        ForTiles((cx, cy) => shape(cx - dx, cy - dy), blur, (x, y) =>
        {
            var d = shape(x + 0.5f - dx, y + 0.5f - dy);
            var t = Math.Clamp((d + blur) / (2f * blur), 0f, 1f);
            var cov = 1f - t * t * (3f - 2f * t);
            if (cov > 0f)
            {
                Blend(x, y, colour, cov);
            }
        });

    private const int Tile = 16;

    /// <summary>
    /// Runs a per-pixel step over the tiles a shape can reach. Every distance here is exact or a lower
    /// bound, so a tile whose centre is farther than its half-diagonal plus the reach cannot be touched;
    /// tile rows run in parallel, and each pixel still sees the same blends in the same order.
    /// </summary>
    private void ForTiles(Func<float, float, float> distance, float reach, Action<int, int> pixel)
    {
        var tilesX = (Width + Tile - 1) / Tile;
        var tilesY = (Height + Tile - 1) / Tile;
        var margin = Tile * 0.7072f + reach + 1f;
        Parallel.For(0, tilesY, ty =>
        {
            for (var tx = 0; tx < tilesX; tx++)
            {
                var x0 = tx * Tile;
                var y0 = ty * Tile;
                var x1 = Math.Min(x0 + Tile, Width);
                var y1 = Math.Min(y0 + Tile, Height);
                if (distance((x0 + x1) * 0.5f, (y0 + y1) * 0.5f) > margin)
                {
                    continue;
                }
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++)
                    {
                        pixel(x, y);
                    }
                }
            }
        });
    }

    /// <summary>Source-over in premultiplied space.</summary>
    private void Blend(int x, int y, Rgba c, float cov)
    {
        var i = (y * Width + x) * 4;
        var inv = 1f - c.A * cov;
        _px[i] = c.R * cov + _px[i] * inv;
        _px[i + 1] = c.G * cov + _px[i + 1] * inv;
        _px[i + 2] = c.B * cov + _px[i + 2] * inv;
        _px[i + 3] = c.A * cov + _px[i + 3] * inv;
    }

    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>Draws another canvas on this one at an integer offset.</summary>
    public void Draw(Canvas src, int ox, int oy)
    {
        for (var y = 0; y < src.Height; y++)
        {
            for (var x = 0; x < src.Width; x++)
            {
                var tx = ox + x;
                var ty = oy + y;
                if (tx >= 0 && ty >= 0 && tx < Width && ty < Height)
                {
                    var c = src.Get(x, y);
                    if (c.A > 0f)
                    {
                        Blend(tx, ty, c, 1f);
                    }
                }
            }
        }
    }

    /// <summary>Area-averaged downscale (box filter over each target pixel's footprint), for the preview sheet.</summary>
    public Canvas Resized(int width, int height)
    {
        var dst = new Canvas(width, height);
        var sx = (float)Width / width;
        var sy = (float)Height / height;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var x0 = (int)(x * sx);
                var y0 = (int)(y * sy);
                var x1 = Math.Max(x0 + 1, (int)MathF.Ceiling((x + 1) * sx));
                var y1 = Math.Max(y0 + 1, (int)MathF.Ceiling((y + 1) * sy));
                float r = 0, g = 0, b = 0, a = 0;
                var n = 0;
                for (var yy = y0; yy < Math.Min(y1, Height); yy++)
                {
                    for (var xx = x0; xx < Math.Min(x1, Width); xx++)
                    {
                        var c = Get(xx, yy);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += c.A;
                        n++;
                    }
                }
                var o = (y * width + x) * 4;
                dst._px[o] = r / n;
                dst._px[o + 1] = g / n;
                dst._px[o + 2] = b / n;
                dst._px[o + 3] = a / n;
            }
        }
        return dst;
    }

    /// <summary>Straight-alpha 8-bit RGBA, as PNG stores it.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = Math.Clamp(_px[i * 4 + 3], 0f, 1f);
            var ab = (byte)MathF.Round(a * 255f);
            if (ab == 0)
            {
                continue; // fully transparent pixels stay 0,0,0,0 so the files compress and compare cleanly
            }
            for (var k = 0; k < 3; k++)
            {
                bytes[i * 4 + k] = (byte)MathF.Round(Math.Clamp(_px[i * 4 + k] / a, 0f, 1f) * 255f);
            }
            bytes[i * 4 + 3] = ab;
        }
        return bytes;
    }

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, ToRgba8());
}
