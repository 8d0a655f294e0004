/*
 * Attaches, finds and removes the components of a scene object. Both ways of adding end in the
 * private Attach, which lists the component and then hands it its owner. Lookups test with a type
 * check, so base classes and interfaces match as well as exact types, and they skip destroyed
 * components that are still listed. Subtree searches take an object's own components before its
 * children's.
 */
namespace Brawnix.Engine.Core;

public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// An existing component of a derived type satisfies the request, so nothing is added then.
    /// </summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeHidden) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeHidden);
        return list;
    }

    /// <summary>
    /// The search starts with this object itself and ignores whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Removes the first component of the type now, running its disable and destruction hooks.</summary>
    public bool RemoveComponent<T>() where T : Component
    {
        var c = GetComponent<T>();
        if (c is null) return false;
        RemoveComponent(c);
        return true;
    }

    public void RemoveComponent(Component component)
    {
        if (!ReferenceEquals(component.Object, this)) throw new InvalidOperationException("the component belongs to another object");
        // The hooks run while the component is still listed; lookups made meanwhile rely on
        // IsDestroyed to pass over it.
        component.HandleDestroy();
        _components.Remove(component);
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" has been destroyed");
        // Listed before its own Attach runs, so code called from there can already find it through
        // this object.
        _components.Add(component);
        component.Attach(this);
        return component;
    }

    private void CollectInChildren<T>(List<T> list, bool includeHidden) where T : class
    {
        // A hidden object ends the descent for its whole subtree; hidden at the starting object,
        // the result is an empty list.
        if (!includeHidden && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeHidden);
    }
}
