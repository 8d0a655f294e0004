using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.World;

/// <summary>
/// One primitive of a skeletal effect, in the graphic's local space (y up, units of the
/// graphic's <see cref="SkeletonGraphic.Size"/>); <see cref="SkeletonShapeKind"/> says which
/// fields count. Shapes are drawn in list order.
/// </summary>
public readonly record struct SkeletonShape(
    SkeletonShapeKind Kind,
    Vector2 A,
    Vector2 B,
    float Radius,
    float Width,
    Vector2 Size,
    float Rotation,
    Color Color,
    Sprite? Sprite = null)
{
    public static SkeletonShape Circle(Vector2 centre, float radius, Color color) =>
        new(SkeletonShapeKind.Circle, centre, centre, radius, 0f, default, 0f, color);

    public static SkeletonShape Ring(Vector2 centre, float radius, float width, Color color) =>
        new(SkeletonShapeKind.Ring, centre, centre, radius, width, default, 0f, color);

    public static SkeletonShape Ray(Vector2 from, Vector2 to, float width, Color color) =>
        new(SkeletonShapeKind.Ray, from, to, 0f, width, default, 0f, color);

    public static SkeletonShape Capsule(Vector2 from, Vector2 to, float radius, Color color) =>
        new(SkeletonShapeKind.Capsule, from, to, radius, 0f, default, 0f, color);

    public static SkeletonShape Quad(Vector2 centre, Vector2 size, float rotation, Color color, Sprite? sprite = null) =>
        new(SkeletonShapeKind.Quad, centre, centre, 0f, 0f, size, rotation, color, sprite);

    /// <summary>The same shape scaled about the origin.</summary>
    public SkeletonShape Scaled(float s) => this with { A = A * s, B = B * s, Radius = Radius * s, Width = Width * s, Size = Size * s };
}
