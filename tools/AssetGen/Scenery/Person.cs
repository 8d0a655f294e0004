/*
 * Paints a cartoon figure onto a caller's Ink from shapes whose widths grow with Muscle. Draw
 * works from back to front through legs, shorts, torso, arms, neck and head, and passes its two
 * coordinate helpers on to Arms and Face, so the three share one system: u runs sideways from the
 * body's middle, v upwards from the soles. Pose picks the arm offsets in Arms and, together with
 * Muscle, the expression in Face. Nothing is kept between calls, so one figure can be drawn
 * repeatedly at different places and scales.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The hero, front on, from the feet up: muscle 0 is the skinny beginner, 1 the bodybuilder (wider
/// shoulders, bigger arms and thighs, a V-shaped chest). About 300 x scale pixels tall.
/// </summary>
public sealed record Person(float Muscle, Pose Pose)
{
    public Rgba Skin { get; init; } = Rgba.Hex("#F5C49C");
    public Rgba SkinDark { get; init; } = Rgba.Hex("#DC9A70");
    public Rgba Shirt { get; init; } = Rgba.Hex("#BDB5AC");
    public Rgba Shorts { get; init; } = Rgba.Hex("#2FB3C9");
    public Rgba Hair { get; init; } = Rgba.Hex("#4A2E1F");
    public Rgba Shoes { get; init; } = Rgba.Hex("#F0504A");
    /// <summary>
    /// Paints the torso in Skin instead of Shirt, leaves out the sleeves and adds belly lines,
    /// whatever the Muscle value.
    /// </summary>
    public bool Bare { get; init; }
    /// <summary>Swaps which arm an one-sided pose uses, so he can face left.</summary>
    public bool Mirror { get; init; }
    public bool Sweat { get; init; }

    public void Draw(Ink ink, float x, float feet, float s)
    {
        // Taken as given, without clamping; the proportions are laid out for 0 to 1.
        var m = Muscle;
        float X(float u) => x + u * s;
        // Canvas y grows downwards, so height is subtracted: with feet = 392 and s = 1, the
        // shoulders at v = 226 land on y = 166.
        float Y(float v) => feet - v * s;
        ink.Ground(x, feet, 62 * s, 10 * s);
        // legs and shoes
        var thigh = (10 + 9 * m) * s;
        foreach (var side in new[] { -1f, 1f })
        {
            ink.Line(X(side * 15), Y(128), X(side * (17 + 3 * m)), Y(16), thigh, Skin);
            ink.Ellipse(X(side * (20 + 3 * m)), Y(8), 17 * s, 9 * s, Shoes);
            ink.Flat(Sdf.Ellipse(X(side * (20 + 3 * m)), Y(11), 11 * s, 4 * s), Palette.White.WithAlpha(0.6f));
        }
        // The legs begin at v = 128, inside the shorts' span of 100 to 158, so the shorts must be
        // painted after them to hide the leg tops.
        ink.Part(Sdf.Grow(Sdf.Polygon((X(-28 - 8 * m), Y(158)), (X(28 + 8 * m), Y(158)), (X(34 + 10 * m), Y(100)), (X(-34 - 10 * m), Y(100))), 4 * s), Shorts);
        ink.Flat(Sdf.Capsule(X(0), Y(150), X(0), Y(108), 1.5f * s), Ink.Shade(Shorts, 0.3f));
        // torso: a V that widens with muscle
        var sh = 32 + 30 * m;
        // sh is half the shoulder width, 32 at muscle 0 and 62 at 1, while the waist only goes
        // from 24 to 30; that difference makes the V. Arms receives the same sh, which keeps the
        // arms attached.
        var torso = Sdf.Grow(Sdf.Polygon((X(-sh), Y(232)), (X(sh), Y(232)), (X(24 + 6 * m), Y(154)), (X(-24 - 6 * m), Y(154))), 8 * s);
        ink.Part(torso, Bare ? Skin : Shirt);
        if (Bare || m > 0.5f)
        {
            var line = Bare ? SkinDark : Ink.Shade(Shirt, 0.25f);
            ink.Flat(Sdf.Capsule(X(-sh * 0.7f), Y(196), X(-2), Y(192), 1.6f * s), line);
            ink.Flat(Sdf.Capsule(X(sh * 0.7f), Y(196), X(2), Y(192), 1.6f * s), line);
            if (Bare)
            {
                for (var i = 0; i < 3; i++)
                {
                    ink.Flat(Sdf.Capsule(X(-9), Y(182 - i * 10), X(9), Y(182 - i * 10), 1.3f * s), line);
                }
                ink.Flat(Sdf.Capsule(X(0), Y(188), X(0), Y(160), 1.3f * s), line);
            }
        }
        Arms(ink, X, Y, s, sh);
        // neck and head
        ink.Rect(X(-9 - 3 * m), Y(250), (18 + 6 * m) * s, 22 * s, 5 * s, Skin);
        ink.Circle(X(0), Y(276), 30 * s, Skin);
        // Only the part of the circle above v = 284 is kept. The circle is larger and higher than
        // the head (radius 32 at 280 against 30 at 276), so the hair rises over the skull.
        ink.Part(Sdf.Intersect(Sdf.Circle(X(0), Y(280), 32 * s), Sdf.Above(Y(284))), Hair);
        ink.Flat(Sdf.Ellipse(X(12), Y(286), 14 * s, 8 * s), Hair);
        Face(ink, X, Y, s);
    }

    private void Arms(Ink ink, Func<float, float> X, Func<float, float> Y, float s, float sh)
    {
        var m = Muscle;
        var upper = (8 + 10 * m) * s;
        var fore = (7 + 6 * m) * s;
        foreach (var side in new[] { -1f, 1f })
        {
            // elbow and hand relative to the shoulder, for the right arm; the left mirrors it
            var lead = Mirror ? -side : side;
            // Offsets point outwards and upwards from the shoulder, before scaling; a negative hx,
            // as in Struggle, brings the hand inwards. A positive lead marks the arm that Cheer
            // and Reach raise: the one at the picture's right, or at its left with Mirror. The
            // other arm hangs as in the default case.
            var (ex, ey, hx, hy) = Pose switch
            {
                Pose.Struggle => (6f, -54f, -18f, -96f),
                Pose.Flex => (58f, 4f, 36f, 50f),
                Pose.Overhead => (36f, 36f, 30f, 96f),
                Pose.Cheer => lead > 0 ? (30f, 40f, 40f, 96f) : (10f, -55f, 8f, -104f),
                Pose.Reach => lead > 0 ? (48f, -26f, 92f, -30f) : (10f, -55f, 8f, -104f),
                _ => (10f, -55f, 8f, -104f),
            };
            var sx = X(side * (sh - 4));
            var sy = Y(226);
            var elx = sx + side * ex * s;
            var ely = sy - ey * s;
            var hax = sx + side * hx * s;
            var hay = sy - hy * s;
            ink.Line(sx, sy, elx, ely, upper, Skin);
            if (m > 0.25f)
            {
                // the biceps bulge rides on the upper arm
                ink.Flat(Sdf.Circle((sx + elx) / 2 + (Pose == Pose.Flex ? 0 : side * 2 * s), (sy + ely) / 2 - (Pose == Pose.Flex ? 6 * s : 0), upper * 1.15f), Skin);
            }
            ink.Line(elx, ely, hax, hay, fore, Skin);
            ink.Circle(hax, hay, fore * 1.15f, Skin);
            // The sleeve comes after the arm so that it covers the shoulder joint.
            if (!Bare)
            {
                ink.Part(Sdf.Circle(sx, sy + 4 * s, upper * 1.2f), Shirt);
            }
        }
    }

    private void Face(Ink ink, Func<float, float> X, Func<float, float> Y, float s)
    {
        var dark = Palette.TextDark;
        // Overhead looks strained only below half muscle: 0.4 grits his teeth, 0.5 already smiles.
        var strain = Pose == Pose.Struggle || (Pose == Pose.Overhead && Muscle < 0.5f);
        if (strain)
        {
            ink.Flat(Sdf.Union(Sdf.Capsule(X(-16), Y(276), X(-7), Y(272), 2 * s), Sdf.Capsule(X(16), Y(276), X(7), Y(272), 2 * s)), dark);
            ink.Flat(Sdf.RoundRect(X(-8), Y(262), 16 * s, 6 * s, 3 * s), dark);
        }
        else
        {
            ink.Flat(Sdf.Union(Sdf.Circle(X(-11), Y(274), 3.4f * s), Sdf.Circle(X(11), Y(274), 3.4f * s)), dark);
            // Cutting the ring at v = 266 leaves its lower arc, the smile.
            ink.Flat(Sdf.Intersect(Sdf.Ring(X(0), Y(268), 10 * s, 3 * s), Sdf.Below(Y(266))), dark);
        }
        ink.Flat(Sdf.Union(Sdf.Ellipse(X(-19), Y(264), 6 * s, 3.5f * s), Sdf.Ellipse(X(19), Y(264), 6 * s, 3.5f * s)), Palette.DangerLight.WithAlpha(0.5f));
        if (Sweat)
        {
            foreach (var (u, v) in new[] { (36f, 290f), (44f, 268f), (-40f, 282f) })
            {
                var drop = Sdf.Union(Sdf.Circle(X(u), Y(v), 5 * s), Sdf.Polygon((X(u - 4.5f), Y(v + 1)), (X(u + 4.5f), Y(v + 1)), (X(u), Y(v + 12))));
                ink.Part(drop, Rgba.Hex("#8FD8F2"));
            }
        }
    }
}
