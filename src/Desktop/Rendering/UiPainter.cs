using System.Numerics;
using Brawnix.Engine.UI;
using Raylib_cs;
using Image = Brawnix.Engine.UI.Image;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws the UI draw list: images plain, 9-sliced or filled (a horizontal fill's quad is
/// already the strip, a radial fill is a fan), and texts segment by segment in their run
/// colours, scaled and turned with their rectangle. A mask's clip becomes a scissor over its
/// upright window rectangle; the end of a mask restores the outer one.
/// </summary>
public sealed class UiPainter
{
    private static readonly UiDrawKind[] Painted = [UiDrawKind.Image, UiDrawKind.Text, UiDrawKind.Drawable, UiDrawKind.ClipPush, UiDrawKind.ClipPop];
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly WorldPainter _world;

    public UiPainter(TextureCache textures, FontAtlas font, WorldPainter world)
    {
        // Like the world painter: a kind of item this painter cannot draw stops the program at start.
        var missing = Enum.GetValues<UiDrawKind>().Except(Painted).ToArray();
        if (missing.Length > 0) throw new InvalidOperationException($"the UI painter cannot draw {string.Join(", ", missing)}");
        _textures = textures;
        _font = font;
        _world = world;
    }

    private readonly float[] _px = new float[4];
    private readonly float[] _py = new float[4];
    private readonly float[] _ux = new float[4];
    private readonly float[] _uy = new float[4];

    /// <summary>Text segments drawn this frame; the benchmark checks its recording against it.</summary>
    public int TextRunCount { get; private set; }

    /// <summary>Notes the characters of every text about to be drawn, at the size drawn, so the atlases can be completed first.</summary>
    public void CollectGlyphs(UiDrawList list)
    {
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind != UiDrawKind.Text) continue;
            var text = (Text)item.Graphic;
            var segments = text.GetSegments();
            var (pixels, _) = DrawnSize(text, item.Scale);
            for (var i = 0; i < segments.Count; i++) _font.Note(segments[i].Text, pixels);
        }
    }

    public void Draw(UiDrawList list)
    {
        TextRunCount = 0;
        foreach (ref readonly var item in list.Items)
        {
            switch (item.Kind)
            {
                case UiDrawKind.Text: DrawText(in item); break;
                case UiDrawKind.Drawable: _world.Play(list.World, item.WorldStart, item.WorldCount); break;
                case UiDrawKind.Image: DrawImage(in item, list); break;
                case UiDrawKind.ClipPush or UiDrawKind.ClipPop: Scissor(in item); break;
                default: throw new InvalidOperationException($"the UI painter cannot draw {item.Kind}");
            }
        }

        // A list that ends inside a mask (it never should) must not clip what is drawn after it.
        if (_scissored) EndScissor();
    }

    private bool _scissored;

    private void Scissor(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            EndScissor();
            return;
        }

        var c = item.Clip;
        var x = (int)MathF.Floor(c.Left);
        var y = (int)MathF.Floor(c.Top);
        // Raylib flushes the batch when the scissor changes, so what came before keeps the old clip.
        var (w, h) = (Math.Max(0, (int)MathF.Ceiling(c.Right) - x), Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y));
        Gl.BeginScissorMode(x, y, w, h);
        Prims.Recorder?.Scissor(x, y, w, h);
        _scissored = true;
    }

    private void EndScissor()
    {
        if (!_scissored) return;
        Gl.EndScissorMode();
        Prims.Recorder?.EndScissor();
        _scissored = false;
    }

    private void DrawImage(in UiDrawItem item, UiDrawList list)
    {
        var img = (Image)item.Graphic;
        var color = Prims.ToRaylib(item.Color);
        if (color.A == 0) return;
        uint tex = 0;
        var sprite = img.Sprite;
        if (sprite is not null && _textures.TryGet(sprite, out var t)) tex = t.Id;
        if (item.IsFan)
        {
            Prims.Fan(tex, list.FanPoints, list.FanUvs, item.FanStart, item.FanCount, color);
            return;
        }

        if (img.Type == ImageType.Sliced && tex != 0 && sprite!.Border != default)
        {
            DrawSliced(in item, sprite, tex, color);
            return;
        }

        Prims.Quad(tex, item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft, item.UvMin, item.UvMax, color);
    }

    private void DrawSliced(in UiDrawItem item, Engine.Resources.Sprite sprite, uint tex, Color color)
    {
        var across = item.TopRight - item.TopLeft;
        var down = item.BottomLeft - item.TopLeft;
        var b = sprite.Border;
        NineSlice.Axis(across.Length(), sprite.Width, b.Left, b.Right, item.Scale, _px, _ux);
        NineSlice.Axis(down.Length(), sprite.Height, b.Top, b.Bottom, item.Scale, _py, _uy);
        for (var row = 0; row < 3; row++)
        {
            if (_py[row + 1] <= _py[row]) continue;
            for (var col = 0; col < 3; col++)
            {
                if (_px[col + 1] <= _px[col]) continue;
                var tl = item.TopLeft + across * _px[col] + down * _py[row];
                var tr = item.TopLeft + across * _px[col + 1] + down * _py[row];
                var br = item.TopLeft + across * _px[col + 1] + down * _py[row + 1];
                var bl = item.TopLeft + across * _px[col] + down * _py[row + 1];
                Prims.Quad(tex, tl, tr, br, bl, new Vector2(_ux[col], _uy[row]), new Vector2(_ux[col + 1], _uy[row + 1]), color);
            }
        }
    }

    /// <summary>No text is drawn smaller than this many window pixels, however small the window.</summary>
    public const float MinTextPixels = 12f;

    // The window pixels a text is drawn at, and the growth that takes it there. A canvas's text
    // floor already lays texts out at their readable size; this catches what is drawn smaller
    // still (a canvas without a floor, a group shrunk for a moment).
    private static (float Pixels, float Grow) DrawnSize(Text text, float scale)
    {
        var drawn = text.EffectiveFontSize * scale;
        var grow = drawn > 0f && drawn < MinTextPixels ? MinTextPixels / drawn : 1f;
        return (drawn * grow, grow);
    }

    private void DrawText(in UiDrawItem item)
    {
        var text = (Text)item.Graphic;
        var segments = text.GetSegments();
        if (segments.Count == 0) return;
        var size = text.EffectiveFontSize;
        var lineHeight = text.LineHeight;
        // Glyphs sit in a box one font size tall; centre that box in the line.
        var drop = (lineHeight - size) * 0.5f;
        // A text too small to read grows about each piece's middle, so it stays where it was laid out.
        var (drawn, grow) = DrawnSize(text, item.Scale);
        for (var i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var color = Prims.ToRaylib(s.Color * item.Multiplier);
            if (color.A == 0) continue;
            var at = Vector2.Transform(new Vector2(s.X, s.Y - drop), item.LocalToScreen);
            if (grow > 1f)
            {
                var middle = Vector2.Transform(new Vector2(s.X + s.Width * 0.5f, s.Y - drop - size * 0.5f), item.LocalToScreen);
                at = middle + (at - middle) * grow;
            }

            _font.Draw(s.Text, at, item.RotationDegrees, drawn, color);
            TextRunCount++;
        }
    }
}
