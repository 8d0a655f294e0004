using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Tests.Headless;

/// <summary>
/// One game process for a test: fresh singletons, a runtime on an in-memory store with a driven
/// wall clock that follows frame time, fixed 1/60 s frames, the shipped resources, and the game
/// installed through <see cref="GameStartup.Install"/>. Seed the store, then <see cref="Boot"/>;
/// <see cref="Restart"/> starts a new process on the same store. Disposing forgets the singletons.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    /// <summary>2023-11-14 22:13:20 UTC: a fixed, ordinary instant.</summary>
    public const long DefaultStart = 1_700_000_000;

    public GameFixture(long wallClockSeconds = DefaultStart, string platform = "android", MemoryKeyValueStore? store = null, bool wallClockFollowsFrames = true)
    {
        WallClockFollowsFrames = wallClockFollowsFrames;
        Store = store ?? new MemoryKeyValueStore();
        Platform = platform;
        Logs = LogCapture.OfThisThread(_runtimes.Contains);
        WallClock = DrivenWallClock.FromUnixSeconds(wallClockSeconds);
        Runtime = MakeRuntime();
    }

    // Every runtime of this game (one per start), so the log keeps their lines whichever thread steps them.
    private readonly List<Runtime> _runtimes = [];

    public MemoryKeyValueStore Store { get; }

    public DrivenWallClock WallClock { get; private set; }

    public Runtime Runtime { get; private set; }

    public LogCapture Logs { get; }

    public string Platform { get; }

    /// <summary>The seed of the game's random source; null seeds it from the (driven) wall clock.</summary>
    public int? Seed { get; set; }

    /// <summary>The server host the game is given; none by default, so a test never talks to a server it did not start.</summary>
    public string ServerHost { get; set; } = "";

    /// <summary>The reply cipher key the game is given.</summary>
    public string ReplyKey { get; set; } = GameStartOptions.DefaultReplyKey;

    /// <summary>The player's settings as the program keeps them; the same object across <see cref="Restart"/>, like a settings file.</summary>
    public MemoryGameSettings Settings { get; } = new();

    /// <summary>The save folder the settings panel exports to and imports from; none unless a test gives one.</summary>
    public ISaveFolder? SaveFiles { get; set; }

    /// <summary>The store's backups the save history shows: in memory, empty unless a test adds some.</summary>
    public MemoryBackupFolder Backups { get; } = new();

    /// <summary>When false the wall clock stands still unless a test moves it, for checks to the exact second.</summary>
    public bool WallClockFollowsFrames { get; }

    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    /// <summary>The game's own log lines, with the common prefix removed.</summary>
    public IEnumerable<string> GameLines => Logs.Messages
        .Select(m => m.StartsWith(ShowLog.Prefix, StringComparison.Ordinal) ? m[ShowLog.Prefix.Length..] : m);

    /// <summary>Packaged texts ("Config/level_config") replaced for this game; null makes one missing.</summary>
    public Dictionary<string, string?> ResourceOverrides { get; } = [];

    /// <summary>Installs the game and runs the first frame, which builds the first scene.</summary>
    public GameFixture Boot(string? firstScene = null)
    {
        var first = GameStartup.Install(Runtime, new GameStartOptions { Platform = Platform, ServerHost = ServerHost, ReplyKey = ReplyKey, Seed = Seed, Settings = Settings, SaveFiles = SaveFiles, Backups = Backups });
        if (ResourceOverrides.Count > 0 && ConfigManager.textLoader is { } shipped)
            ConfigManager.textLoader = path => ResourceOverrides.TryGetValue(path, out var text) ? text : shipped(path);
        Runtime.Scenes.Load(firstScene ?? first);
        RunFrames(1);
        return this;
    }

    /// <summary>Boots and runs until the player has been routed out of the welcome scene.</summary>
    public GameFixture BootToRouted(double maxSeconds = 5) => Boot().RunUntilRouted(maxSeconds);

    /// <summary>Runs a booted game until it has left the welcome scene for the scene routing chose.</summary>
    public GameFixture RunUntilRouted(double maxSeconds = 5)
    {
        RunUntil(() => ActiveScene != Scenes.SCENE_WELCOME && ActiveScene != "" && Runtime.Scenes.PendingSceneName is null, maxSeconds);
        return this;
    }

    public void RunFrames(int n) => Runtime.Run(n);

    public void RunSeconds(double seconds) => Runtime.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails the test if it does not within the time.</summary>
    public void RunUntil(Func<bool> done, double maxSeconds = 30) =>
        Runtime.RunUntilWithin(done, maxSeconds, () => $"scene \"{ActiveScene}\"");

    /// <summary>Runs until the scene <paramref name="name"/> has been built.</summary>
    public void RunUntilScene(string name, double maxSeconds = 30) =>
        RunUntil(() => ActiveScene == name && Runtime.Scenes.PendingSceneName is null, maxSeconds);

    /// <summary>An active object of the running scene, or null.</summary>
    public SceneObject? Find(string name) => Runtime.Find(name);

    /// <summary>
    /// Ends this process and starts a new one on the same store, <paramref name="away"/> later on
    /// the wall clock. Call <see cref="Boot"/> afterwards.
    /// </summary>
    public GameFixture Restart(TimeSpan away)
    {
        var now = WallClock.GetUtcNow() + away;
        WallClock = new DrivenWallClock(now);
        Runtime = MakeRuntime();
        return this;
    }

    public void Dispose()
    {
        Logs.Dispose();
        // Whatever the thread runs next must make a game of its own, not find this one.
        foreach (var runtime in _runtimes) runtime.ReleaseCurrent();
    }

    private Runtime MakeRuntime()
    {
        var runtime = new Runtime(WallClock) { Store = Store };
        _runtimes.Add(runtime);
        runtime.Clock.FixedStepMode = true;
        if (WallClockFollowsFrames) WallClock.FollowFrames(runtime.Clock);
        runtime.Resources.RootDirectory = RepoPaths.Resources;
        return runtime;
    }
}
