using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Core;

public sealed partial class Runtime
{
    private readonly object _postGate = new();
    private List<Action> _posted = [];
    private List<Action> _draining = [];

    /// <summary>
    /// Queues <paramref name="action"/> to run on the frame loop's thread at the start of the
    /// next frame (step 1 of <see cref="Step"/>). Safe from any thread; actions run in the order
    /// they were posted. An action posted while the queue drains waits for the following frame,
    /// so a posted action that posts again cannot keep one frame busy forever.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_postGate) _posted.Add(action);
    }

    /// <summary>How many posted actions wait for the next frame.</summary>
    public int PendingPosts
    {
        get
        {
            lock (_postGate) return _posted.Count;
        }
    }

    private void RunPosted()
    {
        lock (_postGate)
        {
            if (_posted.Count == 0) return;
            (_posted, _draining) = (_draining, _posted);
        }

        // One failing action is logged and the others still run: a reply handler that throws
        // must not swallow the replies queued behind it.
        foreach (var action in _draining)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"posted action failed: {e}");
            }
        }

        _draining.Clear();
    }
}
