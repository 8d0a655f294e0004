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
    private byte[] _utf8 = new byte[256];
    private Font _font;
    private bool _loaded;

    public FontAtlas(string? ttfPath, string? latinPath, IEnumerable<int> initial)
    {
        Glyphs = new GlyphSet(initial);
        if (ttfPath is not null && File.Exists(ttfPath)) _ttf = File.ReadAllBytes(ttfPath);
        else Log.Warning($"font {ttfPath ?? "(none)"} not found; texts use the built-in font");
        if (latinPath is not null && File.Exists(latinPath)) _latin = File.ReadAllBytes(latinPath);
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
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }

    private Font Merge(int[] codepoints)
    {
        var latin = _latin is null ? [] : codepoints.Where(IsLatin).ToArray();
        var cjk = _latin is null ? codepoints : codepoints.Where(static c => !IsLatin(c)).ToArray();
        var count = latin.Length + cjk.Length;
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * Math.Max(1, count)));
        var n = Rasterise(_latin, latin, all, 0);
        n = Rasterise(_ttf, cjk, all, n);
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
