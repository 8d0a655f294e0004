using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// One part of the character in world space: a tapered segment from <see cref="Start"/> to
/// <see cref="End"/> with round caps, filled with <see cref="Color"/> and shaded towards
/// <see cref="Shade"/>. A part of the trunk is also swept sideways: <see cref="StartSpread"/> and
/// <see cref="EndSpread"/> are the half-offsets of its two sides at each end (zero for a limb),
/// so its outline is the hull of the capsules on either side; <see cref="Width"/> is how wide it
/// draws across. Parts are drawn in ascending <see cref="DrawOrder"/> (the rig's list is already
/// in that order). <see cref="BlendShape"/> is the blend-shape index that shapes it, or -1.
/// </summary>
public readonly record struct RigCapsule(
    RigPart Part,
    bool Far,
    Vector2 Start,
    Vector2 End,
    float StartRadius,
    float EndRadius,
    Color Color,
    Color Shade,
    int DrawOrder,
    int BlendShape,
    Vector2 StartSpread = default,
    Vector2 EndSpread = default)
{
    /// <summary>The drawn thickness at the thicker end: both radii plus the sideways sweep.</summary>
    public float Width => MathF.Max(2f * StartRadius + 2f * StartSpread.Length(), 2f * EndRadius + 2f * EndSpread.Length());
}
