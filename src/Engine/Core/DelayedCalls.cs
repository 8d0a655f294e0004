using Brawnix.Engine.Logging;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Core;

/// <summary>
/// Delayed and repeating calls. Due calls run once per frame, earliest due first (ties in the
/// order they were scheduled); a call scheduled during the pass waits for the next frame. A
/// repeating call keeps its own cadence: the next run is due one period after the last was due,
/// not after it ran, so a slow frame does not make production drift.
/// </summary>
internal sealed class DelayedCalls(FrameClock clock)
{
    private static readonly Comparison<DelayedCall> ByDue = static (a, b) =>
        a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order);

    private readonly List<DelayedCall> _calls = [];
    private readonly List<DelayedCall> _due = [];
    private long _order;

    public int Count => _calls.Count;

    public void Add(Component owner, string name, Action action, float delay, float rate)
    {
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = name,
            Action = action,
            Rate = rate,
            Order = _order++,
            DueAt = clock.Time + Math.Max(0f, delay),
        });
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) c.Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == name) return true;
        return false;
    }

    public void RunDue()
    {
        var now = clock.Time + RoutineRunner.Slack;
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled && c.DueAt <= now) _due.Add(c);
        }

        if (_due.Count > 1) _due.Sort(ByDue);
        foreach (var c in _due)
        {
            if (c.Cancelled) continue;
            if (c.Rate > 0f) c.DueAt += c.Rate;
            else c.Cancelled = true;
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                Log.Error($"delayed call {c.Name} of \"{c.Owner.Object.Name}\" failed: {e}");
            }
        }

        _due.Clear();
        _calls.RemoveAll(static c => c.Cancelled);
    }
}
