using Brawnix.Engine.Logging;

namespace Brawnix.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener that fails is reported
/// in the log and the others still run. Listeners added or removed during a call take effect
/// from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        foreach (var l in _snapshot)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error($"UI listener failed: {e}");
            }
        }
    }
}
