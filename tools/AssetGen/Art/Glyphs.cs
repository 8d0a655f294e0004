/*
 * Builds each pictogram as a distance function, negative inside the outline, and draws nothing
 * itself; HubIcons and AppIcon fill the results on a canvas. The private helpers turn unit
 * coordinates into pixels, with v growing downward, and the public methods combine those parts. A
 * body and its detail must share one centre and scale, or the marks drift off the picture.
 * HubIcons intersects the detail with the body, so a mark may run past the outline there and is
 * cut to it.
 */
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>
/// The hub pictograms, laid out in a unit box (about -1..1) around a centre and scaled by s pixels per
/// unit. Bodies are one white shape; Details are cut-out marks drawn on top in the badge colour.
/// </summary>
public sealed class Glyphs(float cx, float cy, float s)
{
    private (float, float) P(float u, float v) => (cx + u * s, cy + v * s);

    private Shape Cap(float u0, float v0, float u1, float v1, float r) => Sdf.Capsule(cx + u0 * s, cy + v0 * s, cx + u1 * s, cy + v1 * s, r * s);

    /// <summary>
    /// Takes the top-left corner, not the centre, so a centred box needs u = -w / 2: Clipboard
    /// passes -0.7 for a width of 1.4.
    /// </summary>
    private Shape Box(float u, float v, float w, float h, float r) => Sdf.RoundRect(cx + u * s, cy + v * s, w * s, h * s, r * s);

    private Shape Dot(float u, float v, float r) => Sdf.Circle(cx + u * s, cy + v * s, r * s);

    private Shape Oval(float u, float v, float rx, float ry) => Sdf.Ellipse(cx + u * s, cy + v * s, rx * s, ry * s);

    /// <summary>
    /// The long lower capsule would end round on the left; the lambda is negative only where x
    /// exceeds cx - 0.92 * s, so the intersection cuts that end straight. With cx 136 and s 84 the
    /// cut is at x = 58.72.
    /// </summary>
    public Shape Arm() => Sdf.Union(
        Sdf.Intersect(Cap(-1.2f, 0.5f, 0.42f, 0.5f, 0.28f), (x, _) => cx - 0.92f * s - x),
        Oval(-0.32f, 0.2f, 0.44f, 0.36f),
        Cap(0.44f, 0.46f, 0.4f, -0.38f, 0.21f),
        Dot(0.36f, -0.6f, 0.29f),
        Dot(0.08f, -0.62f, 0.14f));

    /// <summary>Two short power marks above the flexed bicep.</summary>
    public Shape ArmMarks() => Sdf.Union(
        Cap(-0.62f, -0.42f, -0.74f, -0.64f, 0.075f),
        Cap(-0.3f, -0.5f, -0.3f, -0.76f, 0.075f));

    public Shape Legs() => Sdf.Union(
        Box(-0.62f, -0.92f, 1.24f, 0.42f, 0.14f),
        Oval(-0.32f, -0.34f, 0.3f, 0.42f),
        Oval(0.32f, -0.34f, 0.3f, 0.42f),
        Cap(-0.32f, -0.3f, -0.36f, 0.68f, 0.2f),
        Cap(0.32f, -0.3f, 0.36f, 0.68f, 0.2f),
        Oval(-0.46f, 0.82f, 0.25f, 0.14f),
        Oval(0.46f, 0.82f, 0.25f, 0.14f));

    public Shape LegsDetail() => Sdf.Union(
        Cap(0, -0.62f, 0, -0.5f, 0.05f),
        Cap(-0.36f, 0.22f, -0.26f, 0.22f, 0.045f),
        Cap(0.36f, 0.22f, 0.26f, 0.22f, 0.045f));

    public Shape Torso() => Sdf.Union(
        Cap(0, -0.98f, 0, -0.7f, 0.17f),
        Sdf.Grow(Sdf.Polygon(P(-0.76f, -0.64f), P(0.76f, -0.64f), P(0.56f, -0.1f), P(0.4f, 0.34f), P(0.5f, 0.86f), P(-0.5f, 0.86f), P(-0.4f, 0.34f), P(-0.56f, -0.1f)), 0.13f * s));

    /// <summary>Chest line, the centre line and two belts of a six-pack, plus the navel.</summary>
    public Shape TorsoDetail() => Sdf.Union(
        Sdf.Intersect(Sdf.Ring(cx - 0.3f * s, cy - 0.56f * s, 0.34f * s, 0.065f * s), Sdf.Below(cy - 0.46f * s)),
        Sdf.Intersect(Sdf.Ring(cx + 0.3f * s, cy - 0.56f * s, 0.34f * s, 0.065f * s), Sdf.Below(cy - 0.46f * s)),
        Cap(0, -0.12f, 0, 0.5f, 0.055f),
        Cap(-0.28f, 0.1f, 0.28f, 0.1f, 0.055f),
        Cap(-0.26f, 0.34f, 0.26f, 0.34f, 0.055f),
        Dot(0, 0.66f, 0.07f));

    /// <summary>
    /// Grow works in pixels, hence the factor s. It pushes the tip from 0.78 out to about 0.92
    /// units.
    /// </summary>
    public Shape Play() => Sdf.Grow(Sdf.Polygon(P(-0.42f, -0.72f), P(0.78f, 0), P(-0.42f, 0.72f)), 0.14f * s);

    /// <summary>
    /// The cup is an oval from -1.54 to 0.3 with the part above -0.86 cut off; the rim box, -0.98
    /// to -0.72, hides that cut. The handle rings keep only what lies more than 0.45 units from the
    /// centre line.
    /// </summary>
    public Shape Trophy() => Sdf.Union(
        Sdf.Intersect(Oval(0, -0.62f, 0.68f, 0.92f), (_, y) => cy - 0.86f * s - y),
        Box(-0.76f, -0.98f, 1.52f, 0.26f, 0.1f),
        Sdf.Intersect(Sdf.Ring(cx - 0.62f * s, cy - 0.44f * s, 0.26f * s, 0.13f * s), (x, _) => x - (cx - 0.45f * s)),
        Sdf.Intersect(Sdf.Ring(cx + 0.62f * s, cy - 0.44f * s, 0.26f * s, 0.13f * s), (x, _) => cx + 0.45f * s - x),
        Box(-0.13f, 0.1f, 0.26f, 0.5f, 0.05f),
        Box(-0.46f, 0.5f, 0.92f, 0.22f, 0.08f),
        Box(-0.64f, 0.7f, 1.28f, 0.24f, 0.1f));

    public Shape TrophyDetail() => Sdf.Grow(Sdf.Star(cx, cy - 0.38f * s, 5, 0.3f * s, 0.13f * s), 0.03f * s);

    public Shape Dumbbell() => Sdf.Rotate(
        Sdf.Union(
            Cap(-0.6f, 0, 0.6f, 0, 0.11f),
            Box(-0.66f, -0.5f, 0.26f, 1.0f, 0.1f),
            Box(0.4f, -0.5f, 0.26f, 1.0f, 0.1f),
            Box(-0.94f, -0.34f, 0.22f, 0.68f, 0.09f),
            Box(0.72f, -0.34f, 0.22f, 0.68f, 0.09f)),
        cx, cy, -0.62f);

    /// <summary>
    /// Angle and pivot must equal the body's, or the grooves leave the plates. Before turning, each
    /// lies on the middle of an inner plate: 0.4 + 0.26 / 2 = 0.53.
    /// </summary>
    public Shape DumbbellDetail() => Sdf.Rotate(
        Sdf.Union(Cap(-0.53f, -0.36f, -0.53f, 0.36f, 0.035f), Cap(0.53f, -0.36f, 0.53f, 0.36f, 0.035f)),
        cx, cy, -0.62f);

    public Shape Clipboard() => Box(-0.7f, -0.78f, 1.4f, 1.74f, 0.18f);

    public Shape ClipboardDetail()
    {
        // The clip starts at -0.98, above the board's edge at -0.78, so in a hub icon only its
        // part from -0.78 to -0.64 shows.
        var marks = new List<Shape> { Box(-0.34f, -0.98f, 0.68f, 0.34f, 0.12f) };
        foreach (var v in new[] { -0.3f, 0.14f, 0.58f })
        {
            marks.Add(Dot(-0.38f, v, 0.11f));
            marks.Add(Box(-0.18f, v - 0.07f, 0.66f, 0.14f, 0.07f));
        }
        return Sdf.Union([.. marks]);
    }

    public Shape Scroll() => Sdf.Union(
        Box(-0.6f, -0.74f, 1.2f, 1.48f, 0.06f),
        Cap(-0.8f, -0.8f, 0.8f, -0.8f, 0.17f),
        Cap(-0.8f, 0.8f, 0.8f, 0.8f, 0.17f));

    public Shape ScrollDetail()
    {
        var marks = new List<Shape>
        {
            Cap(-0.8f, -0.8f, 0.8f, -0.8f, 0.05f),
            Cap(-0.8f, 0.8f, 0.8f, 0.8f, 0.05f),
        };
        foreach (var v in new[] { -0.34f, 0f, 0.34f })
        {
            marks.Add(Cap(-0.36f, v, 0.36f, v, 0.065f));
        }
        return Sdf.Union([.. marks]);
    }

    /// <summary>A gear: eight rounded teeth round a wheel with a hole through its middle.</summary>
    public Shape Gear()
    {
        var parts = new List<Shape> { Dot(0, 0, 0.64f) };
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. A tooth spans 0.96 to 0.46 units from
            // the centre, so its root is buried in the 0.64 wheel yet stays clear of the 0.27
            // hole.
            parts.Add(Sdf.Rotate(Box(-0.17f, -0.96f, 0.34f, 0.5f, 0.07f), cx, cy, i * MathF.PI / 4f));
        }
        return Sdf.Subtract(Sdf.Union([.. parts]), Dot(0, 0, 0.27f));
    }
}
