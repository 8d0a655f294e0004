/*
 * Keeps listeners in a list and calls them from an array copy that Invoke rebuilds only after a
 * change, so a listener can edit the list mid-call.
 */
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.UI;

/// <summary>A listener list with one argument; same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>
    /// Removes the first match only; the |= keeps an earlier pending change when nothing matches.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            // Cleared before the loop, so a listener's own edits set it again.
            _changed = false;
        }

        foreach (var l in _snapshot)
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Error($"UI listener failed: {e}");
            }
        }
    }
}
