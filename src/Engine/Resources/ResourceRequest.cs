using Brawnix.Engine.Core;

namespace Brawnix.Engine.Resources;

/// <summary>
/// An asynchronous load. It progresses as frames pass (the file is read on the first frame, the
/// asset made on the second), so a loading screen can show progress and a routine can yield it.
/// </summary>
public sealed class ResourceRequest : IRoutineWait
{
    internal ResourceRequest(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded asset once done; null when the path holds nothing.</summary>
    public object? Asset { get; internal set; }

    public event Action<ResourceRequest>? Completed;

    internal int Stage { get; set; }

    internal void Finish(object? asset)
    {
        Asset = asset;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
