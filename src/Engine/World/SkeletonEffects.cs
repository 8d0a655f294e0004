using System.Collections.Concurrent;

namespace Brawnix.Engine.World;

/// <summary>
/// The registry of skeletal effects by animation name, shared by every runtime of the process.
/// It starts empty: the game registers its effects with its content, and a later registration
/// replaces one of the same name.
/// </summary>
public static class SkeletonEffects
{
    private static readonly ConcurrentDictionary<string, SkeletonEffect> Effects = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Effects.Keys.Order(StringComparer.Ordinal);

    public static void Register(SkeletonEffect effect) => Effects[effect.Name] = effect;

    public static SkeletonEffect? Get(string name) => Effects.GetValueOrDefault(name);
}
