namespace Brawnix.Engine.World;

public enum SkeletonShapeKind
{
    /// <summary>A filled disc: centre <c>A</c>, <c>Radius</c>.</summary>
    Circle,

    /// <summary>A ring: centre <c>A</c>, mid-line <c>Radius</c>, line <c>Width</c>.</summary>
    Ring,

    /// <summary>A spike from <c>A</c> to <c>B</c>, <c>Width</c> wide at <c>A</c>, tapering to a point at <c>B</c>.</summary>
    Ray,

    /// <summary>A round-capped segment from <c>A</c> to <c>B</c> of <c>Radius</c>.</summary>
    Capsule,

    /// <summary>A rectangle centred on <c>A</c>, <c>Size</c>, turned by <c>Rotation</c>; the <c>Sprite</c> when set, else a solid colour.</summary>
    Quad,
}
