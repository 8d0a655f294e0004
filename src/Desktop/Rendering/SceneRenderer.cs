using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws a frame. Before the step, <see cref="PrepareFrame"/> gives the runtime the window's
/// size and this font's text measurer. In the drawing phase the engine's world and UI draw lists
/// are built, the window is cleared with the camera's background, the world list is played back,
/// then the UI list. Where the window's aspect leaves room beside the canvas, the frame is drawn
/// into an off-screen texture first and the room is filled with a blurred, dimmed copy of the
/// canvas (shrunk twice with smoothing, then stretched to cover the window), so a landscape
/// window shows the scene's colours in its side bars instead of flat bands.
/// Before anything is drawn, the characters of all texts are checked against the font's atlases
/// (the metrics' one and the size steps they are drawn at), which are brought up to date once;
/// when the metrics' atlas was rebuilt, the next frame measures with the new font.
/// Building and painting are two calls, so the host can leave a frame that paints what the
/// window already shows unpainted (<see cref="FrameSignature"/>).
/// The scenery at the back of the world (<see cref="StillLayer"/>: a room's pictures, its
/// furniture) is kept drawn in a texture of the window's size (<see cref="StillPicture"/>) and
/// copied in as one opaque quad, redrawn only when what it shows changes.
/// A frame that will be painted can be painted ahead (<see cref="PaintAhead"/>), before the frame
/// before is swapped: the painters' calls are written into a <see cref="RlglScript"/> while the
/// software rasteriser still draws, and <see cref="Draw"/> only sends them. A frame not painted
/// ahead is painted in <see cref="Draw"/> itself; either way it is the same calls in the same order.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private static readonly Raylib_cs.Color Bars = new(30, 20, 14, 255);
    private static readonly Raylib_cs.Color Dim = new(120, 110, 104, 255);
    private RenderTexture2D _frame, _blurA, _blurB;
    private static readonly Raylib_cs.Color NoCamera = new(255, 241, 220, 255);
    private readonly Runtime _runtime;
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly UiDrawList _ui = new();
    private readonly WorldDrawList _world = new();
    private readonly UiPainter _uiPainter;
    private readonly WorldPainter _worldPainter;
    private readonly FrameSignature _signature = new();
    private readonly StillPicture _still;
    private FontTextMeasurer _measurer;

    public SceneRenderer(Runtime runtime, TexturePrefetch? prefetch = null, Task<FontFiles>? fonts = null)
    {
        _runtime = runtime;
        _textures = new TextureCache(prefetch);
        var files = fonts?.GetAwaiter().GetResult() ?? FontFiles.ReadShipped(runtime.Resources.RootDirectory);
        _font = new FontAtlas(files, GlyphSet.Ascii.Concat(InitialCharacters(runtime)));
        _measurer = new FontTextMeasurer(_font);
        _worldPainter = new WorldPainter(_textures);
        _uiPainter = new UiPainter(_textures, _font, _worldPainter);
        _still = new StillPicture(_worldPainter);
        runtime.Resources.Released += _textures.Release;
    }

    public FontAtlas Font => _font;

    /// <summary>How often the still scenery's texture has been drawn, for the benchmark.</summary>
    public int StillRedraws => _still.Redraws;

    /// <summary>The picture files drawn so far, in the order first drawn.</summary>
    public IReadOnlyList<string> LoadedFiles => _textures.LoadedFiles;

    /// <summary>Quads (9-slices counted per piece) and text runs of the last frame, for the benchmark.</summary>
    public (int Quads, int TextRuns) LastFrameCounts { get; private set; }

    /// <summary>The world primitives of the last frame drawn.</summary>
    public WorldDrawList World => _world;

    public void PrepareFrame(Runtime runtime, int width, int height)
    {
        runtime.FrameInputs.SetScreenSize(width, height);
        runtime.FrameInputs.TextMeasurer = _measurer;
    }

    public bool BuildFrame(Runtime runtime)
    {
        _world.Build(runtime);
        _ui.Build(runtime);
        _uiPainter.CollectGlyphs(_ui);
        // Widths may change with the new glyphs: the new measurer, handed over before the next
        // step, makes every text redo its lines.
        if (_font.RebuildIfNeeded()) _measurer = new FontTextMeasurer(_font);

        // Any atlas built or let go changes what the same texts look like: the frame is painted afresh.
        _signature.Write((int)runtime.FrameInputs.ScreenWidth, (int)runtime.FrameInputs.ScreenHeight, _font.Version, _world, _ui);
        return !_signature.SameAsPresented;
    }

    public void PaintAhead(Runtime runtime)
    {
        _ahead = false;
        // Raylib's own text drawing (no font file) cannot be written down.
        if (!_font.DrawsGlyphQuads) return;
        var frame = Frame(runtime);
        Prims.QuadCount = 0;
        Prims.Recorder?.Clear(frame.Background);
        _script.Clear();
        Prims.Ahead = _script;
        try
        {
            Paint(frame);
        }
        finally
        {
            Prims.Ahead = null;
        }

        _frameAhead = frame;
        _ahead = true;
    }

    public void Draw(Runtime runtime)
    {
        // Painted ahead, only the written calls are left to make, inside the same framing.
        var ahead = _ahead;
        _ahead = false;
        var frame = ahead ? _frameAhead : Frame(runtime);
        if (!ahead) Prims.QuadCount = 0;
        if (frame.Bars) BeginOffscreen(frame.Width, frame.Height);
        Raylib.ClearBackground(frame.Background);
        if (!ahead) Prims.Recorder?.Clear(frame.Background);
        Rlgl.DisableBackfaceCulling();
        if (ahead) _script.Play();
        else Paint(frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (frame.Bars) ComposeWithBlurredBars(frame.Width, frame.Height, frame.Area);
        LastFrameCounts = (Prims.QuadCount, _uiPainter.TextRunCount);
        _signature.MarkPresented();
    }

    private readonly RlglScript _script = new();
    private bool _ahead;
    private FrameLayout _frameAhead;

    /// <summary>What a frame is drawn into: the window's size, the canvas's place and side bars, the background, the still scenery's primitives.</summary>
    private readonly record struct FrameLayout(int Width, int Height, Rectangle Area, bool Bars, Raylib_cs.Color Background, int Still);

    private FrameLayout Frame(Runtime runtime)
    {
        var width = (int)runtime.FrameInputs.ScreenWidth;
        var height = (int)runtime.FrameInputs.ScreenHeight;
        var canvas = UiEventSystem.Find(runtime)?.Canvases is [var first, ..] ? first : null;
        var area = canvas is null ? default : CanvasArea(width, height, canvas);
        var bars = canvas is not null && (area.X >= 0.5f || area.Y >= 0.5f) && width >= 8 && height >= 8;
        var camera = _world.Camera;
        var background = camera is null ? NoCamera : Prims.ToRaylib(camera.BackgroundColor.WithAlpha(1f));
        // Drawn into its own texture before the frame's target is bound: render textures do not nest.
        var still = _still.Prepare(_world, width, height, background);
        return new FrameLayout(width, height, area, bars, background, still);
    }

    // The painters' part of a frame, from the still scenery's copy to the last UI item.
    private void Paint(in FrameLayout frame)
    {
        if (frame.Still > 0) _still.Paint(frame.Width, frame.Height);
        _worldPainter.Play(_world, frame.Still, _world.Count - frame.Still);
        _uiPainter.Draw(_ui);
    }

    public void Dispose()
    {
        UnloadTargets();
        _still.Dispose();
        _runtime.Resources.Released -= _textures.Release;
        _textures.Dispose();
        _font.Dispose();
    }

    /// <summary>Where the first canvas (the one at the back) sits in the window; the others sit over it.</summary>
    private static Rectangle CanvasArea(int width, int height, Canvas canvas)
    {
        var s = canvas.ScaleFor(width, height);
        var w = canvas.ReferenceWidth * s;
        var h = canvas.ReferenceHeight * s;
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    private void BeginOffscreen(int width, int height)
    {
        if (_frame.Texture.Width != width || _frame.Texture.Height != height)
        {
            UnloadTargets();
            _frame = Target(width, height);
            _blurA = Target(Math.Max(2, width / 8), Math.Max(2, height / 8));
            _blurB = Target(Math.Max(2, width / 32), Math.Max(2, height / 32));
        }

        Raylib.BeginTextureMode(_frame);
    }

    private void ComposeWithBlurredBars(int width, int height, Rectangle area)
    {
        Raylib.EndTextureMode();
        // The canvas is copied pixel for pixel, whole pixels only. Where its edge falls inside a
        // pixel (the bars are rarely a whole number of pixels wide), that pixel was drawn only
        // partly by the canvas, or not at all: a dimming panel stops at the edge, the cleared
        // window behind it does not, and copying it, or filtering across it, showed a light
        // line down the column's side. The bars cover that pixel instead.
        var inner = WholePixelsWithin(area);
        // Render textures are stored upside down: a negative source height reads them upright.
        var canvasPart = new Rectangle(inner.X, height - inner.Y - inner.Height, inner.Width, -inner.Height);
        Shrink(_frame, canvasPart, _blurA);
        Shrink(_blurA, Whole(_blurA), _blurB);

        Raylib.ClearBackground(Bars);
        var cover = MathF.Max(width / area.Width, height / area.Height);
        var cw = area.Width * cover;
        var ch = area.Height * cover;
        Raylib.DrawTexturePro(_blurB.Texture, Whole(_blurB), new Rectangle((width - cw) * 0.5f, (height - ch) * 0.5f, cw, ch), Vector2.Zero, 0f, Dim);
        Raylib.DrawTexturePro(_frame.Texture, canvasPart, inner, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The largest rectangle of whole window pixels inside <paramref name="area"/>.</summary>
    public static Rectangle WholePixelsWithin(Rectangle area)
    {
        // A hair of tolerance: an edge computed as 30.000002 is the pixel edge 30.
        const float Hair = 1e-3f;
        var left = MathF.Ceiling(area.X - Hair);
        var top = MathF.Ceiling(area.Y - Hair);
        var right = MathF.Floor(area.X + area.Width + Hair);
        var bottom = MathF.Floor(area.Y + area.Height + Hair);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    private static void Shrink(RenderTexture2D from, Rectangle part, RenderTexture2D into)
    {
        Raylib.BeginTextureMode(into);
        Raylib.ClearBackground(Bars);
        Raylib.DrawTexturePro(from.Texture, part, new Rectangle(0, 0, into.Texture.Width, into.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
    }

    private static Rectangle Whole(RenderTexture2D t) => new(0, 0, t.Texture.Width, -t.Texture.Height);

    private static RenderTexture2D Target(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void UnloadTargets()
    {
        foreach (var t in new[] { _frame, _blurA, _blurB })
            if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        _frame = _blurA = _blurB = default;
    }

    /// <summary>The game's own texts, so the usual screens need no rebuild of the atlas while playing.</summary>
    private static IEnumerable<int> InitialCharacters(Runtime runtime)
    {
        var path = Path.Combine(runtime.Resources.RootDirectory, "Config", "language_config.json");
        if (!File.Exists(path)) return [];
        var text = File.ReadAllText(path);
        var set = new HashSet<int>();
        foreach (var r in text.EnumerateRunes())
            if (r.Value > 127) set.Add(r.Value);
        return set;
    }
}
