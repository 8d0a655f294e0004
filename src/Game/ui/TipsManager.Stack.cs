using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Rising tips all travel the same path, so two shown close together (a cost and a gain, a
/// warning and a grant, a button pressed twice) would lie on top of each other. Each tip keeps
/// its own moves; only its picture (the "bg" child) is lifted: the newest tip always shows on its
/// own path, and an older one still on screen is pushed up whenever the tip below it comes within
/// a gap of it, so the tips read as a short column, newest at the bottom. A lift only grows, and
/// stops at the canvas's top edge so a burst of tips never leaves the screen.
/// </summary>
public sealed partial class TipsManager
{
    /// <summary>Canvas units kept between stacked rising tips.</summary>
    public const float risingTipGap = 8f;

    // Rising tips of this scene, oldest first.
    private readonly List<StackedTip> stackedTips = [];

    private sealed class StackedTip(SceneObject tip, RectTransform picture)
    {
        public SceneObject Tip { get; } = tip;

        public RectTransform Picture { get; } = picture;

        public Vector3 Home { get; } = picture.LocalPosition;

        public float Lift { get; set; }
    }

    private void stackRisingTip(SceneObject tip)
    {
        if (TransformHelper.FindChildByName(tip, Names.bg)?.Transform is not RectTransform picture) return;
        stackedTips.Add(new StackedTip(tip, picture));
        requestLayout();
    }

    protected override void OnLateUpdate()
    {
        // Tips go with their scene or at the end of their life.
        stackedTips.RemoveAll(static s => s.Tip.IsDestroyed || s.Tip.IsDestroyRequested);
        if (stackedTips.Count > 0) requestLayout();
    }

    // Tweens advance after the late hooks, in the order they were made, and the column must be laid
    // out from where this frame's moves leave the tips, so the layout runs as the frame's last tween
    // (a zero-length one; a new one on the same owner replaces any made earlier in the frame).
    private void requestLayout() =>
        Runtime.Tweens.Value(stackedTips[^1].Tip, 0f, 1f, 0f, _ => layOutRisingTips());

    private void layOutRisingTips()
    {
        if (canvas is not { IsDestroyed: false } c) return;
        var top = c.ReferenceHeight / 2f;
        float? belowTop = null;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = stackedTips.Count - 1; i >= 0; i--)
        {
            var s = stackedTips[i];
            s.Picture.GetCanvasCorners(corners);
            var bottom = corners[0].Y - s.Lift;
            var height = corners[1].Y - corners[0].Y;
            var lift = s.Lift;
            if (belowTop is { } b) lift = Math.Max(lift, b + risingTipGap - bottom);
            lift = Math.Max(0f, Math.Min(lift, top - height - bottom));
            s.Lift = lift;
            s.Picture.LocalPosition = s.Home + new Vector3(0f, lift, 0f);
            belowTop = bottom + height + lift;
        }
    }
}
