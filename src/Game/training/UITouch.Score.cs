using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>The judge's results on the overlay: the dots, the points counting up, the best bar and counter, and the end sequence.</summary>
public sealed partial class UITouch
{
    public const string DotAnimation = "DotAnimation";

    /// <summary>The role's sprint once the workout is won.</summary>
    private const float WinSpeed = 14f;

    // Waits hold no state, so the count-ups and the forced dots share theirs.
    private static readonly WaitSeconds CountStep = Wait.Seconds(0.05f);
    private static readonly WaitSeconds DotStep = Wait.Seconds(0.5f);

    private void showPoints() => TxtPoint.Content = NumberTexts.Of(nowPoint);

    // Every change counts up in a routine of its own; routines still running go on, so the count
    // reaches the points sooner but never passes them.
    private IEnumerator onAddPoint()
    {
        while (nowPoint < judge.Points)
        {
            yield return CountStep;
            nowPoint = Math.Min(nowPoint + 30, judge.Points);
            showPoints();
        }
    }

    /// <summary>A judged repetition onto its dot and the points; the fifth ends the workout two seconds later.</summary>
    private void setDotStatus(Judgement judged)
    {
        if (judge.Record(judged) is not { } dot) return;
        PlayEvents.judged((RepGrade)(int)judged);
        showDot(dot, judged);
        if (judge.AllDotsFilled)
        {
            endDueAt = Runtime.Clock.Time + LastDotToEnd;
            Invoke(nameof(stopTimeAndGameOver), LastDotToEnd);
        }
        StartRoutine(onAddPoint());
    }

    private void showDot(int index, Judgement judged)
    {
        var dot = listDot[index];
        var sprite = "UI/" + (judged == Judgement.Perfect ? "img_straight_best" : "img_straight_fail");
        dot.GetComponent<Image>()!.Sprite = ResManager.getInstance.Load(sprite, typeof(Sprite)) as Sprite;
        dot.GetComponent<Animator>()!.Play(DotAnimation);
    }

    private void checkLeftDot()
    {
        if (judge.DotsLeftToForce) StartRoutine(onCheckLeftDot());
    }

    private IEnumerator onCheckLeftDot()
    {
        while (judge.DotsFilled < WorkoutJudge.Dots)
        {
            showDot(judge.ForceDot(), Judgement.Perfect);
            StartRoutine(onAddPoint());
            if (judge.DotsFilled >= WorkoutJudge.Dots) yield break;
            yield return DotStep;
        }
    }

    private void showBest(BestStep step)
    {
        switch (step)
        {
            case BestStep.None:
                return;
            case BestStep.Emptied:
                imgBarPerfect.FillAmount = 0f;
                return;
            case BestStep.CountReset:
                txtZjNum.Content = "x0";
                imgBarPerfect.FillAmount = 0f;
                return;
        }

        imgBarPerfect.FillAmount = judge.BestFill;
        ctnPerfectBar.SetActive(true);
        if (step == BestStep.Growing) return;

        txtZjNum.Content = "x" + judge.BestCount.ToString(CultureInfo.InvariantCulture);
        ctnZuiJia.SetActive(true);
        Runtime.Tweens.ScaleFrom(ctnZuiJia, new Vector3(1.2f, 1.2f, 0f), 1f);
        TaskManager.getInstance.completeTask(TaskNeedType.TYPE6);
        if (step == BestStep.Filled)
        {
            resizeClickBar();
            return;
        }

        setRoleSpeed(WinSpeed);
        checkLeftDot();
        Invoke(nameof(delayShowResult), 3f);
        TaskManager.getInstance.completeTask(TaskNeedType.TYPE7);
    }

    private void stopTimeAndGameOver()
    {
        var end = judge.End();
        if (end == WorkoutEnd.AlreadyOver) return;
        CancelInvoke(nameof(onTimer));
        if (end == WorkoutEnd.ShowNow)
        {
            delayShowResult();
            return;
        }

        StartRoutine(onAddPoint());
        Invoke(nameof(delayShowResult), 2f);
    }

    private void delayShowResult()
    {
        if (hasShowResult) return;
        hasShowResult = true;
        Object.SetActive(false);
        showDisplayRole();
        cameraAnimation?.Play(exercises!.WinCamera(EquipManager.getInstance.nowEquipPart));
        Invoke(nameof(delayShowResult1), 2f);
    }

    private void delayShowResult1() =>
        UIManager.getInstance.OpenUI(new ResultParams(EquipManager.getInstance.nowEquipPart, judge.Points, listRoleShow[roleIndex], judge.Assists));
}
