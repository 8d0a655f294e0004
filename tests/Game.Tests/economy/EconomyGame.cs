using Brawnix.Game.Core;
using Brawnix.Game.UI;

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

    private const string WarningTag = "<color=#FFB0A6FF>";

    /// <summary>The rising tips on screen, oldest first, as "text|isWarning".</summary>
    public static List<string> Tips(this GameFixture game) =>
    [
        .. (game.Runtime.Find(UIManager.UIRootName)?.Children ?? [])
            .Where(c => c.Name == "TipsItem" && !c.IsDestroyRequested)
            .Select(c => TransformHelper.FindChildByName(c, "Content")!.GetComponent<Brawnix.Engine.UI.Text>()!.Content)
            .Select(t => t.StartsWith(WarningTag, StringComparison.Ordinal) ? t[WarningTag.Length..^"</color>".Length] + "|True" : t + "|False"),
    ];

    /// <summary>The sounds playing now, in start order, as "name|loop".</summary>
    public static List<string> Sounds(this GameFixture game) => SoundManager.hasInstance
        ? [.. SoundManager.getInstance.Object.GetComponents<Brawnix.Engine.Audio.AudioSource>()
            .Select(p => p.Clip!.Path[SoundManager.SoundRoot.Length..] + "|" + p.Loop)]
        : [];

    /// <summary>The parameters the open panel of <paramref name="type"/> was given, or null when it is not open.</summary>
    public static object?[]? OpenParams(EnumUIType type) => UIManager.getInstance.GetUI<UIBase>(type)?.GetUIParams();
}
