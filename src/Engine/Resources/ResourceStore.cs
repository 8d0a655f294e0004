using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Resources;

/// <summary>
/// Packaged resources by path without extension ("UI/img_coin", "Config/level_config"), looked up
/// under the resources folder next to the program. Templates registered in code come first;
/// then text (.json, .txt), sprites (.png), audio (.wav) and fonts (.ttf, .otf). Loaded assets
/// are cached by path; a missing path loads as null. Releasing unused resources drops the cache
/// of files (templates stay registered), and the renderer frees what it attached. A sprite gets
/// its nine-slice border from the <see cref="NineSliceTable"/> under the same root; a table that
/// cannot be read is reported once as an error and slices nothing.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> _requests = [];

    private readonly Runtime _runtime;
    private string _rootDirectory = "";
    private NineSliceTable? _slices;

    public ResourceStore(Runtime runtime, string? rootDirectory)
    {
        _runtime = runtime;
        RootDirectory = rootDirectory ?? Path.Combine(AppContext.BaseDirectory, "resources");
    }

    public string RootDirectory
    {
        get => _rootDirectory;
        set
        {
            _rootDirectory = value;
            _slices = null;
        }
    }

    /// <summary>The nine-slice borders of the packaged sprites, read on first use.</summary>
    public NineSliceTable NineSlices => _slices ??= ReadSlices();

    /// <summary>Raised when cached file assets are dropped, with the assets, so the renderer can free textures.</summary>
    public event Action<IReadOnlyCollection<object>>? Released;

    public void RegisterTemplate(string path, Action<SceneObject> build) => _templates[path] = new Template(path, build);

    public bool UnregisterTemplate(string path) => _templates.Remove(path);

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    public object? Load(string path)
    {
        if (_templates.TryGetValue(path, out var template)) return template;
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var asset = LoadFile(path);
        if (asset is not null) _cache[path] = asset;
        return asset;
    }

    public T? Load<T>(string path) where T : class => Load(path) as T;

    public string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>Starts an asynchronous load; it completes over the next two frames.</summary>
    public ResourceRequest LoadAsync(string path)
    {
        var request = new ResourceRequest(path);
        _requests.Add(request);
        return request;
    }

    public int PendingRequests => _requests.Count;

    /// <summary>
    /// Drops the cached file assets that no live component uses (and tells the renderer, which
    /// frees their textures); what is still on screen stays loaded.
    /// </summary>
    public void ReleaseUnused()
    {
        var used = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in _runtime.Roots) CollectUsed(root, used);
        var dropped = new List<object>();
        foreach (var (path, asset) in _cache.ToArray())
        {
            if (used.Contains(asset)) continue;
            _cache.Remove(path);
            dropped.Add(asset);
        }

        Log.Info($"released {dropped.Count} cached resources");
        if (dropped.Count > 0) Released?.Invoke(dropped);
    }

    private static void CollectUsed(SceneObject obj, HashSet<object> used)
    {
        if (obj.IsDestroyed) return;
        foreach (var c in obj.Components)
            if (c is IAssetUser user && !c.IsDestroyed) user.CollectAssets(used);
        foreach (var child in obj.Children) CollectUsed(child, used);
    }

    internal void Pump()
    {
        if (_requests.Count == 0) return;
        var n = _requests.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _requests[i];
            if (r.Stage++ == 0)
            {
                r.Progress = 0.5f;
                continue;
            }

            object? asset;
            try
            {
                asset = Load(r.Path);
            }
            catch (Exception e)
            {
                Log.Error($"loading \"{r.Path}\" failed: {e.Message}");
                asset = null;
            }

            r.Finish(asset);
        }

        _requests.RemoveAll(static r => r.IsDone);
    }

    private NineSliceTable ReadSlices()
    {
        var file = Path.Combine(RootDirectory, NineSliceTable.ResourcePath + ".json");
        if (!File.Exists(file)) return NineSliceTable.Empty;
        try
        {
            return NineSliceTable.Parse(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"nine-slice borders not read, sprites draw unsliced: {e.Message}");
            return NineSliceTable.Empty;
        }
    }

    private object? LoadFile(string path)
    {
        if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        var basePath = Path.Combine(RootDirectory, path);
        foreach (var ext in TextExtensions)
            if (File.Exists(basePath + ext)) return new TextAsset(path, File.ReadAllText(basePath + ext));
        if (File.Exists(basePath + ".png"))
        {
            var (w, h) = MediaHeaders.PngSize(basePath + ".png");
            var sprite = new Sprite(path, basePath + ".png", w, h);
            if (NineSlices.TryGet(path, out var border))
            {
                if (border.Left + border.Right <= w && border.Bottom + border.Top <= h) sprite.Border = border;
                else Log.Error($"the nine-slice border of {path} is larger than its {w}x{h} pixels; it is drawn unsliced");
            }

            return sprite;
        }

        if (File.Exists(basePath + ".wav")) return new AudioClip(path, basePath + ".wav", MediaHeaders.WavLength(basePath + ".wav"));
        if (File.Exists(basePath + ".ttf")) return new FontAsset(path, basePath + ".ttf");
        if (File.Exists(basePath + ".otf")) return new FontAsset(path, basePath + ".otf");
        return null;
    }
}
