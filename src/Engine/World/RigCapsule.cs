using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// One shaded capsule of the character in world space: a tapered segment from
/// <see cref="Start"/> to <see cref="End"/> with round caps. The renderer fills it with
/// <see cref="Color"/> and darkens its lower/back edge towards <see cref="Shade"/>; capsules are
/// drawn in ascending <see cref="DrawOrder"/> (the rig's list is already in that order).
/// <see cref="BlendShape"/> is the blend-shape index that thickens it, or -1.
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
    int BlendShape);
