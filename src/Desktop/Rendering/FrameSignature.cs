using System.Runtime.InteropServices;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Everything a frame's pixels depend on, written out byte for byte: the window size, the font
/// generation, and every field of every world and UI draw item the painters read (the texts and
/// sprite paths included, not just the objects that hold them). Two frames with equal signatures
/// paint the same pixels, so the window can keep showing the last one. The buffers are kept, so
/// writing a signature allocates nothing once they have grown to size.
/// </summary>
public sealed class FrameSignature
{
    private byte[] _current = new byte[4096];
    private byte[] _presented = new byte[4096];
    private int _length;
    private int _presentedLength = -1;

    /// <summary>True when the frame just written paints exactly what the last presented one did.</summary>
    public bool SameAsPresented => _presentedLength == _length && _current.AsSpan(0, _length).SequenceEqual(_presented.AsSpan(0, _presentedLength));

    public void Write(int width, int height, int fontGeneration, WorldDrawList world, UiDrawList ui)
    {
        _length = 0;
        Put(width);
        Put(height);
        Put(fontGeneration);
        if (world.Camera is { } camera) Put(camera.BackgroundColor);
        WriteWorld(world.Items);
        Put(-1);
        foreach (ref readonly var item in ui.Items) WriteUi(in item);
        Put(-2);
        for (var i = 0; i < ui.FanPoints.Count; i++) Put(ui.FanPoints[i]);
        for (var i = 0; i < ui.FanUvs.Count; i++) Put(ui.FanUvs[i]);
        WriteWorld(ui.World.Items);
    }

    /// <summary>The frame just written is now the one on the screen.</summary>
    public void MarkPresented()
    {
        (_current, _presented) = (_presented, _current);
        _presentedLength = _length;
        if (_current.Length < _presented.Length) _current = new byte[_presented.Length];
    }

    /// <summary>Whatever the next frame holds, it is presented (the screen's content is no longer known).</summary>
    public void Forget() => _presentedLength = -1;

    private void WriteWorld(ReadOnlySpan<WorldDrawItem> items)
    {
        foreach (ref readonly var d in items)
        {
            Put((int)d.Kind);
            Put((d.P0, d.P1, d.P2, d.P3));
            Put((d.R0, d.R1, d.UvMin, d.UvMax));
            Put(d.Color);
            Text(d.Sprite?.Path);
        }
    }

    private void WriteUi(in UiDrawItem item)
    {
        Put((int)item.Kind);
        Put(item.Clipped ? 1 : 0);
        Put(item.Clip);
        Put((item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft));
        Put((item.UvMin, item.UvMax, item.Color, item.Multiplier));
        Put((item.LocalToScreen, item.Scale, item.RotationDegrees, item.FanStart, item.FanCount));
        Put((item.WorldStart, item.WorldCount));
        switch (item.Graphic)
        {
            case Image image:
                Put((int)image.Type);
                Text(image.Sprite?.Path);
                break;
            case Text text:
                // Apart, not as one tuple of three: a tuple is padded, and its padding is whatever the stack held.
                Put(text.FontSize);
                Put(text.EffectiveFontSize);
                Put(text.LineHeight);
                var segments = text.GetSegments();
                for (var i = 0; i < segments.Count; i++)
                {
                    var s = segments[i];
                    Put((s.Color, s.X, s.Y, s.Width, s.Line));
                    Text(s.Text);
                }

                break;
        }
    }

    private void Text(string? s)
    {
        if (s is null)
        {
            Put(-1);
            return;
        }

        Put(s.Length);
        Bytes(MemoryMarshal.AsBytes(s.AsSpan()));
    }

    private void Put<T>(T value) where T : unmanaged => Bytes(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private void Bytes(ReadOnlySpan<byte> bytes)
    {
        if (_length + bytes.Length > _current.Length) Array.Resize(ref _current, Math.Max(_current.Length * 2, _length + bytes.Length));
        bytes.CopyTo(_current.AsSpan(_length));
        _length += bytes.Length;
    }
}
