using System.Numerics;
using System.Runtime.InteropServices;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Everything the UI draws this frame, in drawing order: canvases by sort order, then each tree
/// depth first, parents before children, siblings in order. Hidden objects, disabled graphics,
/// anything inside a canvas group of alpha 0 and empty fills are left out. The descendants of a
/// <see cref="RectMask"/> sit between a <see cref="UiDrawKind.ClipPush"/> and a
/// <see cref="UiDrawKind.ClipPop"/>; every item carries the clip in force, and images and texts
/// whose rectangle lies wholly outside it are left out. The buffers are kept between frames, so
/// building the list allocates nothing once it has grown to size. A hovered button's subtree is
/// drawn grown about its middle (<see cref="UiEventSystem.GrownButtons"/>).
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = [];
    private readonly List<Vector2> _fanPoints = [];
    private readonly List<Vector2> _fanUvs = [];
    private readonly List<Vector2> _scratch = [];
    private ClipRect _clip;
    private bool _clipped;
    private IReadOnlyList<Button> _grown = [];

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public int Count => _items.Count;

    public IReadOnlyList<Vector2> FanPoints => _fanPoints;

    public IReadOnlyList<Vector2> FanUvs => _fanUvs;

    /// <summary>The primitives of the world drawables placed inside canvases, in window pixels.</summary>
    public World.WorldDrawList World { get; } = new();

    public void Build(Runtime runtime)
    {
        _items.Clear();
        _fanPoints.Clear();
        _fanUvs.Clear();
        World.Clear();
        _clipped = false;
        if (UiEventSystem.Find(runtime) is not { } system) return;
        _grown = system.GrownButtons;
        var canvases = system.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            Visit(canvases[i], canvases[i].Object, canvases[i].CanvasToScreenMatrix(), canvases[i].RectTransform.Rect, 1f);
    }

    private void Visit(Canvas canvas, SceneObject obj, Matrix3x2 toScreen, UiRect rect, float alpha)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } g)
        {
            alpha *= g.Alpha;
            if (alpha <= 0f) return;
        }

        if (_grown.Count > 0) toScreen = GrownAbout(obj, rect, toScreen);
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { Enabled: true, IsDestroyed: false } graphic) Emit(graphic, toScreen, rect, alpha);
            else if (comps[i] is World.IWorldDrawable drawable and Component { Enabled: true, IsDestroyed: false })
            {
                var start = World.Count;
                var count = World.Append(drawable, global::Brawnix.Engine.World.WorldProjection.Through(canvas));
                if (count > 0)
                    _items.Add(new UiDrawItem
                    {
                        Kind = UiDrawKind.Drawable, Graphic = null!, Drawable = drawable, Canvas = canvas, LocalToScreen = toScreen,
                        WorldStart = start, WorldCount = count, Clip = _clip, Clipped = _clipped,
                    });
            }
        }

        var children = obj.Children;
        if (children.Count == 0) return;
        var (outer, outerClipped) = (_clip, _clipped);
        var pushed = false;
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var own = ScreenBox(rect, toScreen);
            _clip = _clipped ? _clip.Intersect(own) : own;
            _clipped = true;
            // Nothing of the subtree can show through an empty mask.
            if (_clip.IsEmpty)
            {
                (_clip, _clipped) = (outer, outerClipped);
                return;
            }

            _items.Add(new UiDrawItem { Kind = UiDrawKind.ClipPush, Graphic = null!, Clip = _clip, Clipped = true });
            pushed = true;
        }

        for (var i = 0; i < children.Count; i++)
        {
            // A plain transform inside a canvas (an effect's holder, say) keeps its parent's rectangle.
            var child = children[i];
            var childRect = child.Transform is RectTransform crt ? crt.RectIn(rect) : rect;
            Visit(canvas, child, RectTransform.LocalMatrix(child.Transform) * toScreen, childRect, alpha);
        }

        // A mask with nothing drawn inside it needs no clip at all.
        if (pushed && _items[^1].Kind == UiDrawKind.ClipPush) _items.RemoveAt(_items.Count - 1);
        else if (pushed) _items.Add(new UiDrawItem { Kind = UiDrawKind.ClipPop, Graphic = null!, Clip = outer, Clipped = outerClipped });
        (_clip, _clipped) = (outer, outerClipped);
    }

    private Matrix3x2 GrownAbout(SceneObject obj, UiRect rect, Matrix3x2 toScreen)
    {
        for (var i = 0; i < _grown.Count; i++)
        {
            if (!ReferenceEquals(_grown[i].Object, obj)) continue;
            var middle = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            return Matrix3x2.CreateScale(UiEventSystem.HoverGrowth, middle) * toScreen;
        }

        return toScreen;
    }

    private static ClipRect ScreenBox(UiRect r, Matrix3x2 m) =>
        ClipRect.Around(Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.X, r.YMax), m));

    private void Emit(Graphic graphic, Matrix3x2 m, UiRect rect, float alpha)
    {
        var tint = graphic.StateTint;
        var mult = tint.WithAlpha(tint.A * alpha);
        var item = new UiDrawItem
        {
            Graphic = graphic,
            Color = graphic.Color * mult,
            Multiplier = mult,
            LocalToScreen = m,
            Scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant())),
            RotationDegrees = MathF.Atan2(m.M12, m.M11) * -180f / MathF.PI,
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
        };
        var quad = rect;
        if (graphic is Image img)
        {
            item.Kind = UiDrawKind.Image;
            quad = img.DrawRectIn(rect);
            if (img.Type == ImageType.Filled)
            {
                if (img.FillAmount <= 0f) return;
                if (img.FillMethod == FillMethod.Horizontal)
                {
                    var part = FillGeometry.Horizontal(quad, img.FillAmount, img.FillOrigin);
                    if (quad.Width > 0)
                    {
                        item.UvMin = new Vector2((part.X - quad.X) / quad.Width, 0f);
                        item.UvMax = new Vector2((part.XMax - quad.X) / quad.Width, 1f);
                    }

                    quad = part;
                }
                else AddFan(ref item, quad, m, img.FillAmount);
            }
        }
        else item.Kind = UiDrawKind.Text;

        item.TopLeft = Vector2.Transform(new Vector2(quad.X, quad.YMax), m);
        item.TopRight = Vector2.Transform(new Vector2(quad.XMax, quad.YMax), m);
        item.BottomRight = Vector2.Transform(new Vector2(quad.XMax, quad.Y), m);
        item.BottomLeft = Vector2.Transform(new Vector2(quad.X, quad.Y), m);
        if (_clipped)
        {
            // A text is judged by its rectangle, an image by what it draws.
            var box = item.IsFan || graphic is Text ? ScreenBox(rect, m) : ClipRect.Around(item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft);
            if (!box.Overlaps(_clip)) return;
            item.Clip = _clip;
            item.Clipped = true;
        }

        _items.Add(item);
    }

    private void AddFan(ref UiDrawItem item, UiRect quad, Matrix3x2 m, float amount)
    {
        FillGeometry.Radial360(quad, amount, _scratch);
        item.FanStart = _fanPoints.Count;
        item.FanCount = _scratch.Count;
        foreach (var p in _scratch)
        {
            _fanPoints.Add(Vector2.Transform(p, m));
            _fanUvs.Add(quad.Width > 0 && quad.Height > 0
                ? new Vector2((p.X - quad.X) / quad.Width, 1f - (p.Y - quad.Y) / quad.Height)
                : Vector2.Zero);
        }
    }
}
