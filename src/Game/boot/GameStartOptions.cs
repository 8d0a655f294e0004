using Brawnix.Game.Core;

namespace Brawnix.Game.Boot;

/// <summary>What the program tells the game at start-up: the build settings of this install.</summary>
public sealed record GameStartOptions
{
    /// <summary>The platform tag: "android" (the default build), "ios", or "pc" for the developer mode.</summary>
    public string Platform { get; init; } = "android";

    /// <summary>The game server of an install that names none: the one `dotnet run --project src/Server` starts.</summary>
    public const string DefaultServerHost = "127.0.0.1:7340";

    /// <summary>The reply cipher key of an install that names none; the server's default is the same.</summary>
    public const string DefaultReplyKey = "brawnix-reply-01";

    /// <summary>"host:port" or "http(s)://host[:port]" (https unless loopback or <see cref="AllowPlainHttp"/>); "" leaves the game offline.</summary>
    public string ServerHost { get; init; } = DefaultServerHost;

    /// <summary>Plain http to a server that is not on this machine (a test server); otherwise the game speaks https to it.</summary>
    public bool AllowPlainHttp { get; init; }

    /// <summary>The key the server's enciphered replies are read with; never logged.</summary>
    public string ReplyKey { get; init; } = DefaultReplyKey;

    /// <summary>Seeds the game's random source (<see cref="Common.RandomRange(int, int)"/>); null seeds it from the wall clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The player's settings, kept by the program; a run given none keeps them in memory.</summary>
    public IGameSettings Settings { get; init; } = new MemoryGameSettings();

    /// <summary>
    /// Where the settings panel exports saves to and imports them from (the program gives its data
    /// directory); a run given none has no backup and restore, and the panel says so.
    /// </summary>
    public Engine.Storage.ISaveFolder? SaveFiles { get; init; }

    /// <summary>
    /// The store's backups the save history lists and restores from (the program gives the ones of
    /// its data directory); a run given none has no history, and the settings panel says so.
    /// </summary>
    public Engine.Storage.IBackupFolder? Backups { get; init; }
}
