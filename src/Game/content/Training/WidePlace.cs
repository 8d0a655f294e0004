using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// Where a node of the training scene goes on a wide canvas: the anchors it hangs from, its
/// pivot, its place from the anchors, its size (none keeps the built one) and whether it is
/// drawn at the wide scale (<see cref="WideUi.Scale"/> on the canvas, whatever its parents do).
/// </summary>
internal readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2? SizeDelta = null, bool Scaled = true)
{
    /// <summary>Hung from one anchor point, centred on its place.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, bool scaled = true) => new(anchor, anchor, new(0.5f, 0.5f), position, null, scaled);
}

/// <summary>
/// Puts its node in its <see cref="Wide"/> place while the canvas is wide and back where it was
/// built while it is tall, again whenever the canvas changes size (a drag of the window's edge,
/// F11), so the portrait arrangement stays exactly as built and the wide one follows the window.
/// </summary>
internal sealed class WidePlace : Component, ISizesItselfWhenWide
{
    private Placement _tall;
    private Vector3 _tallScale;
    private Canvas? _canvas;
    private int _version = -1;

    public Placement Wide { get; set; }

    /// <summary>The canvas's size version this node was last laid out for.</summary>
    public int LaidOutFor => _version;

    protected override void OnStart()
    {
        // Taken here rather than at creation: the builder sets scales after adding components.
        var rt = Object.Rect();
        _tall = new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);
        _tallScale = Transform.LocalScale;
        _canvas = Object.GetComponentInParent<Canvas>();
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (_canvas is not { } canvas || canvas.SizeVersion == _version) return;
        _version = canvas.SizeVersion;
        var wide = WideUi.IsWide(canvas);
        var place = wide ? Wide : _tall;
        var rt = Object.Rect();
        rt.AnchorMin = place.AnchorMin;
        rt.AnchorMax = place.AnchorMax;
        rt.Pivot = place.Pivot;
        rt.SizeDelta = place.SizeDelta ?? _tall.SizeDelta ?? rt.SizeDelta;
        rt.AnchoredPosition = place.Position;
        Transform.LocalScale = wide && Wide.Scaled ? _tallScale * (WideUi.Scale / AncestorScale(canvas)) : _tallScale;
        // A text's shadow follows its place by itself, but not its scale.
        if (Object.Parent?.Children.FirstOrDefault(c => c.Name == Object.Name + "Shadow") is { } shadow) shadow.Transform.LocalScale = Transform.LocalScale;
    }

    // A parent already drawn larger (a panel root scaled for the wide form) leaves less to add here.
    private float AncestorScale(Canvas canvas)
    {
        var scale = 1f;
        for (var o = Object.Parent; o is not null && o != canvas.Object; o = o.Parent) scale *= o.Transform.LocalScale.X;
        return scale > 0f ? scale : 1f;
    }
}
