namespace Brawnix.AssetGen.Imaging;

/// <summary>
/// A Windows icon file holding PNG images, one per size (the form Windows has read since Vista):
/// a 6-byte header, a 16-byte entry per image, then the PNG files one after another.
/// </summary>
public static class IcoEncoder
{
    public static byte[] Encode(IReadOnlyList<Canvas> images)
    {
        var pngs = images.Select(i => i.ToPng()).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            if (images[i].Width > 256 || images[i].Height > 256) throw new ArgumentException("an icon image is at most 256 pixels a side");
            // 256 does not fit a byte; the format writes it as 0.
            w.Write((byte)(images[i].Width % 256));
            w.Write((byte)(images[i].Height % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }
}
