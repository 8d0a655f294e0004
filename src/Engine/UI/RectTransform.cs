using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed in its parent's rectangle.
///
/// Coordinates are canvas units (reference pixels of the canvas, see <see cref="Canvas.ReferenceSize"/>), x right, y up.
/// Every object's local space has its origin at its own pivot, so
/// - <see cref="Rect"/> is (-Pivot * Size, Size) in local space;
/// - <see cref="Transform.LocalPosition"/> (x, y) is where the pivot sits in the parent's local
///   space, which is the anchor reference point plus <see cref="AnchoredPosition"/>;
/// - the canvas object's rectangle is centred on its own origin, so canvas space (the local
///   space of the object carrying the <see cref="Canvas"/>) runs from (-360, -640) to (360, 640).
/// LocalPosition is the single stored truth: the engine's tweens move UI objects by setting
/// Position or LocalPosition, and AnchoredPosition follows. When a rectangle changes size or
/// anchors, its children keep their anchored positions (stretched children follow the edges).
/// Scale and rotation of every ancestor below the canvas apply to screen rectangles and hits.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private SceneObject? _anchoredParent;
    private bool _syncing;

    public RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public RectTransform? ParentRect => Object.Parent?.Transform as RectTransform;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeShape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeShape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeShape(ref _pivot, value);
    }

    /// <summary>Size minus the span of the anchors in the parent; the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (anchors interpolated by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRectOrEmpty());
        set
        {
            var r = AnchorReference(ParentRectOrEmpty()) + value;
            LocalPosition = new Vector3(r, LocalPosition.Z);
        }
    }

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get => SizeIn(ParentRectOrEmpty());
        set => SizeDelta = value - AnchorSpan(ParentRectOrEmpty());
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            var anchored = AnchoredPosition + offset * (Vector2.One - _pivot);
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            var anchored = AnchoredPosition + offset * _pivot;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public UiRect Rect => RectIn(ParentRectOrEmpty());

    /// <summary>Sets the size along one axis (0 x, 1 y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var d = _sizeDelta;
        var span = AnchorSpan(ParentRectOrEmpty());
        if (axis == 0) d.X = size - span.X;
        else d.Y = size - span.Y;
        SizeDelta = d;
    }

    /// <summary>Anchors, pivot and offsets so the rectangle fills its parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal UiRect RectIn(UiRect parentRect)
    {
        var size = SizeIn(parentRect);
        return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 SizeIn(UiRect parentRect) => AnchorSpan(parentRect) + _sizeDelta;

    /// <summary>Places the rectangle along one axis measured from the parent's top-left corner (used by layout groups).</summary>
    internal void SetAlongAxisFromTopLeft(int axis, float pos, float? size)
    {
        var min = _anchorMin;
        var max = _anchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; }
        else { min.Y = 1; max.Y = 1; }
        AnchorMin = min;
        AnchorMax = max;
        var d = _sizeDelta;
        if (size is { } s)
        {
            if (axis == 0) d.X = s;
            else d.Y = s;
            SizeDelta = d;
        }

        var a = AnchoredPosition;
        if (axis == 0) a.X = pos + d.X * _pivot.X;
        else a.Y = -pos - d.Y * (1f - _pivot.Y);
        AnchoredPosition = a;
    }

    protected override void OnChanged()
    {
        if (_syncing) return;
        _anchored = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRectOrEmpty());
        _anchoredParent = Object.Parent;
    }

    private UiRect ParentRectOrEmpty() => ParentRect?.Rect ?? default;

    private Vector2 AnchorSpan(UiRect parent) => (_anchorMax - _anchorMin) * parent.Size;

    private Vector2 AnchorReference(UiRect parent)
    {
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        return aMin + (aMax - aMin) * _pivot;
    }

    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var anchored = StoredAnchored();
        field = value;
        // Own anchors or pivot moved the reference point: the anchored position is what stays.
        SetLocalFromAnchored(anchored);
        SyncChildren();
        LayoutSystem.MarkChanged();
    }

    private Vector2 StoredAnchored()
    {
        if (!ReferenceEquals(_anchoredParent, Object.Parent)) OnChanged();
        return _anchored;
    }

    private void SetLocalFromAnchored(Vector2 anchored)
    {
        var r = AnchorReference(ParentRectOrEmpty()) + anchored;
        _syncing = true;
        try
        {
            LocalPosition = new Vector3(r, LocalPosition.Z);
        }
        finally
        {
            _syncing = false;
        }

        _anchored = anchored;
        _anchoredParent = Object.Parent;
    }

    private void SyncChildren()
    {
        foreach (var child in Object.ChildList)
        {
            if (child.Transform is not RectTransform rt) continue;
            rt.SetLocalFromAnchored(rt.StoredAnchored());
            rt.SyncChildren();
        }
    }
}
