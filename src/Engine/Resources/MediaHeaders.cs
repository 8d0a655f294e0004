/*
 * Lets ResourceStore size sprites and time sounds from a few header fields. The two methods share
 * no state, and each opens and closes its file itself. Missing format markers raise
 * InvalidDataException, which Load passes on and Pump logs.
 */
using System.Buffers.Binary;

namespace Brawnix.Engine.Resources;

/// <summary>Reads what layout and timing need from PNG and WAV headers, without decoding.</summary>
public static class MediaHeaders
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) PngSize(string file)
    {
        // Signature 8 bytes, chunk length 4, chunk type 4, then big-endian width at 16 and height
        // at 20.
        Span<byte> head = stackalloc byte[24];
        using (var fs = File.OpenRead(file))
        {
            if (fs.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) throw new InvalidDataException($"{file} is too short to be a PNG");
        }

        if (!head[..8].SequenceEqual(PngSignature) || head[12] != (byte)'I' || head[13] != (byte)'H')
            throw new InvalidDataException($"{file} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    /// <summary>The length in seconds of a RIFF/WAVE file, from its "fmt " byte rate and "data" size.</summary>
    public static float WavLength(string file)
    {
        using var fs = File.OpenRead(file);
        using var r = new BinaryReader(fs);
        // Reads run in file order: "RIFF", a size that is ignored, then "WAVE".
        if (fs.Length < 12 || r.ReadUInt32() != 0x46464952 || (r.ReadUInt32() is var _ && r.ReadUInt32() != 0x45564157))
            throw new InvalidDataException($"{file} is not a WAV file");
        uint byteRate = 0;
        while (fs.Position + 8 <= fs.Length)
        {
            var id = r.ReadUInt32();
            var size = r.ReadUInt32();
            // Chunks are padded to even length, so size 5 advances 6; taken before any field is
            // read, so the seek skips unread bytes.
            var next = fs.Position + size + (size & 1);
            if (id == 0x20746D66 && size >= 16)
            {
                r.ReadUInt16();
                r.ReadUInt16();
                r.ReadUInt32();
                byteRate = r.ReadUInt32();
            }
            else if (id == 0x61746164)
            {
                if (byteRate == 0) throw new InvalidDataException($"{file} has its data before its format");
                // A declared size past the file's end is cut to the bytes present; 176400 bytes at
                // 88200 per second give 2 seconds.
                var available = Math.Min(size, fs.Length - fs.Position);
                return (float)available / byteRate;
            }

            fs.Position = next;
        }

        throw new InvalidDataException($"{file} has no audio data");
    }
}
