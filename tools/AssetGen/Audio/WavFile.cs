/*
 * Converts between mono float samples and WAV bytes held wholly in memory; the two directions
 * share no state. Encode lays out a fixed 44-byte header and then the samples. Decode walks the
 * chunk list instead of assuming that layout, so extra chunks before the audio are skipped. It
 * needs the fmt chunk ahead of the data chunk and returns at the first data chunk it meets.
 */
using System.Buffers.Binary;

namespace Brawnix.AssetGen.Audio;

/// <summary>Reads and writes 16-bit PCM RIFF/WAVE; reading folds any channel count down to mono.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int rate)
    {
        var dataLen = samples.Length * 2;
        var b = new byte[44 + dataLen];
        void Tag(int at, string s) => System.Text.Encoding.ASCII.GetBytes(s).CopyTo(b, at);
        Tag(0, "RIFF");
        // The RIFF size leaves out its own 8-byte tag and length: 100 samples give 200 data bytes,
        // a 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataLen);
        Tag(8, "WAVE");
        Tag(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Tag(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataLen);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast within short range; 1.0 becomes 32767 and -1.0 becomes
            // -32767.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), v);
        }
        return b;
    }

    public static (float[] Samples, int Rate) Decode(byte[] b)
    {
        if (b.Length < 12 || System.Text.Encoding.ASCII.GetString(b, 0, 4) != "RIFF" || System.Text.Encoding.ASCII.GetString(b, 8, 4) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            var len = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            var body = pos + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                // Bits and channels are still 0 if no fmt chunk came first, so that order is
                // rejected here too.
                if (bits != 16 || channels < 1)
                {
                    throw new InvalidDataException($"unsupported WAVE format: {bits} bits, {channels} channels");
                }
                // espeak-ng writes a streaming header whose data length may be 0 or too large
                var avail = Math.Min(len <= 0 ? int.MaxValue : len, b.Length - body);
                // Whole frames only: 10 stereo bytes give 2 frames and the last 2 bytes are
                // dropped.
                var frames = avail / (2 * channels);
                var outS = new float[frames];
                for (var f = 0; f < frames; f++)
                {
                    float sum = 0;
                    for (var ch = 0; ch < channels; ch++)
                    {
                        sum += BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + (f * channels + ch) * 2)) / 32768f;
                    }
                    // Averaging rather than summing keeps the mono result within -1..1.
                    outS[f] = sum / channels;
                }
                return (outS, rate);
            }
            // Chunks are padded to even length, so a 5-byte body advances 6 bytes.
            pos = body + len + (len & 1);
        }
        throw new InvalidDataException("WAVE file has no data chunk");
    }
}
