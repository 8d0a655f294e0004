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

        var pelvis = new Vector2(A(RigChannel.OffsetX), HipHeight + A(RigChannel.OffsetY));
        var spineDir = 90f + A(RigChannel.Spine);
        var waist = pelvis + Dir(spineDir) * BellyLength;
        var chestDir = spineDir + A(RigChannel.Chest);
        var neckBase = waist + Dir(chestDir) * ChestLength;
        var neckDir = chestDir + A(RigChannel.Neck);
        var headBase = neckBase + Dir(neckDir) * NeckLength;
        var headDir = neckDir + A(RigChannel.Head);
        var up = Dir(headDir);
        var fwd = Dir(headDir - 90f);
        var headCentre = headBase + up * 0.11f + fwd * 0.015f;

        // Shoulders broaden with the arms' weight, so the arms hang further out as the chest grows.
        var chestTop = neckBase - Dir(chestDir) * 0.07f;
        var chestTopSpread = L(0.10f, 0.20f, arms);
        var shoulder = neckBase - Dir(chestDir) * 0.075f;
        var shoulderSpread = chestTopSpread + L(0.035f, 0.045f, arms);
        var hipSpread = L(0.065f, 0.1f, legs);

        Group();
        Arm(far: true, shoulder + Across * shoulderSpread, arms, RigChannel.UpperArmLeft, chestDir);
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
        Body(RigPart.Shorts, false, nearHip, nearHip + Dir(nearThighDir) * 0.2f, L(0.074f, 0.142f, legs), L(0.07f, 0.13f, legs), _shorts, LowerShape);
        Mark(RigPart.Shorts, false, pelvis + Dir(spineDir) * 0.035f - Across * 0.02f, pelvis + Dir(spineDir) * 0.035f + Across * 0.02f + Dir(spineDir - 90f) * 0.06f,
            0.009f, 0.009f, Color.Lerp(_shorts, Color.White, 0.45f), -1);

        Head(headCentre, up, fwd);

        Group();
        Arm(far: false, shoulder - Across * shoulderSpread, arms, RigChannel.UpperArmRight, chestDir);
    }

    private void Torso(Vector2 pelvis, Vector2 waist, float spineDir, float chestDir, Vector2 neckBase, float neckDir, Vector2 headBase,
        Vector2 chestTop, float chestTopSpread, float arms, float belly)
    {
        Group();
        Body(RigPart.Neck, false, neckBase - Dir(neckDir) * 0.03f, headBase + Dir(neckDir) * 0.04f, L(0.048f, 0.078f, arms), L(0.045f, 0.06f, arms), _skin, UpperShape);

        var chestR0 = L(0.085f, 0.11f, arms);
        var chestR1 = L(0.09f, 0.13f, arms);
        var chestS0 = L(0.075f, 0.12f, arms);
        Body(RigPart.Chest, false, waist + Dir(chestDir) * 0.05f, chestTop, chestR0, chestR1, _skin, UpperShape, Across * chestS0, Across * chestTopSpread);

        // The belly lies over the lower ribs, so the abdomen reads as its own block under the chest.
        // Untrained, it pushes forward and sags over the shorts; trained, it is flat, and its sides
        // flare up to the ribs so the hips look narrow under a wide trunk.
        var bellyFwd = Dir(spineDir - 90f);
        var soft = MathF.Max(0f, 1f - belly);
        var bellyFrom = pelvis + Dir(spineDir) * 0.01f + bellyFwd * (0.06f * soft);
        var bellyTo = waist + Dir(chestDir) * 0.07f + bellyFwd * (0.025f * soft);
        var bellyR0 = L(0.075f, 0.105f, belly);
        var bellyR1 = L(0.07f, 0.11f, belly);
        var bellyS0 = L(0.05f, 0.095f, belly);
        var bellyS1 = L(0.05f, 0.2f, belly);
        Body(RigPart.Belly, false, bellyFrom, bellyTo, bellyR0, bellyR1, _skin, MiddleShape, Across * bellyS0, Across * bellyS1);

        var line = Color.Lerp(_skin, ShadeInk, 0.35f);
        // The front of the trunk as seen three-quarter on: between the middle and the leading edge.
        var front = Dir(chestDir - 90f);
        var pecY = Vector2.Lerp(waist, chestTop, 0.55f) + front * (chestR1 * 0.55f);
        var pec = line.WithAlpha(Math.Clamp(arms * 1.6f, 0f, 1f));
        var pecR = L(0.006f, 0.011f, arms);
        var pecHalf = L(0.05f, 0.11f, arms);
        Mark(RigPart.Pecs, false, pecY - Across * pecHalf + Dir(chestDir) * 0.03f, pecY - Dir(chestDir) * 0.025f, pecR, pecR, pec, UpperShape);
        Mark(RigPart.Pecs, false, pecY - Dir(chestDir) * 0.025f, pecY + Across * pecHalf * 0.8f + Dir(chestDir) * 0.03f, pecR, pecR * 0.7f, pec, UpperShape);

        var along = Dir(spineDir);
        var abFront = Dir(spineDir - 90f) * (bellyR1 * 0.5f);
        var abLit = Color.Lerp(_skin, Color.White, 0.25f).WithAlpha(Math.Clamp((belly - 0.15f) * 1.5f, 0f, 1f));
        var abLine = line.WithAlpha(Math.Clamp((belly - 0.1f) * 1.4f, 0f, 1f));
        var abShadow = Color.Lerp(_skin, ShadeInk, 0.18f).WithAlpha(Math.Clamp((belly - 0.15f) * 1.5f, 0f, 1f));
        var abR = L(0.004f, 0.03f, belly);
        var colGap = L(0.02f, 0.048f, belly);
        for (var row = 0; row < 3; row++)
        {
            var centre = Vector2.Lerp(bellyFrom, bellyTo, 0.28f + 0.22f * row) + abFront;
            // Each block is lit on top and shadowed below.
            Mark(RigPart.Abs, false, centre - Across * colGap - along * 0.02f, centre + Across * colGap * 0.8f - along * 0.02f, abR * 0.8f, abR * 0.8f, abShadow, MiddleShape);
            Mark(RigPart.Abs, false, centre - Across * colGap - along * 0.012f, centre - Across * colGap + along * 0.012f, abR, abR, abLit, MiddleShape);
            Mark(RigPart.Abs, false, centre + Across * colGap * 0.8f - along * 0.012f, centre + Across * colGap * 0.8f + along * 0.012f, abR * 0.85f, abR * 0.85f, abLit, MiddleShape);
        }

        for (var row = 0; row < 2; row++)
        {
            var between = Vector2.Lerp(bellyFrom, bellyTo, 0.39f + 0.22f * row) + abFront;
            Mark(RigPart.Abs, false, between - Across * (colGap * 1.9f), between + Across * (colGap * 1.6f) + along * 0.006f, abR * 0.25f, abR * 0.25f, abLine, MiddleShape);
        }

        var mid = Vector2.Lerp(bellyFrom, bellyTo, 0.15f) + abFront;
        Mark(RigPart.Abs, false, mid - Across * 0.005f, Vector2.Lerp(bellyFrom, bellyTo, 1.05f) + abFront - Across * 0.005f, L(0.003f, 0.006f, belly), L(0.003f, 0.006f, belly), abLine, MiddleShape);
        // The lines of the obliques running down into the shorts, only on a trained belly.
        var vLine = line.WithAlpha(Math.Clamp((belly - 0.3f) * 1.6f, 0f, 0.9f));
        var vLow = Vector2.Lerp(bellyFrom, bellyTo, 0.02f) + abFront;
        Mark(RigPart.Abs, false, vLow - Across * 0.03f, Vector2.Lerp(bellyFrom, bellyTo, 0.3f) + abFront - Across * (bellyS0 + 0.02f), L(0.003f, 0.007f, belly), L(0.003f, 0.006f, belly), vLine, MiddleShape);
        Mark(RigPart.Abs, false, vLow + Across * 0.03f, Vector2.Lerp(bellyFrom, bellyTo, 0.3f) + abFront + Across * (bellyS0 + 0.01f), L(0.003f, 0.007f, belly), L(0.003f, 0.006f, belly), vLine, MiddleShape);

        // The soft belly's crease over the waistband, gone once the belly is trained.
        var crease = line.WithAlpha(Math.Clamp(1f - belly * 2f, 0f, 1f) * 0.8f);
        var creaseAt = Vector2.Lerp(bellyFrom, bellyTo, 0.22f) + Dir(spineDir - 90f) * (bellyR0 * 0.35f);
        Mark(RigPart.Belly, false, creaseAt - Across * 0.06f, creaseAt + Across * 0.05f + along * 0.01f, 0.006f, 0.006f, crease, MiddleShape);
    }

    private void Head(Vector2 centre, Vector2 up, Vector2 fwd)
    {
        Group();
        Body(RigPart.Head, false, centre - up * 0.01f, centre + up * 0.015f, HeadRadius, HeadRadius * 0.98f, _skin, -1);
        // Seen three-quarter on, the hair covers the back of the head down to the ear.
        Mark(RigPart.Hair, false, centre + up * 0.055f - fwd * 0.06f, centre - fwd * 0.085f - up * 0.01f, 0.075f, 0.06f, _hair, -1);
        Inked(RigPart.Ear, false, centre - fwd * 0.055f - up * 0.02f, centre - fwd * 0.058f - up * 0.036f, 0.021f, 0.016f, _skin);

        // The fringe sweeps over the top towards the face.
        var top = centre + up * (HeadRadius * 0.78f);
        Mark(RigPart.Hair, false, top - fwd * 0.1f, top + fwd * 0.02f + up * 0.01f, 0.055f, 0.05f, _hair, -1);
        Mark(RigPart.Hair, false, top, top + fwd * 0.095f - up * 0.03f, 0.045f, 0.018f, _hair, -1);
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
                Brow(eyeNear + up * 0.05f, up, fwd, 0.008f, 1f);
                Brow(eyeFar + up * 0.048f, up, fwd, -0.008f, 0.9f);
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
        Body(RigPart.UpperArm, far, shoulder, elbow, L(0.045f, 0.08f, t), L(0.038f, 0.062f, t), skin, UpperShape);
        Body(RigPart.UpperArm, far, Vector2.Lerp(shoulder, elbow, 0.32f) + front * L(0.004f, 0.03f, t), Vector2.Lerp(shoulder, elbow, 0.66f) + front * L(0.004f, 0.028f, t),
            L(0.036f, 0.085f, t), L(0.032f, 0.07f, t), skin, UpperShape);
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
        Body(RigPart.Thigh, far, hip, knee, L(0.062f, 0.13f, t), L(0.045f, 0.085f, t), skin, LowerShape);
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
            var shorts = Darker(_shorts);
            Body(RigPart.Shorts, far, hip, hip + Dir(thighDir) * 0.2f, L(0.074f, 0.142f, t), L(0.07f, 0.13f, t), shorts, LowerShape);
        }
    }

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
