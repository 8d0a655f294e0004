namespace Brawnix.Engine.World;

/// <summary>
/// The primitives the world is drawn from. Every drawable reduces itself to these, so a new kind
/// of drawable needs nothing new in the painter; a new value here needs a painter for it, which
/// the painter checks when it is made.
/// </summary>
public enum WorldDrawKind
{
    /// <summary>A quad with four corners (a sprite or a plain rectangle; a ray is a quad with two equal corners).</summary>
    Quad,

    /// <summary>A filled circle at <see cref="WorldDrawItem.P0"/> of radius <see cref="WorldDrawItem.R0"/>.</summary>
    Disc,

    /// <summary>A ring at <see cref="WorldDrawItem.P0"/> between radii <see cref="WorldDrawItem.R0"/> and <see cref="WorldDrawItem.R1"/>.</summary>
    Ring,

    /// <summary>A tapered segment from P0 (radius R0) to P1 (radius R1) with round caps.</summary>
    Capsule,
}
