using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// The usual <see cref="IWideForm"/>: a list of the rectangles some descendants take on a wide
/// canvas, by name or path from the object it sits on ("bg/btn1"). Each rectangle's portrait
/// placement is kept the first time it goes wide and put back on the way to portrait, so a
/// template only writes its wide form. <see cref="Also"/> covers what is not a rectangle (a
/// layout group's spacing, a list that must measure itself again).
/// </summary>
public sealed class WideForm : Component, IWideForm
{
    private readonly List<(string Path, Placement Wide)> _places = [];
    private readonly Dictionary<string, Placement> _portrait = [];

    /// <summary>Runs after the rectangles have moved, with the panel's root and whether it is wide.</summary>
    public Action<SceneObject, bool>? Also { get; set; }

    /// <summary>Whether the wide rectangles are in place just now.</summary>
    public bool IsWide { get; private set; }

    /// <summary>On a wide canvas the descendant at <paramref name="path"/> sits at <paramref name="position"/> with <paramref name="size"/>, keeping its anchors.</summary>
    public WideForm Place(string path, Vector2 position, Vector2 size) => Place(path, new Placement(position, size));

    public WideForm Place(string path, Placement wide)
    {
        _places.Add((path, wide));
        return this;
    }

    public void Arrange(bool wide)
    {
        foreach (var (path, placement) in _places)
        {
            if (Object.FindChild(path) is not { } target) continue;
            var rect = target.Rect();
            if (wide)
            {
                _portrait.TryAdd(path, Placement.Of(rect));
                placement.ApplyTo(rect);
            }
            else if (_portrait.TryGetValue(path, out var portrait))
                portrait.ApplyTo(rect);
        }

        IsWide = wide;
        Also?.Invoke(Object, wide);
    }

    /// <summary>A rectangle's place in its parent; unset anchors and pivot keep the rectangle's own.</summary>
    public readonly record struct Placement(Vector2 Position, Vector2 Size, Vector2? AnchorMin = null, Vector2? AnchorMax = null, Vector2? Pivot = null)
    {
        public static Placement Of(RectTransform rect) => new(rect.AnchoredPosition, rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.Pivot);

        public void ApplyTo(RectTransform rect)
        {
            if (AnchorMin is { } min) rect.AnchorMin = min;
            if (AnchorMax is { } max) rect.AnchorMax = max;
            if (Pivot is { } pivot) rect.Pivot = pivot;
            rect.SizeDelta = Size;
            rect.AnchoredPosition = Position;
        }
    }
}
