using System.Numerics;
using System.Runtime.InteropServices;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.World;

/// <summary>
/// Everything the world shows this frame through the main camera, as primitives in window
/// pixels and in drawing order (<see cref="WorldDrawOrder"/>: sorting order, then hierarchy).
/// Drawables inside a canvas are left to the UI draw list, which places them through the canvas
/// with the same Add methods. Fully transparent primitives are left out. The buffers are kept
/// between frames, so building allocates nothing once they have grown to size.
/// </summary>
public sealed class WorldDrawList
{
    private static readonly Func<SceneObject, bool> SkipCanvases = static o => o.GetComponent<Canvas>() is not null;
    private readonly List<WorldDrawItem> _items = [];
    private readonly List<IWorldDrawable> _drawables = [];
    private WorldProjection _projection;
    private IWorldDrawable? _source;

    public ReadOnlySpan<WorldDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public int Count => _items.Count;

    /// <summary>The camera the last <see cref="Build"/> looked through, or null when the scene has none.</summary>
    public Camera2D? Camera { get; private set; }

    /// <summary>
    /// How many of the first primitives of the last <see cref="Build"/> come from <see cref="StillLayer"/>
    /// scenery, up to the first drawable that is not (what is drawn after a mover may cover it).
    /// </summary>
    public int StillCount { get; private set; }

    /// <summary>How many drawables the last <see cref="Build"/> asked for primitives.</summary>
    public int DrawableCount => _drawables.Count;

    /// <summary>Window pixels per world unit of the mapping in use.</summary>
    public float PixelsPerUnit => _projection.PixelsPerUnit;

    /// <summary>Rebuilds the list for the runtime's main camera; with no camera it stays empty.</summary>
    public void Build(Runtime runtime)
    {
        Clear();
        _drawables.Clear();
        Camera = Camera2D.MainOf(runtime);
        if (Camera is null) return;
        WorldDrawOrder.Collect(runtime, _drawables, SkipCanvases);
        var projection = WorldProjection.Through(Camera);
        var still = true;
        for (var i = 0; i < _drawables.Count; i++)
        {
            still = still && StillLayer.Holds(_drawables[i]);
            Append(_drawables[i], projection);
            if (still) StillCount = _items.Count;
        }
    }

    public void Clear()
    {
        _items.Clear();
        StillCount = 0;
    }

    /// <summary>Adds one drawable's primitives mapped through <paramref name="projection"/>; returns how many it added.</summary>
    public int Append(IWorldDrawable drawable, WorldProjection projection)
    {
        var before = _items.Count;
        _projection = projection;
        _source = drawable;
        drawable.EmitTo(this);
        _source = null;
        return _items.Count - before;
    }

    /// <summary>A quad centred on <paramref name="centre"/>, turned counter-clockwise by <paramref name="rotation"/> degrees.</summary>
    public void AddQuad(Sprite? sprite, Vector2 centre, Vector2 size, float rotation, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (Invisible(color)) return;
        var hx = Rotate(new Vector2(size.X * 0.5f, 0f), rotation);
        var hy = Rotate(new Vector2(0f, size.Y * 0.5f), rotation);
        Add(new WorldDrawItem
        {
            Kind = WorldDrawKind.Quad,
            Sprite = sprite,
            P0 = _projection.ToScreen(centre - hx + hy),
            P1 = _projection.ToScreen(centre + hx + hy),
            P2 = _projection.ToScreen(centre + hx - hy),
            P3 = _projection.ToScreen(centre - hx - hy),
            UvMin = uvMin,
            UvMax = uvMax,
            Color = color,
        });
    }

    /// <summary>A plain filled quad with the given corners in order around it (a triangle when two are equal).</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        if (Invisible(color)) return;
        Add(new WorldDrawItem
        {
            Kind = WorldDrawKind.Quad,
            P0 = _projection.ToScreen(p0),
            P1 = _projection.ToScreen(p1),
            P2 = _projection.ToScreen(p2),
            P3 = _projection.ToScreen(p3),
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            Color = color,
        });
    }

    public void AddDisc(Vector2 centre, float radius, Color color)
    {
        if (Invisible(color) || radius <= 0f) return;
        Add(new WorldDrawItem { Kind = WorldDrawKind.Disc, P0 = _projection.ToScreen(centre), R0 = radius * PixelsPerUnit, Color = color });
    }

    public void AddRing(Vector2 centre, float innerRadius, float outerRadius, Color color)
    {
        if (Invisible(color) || outerRadius <= 0f) return;
        var ppu = PixelsPerUnit;
        Add(new WorldDrawItem
        {
            Kind = WorldDrawKind.Ring,
            P0 = _projection.ToScreen(centre),
            R0 = MathF.Max(0f, innerRadius) * ppu,
            R1 = outerRadius * ppu,
            Color = color,
        });
    }

    public void AddCapsule(Vector2 from, Vector2 to, float fromRadius, float toRadius, Color color)
    {
        if (Invisible(color)) return;
        var ppu = PixelsPerUnit;
        Add(new WorldDrawItem
        {
            Kind = WorldDrawKind.Capsule,
            P0 = _projection.ToScreen(from),
            P1 = _projection.ToScreen(to),
            R0 = fromRadius * ppu,
            R1 = toRadius * ppu,
            Color = color,
        });
    }

    /// <summary>A wedge <paramref name="width"/> wide at <paramref name="from"/>, narrowing to a point at <paramref name="to"/>.</summary>
    public void AddRay(Vector2 from, Vector2 to, float width, Color color)
    {
        if (Invisible(color)) return;
        var d = to - from;
        var len = d.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Add(new WorldDrawItem
        {
            Kind = WorldDrawKind.Quad,
            P0 = _projection.ToScreen(from + n),
            P1 = _projection.ToScreen(to),
            P2 = _projection.ToScreen(to),
            P3 = _projection.ToScreen(from - n),
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            Color = color,
        });
    }

    private void Add(WorldDrawItem item)
    {
        item.Source = _source ?? throw new InvalidOperationException("primitives are added from a drawable's EmitTo, through Build or Append");
        _items.Add(item);
    }

    // Below half a step of 8-bit alpha nothing would show.
    private static bool Invisible(Color c) => c.A < 0.5f / 255f;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
