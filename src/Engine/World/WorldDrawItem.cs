using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.World;

/// <summary>
/// One primitive to draw, in window pixels (origin top-left, y down), every camera or canvas
/// mapping already applied. A quad's corners are P0..P3 (top-left, top-right, bottom-right,
/// bottom-left as the sprite sees them) with the sprite part <see cref="UvMin"/>..<see cref="UvMax"/>
/// (v down); see <see cref="WorldDrawKind"/> for what the others use. <see cref="Color"/> has
/// every opacity multiplied in.
/// </summary>
public struct WorldDrawItem
{
    public WorldDrawKind Kind;

    /// <summary>The drawable that emitted it, so tests and tools can tell what the world shows.</summary>
    public IWorldDrawable Source;

    public Sprite? Sprite;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public float R0;
    public float R1;
    public Vector2 UvMin;
    public Vector2 UvMax;
    public Color Color;
}
