using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Scenes;

/// <summary>
/// Scenes are builders registered by name. A load requested during a frame is carried out as the
/// next frame begins: every root object not marked to survive is destroyed, the builder makes
/// the new objects (their creation hooks run as they are added), and then — once — the
/// scene-loaded notification is raised with the scene's name.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
    }

    public string ActiveSceneName { get; private set; } = "";

    public string? PendingSceneName => _pending;

    /// <summary>Raised after a scene's objects have been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>How many times the game asked to release unused resources; the resource store does the work.</summary>
    public int ReleaseRequests { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Runtime> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene when the next frame begins.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene is registered as \"{name}\"", nameof(name));
        _pending = name;
    }

    public void ReleaseUnusedResources()
    {
        ReleaseRequests++;
        _runtime.Resources.ReleaseUnused();
    }

    internal void CarryOutPendingLoad()
    {
        if (_pending is not { } name) return;
        _pending = null;
        _runtime.DestroyNonSurvivors();
        ActiveSceneName = name;
        try
        {
            _builders[name](_runtime);
        }
        catch (Exception e)
        {
            Log.Error($"building scene \"{name}\" failed: {e}");
        }

        var loaded = SceneLoaded;
        if (loaded is null) return;
        foreach (var handler in loaded.GetInvocationList().Cast<Action<string>>())
        {
            try
            {
                handler(name);
            }
            catch (Exception e)
            {
                Log.Error($"scene-loaded handler for \"{name}\" failed: {e}");
            }
        }
    }
}
