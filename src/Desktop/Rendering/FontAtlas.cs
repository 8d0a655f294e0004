using System.Numerics;
using System.Text;
using Brawnix.Engine.Logging;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The UI font. Metrics come from one atlas rasterised at <see cref="BaseSize"/> pixels for the
/// characters of <see cref="Glyphs"/>: layout measures with it at any size, and drawing places
/// each glyph where that measure puts it, so what is drawn fits what was laid out. The glyphs'
/// pixels come from atlases rasterised at fixed size steps (<see cref="StepSizes"/>: every whole
/// size up to <see cref="ExactUpTo"/>, then about 1.06 apart): a run is drawn from the step
/// nearest its size in window pixels, its glyphs at most about 5 % larger or smaller than laid
/// out, small ones texel on pixel, so text stays crisp instead of being a shrunk 64-pixel glyph. A step's atlas holds only the characters
/// drawn at that size; it is built when a frame first needs it, rebuilt when new characters
/// turn up, and let go after <see cref="StepIdleFrames"/> frames unused (a resized window moves
/// its texts to other steps). Droid Sans Fallback has the Chinese characters but no Latin
/// letters or digits, so those come from DejaVu Sans and both go into the same atlases (one set
/// of metrics). New characters are collected while a frame draws and the atlases are brought up
/// to date once before drawing (see <see cref="RebuildIfNeeded"/>). Drawing and measuring go
/// through reusable buffers, so neither allocates.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;

    /// <summary>Frames a step's atlas is kept without being drawn from.</summary>
    public const int StepIdleFrames = 1800;

    private const float StepRatio = 1.06f;

    /// <summary>
    /// Up to this size every whole pixel size is a step, and a run is drawn with its glyphs at
    /// their step's size exactly, texel on pixel: at small sizes a glyph scaled even a little is
    /// visibly softer, while one drawn up to half a pixel larger or smaller than laid out is not.
    /// </summary>
    public const int ExactUpTo = 48;
    private const int Padding = 4;

    // Every step's atlas starts with what counters show, so a count going up draws without a rebuild.
    private static readonly int[] Counting = [.. "0123456789+-.,:/%KMBT".Select(static c => (int)c)];

    /// <summary>The pixel sizes glyphs are rasterised at for drawing, smallest first.</summary>
    public static readonly int[] StepSizes = MakeSteps();

    private readonly byte[]? _ttf;
    private readonly byte[]? _latin;
    private readonly FontCoverage? _ttfCoverage;
    private readonly FontCoverage? _latinCoverage;
    private readonly HashSet<int> _reportedMissing = [];
    private readonly Dictionary<int, int> _baseIndex = [];
    private readonly Step[] _steps;
    private byte[] _utf8 = new byte[256];
    private Font _font;
    private bool _loaded;
    private long _frame;

    public FontAtlas(string? ttfPath, string? latinPath, IEnumerable<int> initial)
        : this(FontFiles.Read(ttfPath, latinPath), initial)
    {
    }

    /// <summary>An atlas of fonts already read (the program reads them on a worker while the window opens).</summary>
    public FontAtlas(FontFiles files, IEnumerable<int> initial)
    {
        Glyphs = new GlyphSet(initial);
        (_ttf, _latin, _ttfCoverage, _latinCoverage) = (files.Ttf, files.Latin, files.TtfCoverage, files.LatinCoverage);
        if (_ttf is null) Log.Warning($"font {files.TtfPath ?? "(none)"} not found; texts use the built-in font");
        _steps = StepSizes.Select(static size => new Step(size)).ToArray();
        Build(Glyphs.Commit());
    }

    /// <summary>Whether a character is taken from the Latin font (letters, digits, Western punctuation, arrows).</summary>
    // Arrows too: the Chinese font has none, and the offline reward's lines read "before→after".
    public static bool IsLatin(int codepoint) =>
        codepoint < 0x0250 || codepoint is >= 0x2000 and <= 0x20CF and not 0x2026 || codepoint is >= 0x2190 and <= 0x21FF;

    public GlyphSet Glyphs { get; }

    /// <summary>Whether texts are drawn glyph by glyph as quads (not by raylib's own text drawing, the fallback without a font file).</summary>
    public bool DrawsGlyphQuads => _ttf is not null;

    /// <summary>Counts changes of atlases already drawn from: the metrics' atlas rebuilt, a step's atlas rebuilt or let go.</summary>
    public int Version { get; private set; }

    /// <summary>The metrics' font (rasterised at <see cref="BaseSize"/>).</summary>
    public Font Font => _font;

    /// <summary>Step atlases loaded just now.</summary>
    public int LoadedSteps => _steps.Count(static s => s.Loaded);

    /// <summary>The step a run drawn <paramref name="pixels"/> high is drawn from: the nearest, by ratio.</summary>
    public static int StepFor(float pixels)
    {
        if (!(pixels > StepSizes[0])) return 0;
        var last = StepSizes.Length - 1;
        if (pixels >= StepSizes[last]) return last;
        var i = 0;
        while (StepSizes[i + 1] < pixels) i++;
        // Nearest by ratio: the geometric middle between two steps is where the choice flips.
        return pixels * pixels < (float)StepSizes[i] * StepSizes[i + 1] ? i : i + 1;
    }

    /// <summary>Notes the characters of a text about to be drawn <paramref name="pixels"/> high.</summary>
    public void Note(ReadOnlySpan<char> text, float pixels)
    {
        Glyphs.Note(text);
        if (_ttf is null) return;
        var step = _steps[StepFor(pixels)];
        step.Glyphs.Note(text);
        step.Wanted = true;
    }

    /// <summary>
    /// Brings the atlases up to date with the characters noted since the last call: the metrics'
    /// atlas when it lacks some (true then: widths may have changed), each step's that was
    /// noted and lacks some; steps unused for <see cref="StepIdleFrames"/> calls are let go.
    /// </summary>
    public bool RebuildIfNeeded()
    {
        _frame++;
        var metrics = Glyphs.HasPending;
        if (metrics) Build(Glyphs.Commit());
        foreach (var step in _steps)
        {
            if (step.Wanted)
            {
                step.LastNoted = _frame;
                step.Wanted = false;
                if (step.Glyphs.HasPending || !step.Loaded) BuildStep(step);
            }
            else if (step.Loaded && _frame - step.LastNoted > StepIdleFrames) UnloadStep(step, forget: true);
        }

        return metrics;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return new Vector2(0f, fontSize);
        Glyphs.Note(text);
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(_font, (sbyte*)p, fontSize, 0f);
    }

    /// <summary>
    /// Draws a one-line text <paramref name="fontSize"/> window pixels high from its top-left corner,
    /// turned about it: each glyph at the place the metrics give it, its pixels from the nearest step.
    /// An upright run starts on a whole pixel, so a glyph drawn at its step's size lands texel on pixel.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float rotation, float fontSize, Color color)
    {
        if (text.IsEmpty) return;
        Prims.Recorder?.Text(text);
        if (!(fontSize > 0f)) return;
        if (_ttf is null)
        {
            fixed (byte* p = Encode(text)) Raylib.DrawTextPro(_font, (sbyte*)p, position, Vector2.Zero, rotation, fontSize, 0f, color);
            return;
        }

        var step = _steps[StepFor(fontSize)];
        if (!step.Loaded) return;
        var toPixels = fontSize / BaseSize;
        var scale = step.Size <= ExactUpTo ? 1f : fontSize / step.Size;
        var upright = rotation == 0f;
        if (upright) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var (sin, cos) = upright ? (0f, 1f) : MathF.SinCos(rotation * MathF.PI / 180f);
        var across = new Vector2(cos, sin);
        var down = new Vector2(-sin, cos);
        var texture = step.Font.Texture;
        var (tw, th) = ((float)texture.Width, (float)texture.Height);
        var pen = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            pen += DrawGlyph(step, cp, position, pen, scale, upright, across, down, tw, th, color) * toPixels;
        }
    }

    // Returns the glyph's advance in the metrics' pixels, as MeasureTextEx counts it.
    private float DrawGlyph(Step step, int cp, Vector2 origin, float pen, float scale, bool upright, Vector2 across, Vector2 down, float tw, float th, Color color)
    {
        var advance = Advance(cp);
        if (cp is ' ' or '\t' or '\n' || !step.Index.TryGetValue(cp, out var gi)) return advance;
        var glyph = step.Font.Glyphs[gi];
        var rec = step.Font.Recs[gi];
        if (rec.Width <= 0f || rec.Height <= 0f) return advance;
        var x = pen + (glyph.OffsetX - Padding) * scale;
        var y = (glyph.OffsetY - Padding) * scale;
        var w = (rec.Width + 2 * Padding) * scale;
        var h = (rec.Height + 2 * Padding) * scale;
        if (upright)
        {
            x = MathF.Round(origin.X + x) - origin.X;
            y = MathF.Round(origin.Y + y) - origin.Y;
        }
        var tl = origin + across * x + down * y;
        var tr = tl + across * w;
        var bl = tl + down * h;
        var br = bl + across * w;
        var uv0 = new Vector2((rec.X - Padding) / tw, (rec.Y - Padding) / th);
        var uv1 = new Vector2((rec.X + rec.Width + Padding) / tw, (rec.Y + rec.Height + Padding) / th);
        Prims.Quad(step.Font.Texture.Id, tl, tr, br, bl, uv0, uv1, color);
        return advance;
    }

    // MeasureTextEx's count: the advance, or the glyph's extent when it has none; '?' for a character not in the atlas.
    private float Advance(int cp)
    {
        if (!_baseIndex.TryGetValue(cp, out var i) && !_baseIndex.TryGetValue('?', out i)) i = 0;
        if (i >= _font.GlyphCount) return 0f;
        var g = _font.Glyphs[i];
        return g.AdvanceX > 0 ? g.AdvanceX : _font.Recs[i].Width + g.OffsetX;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
        foreach (var step in _steps) UnloadStep(step, forget: false);
    }

    private Font Merge(int[] codepoints, int size)
    {
        var (latin, cjk, missing) = Split(codepoints);
        var count = latin.Count + cjk.Count + missing.Count;
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * Math.Max(1, count)));
        var n = Rasterise(_latin, [.. latin], size, all, 0);
        n = Rasterise(_ttf, [.. cjk], size, all, n);
        n = Substitute(missing, size, all, n);
        var atlas = Pack(all, n, out var recs);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = n,
            GlyphPadding = Padding,
            Glyphs = all,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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
    private int Substitute(List<int> missing, int size, GlyphInfo* into, int at)
    {
        if (missing.Count == 0) return at;
        var (ttf, standIn) = _latinCoverage?.Has(0xFFFD) == true ? (_latin, 0xFFFD) : (_latin ?? _ttf, '?');
        var n = Rasterise(ttf, Enumerable.Repeat(standIn, missing.Count).ToArray(), size, into, at);
        for (var i = at; i < n; i++) into[i].Value = missing[i - at];
        return n;
    }

    private static int Rasterise(byte[]? ttf, int[] codepoints, int size, GlyphInfo* into, int at)
    {
        if (ttf is null || codepoints.Length == 0) return at;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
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
        _font = _ttf is null ? Raylib.GetFontDefault() : Merge(codepoints, BaseSize);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _baseIndex.Clear();
        for (var i = 0; i < _font.GlyphCount; i++) _baseIndex.TryAdd(_font.Glyphs[i].Value, i);
        Version++;
    }

    // A first build adds an atlas and changes nothing drawn before; a rebuild replaces one.
    private void BuildStep(Step step)
    {
        var codepoints = step.Glyphs.Commit();
        var rebuilt = step.Loaded;
        UnloadStep(step, forget: false);
        step.Font = Merge(codepoints, step.Size);
        step.Loaded = true;
        for (var i = 0; i < step.Font.GlyphCount; i++) step.Index.TryAdd(step.Font.Glyphs[i].Value, i);
        if (rebuilt) Version++;
    }

    private void UnloadStep(Step step, bool forget)
    {
        if (!step.Loaded) return;
        Raylib.UnloadFont(step.Font);
        step.Loaded = false;
        step.Index.Clear();
        if (!forget) return;
        step.Glyphs = new GlyphSet(Counting);
        Version++;
    }

    /// <summary>
    /// Packs the glyph images into one atlas, row by row, each with <see cref="Padding"/> clear
    /// pixels around it, white with the glyph's coverage as alpha. Raylib's own packer guesses the
    /// atlas's size from the font size and drops glyphs that do not fit its guess, which happens
    /// with the few glyphs of a small step; this one makes the atlas as tall as its rows need.
    /// </summary>
    private static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * Math.Max(1, count)));
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            area += (long)(img.Width + 2 * Padding) * (img.Height + 2 * Padding);
            widest = Math.Max(widest, img.Width + 2 * Padding);
        }

        var width = 64;
        while ((long)width * width < area * 5 / 4 || width < widest) width *= 2;
        int x = 0, y = 0, row = 0;
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            var (w, h) = (img.Width + 2 * Padding, img.Height + 2 * Padding);
            if (x + w > width)
            {
                x = 0;
                y += row;
                row = 0;
            }

            recs[i] = new Rectangle(x + Padding, y + Padding, img.Width, img.Height);
            x += w;
            row = Math.Max(row, h);
        }

        var height = Math.Max(1, y + row);
        var bytes = width * height * 2;
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        new Span<byte>(data, bytes).Clear();
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            if (img.Data is null || img.Format != PixelFormat.UncompressedGrayscale) continue;
            var src = (byte*)img.Data;
            var (rx, ry) = ((int)recs[i].X, (int)recs[i].Y);
            for (var py = 0; py < img.Height; py++)
            for (var px = 0; px < img.Width; px++)
            {
                var at = ((ry + py) * width + rx + px) * 2;
                data[at] = 255;
                data[at + 1] = src[py * img.Width + px];
            }
        }

        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static int[] MakeSteps()
    {
        // Every whole size up to ExactUpTo, then each at most StepRatio times the one before, to past 256.
        List<int> sizes = [.. Enumerable.Range(10, ExactUpTo - 9)];
        while (sizes[^1] < 256) sizes.Add(Math.Max(sizes[^1] + 1, (int)(sizes[^1] * StepRatio)));
        return [.. sizes];
    }

    /// <summary>One size step: its characters, its atlas when built, and when a frame last drew from it.</summary>
    private sealed class Step(int size)
    {
        public int Size { get; } = size;
        public GlyphSet Glyphs { get; set; } = new(Counting);
        public Dictionary<int, int> Index { get; } = [];
        public Font Font { get; set; }
        public bool Loaded { get; set; }
        public bool Wanted { get; set; }
        public long LastNoted { get; set; }
    }
}

/// <summary>The two fonts' files and which characters each has: reading them needs no window, so it can go ahead of one.</summary>
public sealed record FontFiles(string? TtfPath, byte[]? Ttf, byte[]? Latin, FontCoverage? TtfCoverage, FontCoverage? LatinCoverage)
{
    public static FontFiles Read(string? ttfPath, string? latinPath)
    {
        var ttf = ttfPath is not null && File.Exists(ttfPath) ? File.ReadAllBytes(ttfPath) : null;
        var latin = latinPath is not null && File.Exists(latinPath) ? File.ReadAllBytes(latinPath) : null;
        return new FontFiles(ttfPath, ttf, latin, ttf is null ? null : FontCoverage.Of(ttf), latin is null ? null : FontCoverage.Of(latin));
    }

    /// <summary>The game's fonts under its resources.</summary>
    public static FontFiles ReadShipped(string resourcesRoot) =>
        Read(Path.Combine(resourcesRoot, "Fonts", "DroidSansFallbackFull.ttf"), Path.Combine(resourcesRoot, "Fonts", "DejaVuSans.ttf"));
}
