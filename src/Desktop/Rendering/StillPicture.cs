using System.Numerics;
using Brawnix.Engine.World;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The world's still scenery (the first <see cref="WorldDrawList.StillCount"/> primitives, drawn over
/// the cleared background) kept in a texture of the window's size. Under a software rasteriser the
/// room's full-window picture, scaled and blended, was nearly half of every frame's drawing; copied
/// from here it is one opaque quad, pixel for pixel, with no filtering and no blending. The texture
/// is drawn again only when its primitives, the background or the window's size change (a purchase,
/// another house, a resize), which a byte-for-byte signature of them tells.
/// </summary>
public sealed class StillPicture(WorldPainter painter) : IDisposable
{
    private RenderTexture2D _target;
    private byte[] _drawn = [];
    private byte[] _wanted = new byte[1024];
    private int _wantedLength;
    private bool _valid;

    /// <summary>How often the texture has been drawn, for tests and the benchmark.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// Brings the texture up to date with this frame's scenery and says how many of the list's
    /// primitives it holds (0: there is none, and the frame draws everything itself).
    /// Call before the frame's render target is bound.
    /// </summary>
    public int Prepare(WorldDrawList world, int width, int height, Color background)
    {
        var count = world.StillCount;
        if (count == 0 || width < 1 || height < 1) return 0;
        Sign(world.Items[..count], width, height, background);
        if (_valid && _drawn.AsSpan().SequenceEqual(_wanted.AsSpan(0, _wantedLength))) return count;

        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
            // Copied one texel to one pixel: nearest is exact and the cheapest to sample.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        Rlgl.DisableBackfaceCulling();
        // Not told to the recorder: the frame benchmark replays what a frame draws, and a frame draws the copy.
        var recorder = Prims.Recorder;
        Prims.Recorder = null;
        var quads = Prims.QuadCount;
        try
        {
            painter.Play(world, 0, count);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Prims.Recorder = recorder;
            Prims.QuadCount = quads;
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        _drawn = _wanted.AsSpan(0, _wantedLength).ToArray();
        _valid = true;
        Redraws++;
        return count;
    }

    /// <summary>Copies the scenery into the bound target, covering it whole, without blending.</summary>
    public void Paint(int width, int height)
    {
        Gl.DrawRenderBatchActive();
        Gl.ColorBlend(false);
        Prims.Recorder?.Blending(false);
        // Render textures are stored upside down: the window's top row is the texture's last.
        Prims.Quad(_target.Texture.Id, Vector2.Zero, new Vector2(width, 0), new Vector2(width, height), new Vector2(0, height),
            new Vector2(0f, 1f), new Vector2(1f, 0f), Color.White);
        Gl.DrawRenderBatchActive();
        Gl.ColorBlend(true);
        Prims.Recorder?.Blending(true);
    }

    public void Dispose()
    {
        Unload();
        _valid = false;
    }

    private void Unload()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _valid = false;
    }

    private void Sign(ReadOnlySpan<WorldDrawItem> items, int width, int height, Color background)
    {
        _wantedLength = 0;
        // Field by field, never as a tuple: a tuple is padded, and its padding is whatever the stack held.
        Put(width);
        Put(height);
        Put(background);
        foreach (ref readonly var d in items)
        {
            Put(d.Kind);
            Put(d.P0);
            Put(d.P1);
            Put(d.P2);
            Put(d.P3);
            Put(d.R0);
            Put(d.R1);
            Put(d.UvMin);
            Put(d.UvMax);
            Put(d.Color);
            var path = d.Sprite?.Path;
            Put(path?.Length ?? -1);
            if (path is not null) Bytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(path.AsSpan()));
        }
    }

    private void Put<T>(T value) where T : unmanaged => Bytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private void Bytes(ReadOnlySpan<byte> bytes)
    {
        if (_wantedLength + bytes.Length > _wanted.Length) Array.Resize(ref _wanted, Math.Max(_wanted.Length * 2, _wantedLength + bytes.Length));
        bytes.CopyTo(_wanted.AsSpan(_wantedLength));
        _wantedLength += bytes.Length;
    }
}
