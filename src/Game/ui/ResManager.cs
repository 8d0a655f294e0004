using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// The game's front to the packaged resources. <see cref="Load(string)"/> goes through a cache
/// that is never trimmed (a failed load stays as an empty entry and is tried again next time);
/// the routine loads run on <see cref="RoutineHost"/>. Failures are logged and come back as null.
/// </summary>
internal sealed class ResManager : SingletonMono<ResManager>
{
    public Dictionary<string, AssetInfo> cacheAssetInfoDic = [];

    public override void Init() => cacheAssetInfoDic = [];

    /// <summary>A direct load of the given kind, bypassing the cache.</summary>
    public object? Load(string path, Type type) => Runtime.Resources.Load(path) is { } o && type.IsInstanceOfType(o) ? o : null;

    public object? Load(string path) => GetAssetInfo(path)?.AssetObject;

    public SceneObject? LoadInstance(string path) => Instantiate(Load(path), null);

    /// <summary>Clones a template into the scene; with a callback the clone goes only to it and null is returned.</summary>
    public SceneObject? Instantiate(object? obj, Action<object?>? loaded)
    {
        if (obj == null)
        {
            ShowLog.LogColor("Instantiate Error: null Resources Load return obj.", ShowLog.ColorPurple);
            return null;
        }

        var clone = (obj as Template)?.Instantiate();
        if (clone == null)
        {
            ShowLog.LogColor("Instantiate Error: null Instantiate retObj.", ShowLog.ColorPurple);
            return null;
        }

        if (loaded == null) return clone;
        loaded(clone);
        return null;
    }

    public void LoadRoutine(string path, Action<object?>? loaded)
    {
        if (GetAssetInfo(path, loaded) is { } info) RoutineHost.getInstance.StartRoutine(info.GetRoutineObject(loaded));
    }

    public void LoadRoutineInstance(string path, Action<object?>? loaded) => LoadRoutine(path, o => Instantiate(o, loaded));

    public void LoadAsync(string path, Action<object?>? loaded, Action<float>? progress = null)
    {
        if (GetAssetInfo(path, loaded) is { } info) RoutineHost.getInstance.StartRoutine(info.GetAsyncObject(loaded, progress));
    }

    public void LoadAsyncInstance(string path, Action<object?>? loaded, Action<float>? progress = null) =>
        LoadAsync(path, o => Instantiate(o, loaded), progress);

    public object? LoadMaterial(string materialPath) => Runtime.Resources.Load("Materials/" + materialPath);

    /// <summary>Asks the engine to drop what nothing uses, then collects garbage.</summary>
    public void Destroy()
    {
        Runtime.Resources.ReleaseUnused();
        GC.Collect();
    }

    public AssetInfo? GetAssetInfo(string? path, Action<object?>? loaded = null)
    {
        if (string.IsNullOrEmpty(path))
        {
            ShowLog.LogColor("GetAssetInfo Error: null path", ShowLog.ColorPurple);
            loaded?.Invoke(null);
            return null;
        }

        if (!cacheAssetInfoDic.TryGetValue(path, out var info))
        {
            info = new AssetInfo(path);
            cacheAssetInfoDic[path] = info;
        }

        info.RefCount++;
        return info;
    }
}
