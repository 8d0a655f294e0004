using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.Training;

/// <summary>The two bars on the overlay: the tap bar's arrow and segments, the gauge's needle and fills, placed from their geometry.</summary>
public sealed partial class UITouch
{
    private Transform arrowClickTransform = null!;
    private Image imgBlueClick = null!;
    private Image imgGreenClick = null!;
    private Image imgBlue2Click = null!;
    private Transform arrowHoldTransform = null!;
    private Image imgBlueHold = null!;
    private Image imgGreenHold = null!;

    private void measureTapBar()
    {
        var size = ((RectTransform)ctnClickBar.Transform).Size;
        var bar = judge.MeasureTapBar(size.X, imgBlueClick.RectTransform.AnchoredPosition.X, arrowClickTransform.LocalPosition.X);
        ShowLog.Log("clickBarSize:" + size + " clickBarOneSize:" + bar.StageWidth + " greenWidth:" + bar.GreenWidth + " greenCenterX:" + bar.GreenCenterX);
    }

    private void showTapBar()
    {
        var bar = judge.TapBar;
        setWidth(imgBlueClick, bar.LeftWidth);
        setX(imgGreenClick, bar.GreenX);
        setWidth(imgGreenClick, bar.GreenWidth);
        setX(imgBlue2Click, bar.RightX);
        setWidth(imgBlue2Click, bar.RightWidth);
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

    /// <summary>The needle back at the top and the zone on the dial; <paramref name="withHint"/> also shows the finger for the next press.</summary>
    private void resetGauge(bool withHint)
    {
        judge.ResetGauge();
        arrowHoldTransform.LocalRotation = judge.Needle;
        setHoldArrowActive(true);
        imgBlueHold.FillAmount = judge.Gauge.BlueFill;
        imgGreenHold.FillAmount = judge.Gauge.GreenFill;
        if (withHint) setFingerVisible(true, "finger1");
    }

    private void setHoldArrowActive(bool v) => arrowHoldTransform.Object.SetActive(v);
}
