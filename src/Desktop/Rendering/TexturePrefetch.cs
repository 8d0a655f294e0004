using Brawnix.Engine.Logging;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Pictures decoded ahead on a worker thread while the start does other things (the window
/// opening, the store, the splash), so the first frames that draw them only upload them: the
/// house's room pictures alone took some 60 ms to decode on its first frame. Which pictures is
/// what the previous start drew (<see cref="Settings.StartTexturesNote"/>). A picture asked for
/// before its decoding is done is loaded the ordinary way and the late copy dropped.
/// </summary>
public sealed class TexturePrefetch : IDisposable
{
    private readonly Dictionary<string, Image> _decoded = [];
    private readonly HashSet<string> _claimed = [];
    private readonly object _lock = new();
    private readonly Task _work;
    private bool _disposed;

    private TexturePrefetch(IReadOnlyList<string> files) => _work = Task.Run(() => Decode(files));

    public static TexturePrefetch Start(IReadOnlyList<string> files) => new(files);

    /// <summary>Done when every picture has been decoded (or given up).</summary>
    public Task Finished => _work;

    /// <summary>The decoded picture of <paramref name="file"/>, now the caller's to upload and free; false when it is not (yet) decoded.</summary>
    public bool TryTake(string file, out Image image)
    {
        lock (_lock)
        {
            _claimed.Add(file);
            if (_decoded.Remove(file, out image)) return true;
            image = default;
            return false;
        }
    }

    public void Dispose()
    {
        lock (_lock) _disposed = true;
        try
        {
            _work.Wait();
        }
        catch (AggregateException e)
        {
            Log.Warning($"decoding pictures ahead failed: {e.InnerException?.Message}");
        }

        foreach (var image in _decoded.Values) Raylib.UnloadImage(image);
        _decoded.Clear();
    }

    private unsafe void Decode(IReadOnlyList<string> files)
    {
        foreach (var file in files)
        {
            lock (_lock)
                if (_disposed) return;
                else if (_claimed.Contains(file)) continue;
            if (!File.Exists(file)) continue;
            var image = Raylib.LoadImage(file);
            if (image.Data == null) continue;
            lock (_lock)
            {
                if (_disposed || _claimed.Contains(file) || !_decoded.TryAdd(file, image)) Raylib.UnloadImage(image);
            }
        }
    }
}
