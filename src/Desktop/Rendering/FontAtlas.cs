using System.Numerics;
using System.Text;
using Brawnix.Engine.Logging;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The UI font: one atlas rasterised at <see cref="BaseSize"/> pixels for the characters of
/// <see cref="Glyphs"/>, filtered bilinearly so scaled text stays smooth. Droid Sans Fallback
/// has the Chinese characters but no Latin letters or digits, so those come from DejaVu Sans
/// and both go into the same atlas (one draw call per text run, one set of metrics). New characters are
/// collected while a frame draws and the atlas is rebuilt once before drawing (see
/// <see cref="RebuildIfNeeded"/>). Drawing and measuring go through one reusable UTF-8 buffer,
/// so neither allocates.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;
    private readonly byte[]? _ttf;
    private readonly byte[]? _latin;
    private readonly FontCoverage? _ttfCoverage;
    private readonly FontCoverage? _latinCoverage;
    private readonly HashSet<int> _reportedMissing = [];
    private byte[] _utf8 = new byte[256];
    private Font _font;
    private bool _loaded;

    public FontAtlas(string? ttfPath, string? latinPath, IEnumerable<int> initial)
    {
        Glyphs = new GlyphSet(initial);
        if (ttfPath is not null && File.Exists(ttfPath)) _ttf = File.ReadAllBytes(ttfPath);
        else Log.Warning($"font {ttfPath ?? "(none)"} not found; texts use the built-in font");
        if (latinPath is not null && File.Exists(latinPath)) _latin = File.ReadAllBytes(latinPath);
        if (_ttf is not null) _ttfCoverage = FontCoverage.Of(_ttf);
        if (_latin is not null) _latinCoverage = FontCoverage.Of(_latin);
        Build(Glyphs.Commit());
    }

    /// <summary>Whether a character is taken from the Latin font (letters, digits, Western punctuation, arrows).</summary>
    // Arrows too: the Chinese font has none, and the offline reward's lines read "before→after".
    public static bool IsLatin(int codepoint) =>
        codepoint < 0x0250 || codepoint is >= 0x2000 and <= 0x20CF and not 0x2026 || codepoint is >= 0x2190 and <= 0x21FF;

    public GlyphSet Glyphs { get; }

    /// <summary>Counts rebuilds; layout is redone when it changes, as glyph widths may have changed.</summary>
    public int Version { get; private set; }

    public Font Font => _font;

    /// <summary>Rebuilds the atlas when characters were noted missing; true when it did.</summary>
    public bool RebuildIfNeeded()
    {
        if (!Glyphs.HasPending) return false;
        Build(Glyphs.Commit());
        return true;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return new Vector2(0f, fontSize);
        Glyphs.Note(text);
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(_font, (sbyte*)p, fontSize, 0f);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float rotation, float fontSize, Color color)
    {
        if (text.IsEmpty) return;
        fixed (byte* p = Encode(text)) Raylib.DrawTextPro(_font, (sbyte*)p, position, Vector2.Zero, rotation, fontSize, 0f, color);
        Prims.Recorder?.Text(_font, text, position, rotation, fontSize, color);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }

    private Font Merge(int[] codepoints)
    {
        var (latin, cjk, missing) = Split(codepoints);
        var count = latin.Count + cjk.Count + missing.Count;
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * Math.Max(1, count)));
        var n = Rasterise(_latin, [.. latin], all, 0);
        n = Rasterise(_ttf, [.. cjk], all, n);
        n = Substitute(missing, all, n);
        Rectangle* recs = null;
        const int padding = 4;
        var atlas = Raylib.GenImageFontAtlas(all, &recs, n, BaseSize, padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = n,
            GlyphPadding = padding,
            Glyphs = all,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    // Each character goes to the font it belongs to when that font has it, else to the other one;
    // a character neither has is drawn as a stand-in glyph rather than left out.
    private (List<int> Latin, List<int> Cjk, List<int> Missing) Split(int[] codepoints)
    {
        List<int> latin = [], cjk = [], missing = [];
        foreach (var cp in codepoints)
        {
            if (_latin is null || _latinCoverage is null || _ttfCoverage is null)
            {
                cjk.Add(cp);
                continue;
            }

            var preferLatin = IsLatin(cp);
            var (first, second) = preferLatin ? (_latinCoverage, _ttfCoverage) : (_ttfCoverage, _latinCoverage);
            if (first.Has(cp)) (preferLatin ? latin : cjk).Add(cp);
            else if (second.Has(cp)) (preferLatin ? cjk : latin).Add(cp);
            else missing.Add(cp);
        }

        var fresh = missing.Where(_reportedMissing.Add).ToList();
        if (fresh.Count > 0)
            Log.Warning("no font has " + string.Join(" ", fresh.Select(static c => $"U+{c:X4}")) + "; drawn as a stand-in glyph");
        return (latin, cjk, missing);
    }

    /// <summary>Rasterises the stand-in glyph once per character no font has, each carrying that character's code.</summary>
    private int Substitute(List<int> missing, GlyphInfo* into, int at)
    {
        if (missing.Count == 0) return at;
        var (ttf, standIn) = _latinCoverage?.Has(0xFFFD) == true ? (_latin, 0xFFFD) : (_latin ?? _ttf, '?');
        var n = Rasterise(ttf, Enumerable.Repeat(standIn, missing.Count).ToArray(), into, at);
        for (var i = at; i < n; i++) into[i].Value = missing[i - at];
        return n;
    }

    private static int Rasterise(byte[]? ttf, int[] codepoints, GlyphInfo* into, int at)
    {
        if (ttf is null || codepoints.Length == 0) return at;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return at;
        for (var i = 0; i < codepoints.Length; i++) into[at + i] = glyphs[i];
        // The glyph images now belong to the merged array; only the array itself goes.
        Raylib.MemFree(glyphs);
        return at + codepoints.Length;
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    private void Build(int[] codepoints)
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = _ttf is not null;
        _font = _ttf is null ? Raylib.GetFontDefault() : Merge(codepoints);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        Version++;
    }
}
