using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Opacity and input switches for an object and all its descendants. Opacities of nested groups
/// multiply. A group with alpha 0 or with <see cref="BlocksRaycasts"/> off takes no input
/// anywhere inside; <see cref="Interactable"/> off leaves hits in place but disables buttons.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on the object and its ancestors.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var a = 1f;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true } g) a *= g._alpha;
        return a;
    }

    /// <summary>Whether no enabled group on the object or its ancestors turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
