/*
 * Gives a component two ways to run code over time. Routines are listed here and handed to the
 * runtime's runner; they need an active object and are stopped when it is hidden. Delayed calls
 * live in the runtime's DelayedCalls, found by owner and name, and keep running while the object
 * is hidden, until cancelled or the component is destroyed.
 */
using System.Collections;
using System.Reflection;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Core;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>Starts a timed routine; its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabledForRoutines())
        {
            Log.Warning($"routine not started: \"{Object.Name}\" is hidden or destroyed");
            // The caller gets a finished routine rather than null, and passing it to StopRoutine
            // does nothing.
            routine.IsDone = true;
            return routine;
        }

        (_routines ??= []).Add(routine);
        // Listed before starting, because the first step may itself hide the object or stop all
        // routines, and must then find this one.
        Runtime.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.IsDone || !ReferenceEquals(routine.Owner, this)) return;
        routine.IsDone = true;
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        foreach (var r in _routines) r.IsDone = true;
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Calls the parameterless method of this component named <paramref name="methodName"/> after a delay.</summary>
    public void Invoke(string methodName, float delay) => Schedule(methodName, ResolveMethod(methodName), delay, 0f);

    /// <summary>
    /// The name is what CancelInvoke and IsInvoking match, so give one for a lambda that must be
    /// found later.
    /// </summary>
    public void Invoke(Action action, float delay, string? name = null) => Schedule(name ?? action.Method.Name, action, delay, 0f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Schedule(methodName, ResolveMethod(methodName), delay, CheckRate(rate));

    public void InvokeRepeating(Action action, float delay, float rate, string? name = null) =>
        Schedule(name ?? action.Method.Name, action, delay, CheckRate(rate));

    public void CancelInvoke(string methodName) => Runtime.Calls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Calls.Cancel(this, null);

    /// <summary>
    /// A one-shot call no longer counts as pending while its own action runs; a repeating one does.
    /// </summary>
    public bool IsInvoking(string methodName) => Runtime.Calls.IsPending(this, methodName);

    /// <summary>
    /// Enabled is not consulted, so a disabled component on a visible object can still start
    /// routines.
    /// </summary>
    private bool IsActiveAndEnabledForRoutines() => !IsDestroyed && Object.ActiveInHierarchy && !Object.IsDestroyed;

    private void Schedule(string name, Action? action, float delay, float rate)
    {
        if (action is null || IsDestroyed) return;
        Runtime.Calls.Add(this, name, action, delay, rate);
    }

    private Action? ResolveMethod(string methodName)
    {
        // Looks on the runtime type, so a private method declared in a base class is not found.
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"delayed call not scheduled: {GetType().Name} has no parameterless method \"{methodName}\"");
            return null;
        }

        return (Action)method.CreateDelegate(typeof(Action), this);
    }

    /// <summary>
    /// DelayedCalls treats a rate of 0 as "run once", so a zero here would quietly end the
    /// repetition after one call.
    /// </summary>
    private static float CheckRate(float rate) =>
        rate > 0f ? rate : throw new ArgumentOutOfRangeException(nameof(rate), rate, "a repeating call needs a positive rate");
}
