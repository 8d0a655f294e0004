/*
 * Lays out the tap bar's coloured segments and moves its arrow, turning the arrow's position into
 * the role's running speed and the isInPerfect flag. computeClickBarGeometry must run first, then
 * setClickBarPer, because arrow steps compare against the greenStartX it stores. clickDown and
 * clickUp only set state; clickStep reads it and moves the arrow through setClickBarArrow.
 * resizeClickBar later narrows and shifts the zone using the same stage counters.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.Training;

/// <summary>The tap bar: hold to push the arrow right, let go to let it drift back, keep it in the green zone.</summary>
public sealed partial class UITouch
{
    private Vector2 clickBarSize;
    private float clickBarOneSize;
    private float greenWidth;
    private float greenCenterX;
    private float greenStartX;
    /// <summary>
    /// Taken off both joints between segments so that they overlap, and off the bar's width to
    /// limit the arrow's travel.
    /// </summary>
    private float grapClickWidth = 22f;
    private Transform arrowClickTransform = null!;
    private Image imgBlueClick = null!;
    private Image imgGreenClick = null!;
    private Image imgBlue2Click = null!;
    private int clickFrameDelay;
    private int clickFrameMax = 1;
    private int clickAddSpeed;
    private int maxAddSpeed = 2;
    private int clickAddSpeedPerfect;
    /// <summary>
    /// A lower bound despite its name: inside the zone the push drops by at most 1, so full speed 2
    /// becomes 1.
    /// </summary>
    private int maxAddSpeedPerfect = -1;
    private int clickReSpeed;
    private int maxReSpeed = 1;
    private float clickRoleInitSpeed = 0.5f;

    private void computeClickBarGeometry()
    {
        clickBarSize = ((RectTransform)ctnClickBar.Transform).Size;
        clickBarOneSize = clickBarSize.X / clickBarTotalStage;
        greenWidth = clickBarOneSize * clickCenterStage;
        // clickLastEnd is the zone's right edge in stages, so the centre lies half a zone before
        // it.
        greenCenterX = clickBarOneSize * clickLastEnd - 0.5f * greenWidth;
        ShowLog.Log("clickBarSize:" + clickBarSize + " clickBarOneSize:" + clickBarOneSize + " greenWidth:" + greenWidth + " greenCenterX:" + greenCenterX);
    }

    private void setClickBarPer()
    {
        var bx = imgBlueClick.RectTransform.AnchoredPosition.X;
        var w = greenCenterX + grapClickWidth - 0.5f * greenWidth;
        setWidth(imgBlueClick, w);
        greenStartX = bx + w - grapClickWidth;
        setX(imgGreenClick, greenStartX);
        setWidth(imgGreenClick, greenWidth);
        var r = bx + w + greenWidth - 2f * grapClickWidth;
        setX(imgBlue2Click, r);
        setWidth(imgBlue2Click, bx + (clickBarSize.X - r));
    }

    private static void setWidth(Image image, float width)
    {
        var rect = image.RectTransform;
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }

    private static void setX(Image image, float x)
    {
        var rect = image.RectTransform;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private void resizeClickBar()
    {
        if (sportType != TouchType.CLICK) return;
        clickCenterStage--;
        greenWidth = clickBarOneSize * clickCenterStage;
        ShowLog.Log("resizeClickBar: width " + clickCenterStage + " zone " + clickLastStart + "-" + clickLastEnd);
        // The zone moves to just past its old end, capped so its new width still ends by
        // clickInitEnd. With clickInitEnd 10, width 4 and end 5, it becomes 6 to 9; the next call
        // wants 10 but is capped to 8, giving 8 to 10.
        var b = clickLastEnd + 1;
        if (b > clickInitEnd - clickCenterStage) b = clickInitEnd - clickCenterStage;
        ShowLog.Log("resizeClickBar: new start " + b);
        clickLastStart = b;
        clickLastEnd = Math.Min(clickInitEnd, clickCenterStage + b);
        greenCenterX = clickBarOneSize * b + clickBarOneSize * (clickLastEnd - b) * 0.5f;
        setClickBarPer();
        delayResizeTime = delayResizeTimeMax;
    }

    private void setRoleClickAction()
    {
        if (hasStartPlay) return;
        hasStartPlay = true;
        roleAnimator?.CrossFade("run01", 0.1f);
        setRoleSpeed(clickRoleInitSpeed);
        setFingerVisible(true, "finger2");
    }

    private void clickDown()
    {
        hasBtnDown = true;
        clickAddSpeedPerfect = 0;
        clickFrameDelay = 0;
        clickAddSpeed = 1;
        setFingerVisible(false, "");
    }

    private void clickUp()
    {
        hasBtnDown = false;
        clickFrameDelay = 0;
        clickReSpeed = 1;
        clickAddSpeedPerfect = 0;
    }

    private void clickStep()
    {
        clickFrameDelay++;
        if (hasBtnDown)
        {
            // True on every second call while the button stays down, so a press moves 1 on its
            // first step and up to 2 from the second. isInPerfect here is the result of the
            // previous arrow move.
            if (clickFrameDelay > clickFrameMax)
            {
                clickFrameDelay = 0;
                clickAddSpeed = Math.Min(clickAddSpeed + 1, maxAddSpeed);
                clickAddSpeedPerfect = isInPerfect ? Math.Max(clickAddSpeedPerfect - 1, maxAddSpeedPerfect) : 0;
            }

            setClickBarArrow(true);
            return;
        }

        if (clickFrameDelay > clickFrameMax)
        {
            clickFrameDelay = 0;
            clickReSpeed = Math.Min(clickReSpeed + 1, maxReSpeed);
        }

        setClickBarArrow(false);
    }

    private void setClickBarArrow(bool isAdd)
    {
        if (isGameOver) return;
        var p = arrowClickTransform.LocalPosition;
        var x = isAdd ? p.X + clickAddSpeed + clickAddSpeedPerfect : p.X - clickReSpeed;
        x = Math.Clamp(x, 0f, clickBarSize.X - grapClickWidth);
        // Shifts the zone's start by half the arrow's travel, to compare it with x, which counts
        // from 0.
        var s = greenStartX + 0.5f * (clickBarSize.X - grapClickWidth);
        if (x < s)
        {
            // Ten equal steps lead up to the zone, from 0.6 at x = 0 to 1.5 just before it. With s
            // = 200 and x = 50, floor(2.5) + 1 = 3 gives 0.8. As x is never negative, s is above 0
            // here and the division holds.
            setRoleSpeed(clickRoleInitSpeed + (MathF.Floor(x / (s / 10f)) + 1f) / 10f);
            isInPerfect = false;
            addPerfect(true);
        }
        else if (x > s + greenWidth)
        {
            setRoleSpeed(2f);
            isInPerfect = false;
            addPerfect(true);
        }
        else
        {
            addPerfect(false);
            setRoleSpeed(1.5f);
            isInPerfect = true;
        }

        arrowClickTransform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
