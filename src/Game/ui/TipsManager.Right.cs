/*
 * Shows queued tips one by one at the right edge of the screen. A countdown in the frame update
 * takes the next text from the queue, and a routine measures the tip, slides it in and sends it
 * upward. From then on the tip is in two lists: risingTips, so later arrivals can push it higher,
 * and alphaTextList, which the same frame update fades until the tip is destroyed.
 */
using System.Collections;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

public sealed partial class TipsManager
{
    protected override void OnStart() => SetUIRoot();

    protected override void OnUpdate()
    {
        showingInterval -= Runtime.Clock.DeltaTime;
        if (showingInterval <= 0f)
        {
            ShowNextRightTips();
            // Restarts even when the queue was empty, so a newly queued text may wait up to one
            // full interval.
            showingInterval = rightTipInterval;
        }

        fadeRightTips();
    }

    public void ShowNextRightTips()
    {
        // The root is checked before dequeuing, so texts stay queued while there is no UI root.
        if (!SetUIRoot() || rightQueue.Count == 0) return;
        var str = rightQueue.Dequeue();
        if (ResManager.getInstance.LoadInstance(TipsItemRightPath) is not { } tip) return;
        var text = contentText(tip);
        if (text != null) text.Content = str;
        if (tip.Transform is not RectTransform rect || UIRoot is not { IsDestroyed: false } root) return;
        tip.SetParent(root, false);
        rect.AnchoredPosition = new Vector2(screenWidth, -screenHeight);
        rect.LocalScale = Vector3.One;
        tip.SetAsLastSibling();
        var bg = TransformHelper.FindChildByName(tip, Names.bg)?.Rect();
        if (bg == null || text == null) return;
        StartRoutine(showRightTip(tip, bg, text));
    }

    private IEnumerator showRightTip(SceneObject tip, RectTransform bg, Text text)
    {
        var w0 = screenWidth;
        LayoutRebuilder.ForceRebuildImmediate(bg);
        yield return Wait.EndOfFrame;
        // The width sets both ends of the slide, so nothing is placed until layout gives one.
        while (!tip.IsDestroyed && bg.Rect.Width == 0f)
        {
            LayoutRebuilder.ForceRebuildImmediate(bg);
            yield return Wait.EndOfFrame;
        }

        if (tip.IsDestroyed) yield break;
        tip.SetActive(true);
        var rect = tip.Rect();
        var w = bg.Rect.Width;
        rect.LocalScale = Vector3.One;
        var y = GetRightY(bg);
        var q = ScreenPointToUI(new Vector2(w0, y));
        // A small margin keeps the pill's rounded end on the screen.
        rect.AnchoredPosition = new Vector2(q.X - w / 2f - rightTipMargin, q.Y);
        // The resting place is set first only to read its world position for the tween. With w =
        // 200 the tip then starts at q.X + 100 and slides to q.X - 100 - rightTipMargin.
        var target = rect.Position;
        rect.AnchoredPosition = new Vector2(q.X + w / 2f, q.Y);
        Runtime.Tweens.MoveTo(tip, target, 0.35f);
        // Runs before this tip joins risingTips, so it lifts only the earlier ones.
        makeRoomAbove(bg);
        yield return Wait.Seconds(0.3f);

        if (tip.IsDestroyed) yield break;
        target.Y += 1.3f * UIWorld.unit(tip);
        Runtime.Tweens.MoveTo(tip, target, 2.0f);
        risingTips.Add((tip, target, Runtime.Clock.Time + 2.0));
        alphaTextList.Add((text, text.Object.Parent?.GetComponent<Image>(), tip));
        yield return Wait.EndOfFrame;
    }

    // Tips come faster than they rise out of the way, so the ones still on screen move up by one
    // tip's height when another slides in below them, instead of being covered by it.
    private void makeRoomAbove(RectTransform incoming)
    {
        risingTips.RemoveAll(r => r.tip.IsDestroyed);
        var scale = incoming.Object.GetComponentInParent<Canvas>()?.Transform.LossyScale.Y ?? 1f;
        var lift = (incoming.Rect.Height + rightTipGap) * scale;
        var now = Runtime.Clock.Time;
        for (var i = 0; i < risingTips.Count; i++)
        {
            var (tip, target, end) = risingTips[i];
            // Raises the stored target, not the current position, so lifts from several arrivals
            // add up.
            target.Y += lift;
            risingTips[i] = (tip, target, end);
            // Keeps the remaining rise time, but at least 0.25 s: 1.5 s left stays 1.5, a finished
            // rise gets 0.25.
            Runtime.Tweens.MoveTo(tip, target, (float)Math.Max(0.25, end - now));
        }
    }

    private void fadeRightTips()
    {
        for (var i = 0; i < alphaTextList.Count; i++)
        {
            var (text, image, tip) = alphaTextList[i];
            // A tip destroyed by someone else leaves the fade like a finished one, instead of
            // failing the whole frame's work on a dead text.
            if (tip.IsDestroyed || text.IsDestroyed)
            {
                alphaTextList.RemoveAt(i);
                // Leaving after a removal avoids skipping the entry that moved into this index;
                // later tips miss one fade step.
                return;
            }

            var color = text.Color;
            color = color.WithAlpha(color.A - fadeStep);
            text.Color = color;
            if (image != null) image.Color = color;
            text.Content = Replace(text.Content, color);
            if (color.A <= fadeEndAlpha)
            {
                alphaTextList.RemoveAt(i);
                tip.Destroy();
                return;
            }
        }
    }
}
