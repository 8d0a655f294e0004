/*
 * Delivers a message to components by method name through reflection, non-public instance methods
 * included. SendMessage asks FindMessageTarget for at most one method per component and invokes
 * it.
 */
using System.Reflection;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method of that name on every component of this object that has one, with no
    /// argument or with <paramref name="argument"/>. Returns how many were called; none is logged.
    /// </summary>
    public int SendMessage(string methodName, object? argument = null)
    {
        var called = 0;
        // Iterates over a copy because a called method may add or remove components; the check
        // below skips those destroyed meanwhile.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var method = FindMessageTarget(c.GetType(), methodName, argument);
            if (method is null) continue;
            // Counted before the call, so a method that throws still counts as called.
            called++;
            try
            {
                method.Invoke(c, method.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"{c.GetType().Name}.{methodName} on \"{Name}\" failed: {e.InnerException}");
            }
        }

        if (called == 0) Log.Warning($"no component of \"{Name}\" has a method \"{methodName}\"");
        return called;
    }

    private static MethodInfo? FindMessageTarget(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 && argument is null) return m;
            // A boxed 5 fits an int parameter but not a long one, as no conversion is tried; null
            // fits reference types only.
            if (ps.Length == 1 && (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))) return m;
        }

        // Without a match for the argument, a second search with null lets a parameterless method
        // answer, and ends the recursion.
        return argument is null ? null : FindMessageTarget(type, name, null);
    }
}
