using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

public sealed partial class UiEventSystem
{
    /// <summary>
    /// The front-most object under a window point, or null. Only active objects count, and of
    /// those only the ones with an enabled image or text whose RaycastTarget is on, or with an
    /// enabled pointer, drag or scroll handler (touch areas need no image). Nothing inside a
    /// canvas group with alpha 0 or with BlocksRaycasts off can be hit, and nothing inside a
    /// <see cref="RectMask"/> when the point is outside the mask's rectangle (it goes on to what
    /// lies behind). Points on the bars hit nothing.
    /// </summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    public SceneObject? Raycast(Vector2 screenPoint, out Vector2 canvasPoint) => Raycast(screenPoint, hover: false, out canvasPoint);

    // Hover also finds objects that take no presses but explain themselves (a counter's text).
    private SceneObject? Raycast(Vector2 screenPoint, bool hover, out Vector2 canvasPoint)
    {
        EnsureOrder();
        canvasPoint = default;
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var canvas = _ordered[i];
            if (!canvas.IsOnCanvas(screenPoint)) continue;
            var cp = canvas.ScreenToCanvas(screenPoint);
            if (HitNode(canvas.Object, Matrix3x2.Identity, cp, hover) is { } hit)
            {
                canvasPoint = cp;
                return hit;
            }
        }

        return null;
    }

    /// <summary>Whether a window point is over something that takes input.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    private static SceneObject? HitNode(SceneObject obj, Matrix3x2 localToCanvas, Vector2 cp, bool hover)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return null;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } g && (g.Alpha <= 0f || !g.BlocksRaycasts)) return null;
        var children = obj.Children;
        if (children.Count > 0 && obj.GetComponent<RectMask>() is { Enabled: true } && !Inside(obj, localToCanvas, cp)) children = [];
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.Transform is not RectTransform) continue;
            if (HitNode(child, RectTransform.LocalMatrix(child.Transform) * localToCanvas, cp, hover) is { } hit) return hit;
        }

        if (!IsTarget(obj) && !(hover && HasHoverHandler(obj))) return null;
        return Inside(obj, localToCanvas, cp) ? obj : null;
    }

    private static bool Inside(SceneObject obj, Matrix3x2 localToCanvas, Vector2 cp) =>
        obj.Transform is RectTransform rt && Matrix3x2.Invert(localToCanvas, out var inv) && rt.Rect.Contains(Vector2.Transform(cp, inv));

    private static bool IsTarget(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Graphic { RaycastTarget: true }) return true;
            if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler or IScrollHandler) return true;
        }

        return false;
    }
}
