using Brawnix.Desktop.Demo;
using Brawnix.Desktop.Hosting;
using Brawnix.Desktop.Logging;
using Brawnix.Desktop.Native;
using Brawnix.Desktop.Rendering;
using Brawnix.Desktop.Scripting;
using Brawnix.Desktop.Settings;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Game;
using Brawnix.Game.Core;
using Brawnix.Game.Boot;
using Brawnix.Game.Online;

namespace Brawnix.Desktop;

/// <summary>
/// The program. Exit codes: 0 done, 1 failure, 2 bad command line or input file,
/// 3 the data directory is in use by another Brawnix, 4 the game's data tables cannot be loaded,
/// 5 the run ended with progress the disk would not take.
/// </summary>
internal static class Program
{
    private static StartupTimeline _startup = null!;
    private static CodeWarmup? _warmup;

    private static int Main(string[] args)
    {
        _startup = new StartupTimeline();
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
            _startup.Mark("settings");
            if (cmd.InputFile is { } inputFile) script = InputScript.Load(inputFile);
        }
        catch (UsageException e)
        {
            return Fail(2, e.Message);
        }

        var dataDir = DataPaths.DataDirectory(cmd.DataDir);
        if (cmd.ExportSave is { } exportPath) return Export(dataDir, exportPath);
        return Start(cmd, settings, script, dataDir);
    }

    /// <summary>The game or an import: both need the directory locked, the log and the store open for writing.</summary>
    private static int Start(CommandLine cmd, UserSettings settings, IReadOnlyList<ScriptAction>? script, string dataDir)
    {
        DataDirectoryLock? dirLock;
        try
        {
            dirLock = DataDirectoryLock.TryAcquire(dataDir, DataPaths.StoreFiles);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (DiskFull.Caused(e, dataDir)) return Fail(1, DiskFull.StartLine(Path.GetFullPath(dataDir)));
            return Fail(1, $"the data directory {dataDir} cannot be used ({Path.Combine(dataDir, DataPaths.StoreFiles.Lock)}): {e.Message}");
        }
        if (dirLock is null) return Fail(3, $"another Brawnix is already running with the data directory {dataDir}; close it first");
        using var heldLock = dirLock;
        _startup.Mark("lock");

        FileLogSink fileLog;
        try
        {
            fileLog = new FileLogSink(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (DiskFull.Caused(e, dataDir)) return Fail(1, DiskFull.StartLine(Path.GetFullPath(dataDir)));
            return Fail(1, $"the log {Path.Combine(dataDir, FileLogSink.FileName)} cannot be written: {e.Message}");
        }
        using var heldLog = fileLog;
        // An import is a tool's run: the player asked for its outcome line, so the terminal shows it all.
        var console = new ConsoleLogSink(verbose: cmd.Verbose || cmd.ImportSave is not null);
        if (cmd.ImportSave is null) console.WriteLine($"{ProgramName} {GameVersion.Full} — log: {Path.GetFullPath(fileLog.FilePath)}");
        // The frame thread only queues its lines: the disk and the terminal are written on the log's own thread.
        using var queuedLog = new QueuedLogSink(console, fileLog);
        Log.AddSink(queuedLog);
        _startup.Mark("log");
        try
        {
            // The pictures the last start drew are decoded, and the fonts read, while the window and the store open.
            var resources = Path.Combine(AppContext.BaseDirectory, "resources");
            using var prefetch = cmd.Headless || cmd.ImportSave is not null ? null : TexturePrefetch.Start(StartTexturesNote.Read(dataDir, resources));
            var fonts = cmd.Headless || cmd.ImportSave is not null ? null : Task.Run(() => FontFiles.ReadShipped(resources));
            SqliteKeyValueStore store;
            InstalledGame? game;
            try
            {
                // The game's own reading of its records decides which store (or backup) is fit to start on.
                // It opens while the window does, the window system's start being the longest step of the start.
                var opening = Task.Run(() =>
                {
                    var opened = SqliteKeyValueStore.Open(dataDir, DataPaths.StoreFiles, validate: SaveRecordCheck.Problem);
                    _startup.Mark("store read");
                    if (cmd.ImportSave is null) opened.BackUpAtStart();
                    _startup.Mark("backed up");
                    return opened;
                });
                // The game installs on a worker while the window system opens the window here: the
                // install touches no window and reads no record before its first frame, and the
                // window is the start's longest step. The runtime is handed back to this thread,
                // which runs every frame of it, before anything else uses it.
                var installing = cmd.ImportSave is null ? Task.Run(() => InstallGame(cmd, settings, dataDir, opening)) : null;
                OpenWindowEarly(cmd, settings, dataDir, opening);
                game = installing?.GetAwaiter().GetResult();
                game?.Runtime.MakeCurrent();
                store = opening.GetAwaiter().GetResult();
                dirLock.HoldStore(store.DatabasePath);
                _startup.Mark("open");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                if (DiskFull.Caused(e, dataDir))
                {
                    // The system's words stay in the log for whoever looks into it; the terminal gets the player's.
                    queuedLog.Flush();
                    fileLog.Write(LogLevel.Error, $"the save store cannot be opened: {e.Message}");
                    return FailInLog(fileLog, DiskFull.StartLine(Path.GetFullPath(dataDir)));
                }
                Log.Error($"the save store cannot be opened: {e.Message}");
                return Fail(1, $"the save store {Path.Combine(dataDir, DataPaths.StoreFiles.Store)} cannot be opened: {e.Message}");
            }
            using (store)
            {
                if (cmd.ImportSave is { } importPath) return Import(store, importPath);
                _startup.Mark("store");
                var code = RunGame(game!, cmd, settings, script, store, dataDir, prefetch, fonts);
                return code == 0 ? Unsaved(store) : code;
            }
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
            // The whole trace goes to the file for whoever reads the report, after what was queued before it; the terminal gets one line.
            queuedLog.Flush();
            fileLog.Write(LogLevel.Error, $"Brawnix stopped: {e}");
            return Fail(1, $"stopped by an unexpected error: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            Log.RemoveSink(queuedLog);
            queuedLog.Flush();
        }
    }

    /// <summary>0 when everything reached the disk; otherwise 5 and one line naming what did not.</summary>
    private static int Unsaved(SqliteKeyValueStore store)
    {
        if (store.RetryPending()) return 0;
        var why = store.LastFailure?.Message ?? "the disk refused the writes";
        var message = $"progress not saved ({why}): {string.Join(", ", store.PendingKeys)}";
        Log.Error(message);
        return Fail(5, message);
    }

    /// <summary>A game installed into its runtime, waiting for its store to start.</summary>
    private sealed record InstalledGame(Runtime Runtime, GameStartOptions Options, FileGameSettings Settings, string Scene, StartScene Start);

    /// <summary>Installs the game into a new runtime; a start scene the game does not have lets the store finish and close first.</summary>
    private static InstalledGame InstallGame(CommandLine cmd, UserSettings settings, string dataDir, Task<SqliteKeyValueStore> opening)
    {
        try
        {
            return InstallGame(cmd, settings, dataDir);
        }
        catch (UsageException)
        {
            try
            {
                opening.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                // The command line's mistake is the one reported.
            }

            throw;
        }
    }

    private static InstalledGame InstallGame(CommandLine cmd, UserSettings settings, string dataDir)
    {
        TimeProvider wallClock = TimeProvider.System;
        var runtime = new Runtime(wallClock);
        if (cmd.WallClock is { } epoch)
        {
            if (cmd.WallClockNotice is { } moved) Log.Warning(moved);
            var driven = DrivenWallClock.FromUnixSeconds(epoch);
            driven.FollowFrames(runtime.Clock);
            runtime.WallClock = driven;
        }

        foreach (var warning in settings.Warnings) Log.Warning(warning);
        var gameSettings = new FileGameSettings(settings, UserSettings.DefaultPath());
        var options = new GameStartOptions
        {
            Platform = cmd.Platform ?? settings.Platform,
            ServerHost = cmd.Server ?? settings.ServerHost,
            ReplyKey = settings.ReplyKey,
            AllowPlainHttp = settings.AllowPlainHttp,
            Seed = cmd.Seed,
            Settings = gameSettings,
            // The settings panel's backups go where the store is, written and read as --export-save and --import-save do.
            SaveFiles = new SaveFolder(dataDir, DataPaths.StoreFiles),
            Backups = new BackupFolder(dataDir, DataPaths.StoreFiles),
        };
        var first = GameStartup.Install(runtime, options);
        Platforms.nativeModule = new DesktopNativeModule(runtime);
        NativeTryKeys.Install(runtime);
        DemoScene.Register(runtime);
        var scene = cmd.Scene ?? first;
        StartScene start;
        try
        {
            start = StartScene.Parse(scene, runtime.Scenes.Names);
        }
        catch (ArgumentException e)
        {
            throw new UsageException(e.Message);
        }

        _startup.Mark("game");
        return new InstalledGame(runtime, options, gameSettings, scene, start);
    }

    private static int RunGame(InstalledGame game, CommandLine cmd, UserSettings settings, IReadOnlyList<ScriptAction>? script, IKeyValueStore store, string dataDir, TexturePrefetch? prefetch, Task<FontFiles>? fonts)
    {
        SceneRenderer? renderer = null;
        var (runtime, options, gameSettings, scene, start) = game;
        runtime.Store = store;
        GameStartup.StartIn(runtime, start);

        var run = new RunOptions
        {
            Startup = _startup,
            Seconds = cmd.Seconds,
            Fast = cmd.Fast,
            Screenshot = cmd.Screenshot,
            Width = cmd.Width ?? settings.WindowWidth,
            Height = cmd.Height ?? settings.WindowHeight,
            Volume = settings.Volume,
            Script = script is null ? null : new ScriptPlayer(script),
            Position = settings.WindowX is { } wx && settings.WindowY is { } wy ? (wx, wy) : null,
            // A timed, scripted or sized-on-the-command-line run is a test or a tool: it leaves the player's window settings alone.
            Closing = cmd.Seconds is null && script is null && cmd.Width is null && cmd.Height is null
                ? placement => placement.SaveInto(UserSettings.DefaultPath())
                : null,
            CloseRequested = GmInf.requestClose,
            LowPower = () => gameSettings.LowPower,
            Multisample = Multisample(settings, dataDir),
            RendererFound = name => RendererNote.Write(dataDir, name),
            // The splash's wait leaves the processor's other cores idle: the code the house runs compiles
            // there meanwhile. Not before the splash shows: next to the start's own compiling it only slows it.
            FirstFrameShown = () =>
            {
                _warmup ??= CodeWarmup.Start(typeof(GameStartup).Assembly, typeof(Runtime).Assembly, typeof(Program).Assembly);
            },
            StartupShown = () =>
            {
                if (renderer is not null) StartTexturesNote.Write(dataDir, runtime.Resources.RootDirectory, renderer.LoadedFiles);
            },
            KeepsFullRate = () => runtime.Scenes.ActiveSceneName == Game.Core.Scenes.SCENE_DEMOTEXT2,
            FocusLost = static () =>
            {
                if (GmInf.hasInstance) GmInf.getInstance.onGamePause();
            },
        };
        if (cmd.Headless && cmd.Screenshot is not null) Log.Warning("--screenshot needs a window; no screenshot is taken in a headless run");

        using var stop = new StopSignal();
        Log.Info($"Brawnix {GameVersion.Full} starting: scene {scene}, platform {options.Platform}, {(cmd.Headless ? "headless" : "window")}{(cmd.Fast ? ", fast" : "")}");
        if (cmd.Headless) new HeadlessHost(runtime, run, stop).Run();
        else new WindowHost(runtime, run, stop, () => renderer = new SceneRenderer(runtime, prefetch, fonts)).Run();
        _warmup?.Stop();
        FinishOutgoing();
        Log.Info($"Brawnix stopped after {runtime.Clock.Time:0.###} s of frame time ({runtime.Clock.FrameCount} frames)");
        // The game has already logged the line; the terminal gets it once more, without the log's decoration.
        if (runtime.StopRequested is { ExitCode: not 0 } failed) return Fail(failed.ExitCode, failed.Reason);
        return 0;
    }

    private static bool Multisample(UserSettings settings, string dataDir) => Multisampling.Choose(settings.Multisampling,
        Multisampling.SoftwareRequested(Environment.GetEnvironmentVariable) || Multisampling.IsSoftware(RendererNote.Read(dataDir)));

    /// <summary>Opens the game's window while the store opens; a window that cannot open lets the store finish and close first.</summary>
    private static void OpenWindowEarly(CommandLine cmd, UserSettings settings, string dataDir, Task<SqliteKeyValueStore> opening)
    {
        if (cmd.Headless || cmd.ImportSave is not null) return;
        try
        {
            WindowHost.Open(cmd.Width ?? settings.WindowWidth, cmd.Height ?? settings.WindowHeight, Multisample(settings, dataDir), _startup);
        }
        catch (WindowUnavailableException)
        {
            try
            {
                opening.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                // The window's failure is the one reported.
            }

            throw;
        }
    }

    // A quit sends the cloud save last; give it a moment to leave, but never hold the exit up for long.
    private static void FinishOutgoing()
    {
        if (!NetUtils.hasInstance) return;
        if (!NetUtils.getInstance.outgoing.Wait(TimeSpan.FromSeconds(2)))
            Log.Warning("the last requests to the game server were still going when the game stopped");
    }

    /// <summary>Writes a save file from a copy of the store; nothing in the data directory is written, so it may be read-only.</summary>
    private static int Export(string dataDir, string path)
    {
        var consoleLog = new ConsoleLogSink(verbose: true);
        Log.AddSink(consoleLog);
        try
        {
            DataDirectoryLock? dirLock = null;
            try
            {
                dirLock = DataDirectoryLock.TryAcquire(dataDir, DataPaths.StoreFiles);
                if (dirLock is null) return Fail(3, $"another Brawnix is already running with the data directory {dataDir}; close it first");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A directory that cannot take a lock file cannot hold a running game either.
            }
            using var heldLock = dirLock;
            var entries = SqliteKeyValueStore.ReadSnapshot(dataDir, DataPaths.StoreFiles);
            SaveFile.Export(Game.Data.SaveAccount.forExport(entries), path);
            Log.Info($"save exported to {Path.GetFullPath(path)} ({entries.Count} values)");
            return 0;
        }
        catch (SaveFileException e)
        {
            return Fail(1, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            return Fail(1, $"save not exported: {e.Message}");
        }
        finally
        {
            Log.RemoveSink(consoleLog);
        }
    }

    private static int Import(IKeyValueStore store, string path)
    {
        int count;
        try
        {
            // The account in this directory stays whatever the file holds.
            var entries = Game.Data.SaveAccount.forImport(SaveFile.Read(path), store);
            store.ReplaceAll(entries);
            count = entries.Count;
        }
        catch (SaveFormatTooNewException e)
        {
            return Fail(2, $"save not imported, nothing was changed: {e.MessageFor(ProgramName)}");
        }
        catch (SaveFileException e)
        {
            return Fail(2, $"save not imported, nothing was changed: {e.Message}");
        }

        Log.Info($"save imported from {Path.GetFullPath(path)} ({count} values)");
        return 0;
    }

    /// <summary>Code 1, the line in the log file as well (if it has room) and once on the terminal.</summary>
    private static int FailInLog(FileLogSink fileLog, string message)
    {
        fileLog.Write(LogLevel.Error, message);
        return Fail(1, message);
    }

    /// <summary>What the program calls itself when it tells the player something.</summary>
    private const string ProgramName = "Brawnix";

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"brawnix: {message}");
        StartFailureBox.ShowIfNoConsole(ProgramName, message);
        return code;
    }
}
