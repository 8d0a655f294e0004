using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>
/// The hold gauge: hold while the needle sweeps down, release inside the green zone. One release
/// is one judged repetition; the role's states cycle through ready, lift, hold and return.
/// </summary>
public sealed partial class UITouch
{
    private Transform arrowHoldTransform = null!;
    private Image imgBlueHold = null!;
    private Image imgGreenHold = null!;
    private float minAngles = 220f;
    private float maxAngles = 359f;
    private float perfectMinAngles;
    private float perfectMaxAngles;
    private float barSpeed;
    private float barSpeedMax;
    private bool isInMiss;
    private float holdRoleInitSpeed = 1.5f;
    private float holdRoleAddSpeed = 0.05f;
    private float holdRoleNowSpeed;
    private bool isToAddRoleSpeed;
    private float baoFaSpeed = 8f;
    private int toSpeedUpFrame;
    private float downTimeGap = 0.3f;
    private float buttonDownTime;
    private bool canHold;
    private RoleHoldAction nowHoldAction = RoleHoldAction.START;
    private bool hasPlayBack;

    /// <summary>The zone of a hold workout: a random width a little under the row's, at a random place in its range.</summary>
    private void drawHoldZone()
    {
        var c = clickLastEnd - clickLastStart;
        if (c < 2)
        {
            // No width of at least 2 can be drawn below such a span; the span itself still plays.
            clickCenterStage = c;
        }
        else
        {
            var lo = c - 6 > 2 ? c - 6 : 2;
            clickCenterStage = Common.RandomRange(lo, c);
        }

        clickLastStart = Common.RandomRange(clickInitStart, clickInitEnd);
        ShowLog.LogColor("hold zone start drawn:" + clickLastStart, ShowLog.ColorPurple);
        if (clickInitEnd < clickCenterStage + clickLastStart) clickLastStart = clickInitEnd - clickCenterStage;
        clickLastEnd = clickLastStart + clickCenterStage;
    }

    private void setHoldBar(bool isInit, bool isReset)
    {
        if (isInit)
        {
            barSpeed = 0f;
            isInMiss = false;
            barSpeedMax = 3f;
            arrowHoldTransform.LocalRotation = maxAngles;
            setHoldArrowActive(true);
            if (isToAddRoleSpeed)
            {
                isToAddRoleSpeed = false;
                holdRoleNowSpeed += holdRoleAddSpeed;
            }
            else holdRoleNowSpeed = holdRoleInitSpeed;

            var k = (0.7f - 0.3f) / clickBarTotalStage;
            imgBlueHold.FillAmount = 0.3f + k * clickLastStart;
            imgGreenHold.FillAmount = 0.3f + k * clickLastEnd;
            var d = (maxAngles - minAngles) / clickBarTotalStage;
            perfectMinAngles = maxAngles - d * clickLastEnd;
            perfectMaxAngles = maxAngles - d * clickLastStart;
            if (isReset) setFingerVisible(true, "finger1");
            return;
        }

        var z = arrowHoldTransform.LocalRotation;
        barSpeed = Math.Min(barSpeed + 0.01f, barSpeedMax);
        var a = Math.Clamp(z - barSpeed, minAngles, maxAngles);
        if (perfectMinAngles < a && a < perfectMaxAngles) isInPerfect = true;
        else
        {
            isInPerfect = false;
            if (a <= perfectMinAngles) isInMiss = true;
            else setRoleSpeed(Math.Min(holdRoleNowSpeed + (maxAngles - a) / ((maxAngles - perfectMaxAngles) / 10f) * 0.3f, baoFaSpeed));
        }

        arrowHoldTransform.LocalRotation = a;
    }

    private void setHoldArrowActive(bool v) => arrowHoldTransform.Object.SetActive(v);

    private void setRoleHoldAction(bool isStart)
    {
        if (!isStart || hasStartPlay) return;
        hasStartPlay = true;
        setRoleAnimation("_Start");
        setRoleSpeed(1.8f);
        canHold = false;
    }

    private void holdDown()
    {
        if (!canHold) return;
        hasBtnDown = true;
        buttonDownTime = (float)Runtime.Clock.Time;
        nowHoldAction = RoleHoldAction.ACTION2;
        setRoleAnimation("2");
        setFingerVisible(false, "");
    }

    private void holdUp()
    {
        ShowLog.Log("canHold:" + canHold);
        if (!canHold || !hasBtnDown) return;
        canHold = false;
        if ((float)Runtime.Clock.Time - buttonDownTime < downTimeGap)
        {
            setDotStatus(1, false);
            hasBtnDown = false;
            return;
        }

        hasBtnDown = false;
        if (isInPerfect)
        {
            isToAddPerfect = true;
            isToAddRoleSpeed = true;
            setRoleSpeed(baoFaSpeed);
            toSpeedUpFrame = 90;
            var burst = zjNum > 1 ? effect_baoqi2 : effect_baoqi1;
            burst?.GetComponent<ParticleSystem>()?.Play();
            SoundManager.getInstance.PlaySound("btn_perfect", false);
            SoundManager.getInstance.PlaySound("woman_perfect", false);
            setDotStatus(2, false);
        }
        else
        {
            if (isInMiss)
            {
                ctnMiss.Play();
                ctnPerfectBar.SetActive(false);
                zjNum = 0;
                SoundManager.getInstance.PlaySound("btn_bad", false);
                setDotStatus(3, false);
            }
            else
            {
                SoundManager.getInstance.PlaySound("btn_normal", false);
                setDotStatus(1, false);
                ctnGood.Play();
                ctnPerfectBar.SetActive(false);
                zjNum = 0;
            }

            if (nowHoldAction == RoleHoldAction.ACTION2)
            {
                hasPlayBack = true;
                setRoleSpeed(-holdRoleNowSpeed);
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

        if (hasBtnDown) setHoldBar(false, false);
        if (isToAddPerfect) addPerfect(false);
        repetitionCycle();
    }
}
