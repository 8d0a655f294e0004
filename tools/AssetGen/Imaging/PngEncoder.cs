/*
 * Turns a width, a height and a buffer of RGBA bytes into a complete PNG held in memory. Encode
 * checks the buffer length, then writes the signature and three chunks in the order the format
 * demands: IHDR, IDAT, IEND. The pixels go through Filter, which leaves small differences that
 * pack well, and then Compress, before WriteChunk frames them with a length and a checksum.
 * Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawnix.AssetGen.Imaging;

/// <summary>
/// Writes 8-bit RGBA PNGs. Every row uses the Paeth filter and the zlib level is fixed, so the same
/// pixels always give the same bytes and regenerating does not churn the committed files.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }
        using var png = new MemoryStream();
        png.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Filter(int width, int height, byte[] rgba)
    {
        var stride = width * 4;
        var outData = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var o = y * (stride + 1);
            outData[o] = 4; // Paeth
            for (var i = 0; i < stride; i++)
            {
                // a, b and c are the same channel in the pixels to the left, above and above left;
                // neighbours outside the image count as 0.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                // The cast wraps modulo 256, which a reader undoes by adding: 5 - 10 is stored as
                // 251, and 251 + 10 wraps back to 5.
                outData[o + 1 + i] = (byte)(rgba[y * stride + i] - Paeth(a, b, c));
            }
        }
        return outData;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var ms = new MemoryStream();
        // Closing the zlib stream writes its last block and checksum, so it has to end before ms
        // is read.
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(data);
        }
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum runs over the type and then the data, but not the length.
        var crc = Crc32.Update(Crc32.Update(0, typeBytes), data);
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        s.Write(crcBytes);
    }
}
