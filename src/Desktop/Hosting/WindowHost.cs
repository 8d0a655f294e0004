using System.Numerics;
using Brawnix.Desktop.Audio;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Timing;
using Brawnix.Game;
using Brawnix.Game.Core;
using Raylib_cs;
using EngineKey = Brawnix.Engine.Input.Key;

namespace Brawnix.Desktop.Hosting;

/// <summary>
/// Runs the frame loop in a native window: the mouse is the finger, window events become engine
/// input events, F11 toggles full screen, Space presses and releases the shown touch area
/// (<see cref="SpaceTouch"/>) unless a text field has the keyboard, typed characters and the
/// clipboard reach the text fields, and --screenshot captures the last frame drawn. Sound plays on the
/// audio device when there is one, at the settings' volume.
/// In low-power mode (<see cref="RunOptions.LowPower"/>) the game still steps every frame and hears
/// its input on the frame it happens, but a frame whose draw lists paint what the window already
/// shows is not painted nor presented (<see cref="PresentGate"/>); and while the window is away the game steps at
/// <see cref="AwayFrameRate"/>, each step covering the real time since the last, so its timers stay right.
/// Once the player has sent no input at all for <see cref="IdleAfterSeconds"/> it steps at
/// <see cref="IdleFrameRate"/> the same way (the gate shows an idle player at most a few changes a
/// second anyway); the first pointer move or key brings the full rate back on the next step.
/// A painted frame is flushed at its end and swapped onto the screen at the next step, once that
/// step's update and draw lists are done (<see cref="DeferredPresent"/>), so a software renderer
/// draws one frame while the game works out the next.
/// </summary>
public sealed class WindowHost(Runtime runtime, RunOptions options, StopSignal stop, Func<IFrameRenderer> makeRenderer)
{
    private static readonly (KeyboardKey Raylib, EngineKey Engine)[] Keys =
    [
        (KeyboardKey.Space, EngineKey.Space), (KeyboardKey.Enter, EngineKey.Enter), (KeyboardKey.Escape, EngineKey.Escape),
        (KeyboardKey.Backspace, EngineKey.Backspace), (KeyboardKey.Tab, EngineKey.Tab), (KeyboardKey.Left, EngineKey.Left),
        (KeyboardKey.Right, EngineKey.Right), (KeyboardKey.Up, EngineKey.Up), (KeyboardKey.Down, EngineKey.Down),
        (KeyboardKey.F1, EngineKey.F1), (KeyboardKey.F5, EngineKey.F5), (KeyboardKey.F6, EngineKey.F6), (KeyboardKey.F7, EngineKey.F7), (KeyboardKey.F11, EngineKey.F11), (KeyboardKey.F12, EngineKey.F12),
        (KeyboardKey.Delete, EngineKey.Delete), (KeyboardKey.Home, EngineKey.Home), (KeyboardKey.End, EngineKey.End),
        (KeyboardKey.LeftControl, EngineKey.Control), (KeyboardKey.RightControl, EngineKey.Control),
        (KeyboardKey.A, EngineKey.A), (KeyboardKey.C, EngineKey.C), (KeyboardKey.E, EngineKey.E), (KeyboardKey.G, EngineKey.G),
        (KeyboardKey.O, EngineKey.O), (KeyboardKey.P, EngineKey.P), (KeyboardKey.S, EngineKey.S), (KeyboardKey.T, EngineKey.T),
        (KeyboardKey.V, EngineKey.V), (KeyboardKey.X, EngineKey.X),
    ];

    /// <summary>Steps per second while the window is away in low-power mode.</summary>
    public const int AwayFrameRate = 10;

    /// <summary>Steps per second in low-power mode once the player has left the window alone for <see cref="IdleAfterSeconds"/>.</summary>
    public const int IdleFrameRate = 20;

    /// <summary>Seconds without any input (a pointer move included) before the window steps at <see cref="IdleFrameRate"/>.</summary>
    public const double IdleAfterSeconds = 10.0;

    private double _lastAnyInput;

    private bool _captureThisFrame;
    private readonly PresentGate _gate = new();
    private readonly DeferredPresent _present = new();
    private (int, int) _size;
    private bool _presented;

    /// <summary>Frames painted and presented so far in this run.</summary>
    public long PresentedFrames { get; private set; }
    private bool _captured;
    private bool _away;
    private Vector2 _lastMouse = new(-1, -1);
    private readonly SpaceTouch _space = new();

    /// <summary>The title carries the version, so a player's screenshot or bug report says which build it was.</summary>
    public static string WindowTitle => $"Brawnix {GameVersion.Full}";

    /// <summary>
    /// The window's class on X11, which the desktop entry's StartupWMClass names: without the
    /// version, so a launcher pinned to the game still finds its window after an update.
    /// </summary>
    public const string WindowClass = "Brawnix";

    /// <summary>
    /// Opens the window before the run (the program does while its store opens); <see cref="Run"/>
    /// then takes that window, whatever its options say about the size.
    /// </summary>
    public static void Open(int width, int height, bool multisample, StartupTimeline? startup)
    {
        // Without a display the window library would crash the process; say so plainly instead.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("no display to open the window on (DISPLAY is not set); use --headless to run without one");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        // The window library names the X11 class after the title the window is created with and
        // offers no other way to set it here; the title with the version follows at once.
        Raylib.InitWindow(width, height, WindowClass);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException($"the window could not be opened on display {Environment.GetEnvironmentVariable("DISPLAY")}; use --headless to run without one");
        Raylib.SetWindowTitle(WindowTitle);
        startup?.Mark("window");
    }

    public void Run()
    {
        if (!Raylib.IsWindowReady()) Open(options.Width, options.Height, options.Multisample, options.Startup);
        var glRenderer = Multisampling.CurrentRenderer();
        _present.Defers = Multisampling.IsSoftware(glRenderer) || Multisampling.SoftwareRequested(Environment.GetEnvironmentVariable);
        if (glRenderer is not null)
        {
            Log.Info($"window drawn by {glRenderer}, 4x multisampling {(options.Multisample ? "on" : "off")}");
            options.RendererFound?.Invoke(glRenderer);
        }

        SetIcon();
        PlaceWindow();
        Raylib.SetExitKey(KeyboardKey.Null);
        runtime.FrameInputs.Clipboard = new RaylibClipboard();
        // Frames are paced here, sleeping, rather than by the window library, which spins through the
        // end of each wait and only waits in frames it presents.
        Raylib.SetTargetFPS(0);
        runtime.Clock.FixedStepMode = options.Fast;
        var audio = RaylibAudioBackend.TryInstall(runtime, options.Volume);
        var renderer = makeRenderer();
        options.Startup?.Mark("renderer");
        if (options.Script is { } script)
        {
            script.Resize = static (w, h) => Raylib.SetWindowSize(w, h);
            script.Space = _space;
        }
        runtime.Draw = () => DrawFrame(renderer);
        try
        {
            var pacer = new FramePacer(options, runtime.Clock);
            while (!pacer.Done && !stop.Requested && runtime.StopRequested is null)
            {
                if (Raylib.WindowShouldClose() && options.CloseRequested?.Invoke() != true) break;
                WatchFocus();
                var dt = options.Fast ? FrameClock.FixedStep : pacer.Measure(FrameBudget());
                _captureThisFrame = options.Screenshot is not null && pacer.NextIsLast(dt);
                PollInput();
                renderer.PrepareFrame(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                options.Script?.BeforeFrame(runtime, runtime.Clock.Time + dt);
                _presented = false;
                runtime.Step(dt);
                if (runtime.Input.FrameEvents.Count > 0) _lastAnyInput = runtime.Clock.Time;
                // The key as the game heard it, from the keyboard or a script: the new size reaches
                // the game on the next frame, which lays out again for it; nothing is reloaded.
                if (runtime.Input.WasKeyPressed(EngineKey.F11)) Raylib.ToggleBorderlessWindowed();
                // An unpresented frame still has to collect the window's events for the next one.
                if (!_presented) Raylib.PollInputEvents();
            }

            if (options.Startup is { } startup && _scenesShown is > 0 and < StartupScenes) Log.Info($"start-up (seconds since the process started): {startup.Line()}");
            Log.Info($"window presented {PresentedFrames} of {runtime.Clock.FrameCount} frames (low power {(options.LowPower() ? "on" : "off")})");

            if (options.Screenshot is not null && !_captured && runtime.StopRequested is null)
            {
                // The run ended without a planned last frame (window closed): draw one more to capture.
                _captureThisFrame = true;
                renderer.PrepareFrame(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                runtime.Step(options.Fast ? FrameClock.FixedStep : pacer.Measure(FrameBudget()));
            }
        }
        finally
        {
            _present.Present();
            ReportPlacement();
            runtime.Draw = null;
            renderer.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The window's own icon, for task bars that do not take it from the menu entry or the executable
    /// (the window library would otherwise show its generic one on Windows).
    /// </summary>
    private static void SetIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "resources", "Icon", "brawnix.png");
        if (!File.Exists(path))
        {
            Log.Warning($"window icon {path} is missing; the window keeps the system's generic icon");
            return;
        }

        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // A position saved on a monitor since unplugged would open the window out of sight: keep the system's choice then.
    private void PlaceWindow()
    {
        if (options.Position is not var (x, y)) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (mx, my) = (Raylib.GetMonitorPosition(monitor).X, Raylib.GetMonitorPosition(monitor).Y);
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (mw > 0 && (x < mx - options.Width + 64 || x > mx + mw - 64 || y < my || y > my + mh - 64))
        {
            Log.Warning($"window position {x},{y} is off the screen ({mw}x{mh}); the window opens where the system puts it");
            return;
        }

        Raylib.SetWindowPosition(x, y);
    }

    private void ReportPlacement()
    {
        if (options.Closing is null || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()) return;
        var at = Raylib.GetWindowPosition();
        try
        {
            options.Closing(new Settings.WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Settings.UsageException or System.Text.Json.JsonException)
        {
            Log.Warning($"the window's size and position could not be kept for the next run: {e.Message}");
        }
    }

    // The game hears of a pause once per loss of focus, minimising included.
    private void WatchFocus()
    {
        var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        if (away && !_away) options.FocusLost?.Invoke();
        // Coming back, the window may have been covered or its buffer dropped: paint it afresh.
        if (!away && _away) _gate.Invalidate();
        _away = away;
    }

    private double FrameBudget()
    {
        var rate = Math.Max(1, runtime.Clock.TargetFrameRate);
        // Until the first scenes have shown, the player is waiting for the game: a window not yet
        // focused (the window system may give it focus only later, or never without a manager)
        // still starts at full pace.
        if (!options.LowPower() || options.KeepsFullRate?.Invoke() == true || StartingUp) return 1.0 / rate;
        if (_away) return 1.0 / AwayFrameRate;
        return 1.0 / (runtime.Clock.Time - _lastAnyInput >= IdleAfterSeconds ? Math.Min(rate, IdleFrameRate) : rate);
    }

    private void DrawFrame(IFrameRenderer renderer)
    {
        // The first frame of each start-up scene is timed step by step; the house's steps carry its name.
        var first = options.Startup is not null && _scenesShown < StartupScenes && runtime.Scenes.PendingSceneName is null
            && runtime.Scenes.ActiveSceneName != _shownScene;
        var prefix = first && _scenesShown > 0 ? runtime.Scenes.ActiveSceneName + " " : "";
        if (first) options.Startup!.Mark(prefix + "update");
        var changed = renderer.BuildFrame(runtime);
        if (first) options.Startup!.Mark(prefix + "build");
        if (options.Startup is not null && !_routeMarked && _scenesShown > 0 && runtime.Scenes.PendingSceneName is not null)
        {
            // The wait is over and routing has chosen the scene: what follows is the house's own start.
            _routeMarked = true;
            options.Startup.Mark("routed");
        }
        if (PresentGate.PlayerActed(runtime.Input)) _gate.Input(runtime.Clock.Time);
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != _size) _gate.Invalidate();
        _size = size;
        var paint = _gate.ShouldPresent(runtime.Clock.Time, options.LowPower(), changed, _captureThisFrame);
        // The painters' work is done while the rasteriser still draws the frame before, too.
        if (paint) renderer.PaintAhead(runtime);
        // The frame before was drawn by the rasteriser while this one stepped and built; it shows now,
        // whether or not this one is painted.
        _present.Present();
        if (!paint) return;
        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        if (first) options.Startup!.Mark(prefix + "paint");
        if (_captureThisFrame && options.Screenshot is { } path) Capture(path);
        _present.Submit();
        _presented = true;
        _gate.Presented(runtime.Clock.Time);
        PresentedFrames++;
        NoteFirstFrames();
    }

    // The start's first scenes are still to show (counted only where the start is timed, as the program's is).
    private bool StartingUp => options.Startup is not null && _scenesShown < StartupScenes;

    /// <summary>How many scenes' first frames the start-up's line waits for: the splash, and the scene routing chose.</summary>
    public const int StartupScenes = 2;

    private string? _shownScene;
    private int _scenesShown;
    private bool _routeMarked;

    private void NoteFirstFrames()
    {
        if (options.Startup is not { } startup || _scenesShown >= StartupScenes) return;
        var scene = runtime.Scenes.ActiveSceneName;
        if (scene == _shownScene || runtime.Scenes.PendingSceneName is not null) return;
        _shownScene = scene;
        _scenesShown++;
        startup.Mark(scene);
        if (_scenesShown == 1) options.FirstFrameShown?.Invoke();
        if (_scenesShown < StartupScenes) return;
        Log.Info($"start-up (seconds since the process started): {startup.Line()}");
        options.StartupShown?.Invoke();
    }

    private void Capture(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full)) Log.Info($"screenshot written to {full}");
            else Log.Error($"screenshot could not be written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            _captured = true;
        }
    }

    private void PollInput()
    {
        var input = runtime.Input;
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            input.Post(InputEvent.Move(mouse));
            _lastMouse = mouse;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Post(InputEvent.Down(mouse));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Post(InputEvent.Up(mouse));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Post(InputEvent.Wheel(mouse, wheel));
        foreach (var (rk, ek) in Keys)
        {
            if (Raylib.IsKeyPressed(rk)) input.Post(InputEvent.KeyDown(ek));
            if (Raylib.IsKeyReleased(rk)) input.Post(InputEvent.KeyUp(ek));
        }

        // Characters as the system's layout and input method made them, Chinese included.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) input.Post(InputEvent.Character(ch));

        if (Raylib.IsKeyPressed(KeyboardKey.Space)) _space.KeyDown(runtime);
        if (Raylib.IsKeyReleased(KeyboardKey.Space)) _space.KeyUp(runtime);
    }
}
