/*
 * Answers whether a font has a glyph for a character by reading the file's bytes directly. Of
 * walks the table directory to the character map, picks one subtable and keeps its position and
 * format; Has then searches that subtable on every call, with nothing unpacked beforehand. The
 * byte array is held by reference, so it must stay unchanged while the instance is in use. Glyph 0
 * is the font's missing glyph and counts as not covered.
 */
using System.Buffers.Binary;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Which characters a TrueType font has a glyph for, read from its character map (the
/// Unicode subtables, format 12 or 4). The rasteriser gives a blank glyph for a character a
/// font lacks, so the atlas asks here first and takes the character from a font that has it.
/// </summary>
public sealed class FontCoverage
{
    private readonly byte[] _ttf;
    private readonly int _table;
    private readonly int _format;

    private FontCoverage(byte[] ttf, int table, int format)
    {
        _ttf = ttf;
        _table = table;
        _format = format;
    }

    /// <summary>The coverage of <paramref name="ttf"/>; a font without a Unicode character map covers nothing.</summary>
    public static FontCoverage Of(byte[] ttf)
    {
        var span = ttf.AsSpan();
        int cmap = -1;
        if (span.Length >= 12)
        {
            var tables = U16(span, 4);
            for (var i = 0; i < tables && 12 + 16 * i + 16 <= span.Length; i++)
            {
                var at = 12 + 16 * i;
                if (span.Slice(at, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(span, at + 8);
            }
        }

        // Format 0 makes Has answer false for every character, so the position -1 is never read.
        if (cmap < 0 || cmap + 4 > span.Length) return new FontCoverage(ttf, -1, 0);
        int best = -1, bestFormat = 0;
        var count = U16(span, cmap + 2);
        for (var i = 0; i < count && cmap + 4 + 8 * i + 8 <= span.Length; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = U16(span, rec);
            var encoding = U16(span, rec + 2);
            var sub = cmap + (int)U32(span, rec + 4);
            if (sub + 2 > span.Length) continue;
            var format = U16(span, sub);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            // Format 12 wins over 4 because it also reaches characters above U+FFFF; between equal
            // formats the first stays.
            if (format > bestFormat) (best, bestFormat) = (sub, format);
        }

        return new FontCoverage(ttf, best, bestFormat);
    }

    public bool Has(int codepoint) => _format switch
    {
        12 => HasIn12(codepoint),
        4 => HasIn4(codepoint),
        _ => false,
    };

    private bool HasIn12(int cp)
    {
        var span = _ttf.AsSpan();
        var groups = (int)U32(span, _table + 12);
        // The binary search relies on the groups being sorted by character and not overlapping.
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = _table + 16 + 12 * mid;
            var start = U32(span, g);
            var end = U32(span, g + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return U32(span, g + 8) + (cp - start) != 0;
        }

        return false;
    }

    private bool HasIn4(int cp)
    {
        if (cp > 0xFFFF) return false;
        var span = _ttf.AsSpan();
        var segments = U16(span, _table + 6) / 2;
        var ends = _table + 14;
        // The extra 2 skips the padding word between the end and start arrays.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by end, so the first one reaching cp decides: if it starts after
            // cp, cp lies in a gap.
            if (cp > U16(span, ends + 2 * i)) continue;
            var start = U16(span, starts + 2 * i);
            if (cp < start) return false;
            var delta = U16(span, deltas + 2 * i);
            var offset = U16(span, offsets + 2 * i);
            // The delta wraps at 16 bits: cp 0x41 with delta 0xFFE0 gives 0x10021, masked to glyph
            // 0x21.
            if (offset == 0) return ((cp + delta) & 0xFFFF) != 0;
            // The offset counts bytes from its own entry, then two per character: cp 0x43 in a
            // segment starting at 0x41 reads 4 bytes further on.
            var at = offsets + 2 * i + offset + 2 * (cp - start);
            var glyph = U16(span, at);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }

        return false;
    }

    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
