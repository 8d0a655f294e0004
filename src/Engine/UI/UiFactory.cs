using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>Shortcuts for building UI objects in code (scenes and panel templates are built this way).</summary>
public static class UiFactory
{
    /// <summary>A new object with a rectangle, under <paramref name="parent"/> (a root in the current runtime when null).</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.UseTransform(o => new RectTransform(o));
        return obj;
    }

    public static SceneObject Create(Runtime runtime, string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.UseTransform(o => new RectTransform(o));
        return obj;
    }

    /// <summary>The object's rectangle, installing one when it still has a plain transform.</summary>
    public static RectTransform Rect(this SceneObject obj) =>
        obj.Transform as RectTransform ?? obj.UseTransform(o => new RectTransform(o));

    /// <summary>The component's rectangle (installed when missing).</summary>
    public static RectTransform Rect(this Component c) => c.Object.Rect();
}
