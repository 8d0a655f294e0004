namespace Brawnix.Game.Tests;

/// <summary>Starts a game that has already seen its story, so routing lands in a house at once; tables may be replaced.</summary>
internal static class EconomyGame
{
    public const string Prefix = "1_1_brawnix_";

    public static GameFixture Create(Dictionary<string, string>? tables = null, bool wallClockFollowsFrames = true, long start = GameFixture.DefaultStart)
    {
        var game = new GameFixture(start, wallClockFollowsFrames: wallClockFollowsFrames);
        game.Store.SetString(Prefix + "HAS_SHOW_STORY", "true");
        foreach (var (name, text) in tables ?? []) game.ResourceOverrides["Config/" + name] = text;
        return game;
    }

    /// <summary>Boots, lands in the house the ornament record names, and lets its arrival finish.</summary>
    public static GameFixture InHouse(this GameFixture game)
    {
        game.BootToRouted();
        Assert.StartsWith("MainHouse", game.ActiveScene);
        return game;
    }

    public static string? Stored(this GameFixture game, string recordKey) =>
        game.Store.HasKey(Prefix + recordKey) ? game.Store.GetString(Prefix + recordKey) : null;

    public static void Seed(this GameFixture game, string recordKey, string text) => game.Store.SetString(Prefix + recordKey, text);

    /// <summary>The texts of the floating tips asked for so far.</summary>
    public static List<string> Tips(this GameFixture game) => [.. game.GameLines
        .Where(l => l.StartsWith("TipsManager.AddTips:", StringComparison.Ordinal))
        .Select(l => l["TipsManager.AddTips:".Length..])];

    public static List<string> Sounds(this GameFixture game) => [.. game.GameLines
        .Where(l => l.StartsWith("SoundManager.PlaySound:", StringComparison.Ordinal))
        .Select(l => l["SoundManager.PlaySound:".Length..])];

    /// <summary>The parameters the open panel of <paramref name="type"/> was given, or null when it is not open.</summary>
    public static object?[]? OpenParams(EnumUIType type) =>
        UIManager.getInstance.hasOpen(type) ? UIManager.getInstance.dictOpenParams[type] : null;
}
