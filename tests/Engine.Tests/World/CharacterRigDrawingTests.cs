using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

/// <summary>
/// What the rig puts on the screen, read back from the world draw list the painter plays: how
/// wide each region of the body draws as its weight grows, what the face shows, where he looks.
/// </summary>
public class CharacterRigDrawingTests
{
    // A 720 x 1280 screen over 10 units of height: 128 pixels a unit, the feet (y = 0) at row 640.
    private const float Ppu = 128f;
    private const float FloorRow = 640f;

    private static (Runtime Runtime, CharacterRig Rig) Stage()
    {
        var runtime = WorldFixture.NewRuntime();
        runtime.FrameInputs.SetScreenSize(720, 1280);
        new SceneObject(runtime, Camera2D.MainCameraName).AddComponent<Camera2D>().OrthographicSize = 5f;
        return (runtime, new SceneObject(runtime, "body").AddComponent<CharacterRig>());
    }

    private static WorldDrawItem[] Drawn(Runtime runtime)
    {
        var list = new WorldDrawList();
        list.Build(runtime);
        return list.Items.ToArray();
    }

    /// <summary>
    /// Each region measured across the rows it fills when he stands: the arms hanging beside the
    /// chest; the belly, thighs and calves with the arms raised out of the way. The width is how
    /// many pixels of a row the body covers, averaged over the band.
    /// </summary>
    public static TheoryData<string, int, float, float, bool> Regions => new()
    {
        { "upper arms and chest", 0, 1.18f, 1.30f, false },
        { "belly", 1, 1.02f, 1.10f, true },
        { "thighs", 2, 0.50f, 0.64f, true },
        { "calves", 2, 0.22f, 0.34f, true },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void EachRegionDrawsWiderAsItsWeightGrowsToWellOverHalfAgainAsWide(string region, int shape, float fromY, float toY, bool armsUp)
    {
        var (runtime, rig) = Stage();
        if (armsUp)
        {
            rig.SetAngle(RigChannel.UpperArmLeft, 180f);
            rig.SetAngle(RigChannel.UpperArmRight, 180f);
        }

        var widths = new List<float>();
        foreach (var w in new[] { 0f, 25f, 50f, 75f, 100f })
        {
            rig.SetBlendShapeWeight(shape, w);
            widths.Add(BandWidth(Drawn(runtime), fromY, toY));
        }

        for (var i = 1; i < widths.Count; i++)
            Assert.True(widths[i] > widths[i - 1], $"{region} not wider at weight {i * 25}: {string.Join(", ", widths)}");
        Assert.True(widths[^1] >= widths[0] * 1.6f, $"{region} at 100 only {widths[^1] / widths[0]:0.00} x its width at 0 ({string.Join(", ", widths)})");
    }

    [Fact]
    public void WeightsPastTheTopKeepGrowingSmoothlyToTheirLimitAndStaySane()
    {
        var (runtime, rig) = Stage();
        float Width()
        {
            var drawn = Drawn(runtime);
            Assert.All(drawn, i => Assert.True(Finite(i.P0) && Finite(i.P1) && Finite(i.P2) && Finite(i.P3) && float.IsFinite(i.R0) && float.IsFinite(i.R1)));
            Assert.All(drawn, i => Assert.InRange(i.R0, 0f, 0.5f * Ppu));
            return BandWidth(drawn, 1.18f, 1.30f) + BandWidth(drawn, 0.5f, 0.64f);
        }

        // No popping: from 0 to the limit every step of one weight point widens a little, never by a jump.
        var previous = Width();
        var first = previous;
        for (var w = 4f; w <= CharacterRig.MaxDrawnWeight; w += 4f)
        {
            for (var i = 0; i < CharacterRig.BlendShapeCount; i++) rig.SetBlendShapeWeight(i, w);
            var now = Width();
            Assert.InRange(now - previous, 0f, first * 0.06f);
            previous = now;
        }

        var atLimit = previous;
        for (var i = 0; i < CharacterRig.BlendShapeCount; i++) rig.SetBlendShapeWeight(i, 100f);
        Assert.True(atLimit > Width(), "an overshoot past 100 does not show");
        foreach (var wild in new[] { 1000f, float.PositiveInfinity, float.NaN, -50f })
        {
            for (var i = 0; i < CharacterRig.BlendShapeCount; i++) rig.SetBlendShapeWeight(i, wild);
            Assert.InRange(Width(), first * 0.99f, atLimit * 1.01f);
        }
    }

    /// <summary>
    /// However the two weights are mixed, the belly's upper part (a hand's breadth under the chest)
    /// is never wider than the chest's lower end and never sticks out behind it, where it shows
    /// as a wedge behind the near arm; where it meets the ribs it lies within the chest. A soft
    /// belly may push forward past the chest's front: that is the paunch.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 50f)]
    [InlineData(0f, 100f)]
    [InlineData(0f, 120f)]
    [InlineData(30f, 100f)]
    [InlineData(60f, 20f)]
    [InlineData(100f, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(120f, 120f)]
    public void TheBellyIsNeverWiderThanTheChestAboveIt(float arms, float belly)
    {
        var (_, rig) = Stage();
        rig.SetAngle(RigChannel.UpperArmLeft, 180f);
        rig.SetAngle(RigChannel.UpperArmRight, 180f);
        rig.SetBlendShapeWeight(0, arms);
        rig.SetBlendShapeWeight(1, belly);
        // He faces +x, so his back is on the left. The chest proper is the part reaching up to
        // the shoulders, narrowest at its lower end, where the belly meets it.
        var chest = rig.Capsules.Where(c => c.Part == RigPart.Chest).MaxBy(c => c.End.Y);
        var chestBack = chest.Start.X - MathF.Abs(chest.StartSpread.X) - chest.StartRadius;
        var chestFront = chest.Start.X + MathF.Abs(chest.StartSpread.X) + chest.StartRadius;
        var ends = rig.Capsules.Where(c => c.Part == RigPart.Belly)
            .SelectMany(c => new[] { (At: c.Start, Half: MathF.Abs(c.StartSpread.X) + c.StartRadius), (At: c.End, Half: MathF.Abs(c.EndSpread.X) + c.EndRadius) })
            .Where(e => e.At.Y >= chest.Start.Y - 0.2f).ToList();
        Assert.True(ends.Count > 1);
        var top = ends.MaxBy(e => e.At.Y);
        // Half a pixel at the size he stands in the house.
        const float slack = 0.0025f;
        var where = $"at arms {arms}, belly {belly}: chest {chestBack:0.000}..{chestFront:0.000}";
        Assert.True(ends.Max(e => 2f * e.Half) <= chestFront - chestBack + slack, $"belly {ends.Max(e => 2f * e.Half):0.000} wide {where}");
        Assert.True(ends.Min(e => e.At.X - e.Half) >= chestBack - slack, $"belly juts out behind {where}");
        Assert.True(top.At.X - top.Half >= chestBack - slack && top.At.X + top.Half <= chestFront + slack, $"belly top {top.At.X - top.Half:0.000}..{top.At.X + top.Half:0.000} {where}");
    }

    [Fact]
    public void EveryExpressionDrawsADifferentFaceOnTheSameBody()
    {
        var (runtime, rig) = Stage();
        var faces = new Dictionary<RigFace, WorldDrawItem[]>();
        var bodies = new List<Vector2[]>();
        foreach (var face in Enum.GetValues<RigFace>())
        {
            rig.Face = face;
            faces[face] = Drawn(runtime);
            bodies.Add([.. rig.Capsules.Where(c => c.Part is not (RigPart.Eye or RigPart.Brow or RigPart.Mouth or RigPart.Cheek or RigPart.Sweat)).Select(c => c.Start)]);
            Assert.Contains(rig.Capsules, c => c.Part == RigPart.Eye);
            Assert.Contains(rig.Capsules, c => c.Part == RigPart.Brow);
            Assert.Contains(rig.Capsules, c => c.Part == RigPart.Mouth);
        }

        Assert.All(bodies, b => Assert.Equal(bodies[0], b));
        foreach (var a in faces.Keys)
        {
            foreach (var b in faces.Keys.Where(b => b > a))
                Assert.False(faces[a].Select(Key).SequenceEqual(faces[b].Select(Key)), $"{a} and {b} draw the same face");
        }

        // Only the tired face sweats.
        rig.Face = RigFace.Tired;
        Assert.Contains(rig.Capsules, c => c.Part == RigPart.Sweat);
        rig.Face = RigFace.Joy;
        Assert.DoesNotContain(rig.Capsules, c => c.Part == RigPart.Sweat);
    }

    /// <summary>
    /// The brows are drawn in the hair's colour, so wherever one touches the hair it vanishes into
    /// it: in every expression, at every gaze, each brow shows clear of the hair over its whole
    /// forward two thirds (its outer tail may run into the hair at the side of the head).
    /// </summary>
    [Fact]
    public void TheBrowsShowClearOfTheHairInEveryExpression()
    {
        var (_, rig) = Stage();
        foreach (var face in Enum.GetValues<RigFace>())
        {
            foreach (var gaze in new[] { -1f, 0f, 1f })
            {
                rig.Face = face;
                rig.Gaze = gaze;
                var capsules = rig.Capsules;
                var head = capsules.Single(c => c.Part == RigPart.Head);
                // The hair drawn over the head; the cap behind it is hidden by the face.
                var hair = capsules.Where(c => c.Part == RigPart.Hair && c.DrawOrder > head.DrawOrder).ToList();
                var brows = capsules.Where(c => c.Part == RigPart.Brow).ToList();
                Assert.Equal(2, brows.Count);
                foreach (var brow in brows)
                {
                    for (var s = 1f / 3f; s <= 1.0001f; s += 1f / 12f)
                    {
                        var p = Vector2.Lerp(brow.Start, brow.End, s);
                        var r = brow.StartRadius + (brow.EndRadius - brow.StartRadius) * s;
                        var gap = hair.Min(h => OutsideCapsule(p, h.Start, h.End, h.StartRadius, h.EndRadius)) - r;
                        Assert.True(gap > 0f, $"a brow runs into the hair in the {face} face at gaze {gaze} (gap {gap:0.0000} at {s:0.00} along)");
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEyesFollowTheGazeOnTheScreenWhicheverWayHeFaces(bool flipped)
    {
        var (_, rig) = Stage();
        rig.FlipX = flipped;
        float EyesX(float gaze)
        {
            rig.Gaze = gaze;
            return rig.Capsules.Where(c => c.Part == RigPart.Eye).Average(c => c.Start.X);
        }

        var left = EyesX(-1f);
        var ahead = EyesX(0f);
        var right = EyesX(1f);
        Assert.True(left < ahead && ahead < right, $"{left} {ahead} {right}");
    }

    // How far p lies outside a tapered capsule (negative inside), measured to the axis point it projects onto.
    private static float OutsideCapsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var d = b - a;
        var len2 = d.LengthSquared();
        var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f);
        return Vector2.Distance(p, a + d * t) - (ra + (rb - ra) * t);
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static (WorldDrawKind, Vector2, Vector2, float, Color) Key(WorldDrawItem i) => (i.Kind, i.P0, i.P1, i.R0, i.Color);

    // The covered part of each row from fromY to toY (rig units above the floor), sampled every
    // half pixel across the middle of the screen where he stands, averaged over the rows.
    private static float BandWidth(WorldDrawItem[] items, float fromY, float toY)
    {
        var rows = 0;
        var covered = 0f;
        for (var y = fromY; y <= toY + 1e-4f; y += 0.02f)
        {
            var row = FloorRow - y * Ppu;
            for (var x = 360f - 100f; x < 360f + 100f; x += 0.5f)
            {
                if (Covers(items, new Vector2(x, row))) covered += 0.5f;
            }

            rows++;
        }

        return covered / rows;
    }

    private static bool Covers(WorldDrawItem[] items, Vector2 p)
    {
        foreach (var i in items)
        {
            var inside = i.Kind switch
            {
                WorldDrawKind.Disc => Vector2.Distance(p, i.P0) <= i.R0,
                WorldDrawKind.Capsule => InCapsule(p, i.P0, i.P1, i.R0, i.R1),
                WorldDrawKind.Quad => InConvex(p, i.P0, i.P1, i.P2, i.P3),
                _ => false,
            };
            if (inside) return true;
        }

        return false;
    }

    private static bool InCapsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var d = b - a;
        var len2 = d.LengthSquared();
        var t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f);
        return Vector2.Distance(p, a + d * t) <= ra + (rb - ra) * t;
    }

    private static bool InConvex(Vector2 p, params Vector2[] corners)
    {
        var sign = 0;
        for (var k = 0; k < corners.Length; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % corners.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }

        return sign != 0;
    }
}
