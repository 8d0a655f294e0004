namespace Brawnix.Game;

/// <summary>What the program tells the game at start-up: the build settings of this install.</summary>
public sealed record GameStartOptions
{
    /// <summary>The platform tag: "android" (the default build), "ios", or "pc" for the developer mode.</summary>
    public string Platform { get; init; } = "android";

    public string ServerHost { get; init; } = "";

    public string ReplyKey { get; init; } = "";

    /// <summary>Seeds the game's random source (<see cref="Common.RandomRange(int, int)"/>); null seeds it from the wall clock.</summary>
    public int? Seed { get; init; }
}
