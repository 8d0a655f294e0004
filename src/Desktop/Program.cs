using System.Numerics;
using Brawnix.Desktop.Demo;
using Brawnix.Desktop.Hosting;
using Brawnix.Desktop.Logging;
using Brawnix.Desktop.Rendering;
using Brawnix.Desktop.Scripting;
using Brawnix.Desktop.Settings;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Engine.UI;
using Brawnix.Game;

namespace Brawnix.Desktop;

/// <summary>
/// The program. Exit codes: 0 done, 1 failure, 2 bad command line or input file,
/// 3 the data directory is in use by another Brawnix, 4 the game's data tables cannot be loaded.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine cmd;
        UserSettings settings;
        IReadOnlyList<ScriptAction>? script = null;
        try
        {
            cmd = CommandLine.Parse(args);
            if (cmd.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }

            if (cmd.Version)
            {
                Console.WriteLine($"brawnix {GameVersion.Full}");
                return 0;
            }

            settings = UserSettings.Load(UserSettings.DefaultPath());
            if (cmd.InputFile is { } inputFile) script = InputScript.Load(inputFile);
        }
        catch (UsageException e)
        {
            return Fail(2, e.Message);
        }

        var dataDir = DataPaths.DataDirectory(cmd.DataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(2, $"data directory {dataDir} cannot be created: {e.Message}");
        }

        using var dirLock = DataDirectoryLock.TryAcquire(dataDir);
        if (dirLock is null) return Fail(3, $"another Brawnix is already running with the data directory {dataDir}; close it first");

        using var fileLog = new FileLogSink(dataDir);
        var consoleLog = new ConsoleLogSink(colours: !Console.IsOutputRedirected);
        Log.AddSink(consoleLog);
        Log.AddSink(fileLog);
        try
        {
            using var store = SqliteKeyValueStore.Open(dataDir);
            if (cmd.ExportSave is { } exportPath) return Export(store, exportPath);
            if (cmd.ImportSave is { } importPath) return Import(store, importPath);
            return RunGame(cmd, settings, script, store);
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return Fail(1, e.Message);
        }
        catch (UsageException e)
        {
            return Fail(2, e.Message);
        }
        catch (Exception e)
        {
            Log.Error($"Brawnix stopped: {e}");
            return 1;
        }
        finally
        {
            Log.RemoveSink(consoleLog);
            Log.RemoveSink(fileLog);
        }
    }

    private static int RunGame(CommandLine cmd, UserSettings settings, IReadOnlyList<ScriptAction>? script, IKeyValueStore store)
    {
        TimeProvider wallClock = TimeProvider.System;
        var runtime = new Runtime(wallClock) { Store = store };
        if (cmd.WallClock is { } epoch)
        {
            var driven = DrivenWallClock.FromUnixSeconds(epoch);
            driven.FollowFrames(runtime.Clock);
            runtime.WallClock = driven;
        }

        var options = new GameStartOptions
        {
            Platform = cmd.Platform ?? settings.Platform,
            ServerHost = settings.ServerHost,
            ReplyKey = settings.ReplyKey,
        };
        var first = GameStartup.Install(runtime, options);
        DemoScene.Register(runtime);
        var scene = cmd.Scene ?? first;
        if (!runtime.Scenes.IsRegistered(scene))
            throw new UsageException($"unknown scene \"{scene}\" (known: {string.Join(", ", runtime.Scenes.Names.Order())})");
        runtime.Scenes.Load(scene);

        var run = new RunOptions
        {
            Seconds = cmd.Seconds,
            Fast = cmd.Fast,
            Screenshot = cmd.Screenshot,
            Width = cmd.Width ?? settings.WindowWidth,
            Height = cmd.Height ?? settings.WindowHeight,
            Volume = settings.Volume,
            Script = script is null ? null : new ScriptPlayer(script, Locate),
            Abort = static () => GameStartup.fatalError is not null,
        };
        if (cmd.Headless && cmd.Screenshot is not null) Log.Warning("--screenshot needs a window; no screenshot is taken in a headless run");

        using var stop = new StopSignal();
        Log.Info($"Brawnix {GameVersion.Full} starting: scene {scene}, platform {options.Platform}, {(cmd.Headless ? "headless" : "window")}{(cmd.Fast ? ", fast" : "")}");
        if (cmd.Headless) new HeadlessHost(runtime, run, stop).Run();
        else new WindowHost(runtime, run, stop, () => new SceneRenderer(runtime)).Run();
        Log.Info($"Brawnix stopped after {runtime.Clock.Time:0.###} s of frame time ({runtime.Clock.FrameCount} frames)");
        // The game has already logged the line; the terminal gets it once more, without the log's decoration.
        if (GameStartup.fatalError is ConfigLoadException tables) return Fail(4, tables.Message);
        if (GameStartup.fatalError is { } fatal) return Fail(1, fatal.Message);
        return 0;
    }

    /// <summary>Where a scripted click on a named object lands: the centre of its rectangle on screen.</summary>
    private static Vector2? Locate(Runtime runtime, string name) =>
        UiQueries.FindFrontMost(runtime, name) is { } rect ? UiQueries.ScreenCenter(rect) : null;

    private static int Export(IKeyValueStore store, string path)
    {
        try
        {
            SaveFile.Export(store, path);
        }
        catch (SaveFileException e)
        {
            return Fail(1, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(1, $"save could not be written to {path}: {e.Message}");
        }

        Log.Info($"save exported to {Path.GetFullPath(path)} ({store.Entries().Count} values)");
        return 0;
    }

    private static int Import(IKeyValueStore store, string path)
    {
        try
        {
            SaveFile.Import(store, path);
        }
        catch (SaveFileException e)
        {
            return Fail(2, $"save not imported, nothing was changed: {e.Message}");
        }

        Log.Info($"save imported from {Path.GetFullPath(path)} ({store.Entries().Count} values)");
        return 0;
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"brawnix: {message}");
        return code;
    }
}
