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

public sealed partial class UITouch
{
    public const string DotAnimation = "DotAnimation";

    // Waits hold no state, so the count-ups and the forced dots share theirs.
    private static readonly WaitSeconds CountStep = Wait.Seconds(0.05f);
    private static readonly WaitSeconds DotStep = Wait.Seconds(0.5f);

    private void addBtnListener()
    {
        var back = need<Button>(Object, "btnBack");
        back.OnClick.RemoveAllListeners();
        back.OnClick.AddListener(() =>
        {
            if (!isGameOver) GlobalManager.onToMainScene(0);
        });
        var touch = need<PointerListener>(Object, "btnTouch");
        touch.OnPointerDown += _ => onTouchDown();
        touch.OnPointerUp += _ => onTouchUp();
    }

    // Hold as toggle: the press that finds the bar held lets go exactly as lifting the finger
    // would at that moment, and lifting the finger does nothing.
    private void onTouchDown()
    {
        if (GameSettings.current.HoldAsToggle && hasBtnDown) letGo();
        else if (sportType == TouchType.CLICK) clickDown();
        else holdDown();
    }

    private void onTouchUp()
    {
        if (!GameSettings.current.HoldAsToggle) letGo();
    }

    private void letGo()
    {
        if (sportType == TouchType.CLICK) clickUp();
        else holdUp();
    }

    private void addTimer()
    {
        InvokeRepeating(nameof(onTimer), 1f, 1f);
        onTimer();
        Invoke(nameof(delayPlayRole), 0.01f);
    }

    private void onTimer()
    {
        txtTime.Content = NumberTexts.Of(sportTime);
        if (sportTime < 1)
        {
            stopTimeAndGameOver();
            return;
        }

        if (!isGameOver) sportTime--;
        delayResizeTime--;
        if (delayResizeTime == 0 && sportType == TouchType.CLICK) resizeClickBar();
    }

    private void delayPlayRole()
    {
        if (sportType == TouchType.CLICK) setRoleClickAction();
        else setRoleHoldAction(true);
    }

    private static int pointsOf(int status) => status switch
    {
        1 => 600,
        2 => 1000,
        3 => 200,
        _ => 0,
    };

    private void setTxtPoint(bool isInit, int status, bool isFouce)
    {
        if (isInit)
        {
            TxtPoint.Content = NumberTexts.Of(nowPoint);
            return;
        }

        if (isFouce) toPoint = toPoint < 1000 ? 1000 : 5000;
        else toPoint += pointsOf(status);
        StartRoutine(onAddPoint());
    }

    private IEnumerator onAddPoint()
    {
        while (nowPoint < toPoint)
        {
            yield return CountStep;
            nowPoint = Math.Min(nowPoint + 30, toPoint);
            TxtPoint.Content = NumberTexts.Of(nowPoint);
        }
    }

    private void setDotStatus(int status, bool isFouce)
    {
        if (!isFouce && (isGameOver || dotIndex > 4)) return;
        var dot = listDot[dotIndex];
        var sprite = "UI/" + (status == 2 ? "img_straight_best" : "img_straight_fail");
        dot.GetComponent<Image>()!.Sprite = ResManager.getInstance.Load(sprite, typeof(Sprite)) as Sprite;
        dot.GetComponent<Animator>()!.Play(DotAnimation);
        dotIndex++;
        if (dotIndex >= 5 && !isFouce) Invoke(nameof(stopTimeAndGameOver), 2f);
        setTxtPoint(false, status, isFouce);
    }

    private void checkLeftDot()
    {
        if (isGameOver && dotIndex <= 4) StartRoutine(onCheckLeftDot());
    }

    private IEnumerator onCheckLeftDot()
    {
        while (dotIndex < 5)
        {
            setDotStatus(2, true);
            if (dotIndex >= 5) yield break;
            yield return DotStep;
        }
    }

    private void addPerfect(bool isReset)
    {
        if (isReset)
        {
            resetBarPerfectFrameI--;
            if (resetBarPerfectFrameI <= 0)
            {
                zjNum = 0;
                txtZjNum.Content = "x0";
            }

            imgBarPerfect.FillAmount = 0f;
            return;
        }

        resetBarPerfectFrameI = resetBarPerfectFrame;
        imgBarPerfect.FillAmount += sportType == TouchType.CLICK ? 0.01f : 0.05f;
        ctnPerfectBar.SetActive(true);
        if (imgBarPerfect.FillAmount < 1f) return;

        imgBarPerfect.FillAmount = 0f;
        zjNum++;
        txtZjNum.Content = "x" + zjNum.ToString(CultureInfo.InvariantCulture);
        ctnZuiJia.SetActive(true);
        Runtime.Tweens.ScaleFrom(ctnZuiJia, new Vector3(1.2f, 1.2f, 0f), 1f);
        TaskManager.getInstance.completeTask(TaskNeedType.TYPE6);
        isToAddPerfect = false;
        if (zjNum < 3)
        {
            resizeClickBar();
            return;
        }

        isGameOver = true;
        setRoleSpeed(14f);
        checkLeftDot();
        Invoke(nameof(delayShowResult), 3f);
        TaskManager.getInstance.completeTask(TaskNeedType.TYPE7);
    }

    private void stopTimeAndGameOver()
    {
        if (isGameOver) return;
        CancelInvoke(nameof(onTimer));
        isGameOver = true;
        if (toPoint >= 1000)
        {
            delayShowResult();
            return;
        }

        setTxtPoint(false, 0, true);
        Invoke(nameof(delayShowResult), 2f);
    }

    private void delayShowResult()
    {
        if (hasShowResult) return;
        hasShowResult = true;
        Object.SetActive(false);
        showDisplayRole();
        var clip = EquipManager.getInstance.nowEquipPart switch
        {
            EquipPart.TOP => "Camera_Win_shou",
            EquipPart.BOTTOM => "Camera_Win_tui",
            EquipPart.CENTER => "Camera_Win_fu",
            _ => "Camera_Win",
        };
        cameraAnimation?.Play(clip);
        Invoke(nameof(delayShowResult1), 2f);
    }

    private void delayShowResult1() =>
        UIManager.getInstance.OpenUI(EnumUIType.UIResult, EquipManager.getInstance.nowEquipPart, toPoint, listRoleShow[roleIndex]);
}
