using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// Scrolling as a desktop player expects: the content follows a drag, keeps a little of its speed
/// after the release and slows down, and each wheel notch eases it on by one row (<see cref="wheelStep"/>),
/// quick notches adding up. The content never leaves its range: from its first position to where
/// its trailing edge meets the area's trailing edge.
/// </summary>
public sealed partial class UIScrollView : IDragHandler, IScrollHandler
{
    /// <summary>How fast a glide dies down: speed falls by e per 1 / <see cref="deceleration"/> s.</summary>
    public float deceleration = 8f;

    /// <summary>Canvas units per wheel notch when the list has no row size to go by.</summary>
    public float wheelFallbackStep = 90f;

    /// <summary>How quickly the wheel's ease closes in: the distance left falls by e per 1 / <see cref="wheelEase"/> s.</summary>
    public float wheelEase = 14f;

    /// <summary>Canvas units per wheel notch: one row and the gap after it.</summary>
    public float wheelStep
    {
        get
        {
            var row = (isHorizontal ? itemWidth : itemHeight) * scale;
            return row > 0f ? row + spaceY : wheelFallbackStep;
        }
    }

    private float velocity;

    // Where the wheel is taking the content, as a scroll offset; null when it is not easing.
    private float? wheelTarget;
    private bool dragging;
    private double lastDragTime;

    /// <summary>How far the content is scrolled from its first position, towards the later rows.</summary>
    public float scrollOffset => content == null ? 0f : Vector2.Dot(content.Rect().AnchoredPosition - homePosition(), scrollDirection());

    /// <summary>The largest <see cref="scrollOffset"/>: content length minus the area's length, or 0.</summary>
    public float maxScrollOffset => isHorizontal ? MathF.Max(0f, contentWidth - scrollWidth) : MathF.Max(0f, contentHeight - scrollHeight);

    public void HandleBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = 0f;
        wheelTarget = null;
    }

    public void HandleDrag(PointerEventData e)
    {
        var moved = Vector2.Dot(e.Delta, scrollDirection()) / canvasScale();
        scrollBy(moved);
        var dt = Runtime.Clock.DeltaTime;
        if (dt > 0f) velocity = velocity * 0.5f + moved / dt * 0.5f;
        lastDragTime = Runtime.Clock.Time;
    }

    public void HandleEndDrag(PointerEventData e)
    {
        dragging = false;
        // A finger that stopped before letting go does not throw the list.
        if (Runtime.Clock.Time - lastDragTime > 0.1) velocity = 0f;
    }

    public void HandleScroll(PointerEventData e)
    {
        // Wheel up shows earlier rows. A notch during the ease adds to where it is going, not to
        // where it is, so five quick notches move five rows.
        velocity = 0f;
        var from = wheelTarget ?? scrollOffset;
        wheelTarget = Math.Clamp(from - e.ScrollDelta * wheelStep, 0f, maxScrollOffset);
    }

    protected override void OnUpdate()
    {
        if (dragging || content == null) return;
        if (wheelTarget is { } aim)
        {
            // The range can shrink under it (fewer rows, a resize): it aims no further than the end.
            var target = Math.Clamp(aim, 0f, maxScrollOffset);
            var left = target - scrollOffset;
            var step = MathF.Abs(left) < 0.5f ? left : left * (1f - MathF.Exp(-wheelEase * Runtime.Clock.DeltaTime));
            scrollBy(step);
            if (MathF.Abs(target - scrollOffset) < 1e-3f) wheelTarget = null;
            return;
        }

        if (velocity == 0f) return;
        var dt = Runtime.Clock.DeltaTime;
        if (!scrollBy(velocity * dt)) velocity = 0f;
        velocity *= MathF.Exp(-deceleration * dt);
        if (MathF.Abs(velocity) < 5f) velocity = 0f;
    }

    /// <summary>Glides the list by about <paramref name="distance"/> canvas units towards the later rows (negative: back).</summary>
    public void glide(float distance)
    {
        wheelTarget = null;
        velocity = distance * deceleration;
    }

    private void stopInertia()
    {
        velocity = 0f;
        wheelTarget = null;
    }

    /// <summary>Moves the content along the list; false when it is held at either end.</summary>
    private bool scrollBy(float amount)
    {
        if (content == null) return false;
        var before = scrollOffset;
        var after = Math.Clamp(before + amount, 0f, maxScrollOffset);
        var rect = content.Rect();
        var dir = scrollDirection();
        var pos = rect.AnchoredPosition;
        // Only the list's own axis moves; the other keeps whatever the author gave it.
        if (isHorizontal) pos.X = homePosition().X + dir.X * after;
        else pos.Y = homePosition().Y + dir.Y * after;
        rect.AnchoredPosition = pos;
        return MathF.Abs(after - (before + amount)) < 1e-3f;
    }

    private Vector2 homePosition() => isHorizontal
        ? new Vector2(isBottomToTop ? -contentWidth : contentWidth, 0)
        : new Vector2(0, isBottomToTop ? contentHeight : -contentHeight);

    // Later rows come into view as the content moves up (top-to-bottom), down, left or right.
    private Vector2 scrollDirection() => isHorizontal
        ? new Vector2(isBottomToTop ? 1f : -1f, 0)
        : new Vector2(0, isBottomToTop ? -1f : 1f);

    private float canvasScale()
    {
        var s = Transform.LossyScale.Y;
        var canvasObj = Object.GetComponentInParent<Canvas>()?.Object;
        if (canvasObj != null) s /= canvasObj.Transform.LossyScale.Y;
        return s == 0f ? 1f : s;
    }
}
