using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

public sealed partial class CharacterRig
{
    // Proportions in rig units: a figure about 1.77 tall standing with its feet on y = 0.
    // The blend shapes by the parts they thicken: upper body, middle, lower body.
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

    private float _radiusScale;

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
        var s = Transform.LossyScale;
        _radiusScale = (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
        float arms = Weight(UpperShape), belly = Weight(MiddleShape), legs = Weight(LowerShape);

        var pelvis = new Vector2(A(RigChannel.OffsetX), HipHeight + A(RigChannel.OffsetY));
        var spineDir = 90f + A(RigChannel.Spine);
        var waist = pelvis + Dir(spineDir) * BellyLength;
        var chestDir = spineDir + A(RigChannel.Chest);
        var neckBase = waist + Dir(chestDir) * ChestLength;
        var neckDir = chestDir + A(RigChannel.Neck);
        var headBase = neckBase + Dir(neckDir) * NeckLength;
        var headDir = neckDir + A(RigChannel.Head);
        var headFwd = Dir(headDir - 90f);
        var shoulder = neckBase - Dir(chestDir) * 0.05f;

        Arm(far: true, shoulder, chestDir, arms, RigChannel.UpperArmLeft);
        Leg(far: true, pelvis, legs, RigChannel.ThighLeft);

        var headCentre = headBase + Dir(headDir) * 0.08f + headFwd * 0.02f;
        Add(RigPart.Hair, false, headCentre + Dir(headDir) * 0.08f - headFwd * 0.03f, headCentre - headFwd * 0.045f, 0.095f, 0.09f, _hair, -1);
        Add(RigPart.Neck, false, neckBase - Dir(neckDir) * 0.02f, headBase + Dir(neckDir) * 0.03f, L(0.05f, 0.065f, arms), 0.05f, _skin, UpperShape);

        var bellyFwd = Dir(spineDir - 90f) * L(0f, 0.012f, belly);
        var bellyStart = L(0.105f, 0.125f, belly);
        var bellyEnd = L(0.10f, 0.13f, belly);
        Add(RigPart.Belly, false, pelvis + Dir(spineDir) * 0.02f + bellyFwd, waist + bellyFwd, bellyStart, bellyEnd, _skin, MiddleShape);
        AddAbs(pelvis + bellyFwd, waist + bellyFwd, spineDir, bellyStart, bellyEnd, belly);

        var chestEnd = neckBase - Dir(chestDir) * 0.07f;
        Add(RigPart.Chest, false, waist, chestEnd, L(0.11f, 0.14f, arms), L(0.12f, 0.19f, arms), _skin, UpperShape);

        Leg(far: false, pelvis, legs, RigChannel.ThighRight);
        var hipDir = 270f + (A(RigChannel.ThighLeft) + A(RigChannel.ThighRight)) * 0.5f;
        Add(RigPart.Shorts, false, pelvis + Dir(spineDir) * 0.04f, pelvis + Dir(hipDir) * 0.06f, L(0.12f, 0.14f, legs), L(0.12f, 0.15f, legs), _shorts, LowerShape);

        Add(RigPart.Head, false, headCentre, headCentre + Dir(headDir) * 0.07f, 0.1f, 0.095f, _skin, -1);
        Arm(far: false, shoulder, chestDir, arms, RigChannel.UpperArmRight);
    }

    private void Arm(bool far, Vector2 shoulder, float chestDir, float t, RigChannel upper)
    {
        var skin = far ? Darker(_skin) : _skin;
        var upperDir = chestDir + 180f + A(upper);
        var elbow = shoulder + Dir(upperDir) * UpperArmLength;
        var foreDir = upperDir + A(upper + 1);
        var wrist = elbow + Dir(foreDir) * ForearmLength;
        var handDir = foreDir + A(upper + 2);
        Add(RigPart.UpperArm, far, shoulder, elbow, L(0.048f, 0.088f, t), L(0.04f, 0.07f, t), skin, UpperShape);
        Add(RigPart.Forearm, far, elbow, wrist, L(0.04f, 0.068f, t), L(0.03f, 0.045f, t), skin, UpperShape);
        Add(RigPart.Hand, far, wrist, wrist + Dir(handDir) * HandLength, 0.035f, 0.03f, skin, UpperShape);
        Add(RigPart.Shoulder, far, shoulder, shoulder + Dir(upperDir) * L(0.03f, 0.07f, t), L(0.055f, 0.1f, t), L(0.05f, 0.085f, t), skin, UpperShape);
    }

    private void Leg(bool far, Vector2 pelvis, float t, RigChannel thigh)
    {
        var skin = far ? Darker(_skin) : _skin;
        var thighDir = 270f + A(thigh);
        var knee = pelvis + Dir(thighDir) * ThighLength;
        var calfDir = thighDir + A(thigh + 1);
        var ankle = knee + Dir(calfDir) * CalfLength;
        var footDir = calfDir + 90f + A(thigh + 2);
        var thighStart = L(0.075f, 0.12f, t);
        Add(RigPart.Thigh, far, pelvis, knee, thighStart, L(0.055f, 0.08f, t), skin, LowerShape);
        Add(RigPart.Calf, far, knee, ankle, L(0.05f, 0.08f, t), L(0.035f, 0.045f, t), skin, LowerShape);
        Add(RigPart.Foot, far, ankle - Dir(footDir) * 0.03f, ankle + Dir(footDir) * FootLength, 0.035f, 0.03f, skin, LowerShape);
        var shorts = far ? Darker(_shorts) : _shorts;
        Add(RigPart.Shorts, far, pelvis, pelvis + Dir(thighDir) * 0.2f, thighStart + 0.012f, L(0.068f, 0.105f, t), shorts, LowerShape);
    }

    // Abs show as three pairs of bumps along the front of the belly; they grow and fade in with
    // the belly weight, so a beginner has a plain belly and a trained one a clear six-pack.
    private void AddAbs(Vector2 from, Vector2 to, float spineDir, float r0, float r1, float t)
    {
        var fwd = Dir(spineDir - 90f);
        var along = Dir(spineDir);
        var lit = Color.Lerp(_skin, Color.White, 0.18f).WithAlpha(t);
        for (var i = 0; i < 3; i++)
        {
            var f = 0.3f + 0.25f * i;
            var centre = Vector2.Lerp(from, to, f) + fwd * (L(r0, r1, f) - 0.035f);
            Add(RigPart.Abs, false, centre - along * 0.02f, centre + along * 0.02f, L(0.01f, 0.026f, t), L(0.01f, 0.026f, t), lit, MiddleShape);
        }
    }

    private static Color Darker(Color c) => new(c.R * 0.82f, c.G * 0.82f, c.B * 0.82f, c.A);

    private void Add(RigPart part, bool far, Vector2 a, Vector2 b, float ra, float rb, Color color, int shape)
    {
        var shade = new Color(color.R * 0.72f, color.G * 0.7f, color.B * 0.72f, color.A);
        _capsules.Add(new RigCapsule(part, far, ToWorld(a), ToWorld(b), ra * _radiusScale, rb * _radiusScale, color, shade, _capsules.Count, shape));
    }

    private Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(_flipX ? -local.X : local.X, local.Y, 0f));
        return new Vector2(p.X, p.Y);
    }
}
