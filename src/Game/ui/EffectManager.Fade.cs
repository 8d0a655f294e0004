/*
 * Fades canvas groups by stepping their alpha on a timer. FadeIn, FadeOut and FadeLoop set the
 * starting alpha and hand a FadeData to startFade, which stores it in fadeDic and schedules
 * fadeCheck if it is idle. Each fadeCheck moves the entries on, then drops one that is over, and
 * cancels itself once the dictionary is empty. A loop never counts as finished, so it runs until
 * its target is destroyed or another fade replaces it.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

internal sealed partial class EffectManager
{
    public bool isFadeCheckStart;

    public readonly Dictionary<SceneObject, FadeData> fadeDic = [];

    /// <summary>One fade of one target's canvas group.</summary>
    public sealed class FadeData
    {
        public string fadeType = "in";
        public float delay;
        /// <summary>
        /// Seconds left, counted down by each step, not the full length; loopTime keeps that for a
        /// loop's next half.
        /// </summary>
        public float time;
        public float loopTime;
        public string loopType = "out";
    }

    public void FadeIn(SceneObject target, float delay, float time)
    {
        // Without a canvas group nothing starts, whereas FadeOut and FadeLoop add one.
        if (target.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 0f;
        startFade(target, new FadeData { fadeType = "in", delay = delay, time = time });
    }

    public void FadeOut(SceneObject target, float delay, float time)
    {
        target.GetOrAddComponent<CanvasGroup>().Alpha = 1f;
        startFade(target, new FadeData { fadeType = "out", delay = delay, time = time });
    }

    public void FadeLoop(SceneObject target, float time)
    {
        target.GetOrAddComponent<CanvasGroup>().Alpha = 1f;
        startFade(target, new FadeData { fadeType = "loop", delay = 0f, time = time, loopTime = time, loopType = "out" });
    }

    private void startFade(SceneObject target, FadeData fade)
    {
        // Keyed by target, so a new fade replaces the one in progress, remaining delay included.
        fadeDic[target] = fade;
        if (isFadeCheckStart) return;
        isFadeCheckStart = true;
        InvokeRepeating(nameof(fadeCheck), 0f, fadeCheckTime);
    }

    /// <summary>One step of every fade; at most one finished fade is dropped per step.</summary>
    public void fadeCheck()
    {
        foreach (var (target, fade) in fadeDic)
        {
            if (fade.delay > 0f || target.IsDestroyed)
            {
                fade.delay -= fadeCheckTime;
                continue;
            }

            if (target.GetComponent<CanvasGroup>() is not { } group) continue;
            stepFade(group, fade);
        }

        foreach (var (target, fade) in fadeDic)
        {
            if (target.IsDestroyed || (fade.delay <= 0f && isFinished(target, fade)))
            {
                fadeDic.Remove(target);
                // Stops after one removal; other finished fades wait for later steps, where
                // stepFade holds them at their end value.
                break;
            }
        }

        if (fadeDic.Count > 0) return;
        isFadeCheckStart = false;
        CancelInvoke(nameof(fadeCheck));
    }

    private static void stepFade(CanvasGroup group, FadeData fade)
    {
        var alpha = group.Alpha;
        switch (fade.fadeType)
        {
            case "in":
                if (fade.time <= 0f || alpha >= 1f) group.Alpha = 1f;
                else fadeUp(group, fade);
                break;
            case "out":
                if (fade.time <= 0f || alpha <= 0f) group.Alpha = 0f;
                else fadeDown(group, fade);
                break;
            case "loop" when fade.loopType == "out":
                if (fade.time <= 0f || alpha <= 0f)
                {
                    // With a positive loopTime, the turning step still runs fadeDown below, which
                    // leaves alpha at 0 but uses up one step of the new half.
                    fade.time = fade.loopTime;
                    group.Alpha = 0f;
                    fade.loopType = "in";
                }

                fadeDown(group, fade);
                break;
            case "loop":
                if (fade.time <= 0f || alpha >= 1f)
                {
                    fade.time = fade.loopTime;
                    group.Alpha = 1f;
                    fade.loopType = "out";
                }

                fadeUp(group, fade);
                break;
        }
    }

    // Each step covers the share of the remaining distance that one step is of the remaining time.
    private static void fadeUp(CanvasGroup group, FadeData fade)
    {
        // From alpha 0 with 0.2 s left: 1 / 0.2 * 0.05 adds 0.25, then 0.75 / 0.15 * 0.05 adds
        // 0.25 again, so the rise is even.
        group.Alpha += (1f - group.Alpha) / fade.time * fadeCheckTime;
        fade.time -= fadeCheckTime;
    }

    private static void fadeDown(CanvasGroup group, FadeData fade)
    {
        group.Alpha -= group.Alpha / fade.time * fadeCheckTime;
        fade.time -= fadeCheckTime;
    }

    private static bool isFinished(SceneObject target, FadeData fade)
    {
        // A missing group counts as alpha 0, which ends an "out" but not an "in" with time left.
        var alpha = target.GetComponent<CanvasGroup>()?.Alpha ?? 0f;
        return fade.fadeType switch
        {
            "in" => fade.time <= 0f || alpha >= 1f,
            "out" => fade.time <= 0f || alpha <= 0f,
            _ => false,
        };
    }
}
