using Brawnix.Engine.World;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Plays back a <see cref="WorldDrawList"/>: every primitive is already in window pixels, so
/// this only turns each kind into rlgl geometry. It is made with one painter per
/// <see cref="WorldDrawKind"/>; a kind without one stops the program when the painter is made,
/// never later as something silently missing from the screen.
/// </summary>
public sealed class WorldPainter
{
    private delegate void Paint(in WorldDrawItem item, Color color);

    private readonly TextureCache _textures;
    private readonly Paint[] _painters;

    public WorldPainter(TextureCache textures)
    {
        _textures = textures;
        var byKind = new Dictionary<WorldDrawKind, Paint>
        {
            [WorldDrawKind.Quad] = PaintQuad,
            [WorldDrawKind.Disc] = static (in WorldDrawItem i, Color c) => Prims.Disc(i.P0, i.R0, c),
            [WorldDrawKind.Ring] = static (in WorldDrawItem i, Color c) => Prims.Ring(i.P0, i.R0, i.R1, c),
            [WorldDrawKind.Capsule] = static (in WorldDrawItem i, Color c) => Prims.Capsule(i.P0, i.P1, i.R0, i.R1, c),
        };
        EnsureEveryKind(byKind.Keys);
        _painters = new Paint[byKind.Count];
        foreach (var (kind, paint) in byKind) _painters[(int)kind] = paint;
    }

    /// <summary>Throws naming the kinds of primitive that <paramref name="painted"/> leaves out.</summary>
    public static void EnsureEveryKind(IEnumerable<WorldDrawKind> painted)
    {
        var missing = Enum.GetValues<WorldDrawKind>().Except(painted).ToArray();
        if (missing.Length > 0)
            throw new InvalidOperationException($"the world painter cannot draw {string.Join(", ", missing)}; every world primitive needs a painter");
    }

    public void Play(WorldDrawList list) => Play(list, 0, list.Count);

    public void Play(WorldDrawList list, int start, int count)
    {
        var items = list.Items.Slice(start, count);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var color = Prims.ToRaylib(item.Color);
            if (color.A == 0) continue;
            _painters[(int)item.Kind](in item, color);
        }
    }

    private void PaintQuad(in WorldDrawItem item, Color color)
    {
        uint tex = 0;
        if (item.Sprite is { } sprite && _textures.TryGet(sprite, out var t)) tex = t.Id;
        Prims.Quad(tex, item.P0, item.P1, item.P2, item.P3, item.UvMin, item.UvMax, color);
    }
}
