using Brawnix.Engine.Logging;
using Brawnix.Engine.Resources;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Textures of sprites, loaded from the sprite's PNG the first time it is drawn and kept in its
/// <see cref="Sprite.RendererHandle"/>; freed when the resource store releases the sprite, and
/// all together when the renderer goes. A sprite whose file cannot be loaded draws as a plain
/// rectangle of its tint (and says so once). A picture decoded ahead (<see cref="TexturePrefetch"/>)
/// is only uploaded.
/// </summary>
public sealed class TextureCache(TexturePrefetch? prefetch = null) : IDisposable
{
    private static readonly object Failed = new();
    private readonly List<Sprite> _loaded = [];
    private readonly List<string> _files = [];

    /// <summary>The picture files loaded so far, in the order first drawn.</summary>
    public IReadOnlyList<string> LoadedFiles => _files;

    public int Count => _loaded.Count;

    /// <summary>The sprite's texture, or false when it has none (made in code, or unreadable).</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.RendererHandle is Texture2D t)
        {
            texture = t;
            return true;
        }

        texture = default;
        if (sprite.RendererHandle is not null || sprite.FilePath is null) return false;
        Texture2D loaded;
        if (prefetch?.TryTake(sprite.FilePath, out var image) == true)
        {
            loaded = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else loaded = Raylib.LoadTexture(sprite.FilePath);
        if (loaded.Id == 0)
        {
            Log.Warning($"sprite {sprite.Path} could not be loaded from {sprite.FilePath}");
            sprite.RendererHandle = Failed;
            return false;
        }

        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        sprite.RendererHandle = loaded;
        _loaded.Add(sprite);
        _files.Add(sprite.FilePath);
        texture = loaded;
        return true;
    }

    /// <summary>Frees the textures of the released sprites (the store's <see cref="ResourceStore.Released"/>).</summary>
    public void Release(IReadOnlyCollection<object> assets)
    {
        foreach (var asset in assets)
            if (asset is Sprite s) Free(s);
    }

    public void Dispose()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--) Free(_loaded[i]);
    }

    private void Free(Sprite s)
    {
        if (s.RendererHandle is Texture2D t) Raylib.UnloadTexture(t);
        s.RendererHandle = null;
        _loaded.Remove(s);
    }
}
