/*
 * Measures boxes in window pixels so that tests can compare where things are drawn. Drawn builds a
 * fresh world draw list and folds the primitives of one source through Grow; OnScreen does the
 * same with the four corners of a UI rectangle. A box is a snapshot, so measure again after
 * running frames.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Tests.content;

/// <summary>Where things are drawn, in window pixels (origin top left, y down), read from the draw lists the renderer gets.</summary>
internal static class HeroDrawing
{
    public readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Right - Left;

        public float Height => Bottom - Top;

        /// <summary>
        /// Strict comparisons: boxes that only share an edge, such as 0 to 10 and 10 to 20, do not
        /// overlap.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

        public bool Inside(float width, float height) => Left >= 0 && Top >= 0 && Right <= width && Bottom <= height;

        public override string ToString() => $"({Left:0},{Top:0})-({Right:0},{Bottom:0})";
    }

    /// <summary>The box around everything <paramref name="source"/> put in this frame's world draw list.</summary>
    public static Box Drawn(Runtime runtime, IWorldDrawable source)
    {
        var list = new WorldDrawList();
        list.Build(runtime);
        // The corners start inside out, so the first Grow replaces both; with no matching item
        // min.X stays above max.X, which the assertion below catches.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var item in list.Items)
        {
            if (!ReferenceEquals(item.Source, source)) continue;
            if (item.Kind == WorldDrawKind.Capsule)
            {
                // A disc at each end, with that end's own radius, bounds the whole capsule.
                Grow(ref min, ref max, item.P0, item.R0);
                Grow(ref min, ref max, item.P1, item.R1);
            }
            else
            {
                foreach (var p in new[] { item.P0, item.P1, item.P2, item.P3 }) Grow(ref min, ref max, p, 0f);
            }
        }

        Assert.True(min.X <= max.X, "nothing of it is drawn");
        return new(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A UI rectangle's box on the window.</summary>
    public static Box OnScreen(RectTransform rect)
    {
        var canvas = rect.Canvas!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var c in corners) Grow(ref min, ref max, canvas.CanvasToScreen(c), 0f);
        return new(min.X, min.Y, max.X, max.Y);
    }

    public static SceneObject Named(Runtime runtime, string name) =>
        runtime.Roots.Select(r => Brawnix.Game.Core.TransformHelper.FindChildByName(r, name)).FirstOrDefault(o => o != null)
        ?? throw new Xunit.Sdk.XunitException(name + " is not in the scene");

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 p, float r)
    {
        // The radius widens the point both ways: 10 with radius 3 spans 7 to 13.
        min = Vector2.Min(min, p - new Vector2(r));
        max = Vector2.Max(max, p + new Vector2(r));
    }
}
