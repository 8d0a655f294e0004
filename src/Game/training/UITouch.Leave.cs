using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// Leaving a workout: 返回 goes at once; Escape first asks, with the workout held still while the
/// question stands. Held still means no frame step, no timer tick, no pending end and a frozen
/// role and equipment; the press times a hold judges are read on a clock that skips the pause.
/// </summary>
public sealed partial class UITouch
{
    public static string LeaveQuestion => Lang.text("WK_LEAVE_QUESTION");
    public static string LeaveTitle => Lang.text("WK_LEAVE_TITLE");
    public static string LeaveSure => Lang.text("WK_LEAVE");
    public static string LeaveCancel => Lang.text("WK_KEEP_TRAINING");

    private const float TimerRate = 1f;
    private const float LastDotToEnd = 2f;

    private bool isPaused;
    private double pausedAt;
    private double pausedSeconds;
    private double lastTickAt;
    private double endDueAt = double.NaN;
    private bool releaseWhilePaused;
    private bool isLeaving;
    private (float Role, float Equip, float Finger) speedsBeforePause;
    private EscapeKey? escapeKey;

    /// <summary>Whether the workout stands still behind the leave question.</summary>
    public bool paused => isPaused;

    /// <summary>Frame time with the pauses taken out, so a press held across the question lasts as long as the player held it in play.</summary>
    private float workoutTime => (float)(Runtime.Clock.Time - pausedSeconds);

    private void leaveWorkout()
    {
        if (!judge.IsOver) GlobalManager.onToMainScene(0);
    }

    private void listenForEscape()
    {
        escapeKey = Runtime.Find(EscapeKey.ObjectName)?.GetComponent<EscapeKey>();
        if (escapeKey != null) escapeKey.whenNothingInFront = askToLeave;
    }

    private void stopListeningForEscape()
    {
        if (escapeKey != null && escapeKey.whenNothingInFront == askToLeave) escapeKey.whenNothingInFront = null;
    }

    // Once it is over there is nothing left to leave: the result is on its way, as 返回 knows too.
    private void askToLeave()
    {
        if (!isSetUp || isPaused || judge.IsOver || hasShowResult) return;
        pause();
        UIManager.getInstance.ShowConfirm(LeaveQuestion, LeaveTitle, answer =>
        {
            // Leaving stays still until the scene goes, so no tick can end the workout on the way out.
            if (answer == 1)
            {
                isLeaving = true;
                leaveWorkout();
            }
            else resume();
        }, sureBtnText: LeaveSure, cancelBtnText: LeaveCancel);
    }

    private void pause()
    {
        isPaused = true;
        pausedAt = Runtime.Clock.Time;
        CancelInvoke(nameof(onTimer));
        if (IsInvoking(nameof(stopTimeAndGameOver))) CancelInvoke(nameof(stopTimeAndGameOver));
        else endDueAt = double.NaN;
        speedsBeforePause = (roleAnimator?.Speed ?? 0f, equipAnimator?.Speed ?? 0f, fingerGraphic.TimeScale);
        if (roleAnimator != null) roleAnimator.Speed = 0f;
        if (equipAnimator != null) equipAnimator.Speed = 0f;
        fingerGraphic.TimeScale = 0f;
    }

    private void resume()
    {
        if (!isPaused) return;
        isPaused = false;
        var now = Runtime.Clock.Time;
        pausedSeconds += now - pausedAt;
        // Every wait goes on from where the question found it.
        var shift = now - pausedAt;
        InvokeRepeating(nameof(onTimer), Math.Max(0f, (float)(lastTickAt + TimerRate + shift - now)), TimerRate);
        if (!double.IsNaN(endDueAt))
        {
            endDueAt += shift;
            Invoke(nameof(stopTimeAndGameOver), Math.Max(0f, (float)(endDueAt - now)));
        }

        if (roleAnimator != null) roleAnimator.Speed = speedsBeforePause.Role;
        if (equipAnimator != null) equipAnimator.Speed = speedsBeforePause.Equip;
        fingerGraphic.TimeScale = speedsBeforePause.Finger;
        lastTickAt += shift;
        if (releaseWhilePaused)
        {
            releaseWhilePaused = false;
            onTouchUp();
        }
    }

    /// <summary>A question closed some other way than by its two answers still lets the workout go on.</summary>
    private void resumeIfNotAsked()
    {
        if (isPaused && !isLeaving && !UIManager.getInstance.hasOpen(EnumUIType.UIConfirm)) resume();
    }
}
