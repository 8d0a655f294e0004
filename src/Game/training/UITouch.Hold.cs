using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// The hold gauge's play: a press in the ready pose starts the lift and the needle, the release
/// is judged by the judge and played back as a burst of fast lifts (perfect), a pop and the lift
/// played back or ended (good, miss). The role's states cycle through ready, lift, hold and return.
/// </summary>
public sealed partial class UITouch
{
    private const float StartSpeed = 1.8f;

    /// <summary>Frames of fast repetitions after a perfect release.</summary>
    private const int BurstFrames = 90;

    private int toSpeedUpFrame;
    private bool canHold;
    private RoleHoldAction nowHoldAction = RoleHoldAction.START;
    private bool hasPlayBack;

    private void setRoleHoldAction(bool isStart)
    {
        if (!isStart || hasStartPlay) return;
        hasStartPlay = true;
        setRoleAnimation("_Start");
        setRoleSpeed(StartSpeed);
        canHold = false;
    }

    private void holdDown()
    {
        if (!canHold) return;
        hasBtnDown = true;
        judge.PressHold(workoutTime);
        nowHoldAction = RoleHoldAction.ACTION2;
        setRoleAnimation("2");
        setFingerVisible(false, "");
    }

    private void holdUp()
    {
        ShowLog.Log("canHold:" + canHold);
        if (!canHold || !hasBtnDown) return;
        canHold = false;
        var release = judge.ReleaseHold(workoutTime);
        hasBtnDown = false;
        // Too short a press for the needle to count: good, with no sound or pop; the lift goes on.
        if (release.Short)
        {
            setDotStatus(Judgement.Good);
            return;
        }

        switch (release.Judged)
        {
            case Judgement.Perfect:
                setRoleSpeed(WorkoutJudge.BurstSpeed);
                toSpeedUpFrame = BurstFrames;
                var burst = judge.BestCount > 1 ? effect_baoqi2 : effect_baoqi1;
                burst?.GetComponent<ParticleSystem>()?.Play();
                SoundManager.getInstance.PlaySound("btn_perfect", false);
                SoundManager.getInstance.PlaySound("woman_perfect", false);
                setDotStatus(Judgement.Perfect);
                showFace(RigFace.Joy);
                break;
            case Judgement.Miss:
                ctnMiss.Play();
                ctnPerfectBar.SetActive(false);
                SoundManager.getInstance.PlaySound("btn_bad", false);
                setDotStatus(Judgement.Miss);
                showFace(RigFace.Tired);
                break;
            default:
                SoundManager.getInstance.PlaySound("btn_normal", false);
                setDotStatus(Judgement.Good);
                ctnGood.Play();
                ctnPerfectBar.SetActive(false);
                break;
        }

        if (release.Judged != Judgement.Perfect)
        {
            if (nowHoldAction == RoleHoldAction.ACTION2)
            {
                hasPlayBack = true;
                setRoleSpeed(-judge.BaseSpeed);
            }
            else if (nowHoldAction == RoleHoldAction.ACTION4) playHold(RoleHoldAction.ACTION3);
        }

        setHoldArrowActive(false);
    }

    private void holdStep()
    {
        if (toSpeedUpFrame > 0)
        {
            toSpeedUpFrame--;
            if (toSpeedUpFrame == 0) effect_baoqi1?.GetComponent<ParticleSystem>()?.Stop();
        }

        var frame = judge.StepHold(hasBtnDown);
        if (frame.RoleSpeed is { } speed) setRoleSpeed(speed);
        if (hasBtnDown) arrowHoldTransform.LocalRotation = judge.Needle;
        showBest(frame.Best);
        repetitionCycle();
    }
}
