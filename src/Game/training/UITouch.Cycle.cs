/*
 * Moves the role through the phases of a held repetition by watching the animator and choosing the
 * next state when the current one has run out. repetitionCycle maps the playing state to its phase
 * suffix and, at a normalized time of 1 or more, passes it to whileHeld or whileReleased,
 * depending on the press and on whether the judge is over. Both ask for the next phase through
 * playHold, which notes it in nowHoldAction.
 */
using Brawnix.Game.Core;

namespace Brawnix.Game.Training;

/// <summary>
/// The role's repetition in a hold workout, advanced once a frame: ready ("1"), lift ("2"),
/// hold at the top while the needle is in the zone ("4"), return ("3"); a burst after a
/// perfect release chains fast lifts, and a release short of the zone plays the lift backwards.
/// </summary>
public sealed partial class UITouch
{
    private static string suffixOf(RoleHoldAction action) => action switch
    {
        RoleHoldAction.ACTION1 => "1",
        RoleHoldAction.ACTION2 => "2",
        RoleHoldAction.ACTION3 => "3",
        RoleHoldAction.ACTION4 => "4",
        _ => "_Start",
    };

    private void playHold(RoleHoldAction action)
    {
        nowHoldAction = action;
        setRoleAnimation(suffixOf(action));
    }

    /// <summary>
    /// A finished state can be seen again on later frames, so this check keeps a phase already
    /// asked for from starting over each time.
    /// </summary>
    private void playHoldUnless(RoleHoldAction action)
    {
        if (nowHoldAction != action) playHold(action);
    }

    /// <summary>The phase suffix of the role's state ("_Start", "1" … "4"), or null for a state of no phase.</summary>
    private string? currentSuffix(string state)
    {
        for (var i = 0; i < roleStates.Length; i++)
            if (string.Equals(roleStates[i], state, StringComparison.Ordinal)) return Suffixes[i];
        return null;
    }

    private void repetitionCycle()
    {
        if (roleAnimator == null) return;
        var x = currentSuffix(roleAnimator.CurrentStateName);
        if (x is null) return;
        var t = roleAnimator.NormalizedTime;
        if (t >= 1f)
        {
            if (hasBtnDown || judge.IsOver) whileHeld(x);
            else whileReleased(x);
        }
        else if (t <= 0f && hasPlayBack && x == "2")
        {
            // A fresh lift also stands at time 0; hasPlayBack is what marks this one as played
            // backwards.
            ShowLog.Log("lift played back to its start");
            hasPlayBack = false;
            hasStartPlay = false;
            canHold = true;
            nowHoldAction = RoleHoldAction.ACTION1;
            // holdUp made the speed negative for the playback, so it must be positive again before
            // the ready pose plays.
            setRoleSpeed(judge.BaseSpeed);
            setRoleAnimation("1");
            resetGauge(true);
        }
    }

    private void whileHeld(string x)
    {
        switch (x)
        {
            case "2" when judge.InZone && !judge.IsOver:
                playHoldUnless(RoleHoldAction.ACTION4);
                break;
            case "2" when !judge.InZone && !judge.IsOver && !judge.PastZone:
                playHoldUnless(RoleHoldAction.ACTION3);
                break;
            // Reached with the needle past the zone or the workout over; here the return plays
            // without the repeat check.
            case "2":
                playHold(RoleHoldAction.ACTION3);
                break;
            case "3":
                playHoldUnless(RoleHoldAction.ACTION2);
                break;
            case "4":
                playHoldUnless(judge.InZone ? RoleHoldAction.ACTION4 : RoleHoldAction.ACTION3);
                break;
        }
    }

    private void whileReleased(string x)
    {
        switch (x)
        {
            // While toSpeedUpFrame counts down from 90, a finished return goes straight into
            // another lift instead of the ready pose.
            case "3" when toSpeedUpFrame >= 1:
                playHoldUnless(RoleHoldAction.ACTION2);
                break;
            case "_Start" or "3":
                // Ready was already asked for, so the gauge is not reset a second time.
                if (nowHoldAction == RoleHoldAction.ACTION1) break;
                playHold(RoleHoldAction.ACTION1);
                setRoleSpeed(judge.BaseSpeed);
                canHold = true;
                if (x == "3") resetGauge(true);
                break;
            case "1":
                canHold = true;
                setFingerVisible(true, "finger1");
                break;
            case "2" or "4":
                playHoldUnless(RoleHoldAction.ACTION3);
                break;
        }
    }
}
