using System.Numerics;
using Brawnix.Game.Core;

namespace Brawnix.Game.Training;

/// <summary>The tap bar's play: the press pushes the arrow, the judge moves and judges it, the role runs as fast as the arrow's place says.</summary>
public sealed partial class UITouch
{
    private void setRoleClickAction()
    {
        if (hasStartPlay) return;
        hasStartPlay = true;
        // The table holds a state to run in for the tap bar's exercise, so a tap workout always has one.
        if (exercise?.RunState is { } run) roleAnimator?.CrossFade(run, 0.1f);
        setRoleSpeed(WorkoutJudge.TapStartSpeed);
        setFingerVisible(true, "finger2");
    }

    private void clickDown()
    {
        hasBtnDown = true;
        judge.PressTap();
        setFingerVisible(false, "");
    }

    private void clickUp()
    {
        gradeTap();
        hasBtnDown = false;
        judge.ReleaseTap();
    }

    private void clickStep()
    {
        var frame = judge.StepTap(hasBtnDown);
        if (!frame.Moved) return;
        // Inside the zone the run's speed comes after the best bar, so a win's sprint gives way to it.
        if (frame.Place == ZonePlace.Inside)
        {
            showBest(frame.Best);
            setRoleSpeed(frame.RoleSpeed);
        }
        else
        {
            setRoleSpeed(frame.RoleSpeed);
            showBest(frame.Best);
        }

        var p = arrowClickTransform.LocalPosition;
        arrowClickTransform.LocalPosition = new Vector3(judge.ArrowX, p.Y, p.Z);
    }

    private void resizeClickBar()
    {
        if (judge.Resize() is not { } resize) return;
        ShowLog.Log("resizeClickBar: width " + resize.Width + " zone " + resize.FromFirst + "-" + resize.FromLast);
        ShowLog.Log("resizeClickBar: new start " + resize.First);
        showTapBar();
    }
}
