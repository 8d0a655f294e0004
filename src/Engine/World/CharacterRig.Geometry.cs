using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

public sealed partial class CharacterRig
{
    // Proportions in rig units: a figure about 1.77 tall standing with its feet on y = 0.
    // The blend shapes by the parts they shape: upper body, middle, lower body.
    private const int UpperShape = 0;
    private const int MiddleShape = 1;
    private const int LowerShape = 2;

    private const float HipHeight = 0.90f;
    private const float BellyLength = 0.24f;
    private const float ChestLength = 0.30f;
    private const float NeckLength = 0.07f;
    private const float UpperArmLength = 0.29f;
    private const float ForearmLength = 0.26f;
    private const float HandLength = 0.07f;
    private const float ThighLength = 0.44f;
    private const float CalfLength = 0.42f;
    private const float FootLength = 0.13f;
    private const float HeadRadius = 0.135f;

    // The skeleton moves in the side plane; the figure is seen three-quarter on, so what lies
    // across the body (shoulders, hips, the width of the trunk) shows as this sideways shift:
    // the far side towards where he faces, the near side behind.
    private static readonly Vector2 Across = new(0.7f, 0f);

    private static readonly Color Outline = Color.FromHex("#5A3A28");
    private static readonly Color ShadeInk = Color.FromHex("#3A2418");
    private static readonly Color Blush = Color.FromHex("#FF8A7A");
    private static readonly Color MouthInside = Color.FromHex("#9E3A2E");
    private static readonly Color Teeth = Color.FromHex("#FFFAF2");
    private static readonly Color SweatBlue = Color.FromHex("#8FD8F2");

    private readonly List<Look> _looks = new(64);
    // How much of the full slouch and the full stand the belly's weight gives: enough to read,
    // little enough that the arms and the chest keep their own lines.
    private const float PostureShare = 0.6f;

    private float _radiusScale;
    private Vector2 _origin;
    private Vector2 _axisX = Vector2.UnitX;
    private Vector2 _axisY = Vector2.UnitY;
    private int _group;

    private enum Style : byte
    {
        /// <summary>Outlined with the rest of its group, then shaded: the silhouette.</summary>
        Body,

        /// <summary>Drawn flat on top of its group's bodies: lines, eyes, marks.</summary>
        Mark,

        /// <summary>A mark with its own outline (an ear, the teeth, a sweat drop).</summary>
        InkedMark,
    }

    private readonly record struct Look(int Group, Style Style);

    private static float L(float weak, float strong, float t) => weak + (strong - weak) * t;

    private static Vector2 Dir(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c, s);
    }

    private float A(RigChannel c) => _pose[(int)c];

    private void Build()
    {
        _capsules.Clear();
        _looks.Clear();
        _group = 0;
        var s = Transform.LossyScale;
        _radiusScale = (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
        MapTransform();
        float arms = Weight(UpperShape), belly = Weight(MiddleShape), legs = Weight(LowerShape);

        // The belly's weight sets how he carries himself: untrained, the small of the back sways
        // so the paunch leads, the chest sinks and the shoulders and head round forward; trained,
        // he stands tall with the chest lifted. Eased over the whole drawn range, so it never pops.
        var stand = Math.Clamp(belly / (MaxDrawnWeight / 100f), 0f, 1f);
        stand = stand * stand * (3f - 2f * stand);
        var slouch = (1f - stand) * PostureShare;
        stand *= PostureShare;
        var pelvis = new Vector2(A(RigChannel.OffsetX), HipHeight + A(RigChannel.OffsetY));
        var spineDir = 90f + A(RigChannel.Spine);
        var waist = pelvis + Dir(spineDir) * BellyLength;
        // The arms hang as the pose has them whatever the posture: only the shoulders move.
        var armsDir = 90f + A(RigChannel.Spine) + A(RigChannel.Chest);
        var chestDir = spineDir + A(RigChannel.Chest) - 3f * slouch + 3f * stand;
        var neckBase = waist + Dir(chestDir) * (ChestLength - 0.02f * slouch + 0.008f * stand);
        var neckDir = chestDir + A(RigChannel.Neck) - 7f * slouch;
        var headBase = neckBase + Dir(neckDir) * NeckLength;
        // The face stays level however he stands.
        var headDir = neckDir + A(RigChannel.Head) + 12f * slouch - 3f * stand;
        var up = Dir(headDir);
        var fwd = Dir(headDir - 90f);
        var headCentre = headBase + up * 0.11f + fwd * 0.015f;

        // Shoulders broaden with the arms' weight, so the arms hang further out as the chest grows.
        var chestTop = neckBase - Dir(chestDir) * 0.07f;
        var chestTopSpread = L(0.10f, 0.20f, arms);
        var shoulder = neckBase - Dir(chestDir) * 0.075f + Dir(chestDir - 90f) * (0.025f * slouch);
        var shoulderSpread = chestTopSpread + L(0.035f, 0.045f, arms);
        var hipSpread = L(0.065f, 0.1f, legs);

        Group();
        Arm(far: true, shoulder + Across * shoulderSpread, arms, RigChannel.UpperArmLeft, armsDir);
        Group();
        Leg(far: true, pelvis + Across * hipSpread, legs, RigChannel.ThighLeft, out _);

        // The back of the hair, behind the head: it shows as a cap over the top and the back.
        Group();
        Body(RigPart.Hair, false, headCentre + up * 0.035f - fwd * 0.03f, headCentre - fwd * 0.045f - up * 0.02f, HeadRadius * 1.02f, HeadRadius * 0.96f, _hair, -1);

        Torso(pelvis, waist, spineDir, chestDir, neckBase, neckDir, headBase, chestTop, chestTopSpread, arms, belly);

        Group();
        Leg(far: false, pelvis - Across * hipSpread, legs, RigChannel.ThighRight, out var nearThighDir);
        Group();
        var hipDir = 270f + (A(RigChannel.ThighLeft) + A(RigChannel.ThighRight)) * 0.5f;
        Body(RigPart.Shorts, false, pelvis - Dir(spineDir) * 0.02f, pelvis + Dir(hipDir) * 0.03f, L(0.075f, 0.092f, legs), L(0.07f, 0.09f, legs), _shorts, LowerShape,
            Across * (hipSpread + 0.02f), Across * (hipSpread + 0.02f));
        var nearHip = pelvis - Across * hipSpread;
        ShortsLeg(false, nearHip, nearThighDir, legs, _shorts);
        Mark(RigPart.Shorts, false, pelvis + Dir(spineDir) * 0.035f - Across * 0.02f, pelvis + Dir(spineDir) * 0.035f + Across * 0.02f + Dir(spineDir - 90f) * 0.06f,
            0.009f, 0.009f, Color.Lerp(_shorts, Color.White, 0.45f), -1);

        Head(headCentre, up, fwd);

        Group();
        Arm(far: false, shoulder - Across * shoulderSpread, arms, RigChannel.UpperArmRight, armsDir);
    }

    // The paunch keeps its size (a trained belly hides it whole); only where it sits changes.
    private const float PaunchR = 0.12f;

    private void Torso(Vector2 pelvis, Vector2 waist, float spineDir, float chestDir, Vector2 neckBase, float neckDir, Vector2 headBase,
        Vector2 chestTop, float chestTopSpread, float arms, float belly)
    {
        Group();
        Body(RigPart.Neck, false, neckBase - Dir(neckDir) * 0.03f, headBase + Dir(neckDir) * 0.04f, L(0.048f, 0.078f, arms), L(0.045f, 0.06f, arms), _skin, UpperShape);

        var chestR0 = L(0.085f, 0.11f, arms);
        var chestR1 = L(0.09f, 0.13f, arms);
        var chestS0 = L(0.09f, 0.16f, arms);
        Body(RigPart.Chest, false, waist + Dir(chestDir) * 0.05f, chestTop, chestR0, chestR1, _skin, UpperShape, Across * chestS0, Across * chestTopSpread);
        // A broad chest's sides carry on down to the waist, so an untrained belly under it reads
        // as a thick middle rather than a wasp waist; a skinny chest has none, and a trained
        // belly's flare covers them.
        // How much wider than a skinny chest (0.148 half wide at its lower end) this one is.
        var chestGrowth = Across.X * (chestS0 - 0.09f) + (chestR0 - 0.085f);
        var lats = MathF.Min(arms * 4f, 1f);
        var latsR0 = L(0f, 0.09f, arms);
        var latsR1 = L(0f, 0.1f, arms);
        Body(RigPart.Chest, false, pelvis + Dir(spineDir) * 0.1f, waist + Dir(chestDir) * 0.05f, latsR0, latsR1, _skin, UpperShape,
            Across * Spread(lats * (0.075f + chestGrowth * 0.75f), latsR0), Across * Spread(lats * (0.148f + chestGrowth * 0.98f), latsR1));

        // The belly lies over the lower ribs, so the abdomen reads as its own block under the chest.
        // Untrained, it is a soft round paunch that pushes forward and sags over the shorts, the
        // small of the back hollowed behind it; at half it is flat; trained, its sides flare up
        // to the ribs over a narrow waist. The flare reaches the chest's own width and never
        // past it: a belly wider than the chest above shows as a bump behind the near arm.
        var along = Dir(spineDir);
        var bellyFwd = Dir(spineDir - 90f);
        var soft = MathF.Max(0f, 1f - belly * 2f);
        var firm = MathF.Min(belly, 1f);
        var chestHalf = Across.X * chestS0 + chestR0;
        // How far the trained belly's flare reaches: just inside the chest.
        var waistHalf = chestHalf * 0.99f;
        var lean = bellyFwd * (0.13f * soft);
        var bellyFrom = pelvis + along * 0.01f + lean;
        var bellyMid = pelvis + along * 0.1f + lean * 0.45f;
        var bellyTo = waist + Dir(chestDir) * 0.07f + lean * 0.35f;
        var bellyR0 = L(0.072f, 0.092f, belly);
        var bellyRm = L(0.07f, 0.11f, belly);
        var bellyR1 = L(0.075f, 0.12f, belly);
        Body(RigPart.Belly, false, bellyFrom, bellyMid, bellyR0, bellyRm, _skin, MiddleShape,
            Across * Spread(L(0.088f, 0.1f, firm), bellyR0), Across * Spread(L(0.069f, waistHalf, firm), bellyRm));
        Body(RigPart.Belly, false, bellyMid, bellyTo, bellyRm, bellyR1, _skin, MiddleShape,
            Across * Spread(L(0.069f, waistHalf, firm), bellyRm), Across * Spread(L(0.08f, chestHalf - 0.002f, firm), bellyR1));
        // The paunch: round and forward when soft, drawn back into the flat belly by half way.
        // Low enough that its top stays under the ribs' flare; at half way it lies inside the flat belly.
        var paunchAt = pelvis + along * L(0.1f, -0.03f, soft) + bellyFwd * (0.15f * soft);
        Body(RigPart.Belly, false, paunchAt - along * 0.01f, paunchAt + along * 0.01f, PaunchR, PaunchR, _skin, MiddleShape);

        var line = Color.Lerp(_skin, ShadeInk, 0.35f);
        // The front of the trunk as seen three-quarter on: between the middle and the leading edge.
        var front = Dir(chestDir - 90f);
        var pecY = Vector2.Lerp(waist, chestTop, 0.55f) + front * (chestR1 * 0.55f);
        var pec = line.WithAlpha(Math.Clamp(arms * 1.6f, 0f, 1f));
        var pecR = L(0.006f, 0.011f, arms);
        var pecHalf = L(0.05f, 0.11f, arms);
        Mark(RigPart.Pecs, false, pecY - Across * pecHalf + Dir(chestDir) * 0.03f, pecY - Dir(chestDir) * 0.025f, pecR, pecR, pec, UpperShape);
        Mark(RigPart.Pecs, false, pecY - Dir(chestDir) * 0.025f, pecY + Across * pecHalf * 0.8f + Dir(chestDir) * 0.03f, pecR, pecR * 0.7f, pec, UpperShape);

        // The six-pack sits on the front of the belly, between its middle and its leading edge:
        // faint lines once it is flat, blocks lit on top and shadowed below once trained.
        var abFront = bellyFwd * (bellyR1 * 0.5f);
        var blocks = Math.Clamp((belly - 0.3f) * 1.6f, 0f, 1f);
        var abLit = Color.Lerp(_skin, Color.White, 0.5f).WithAlpha(blocks);
        var abLine = Color.Lerp(_skin, ShadeInk, 0.45f).WithAlpha(Math.Clamp((belly - 0.15f) * 1.5f, 0f, 1f));
        var abShadow = Color.Lerp(_skin, ShadeInk, 0.42f).WithAlpha(blocks);
        var abR = L(0.004f, 0.044f, belly);
        var colGap = L(0.02f, 0.058f, belly);
        for (var row = 0; row < 3; row++)
        {
            var centre = Vector2.Lerp(bellyFrom, bellyTo, 0.28f + 0.32f * row) + abFront;
            var tall = along * L(0.006f, 0.02f, firm);
            Mark(RigPart.Abs, false, centre - Across * colGap - along * 0.026f, centre + Across * colGap * 0.8f - along * 0.026f, abR * 0.85f, abR * 0.85f, abShadow, MiddleShape);
            Mark(RigPart.Abs, false, centre - Across * colGap - tall, centre - Across * colGap + tall, abR, abR, abLit, MiddleShape);
            Mark(RigPart.Abs, false, centre + Across * colGap * 0.8f - tall, centre + Across * colGap * 0.8f + tall, abR * 0.85f, abR * 0.85f, abLit, MiddleShape);
        }

        for (var row = 0; row < 2; row++)
        {
            var between = Vector2.Lerp(bellyFrom, bellyTo, 0.44f + 0.32f * row) + abFront;
            Mark(RigPart.Abs, false, between - Across * (colGap * 1.9f), between + Across * (colGap * 1.6f) + along * 0.006f, abR * 0.22f, abR * 0.22f, abLine, MiddleShape);
        }

        var mid = Vector2.Lerp(bellyFrom, bellyTo, 0.13f) + abFront;
        Mark(RigPart.Abs, false, mid - Across * 0.005f, Vector2.Lerp(bellyFrom, bellyTo, 1.02f) + abFront - Across * 0.005f, L(0.003f, 0.0065f, belly), L(0.003f, 0.0065f, belly), abLine, MiddleShape);

        // The obliques: lines from the flanks down into the shorts, and on the far flank the
        // serratus under the ribs, only on a trained belly.
        var vLine = line.WithAlpha(Math.Clamp((belly - 0.3f) * 1.6f, 0f, 0.95f));
        var vLow = Vector2.Lerp(bellyFrom, bellyTo, 0.02f) + abFront;
        var flank = Vector2.Lerp(bellyFrom, bellyTo, 0.34f) + abFront;
        var flankOut = L(0.07f, 0.11f, firm) / Across.X;
        var vR = L(0.003f, 0.008f, belly);
        Mark(RigPart.Abs, false, vLow - Across * 0.03f, flank - Across * flankOut, vR, vR * 0.8f, vLine, MiddleShape);
        Mark(RigPart.Abs, false, vLow + Across * 0.03f, flank + Across * (flankOut * 0.55f), vR, vR * 0.8f, vLine, MiddleShape);
        // Either flank of a trained belly lies in shade, so the six-pack stands out between them.
        var flankShade = Color.Lerp(_skin, ShadeInk, 0.26f).WithAlpha(blocks * 0.9f);
        var flankHalf0 = L(0.072f, waistHalf, firm) - 0.028f;
        var flankHalf1 = L(0.08f, chestHalf - 0.002f, firm) - 0.03f;
        foreach (var sideOf in new[] { 1f, -1f })
        {
            Mark(RigPart.Abs, false, bellyMid + Across * (sideOf * flankHalf0 / Across.X), bellyTo - along * 0.03f + Across * (sideOf * flankHalf1 / Across.X),
                L(0.004f, 0.03f, belly), L(0.004f, 0.034f, belly), flankShade, MiddleShape);
        }

        // A trained core shows where the ribs end: an arch over the top of the six-pack.
        var ribs = line.WithAlpha(blocks * 0.9f);
        var sternum = bellyTo - along * 0.035f + abFront;
        var ribHalf = (L(0.069f, waistHalf, firm) - 0.035f) / Across.X;
        Mark(RigPart.Abs, false, sternum - Across * ribHalf - along * 0.05f, sternum, vR, vR, ribs, MiddleShape);
        Mark(RigPart.Abs, false, sternum, sternum + Across * (ribHalf * 0.8f) - along * 0.05f, vR, vR * 0.8f, ribs, MiddleShape);

        var serratus = line.WithAlpha(Math.Clamp((belly - 0.5f) * 2f, 0f, 1f));
        var edge = Vector2.Lerp(bellyMid, bellyTo, 0.25f) + Across * (L(0.069f, waistHalf, firm) - 0.03f) / Across.X;
        for (var k = 0; k < 3; k++)
        {
            var at = edge + along * (0.032f * k);
            Mark(RigPart.Abs, false, at - Across * 0.035f - along * 0.012f, at, vR * 0.8f, vR * 0.6f, serratus, MiddleShape);
        }

        // The soft belly: a sheen on the round of the paunch, gone once it is flat.
        var sheenAt = paunchAt + along * 0.045f + bellyFwd * 0.02f;
        Mark(RigPart.Belly, false, sheenAt, sheenAt + along * 0.02f, 0.05f, 0.042f, Color.Lerp(_skin, Color.White, 0.3f).WithAlpha(soft * 0.8f), MiddleShape);
        var navel = Vector2.Lerp(bellyFrom, bellyTo, 0.3f) + bellyFwd * L(0.07f, 0.06f, firm) - along * 0.018f;
        Mark(RigPart.Belly, false, navel, navel - along * 0.008f, 0.007f, 0.006f, line, MiddleShape);
    }

    private void Head(Vector2 centre, Vector2 up, Vector2 fwd)
    {
        Group();
        Body(RigPart.Head, false, centre - up * 0.01f, centre + up * 0.015f, HeadRadius, HeadRadius * 0.98f, _skin, -1);
        // Seen three-quarter on, the hair covers the back of the head down to the ear, stopping
        // short of the near brow even when he looks back over his shoulder.
        Mark(RigPart.Hair, false, centre + up * 0.055f - fwd * 0.076f, centre - fwd * 0.085f - up * 0.01f, 0.066f, 0.06f, _hair, -1);
        Inked(RigPart.Ear, false, centre - fwd * 0.055f - up * 0.02f, centre - fwd * 0.058f - up * 0.036f, 0.021f, 0.016f, _skin);

        // The fringe sweeps over the top towards the face, its lower edge kept a little above the
        // brows: brows drawn in the hair's colour vanish into it wherever the two touch.
        var top = centre + up * (HeadRadius * 0.87f);
        Mark(RigPart.Hair, false, top - fwd * 0.1f, top + fwd * 0.02f + up * 0.01f, 0.055f, 0.05f, _hair, -1);
        Mark(RigPart.Hair, false, top, top + fwd * 0.095f - up * 0.022f, 0.045f, 0.018f, _hair, -1);
        Mark(RigPart.Hair, false, top - fwd * 0.06f + up * 0.03f, top - fwd * 0.02f + up * 0.06f, 0.025f, 0.008f, _hair, -1);

        // The face sits on the side he faces; the gaze turns it a little and the pupils more.
        var look = _flipX ? -_gaze : _gaze;
        var turn = fwd * (0.018f * look);
        var eyeNear = centre + fwd * 0.03f + up * 0.012f + turn;
        var eyeFar = centre + fwd * 0.098f + up * 0.012f + turn * 0.7f;
        var pupil = fwd * (0.008f * look);
        var mouth = centre + fwd * 0.068f - up * 0.06f + turn * 0.8f;
        var dark = Outline;
        switch (_face)
        {
            case RigFace.Effort:
                // Squeezed shut, brows pulled down to the nose, teeth gritted.
                EyeLine(eyeNear, up, fwd, 0.022f, -0.007f);
                EyeLine(eyeFar, up, fwd, 0.019f, 0.007f);
                Brow(eyeNear + up * 0.038f, up, fwd, -0.02f, 1.1f);
                Brow(eyeFar + up * 0.036f, up, fwd, 0.02f, 1f);
                Inked(RigPart.Mouth, false, mouth - fwd * 0.028f, mouth + fwd * 0.024f, 0.016f, 0.015f, Teeth);
                Mark(RigPart.Mouth, false, mouth - fwd * 0.03f, mouth + fwd * 0.026f, 0.003f, 0.003f, dark, -1);
                Mark(RigPart.Mouth, false, mouth - up * 0.013f, mouth + up * 0.013f, 0.0025f, 0.0025f, dark, -1);
                Mark(RigPart.Cheek, false, eyeNear - up * 0.04f - fwd * 0.02f, eyeNear - up * 0.04f, 0.02f, 0.02f, Blush.WithAlpha(0.6f), -1);
                break;
            case RigFace.Joy:
                // Eyes closed in a happy arc, brows up, a wide open smile.
                HappyEye(eyeNear, up, fwd, 0.022f);
                HappyEye(eyeFar, up, fwd, 0.019f);
                Brow(eyeNear + up * 0.046f, up, fwd, 0.008f, 1f);
                Brow(eyeFar + up * 0.045f, up, fwd, -0.008f, 0.9f);
                Inked(RigPart.Mouth, false, mouth - fwd * 0.026f - up * 0.006f, mouth + fwd * 0.022f - up * 0.006f, 0.024f, 0.02f, MouthInside);
                Mark(RigPart.Mouth, false, mouth - fwd * 0.03f + up * 0.01f, mouth + fwd * 0.027f + up * 0.01f, 0.009f, 0.008f, Teeth, -1);
                Mark(RigPart.Cheek, false, eyeNear - up * 0.04f - fwd * 0.02f, eyeNear - up * 0.04f, 0.02f, 0.02f, Blush.WithAlpha(0.55f), -1);
                break;
            case RigFace.Tired:
                // A wince: one eye shut, worried brows, a small gasp and a drop of sweat.
                EyeLine(eyeNear, up, fwd, 0.021f, 0.009f);
                Eye(eyeFar, up, pupil, 0.019f);
                Brow(eyeNear + up * 0.042f, up, fwd, 0.014f, 1f);
                Brow(eyeFar + up * 0.042f, up, fwd, -0.014f, 0.9f);
                Inked(RigPart.Mouth, false, mouth - up * 0.004f, mouth + up * 0.006f, 0.011f, 0.009f, MouthInside);
                Inked(RigPart.Sweat, false, centre + fwd * 0.14f + up * 0.02f, centre + fwd * 0.135f + up * 0.07f, 0.02f, 0.004f, SweatBlue);
                break;
            default:
                // Calm: open eyes with a shine, easy brows, a small smile.
                Eye(eyeNear, up, pupil, 0.022f);
                Eye(eyeFar, up, pupil, 0.019f);
                Brow(eyeNear + up * 0.042f, up, fwd, 0f, 1f);
                Brow(eyeFar + up * 0.04f, up, fwd, 0f, 0.9f);
                var corner = 0.026f;
                Mark(RigPart.Mouth, false, mouth - fwd * corner + up * 0.008f, mouth, 0.0065f, 0.0065f, dark, -1);
                Mark(RigPart.Mouth, false, mouth, mouth + fwd * corner * 0.85f + up * 0.01f, 0.0065f, 0.006f, dark, -1);
                Mark(RigPart.Cheek, false, eyeNear - up * 0.04f - fwd * 0.02f, eyeNear - up * 0.04f, 0.02f, 0.02f, Blush.WithAlpha(0.4f), -1);
                break;
        }
    }

    // An open eye: a tall dark oval with a spot of shine, both moved by the gaze.
    private void Eye(Vector2 at, Vector2 up, Vector2 pupil, float r)
    {
        Mark(RigPart.Eye, false, at + pupil - up * (r * 0.35f), at + pupil + up * (r * 0.35f), r * 0.8f, r * 0.8f, Outline, -1);
        var shine = at + pupil * 1.3f + up * (r * 0.45f);
        Mark(RigPart.Eye, false, shine, shine, r * 0.3f, r * 0.3f, Color.White, -1);
    }

    // A shut eye: a short line, its far end raised (+) or lowered (-) by tilt.
    private void EyeLine(Vector2 at, Vector2 up, Vector2 fwd, float half, float tilt) =>
        Mark(RigPart.Eye, false, at - fwd * half - up * tilt, at + fwd * half + up * tilt, 0.0075f, 0.0075f, Outline, -1);

    private void HappyEye(Vector2 at, Vector2 up, Vector2 fwd, float half)
    {
        Mark(RigPart.Eye, false, at - fwd * half - up * (half * 0.4f), at + up * (half * 0.5f), 0.007f, 0.007f, Outline, -1);
        Mark(RigPart.Eye, false, at + up * (half * 0.5f), at + fwd * half - up * (half * 0.4f), 0.007f, 0.007f, Outline, -1);
    }

    // A brow over an eye: tilt raises its inner (nose-side, forward) end, negative pulls it down.
    private void Brow(Vector2 at, Vector2 up, Vector2 fwd, float tilt, float size)
    {
        var half = 0.022f * size;
        Mark(RigPart.Brow, false, at - fwd * half - up * (tilt * 0.5f), at + fwd * half + up * (tilt * 0.5f), 0.0095f * size, 0.008f * size, _hair, -1);
    }

    private void Arm(bool far, Vector2 shoulder, float t, RigChannel upper, float chestDir)
    {
        var skin = far ? Darker(_skin) : _skin;
        var upperDir = chestDir + 180f + A(upper);
        var elbow = shoulder + Dir(upperDir) * UpperArmLength;
        var foreDir = upperDir + A(upper + 1);
        var wrist = elbow + Dir(foreDir) * ForearmLength;
        var handDir = foreDir + A(upper + 2);
        // The biceps swells on the side the forearm bends to; an arm bent the other way (behind
        // him in a flex seen three-quarter on) carries it over smoothly as the elbow straightens.
        var front = Dir(upperDir + 90f) * Math.Clamp(A(upper + 1) / 15f, -1f, 1f);
        Body(RigPart.UpperArm, far, shoulder, elbow, L(0.045f, 0.088f, t), L(0.038f, 0.068f, t), skin, UpperShape);
        Body(RigPart.UpperArm, far, Vector2.Lerp(shoulder, elbow, 0.32f) + front * L(0.004f, 0.03f, t), Vector2.Lerp(shoulder, elbow, 0.66f) + front * L(0.004f, 0.028f, t),
            L(0.036f, 0.094f, t), L(0.032f, 0.076f, t), skin, UpperShape);
        Body(RigPart.Forearm, far, elbow, wrist, L(0.037f, 0.07f, t), L(0.03f, 0.042f, t), skin, UpperShape);
        Body(RigPart.Hand, far, wrist, wrist + Dir(handDir) * HandLength, 0.036f, 0.032f, skin, UpperShape);
        Body(RigPart.Shoulder, far, shoulder, shoulder + Dir(upperDir) * L(0.03f, 0.07f, t), L(0.05f, 0.1f, t), L(0.045f, 0.085f, t), skin, UpperShape);
    }

    private void Leg(bool far, Vector2 hip, float t, RigChannel thigh, out float thighDir)
    {
        var skin = far ? Darker(_skin) : _skin;
        thighDir = 270f + A(thigh);
        var knee = hip + Dir(thighDir) * ThighLength;
        var calfDir = thighDir + A(thigh + 1);
        var ankle = knee + Dir(calfDir) * CalfLength;
        var footDir = calfDir + 90f + A(thigh + 2);
        var thighFront = Dir(thighDir + 90f);
        var calfBack = Dir(calfDir - 90f);
        // The thigh starts a little below the hip, inside the shorts, so its round top never
        // pokes out over the waistband however big it grows.
        Body(RigPart.Thigh, far, hip + Dir(thighDir) * 0.08f, knee, L(0.062f, 0.13f, t), L(0.045f, 0.085f, t), skin, LowerShape);
        // The quadriceps on the front of the thigh, the calf muscle high on the back of the shin.
        Body(RigPart.Thigh, far, Vector2.Lerp(hip, knee, 0.26f) + thighFront * L(0.006f, 0.045f, t), Vector2.Lerp(hip, knee, 0.64f) + thighFront * L(0.003f, 0.03f, t),
            L(0.04f, 0.11f, t), L(0.036f, 0.08f, t), skin, LowerShape);
        Body(RigPart.Calf, far, knee, ankle, L(0.042f, 0.08f, t), L(0.03f, 0.045f, t), skin, LowerShape);
        Body(RigPart.Calf, far, Vector2.Lerp(knee, ankle, 0.15f) + calfBack * L(0.002f, 0.04f, t), Vector2.Lerp(knee, ankle, 0.45f) + calfBack * L(0.001f, 0.03f, t),
            L(0.034f, 0.09f, t), L(0.03f, 0.065f, t), skin, LowerShape);
        var shoes = far ? Darker(_shoes) : _shoes;
        Body(RigPart.Foot, far, ankle - Dir(footDir) * 0.035f + Dir(footDir + 90f) * 0.005f, ankle + Dir(footDir) * FootLength, 0.042f, 0.036f, shoes, LowerShape);
        Mark(RigPart.Foot, far, ankle - Dir(footDir) * 0.045f - Dir(footDir + 90f) * 0.024f, ankle + Dir(footDir) * (FootLength + 0.01f) - Dir(footDir + 90f) * 0.022f,
            0.014f, 0.012f, far ? Darker(Teeth) : Teeth, LowerShape);
        if (far)
        {
            ShortsLeg(far, hip, thighDir, t, Darker(_shorts));
        }
    }

    // A leg of the shorts: a tube a little looser than the thigh and the quadriceps under it,
    // sitting a touch forward over them, its hem cut square across the thigh with a seam above
    // it, so that big thighs fill the shorts out rather than blow them up like a balloon.
    private void ShortsLeg(bool far, Vector2 hip, float thighDir, float t, Color color)
    {
        const float corner = 0.03f;
        var down = Dir(thighDir);
        var across = Dir(thighDir + 90f);
        var hem = hip + down * 0.21f + across * L(0.002f, 0.01f, t);
        var topHalf = L(0.076f, 0.145f, t);
        var hemHalf = L(0.072f, 0.13f, t);
        // It starts a little above the hip so it covers the round top of a big thigh.
        Body(RigPart.Shorts, far, hip - down * 0.04f, hem, corner, corner, color, LowerShape, across * (topHalf - corner), across * (hemHalf - corner));
        var seam = hem - down * 0.022f;
        Mark(RigPart.Shorts, far, seam - across * (hemHalf - 0.012f), seam + across * (hemHalf - 0.012f), 0.006f, 0.006f, Color.Lerp(color, ShadeInk, 0.3f), LowerShape);
    }

    // How far a swept part's sides sit apart so that with radius r it is half wide across, on screen.
    private static float Spread(float half, float r) => MathF.Max(0f, half - r) / Across.X;

    private static Color Darker(Color c) => Color.Lerp(c, ShadeInk, 0.16f);

    private void Group() => _group++;

    private void Body(RigPart part, bool far, Vector2 a, Vector2 b, float ra, float rb, Color color, int shape, Vector2 sa = default, Vector2 sb = default) =>
        Add(part, far, a, b, ra, rb, color, shape, sa, sb, Style.Body);

    private void Mark(RigPart part, bool far, Vector2 a, Vector2 b, float ra, float rb, Color color, int shape) =>
        Add(part, far, a, b, ra, rb, color, shape, default, default, Style.Mark);

    private void Inked(RigPart part, bool far, Vector2 a, Vector2 b, float ra, float rb, Color color) =>
        Add(part, far, a, b, ra, rb, color, -1, default, default, Style.InkedMark);

    private void Add(RigPart part, bool far, Vector2 a, Vector2 b, float ra, float rb, Color color, int shape, Vector2 sa, Vector2 sb, Style style)
    {
        var shade = Color.Lerp(color, ShadeInk, 0.22f);
        _capsules.Add(new RigCapsule(part, far, ToWorld(a), ToWorld(b), ra * _radiusScale, rb * _radiusScale, color, shade, _capsules.Count, shape,
            ToWorldVector(sa), ToWorldVector(sb)));
        _looks.Add(new Look(_group, style));
    }

    // The transform chain is affine, so it is read once per build as an origin and two axes
    // (the flip folded in) rather than walked for every point of the body.
    private void MapTransform()
    {
        static Vector2 At(Transform t, float x, float y)
        {
            var p = t.TransformPoint(new Vector3(x, y, 0f));
            return new Vector2(p.X, p.Y);
        }

        _origin = At(Transform, 0f, 0f);
        _axisX = (At(Transform, 1f, 0f) - _origin) * (_flipX ? -1f : 1f);
        _axisY = At(Transform, 0f, 1f) - _origin;
    }

    private Vector2 ToWorld(Vector2 local) => _origin + ToWorldVector(local);

    private Vector2 ToWorldVector(Vector2 local) => _axisX * local.X + _axisY * local.Y;
}
