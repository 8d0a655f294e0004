using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>One entry of the resource cache: a path, what was loaded there, and how often it was asked for.</summary>
internal sealed class AssetInfo(string path)
{
    public string Path { get; } = path;

    public object? obj;

    /// <summary>Requests made for the path; never lowered.</summary>
    public int RefCount;

    public bool IsLoaded => obj != null;

    /// <summary>The resource, loaded now when it is not yet.</summary>
    public object? AssetObject
    {
        get
        {
            if (obj == null) ResourcesLoad();
            return obj;
        }
    }

    public void ResourcesLoad()
    {
        try
        {
            var loaded = Runtime.Current.Resources.Load(Path);
            if (loaded == null) ShowLog.Log("---Resources load Failue : " + Path);
            obj = loaded;
        }
        catch (Exception e)
        {
            ShowLog.LogColor("---Resources load Exception--" + e.Message, ShowLog.ColorPurple);
        }
    }

    /// <summary>Delivers the resource a frame later, loading it then when it is missing.</summary>
    public IEnumerator GetRoutineObject(Action<object?>? loaded)
    {
        yield return Wait.NextFrame;
        if (obj != null)
        {
            loaded?.Invoke(obj);
            yield break;
        }

        ResourcesLoad();
        yield return Wait.NextFrame;
        loaded?.Invoke(obj);
    }

    /// <summary>Delivers a cached resource at once; otherwise loads it asynchronously, reporting progress each frame.</summary>
    public IEnumerator GetAsyncObject(Action<object?>? loaded, Action<float>? progress)
    {
        if (obj != null)
        {
            loaded?.Invoke(obj);
            yield break;
        }

        var request = Runtime.Current.Resources.LoadAsync(Path);
        while (!request.IsDone)
        {
            progress?.Invoke(request.Progress);
            yield return Wait.NextFrame;
        }

        obj = request.Asset;
        loaded?.Invoke(obj);
    }
}
