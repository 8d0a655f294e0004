using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>The canvas this rectangle is drawn on: the nearest canvas on itself or an ancestor.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>This transform's own step from local space into its parent's space.</summary>
    public static Matrix3x2 LocalMatrix(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        return Matrix3x2.CreateScale(s.X, s.Y)
            * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Local space to canvas space, through the scale and rotation of every ancestor below the canvas.</summary>
    public Matrix3x2 LocalToCanvasMatrix()
    {
        var canvasObj = Canvas?.Object;
        var m = Matrix3x2.Identity;
        for (Transform? t = this; t is not null && !ReferenceEquals(t.Object, canvasObj); t = t.Parent)
            m *= LocalMatrix(t);
        return m;
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvasMatrix());

    /// <summary>Canvas point to local point; false when a zero scale makes the rectangle a line.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToCanvasMatrix(), out var inv))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvasPoint, inv);
        return true;
    }

    /// <summary>The rectangle's corners in canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var m = LocalToCanvasMatrix();
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The corners in world space (through the canvas object's own transform): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>Converts a window point (pixels, origin top-left) to local space; false outside the canvas area.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        if (Canvas is { } canvas) return canvas.ScreenPointToLocalPoint(this, screenPoint, out local);
        local = default;
        return false;
    }
}
