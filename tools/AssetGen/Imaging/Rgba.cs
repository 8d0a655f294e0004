namespace Brawnix.AssetGen.Imaging;

/// <summary>A premultiplied colour with components from 0 to 1; premultiplied so blending and downscaling stay correct at soft edges.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var s = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        var a = (s.Length == 8 ? C(6) : 1f) * alpha;
        return new Rgba(C(0) * a, C(2) * a, C(4) * a, a);
    }

    public Rgba WithAlpha(float factor) => new(R * factor, G * factor, B * factor, A * factor);

    /// <summary>Mixes two colours; t = 0 gives this one.</summary>
    public Rgba Lerp(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);
}
