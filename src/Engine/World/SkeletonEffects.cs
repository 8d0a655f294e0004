using System.Collections.Concurrent;

namespace Brawnix.Engine.World;

/// <summary>
/// The registry of skeletal effects by animation name. The game's own effects ("finger1",
/// "finger2", "shou", "tui", "fu", "money_big", "money_small") are there from the start;
/// more can be registered (a later registration replaces one of the same name).
/// </summary>
public static class SkeletonEffects
{
    private static readonly ConcurrentDictionary<string, SkeletonEffect> Effects = Create();

    public static IEnumerable<string> Names => Effects.Keys.Order(StringComparer.Ordinal);

    public static void Register(SkeletonEffect effect) => Effects[effect.Name] = effect;

    public static SkeletonEffect? Get(string name) => Effects.GetValueOrDefault(name);

    private static ConcurrentDictionary<string, SkeletonEffect> Create()
    {
        var d = new ConcurrentDictionary<string, SkeletonEffect>(StringComparer.Ordinal);
        foreach (var e in BuiltInSkeletonEffects.All()) d[e.Name] = e;
        return d;
    }
}
