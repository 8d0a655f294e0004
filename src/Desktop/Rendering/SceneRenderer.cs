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
/// then the UI list, then dark bars where the window's aspect leaves room beside the canvas.
/// Before anything is drawn, the characters of all texts are checked against the font atlas,
/// which is rebuilt once if any are missing; the next frame then measures with the new font.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private static readonly Raylib_cs.Color Bars = new(30, 20, 14, 255);
    private static readonly Raylib_cs.Color NoCamera = new(255, 241, 220, 255);
    private readonly Runtime _runtime;
    private readonly TextureCache _textures = new();
    private readonly FontAtlas _font;
    private readonly UiDrawList _ui = new();
    private readonly WorldDrawList _world = new();
    private readonly UiPainter _uiPainter;
    private readonly WorldPainter _worldPainter;
    private FontTextMeasurer _measurer;

    public SceneRenderer(Runtime runtime)
    {
        _runtime = runtime;
        var fontPath = Path.Combine(runtime.Resources.RootDirectory, "Fonts", "DroidSansFallbackFull.ttf");
        var latinPath = Path.Combine(runtime.Resources.RootDirectory, "Fonts", "DejaVuSans.ttf");
        _font = new FontAtlas(fontPath, latinPath, GlyphSet.Ascii.Concat(InitialCharacters(runtime)));
        _measurer = new FontTextMeasurer(_font);
        _worldPainter = new WorldPainter(_textures);
        _uiPainter = new UiPainter(_textures, _font, _worldPainter);
        runtime.Resources.Released += _textures.Release;
    }

    public FontAtlas Font => _font;

    /// <summary>Quads (9-slices counted per piece) and text runs of the last frame, for the benchmark.</summary>
    public (int Quads, int TextRuns) LastFrameCounts { get; private set; }

    /// <summary>The world primitives of the last frame drawn.</summary>
    public WorldDrawList World => _world;

    public void PrepareFrame(Runtime runtime, int width, int height)
    {
        runtime.FrameInputs.SetScreenSize(width, height);
        runtime.FrameInputs.TextMeasurer = _measurer;
    }

    public void Draw(Runtime runtime)
    {
        Prims.QuadCount = 0;
        var width = (int)runtime.FrameInputs.ScreenWidth;
        var height = (int)runtime.FrameInputs.ScreenHeight;
        _world.Build(runtime);
        _ui.Build(runtime);
        _uiPainter.CollectGlyphs(_ui);
        // Widths may change with the new glyphs: the new measurer, handed over before the next
        // step, makes every text redo its lines.
        if (_font.RebuildIfNeeded()) _measurer = new FontTextMeasurer(_font);

        var camera = _world.Camera;
        Raylib.ClearBackground(camera is null ? NoCamera : Prims.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
        Rlgl.DisableBackfaceCulling();
        _worldPainter.Play(_world);
        _uiPainter.Draw(_ui);
        if (UiEventSystem.Find(runtime)?.Canvases is [var first, ..]) DrawBars(width, height, first);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        LastFrameCounts = (Prims.QuadCount, _uiPainter.TextRunCount);
    }

    public void Dispose()
    {
        _runtime.Resources.Released -= _textures.Release;
        _textures.Dispose();
        _font.Dispose();
    }

    /// <summary>Bars beside the first canvas (the one at the back); the others sit over it.</summary>
    private static void DrawBars(int width, int height, Canvas canvas)
    {
        var s = canvas.ScaleFor(width, height);
        var w = canvas.ReferenceWidth * s;
        var h = canvas.ReferenceHeight * s;
        var bx = (width - w) * 0.5f;
        var by = (height - h) * 0.5f;
        if (bx >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, bx, height), Bars);
            Raylib.DrawRectangleRec(new Rectangle(width - bx, 0, bx + 1, height), Bars);
        }

        if (by >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, width, by), Bars);
            Raylib.DrawRectangleRec(new Rectangle(0, height - by, width, by + 1), Bars);
        }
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
