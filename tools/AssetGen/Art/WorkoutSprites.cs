using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>
/// The workout overlay's pieces: the gauge face, the white arc the three gauge colours tint, the
/// needle and its hub, the tap bar's arrow, the three states of a result dot, and the white disc
/// the training equipment is tinted from.
/// </summary>
public static class WorkoutSprites
{
    private static readonly Rgba Dark = Rgba.Hex("#3B2A22");

    public static Canvas GaugeFace()
    {
        var c = new Canvas(256, 256);
        c.Shadow(Sdf.Circle(128, 132, 120), Palette.Shadow, 0, 4, 6);
        c.Fill(Sdf.Circle(128, 128, 122), Dark);
        c.Fill(Sdf.Circle(128, 128, 116), Paints.Radial(110, 100, 150, Rgba.Hex("#5A4236"), Rgba.Hex("#2E201A")));
        c.Fill(Sdf.Ring(128, 128, 116, 3), Palette.PanelBorder);
        for (var i = 0; i <= 10; i++)
        {
            var a = (1.75f + 13.9f * i) * MathF.PI / 180f;
            var (s, co) = MathF.SinCos(a);
            c.Fill(Sdf.Capsule(128 + s * 64, 128 - co * 64, 128 + s * 74, 128 - co * 74, 2f), Palette.White.WithAlpha(0.45f));
        }
        return c;
    }

    /// <summary>A white ring over the part of the turn a radial fill covers between 0.3 and 0.7.</summary>
    public static Canvas HoldArc()
    {
        var c = new Canvas(256, 256);
        Shape sector = (x, y) =>
        {
            var deg = MathF.Atan2(x - 128, 128 - y) * 180f / MathF.PI;
            if (deg < 0) deg += 360f;
            var outside = MathF.Max(108f - deg, deg - 252f);
            return outside * MathF.PI / 180f * 100f;
        };
        var arc = Sdf.Intersect(Sdf.Ring(128, 128, 100, 34), sector);
        c.Fill(arc, Palette.White);
        c.Fill(Sdf.Intersect(Sdf.Ring(128, 128, 112, 6), sector), Palette.White.Lerp(Dark, 0.18f));
        return c;
    }

    public static Canvas Needle()
    {
        var c = new Canvas(64, 256);
        c.Shadow(Sdf.Polygon((24, 250), (40, 250), (33, 6), (31, 6)), Palette.Shadow, 3, 3, 3);
        c.Fill(Sdf.Grow(Sdf.Polygon((22, 250), (42, 250), (33, 8), (31, 8)), 2), Dark);
        c.Fill(Sdf.Polygon((24, 248), (40, 248), (32.6f, 12), (31.4f, 12)), Paints.Vertical(12, 248, Palette.DangerLight, Palette.DangerDark));
        return c;
    }

    public static Canvas Hub()
    {
        var c = new Canvas(64, 64);
        c.Fill(Sdf.Circle(32, 32, 28), Dark);
        c.Fill(Sdf.Circle(32, 32, 24), Paints.Radial(26, 24, 30, Palette.GoldLight, Palette.GoldDark));
        c.Fill(Sdf.Circle(26, 25, 6), Palette.White.WithAlpha(0.5f));
        return c;
    }

    public static Canvas ClickArrow()
    {
        var c = new Canvas(64, 72);
        c.Fill(Sdf.Grow(Sdf.Polygon((8, 8), (56, 8), (32, 64)), 3), Dark);
        c.Fill(Sdf.Polygon((10, 10), (54, 10), (32, 60)), Paints.Vertical(10, 60, Palette.GoldLight, Palette.Primary));
        return c;
    }

    /// <summary>A dot waiting for its repetition: a hollow ring.</summary>
    public static Canvas DotStart()
    {
        var c = new Canvas(96, 96);
        c.Fill(Sdf.Circle(48, 48, 40), Dark.WithAlpha(0.35f));
        c.Fill(Sdf.Ring(48, 48, 36, 7), Palette.GreyLight);
        return c;
    }

    /// <summary>A perfect repetition: a gold disc with a star.</summary>
    public static Canvas DotBest()
    {
        var c = new Canvas(96, 96);
        c.Fill(Sdf.Circle(48, 48, 42), Palette.GoldDark);
        c.Fill(Sdf.Circle(48, 46, 38), Paints.Radial(38, 34, 48, Palette.GoldLight, Palette.Gold));
        c.Fill(Sdf.Star(48, 48, 5, 24, 10), Palette.White);
        return c;
    }

    /// <summary>A good or missed repetition: a plain blue disc with a dash.</summary>
    public static Canvas DotFail()
    {
        var c = new Canvas(96, 96);
        c.Fill(Sdf.Circle(48, 48, 42), Palette.SecondaryDark);
        c.Fill(Sdf.Circle(48, 46, 38), Paints.Radial(38, 34, 48, Palette.SecondaryLight, Palette.Secondary));
        c.Fill(Sdf.Capsule(34, 48, 62, 48, 5), Palette.White);
        return c;
    }

    /// <summary>White with a slightly darker rim, so a tinted disc keeps its edge.</summary>
    public static Canvas Disc()
    {
        var c = new Canvas(128, 128);
        c.Fill(Sdf.Circle(64, 64, 62), Rgba.Hex("#B9B3AE"));
        c.Fill(Sdf.Circle(64, 64, 55), Palette.White);
        return c;
    }
}
