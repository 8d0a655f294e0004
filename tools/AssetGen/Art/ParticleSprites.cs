/*
 * Paints two 64 by 64 burst sprites, each on its own canvas and centred at (32, 32).
 */
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>Small sprites for bursts: they are drawn additive-friendly (bright centres, soft edges).</summary>
public static class ParticleSprites
{
    public static Canvas Sparkle()
    {
        var c = new Canvas(64, 64);
        var star = Sdf.Grow(Sdf.Star(32, 32, 4, 26, 6), 1);
        // Zero offset turns the shadow into a glow, painted first so the star covers its middle.
        c.Shadow(Sdf.Circle(32, 32, 6), Palette.GoldLight.WithAlpha(0.9f), 0, 0, 12);
        c.Fill(star, Paints.Radial(32, 32, 24, Palette.White, Palette.GoldLight));
        c.Fill(Sdf.Circle(32, 32, 5), Palette.White);
        return c;
    }

    public static Canvas SoftDot()
    {
        var c = new Canvas(64, 64);
        // Alpha reaches zero at radius 31, the circle's own edge, so no rim shows.
        c.Fill(Sdf.Circle(32, 32, 31), Paints.Radial(32, 32, 31, Palette.White, Palette.White.WithAlpha(0f)));
        return c;
    }
}
