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
    private Transform zoneTickFirst = null!;
    private Transform zoneTickLast = null!;
    private readonly List<Transform> zoneHatch = [];

    /// <summary>The zone's marks that do not lean on its colour: its edges' ticks and its hatching, on the tap bar and on the gauge.</summary>
    public const string ZoneHatchClick = "zoneHatchClick";
    public const string ZoneTickStartClick = "zoneTickStartClick";
    public const string ZoneTickEndClick = "zoneTickEndClick";
    public const string ZoneTickFirstHold = "zoneTickFirstHold";
    public const string ZoneTickLastHold = "zoneTickLastHold";

    public static string ZoneHatchHold(int i) => "zoneHatchHold" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How many hatch marks the gauge has, one every <see cref="HoldHatchStep"/> degrees of the zone, and how far out on the dial they stand.</summary>
    public const int HoldHatchMarks = 40;

    public const float HoldHatchStep = 3.5f;
    public const float ZoneMarkRadius = 158f;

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
        markHoldZone();
        if (withHint) setFingerVisible(true, "finger1");
    }

    private void findZoneMarks()
    {
        zoneTickFirst = need(ctnHoldBar, ZoneTickFirstHold).Transform;
        zoneTickLast = need(ctnHoldBar, ZoneTickLastHold).Transform;
        for (var i = 0; i < HoldHatchMarks; i++) zoneHatch.Add(need(ctnHoldBar, ZoneHatchHold(i)).Transform);
        need(ctnClickBar, ZoneHatchClick);
    }

    // The ticks stand on the zone's two edges, the needle's own angles there; the hatching fills
    // the angles between them, a mark every few degrees, the rest hidden.
    private void markHoldZone()
    {
        var (low, high) = (judge.Gauge.PerfectMin, judge.Gauge.PerfectMax);
        zoneTickFirst.LocalRotation = high;
        zoneTickLast.LocalRotation = low;
        var count = (int)MathF.Floor((high - low) / HoldHatchStep);
        var start = (high + low) / 2f + (count - 1) * HoldHatchStep / 2f;
        for (var i = 0; i < zoneHatch.Count; i++)
        {
            var shown = i < count;
            zoneHatch[i].Object.SetActive(shown);
            if (shown) zoneHatch[i].LocalRotation = start - i * HoldHatchStep;
        }
    }

    private void setHoldArrowActive(bool v) => arrowHoldTransform.Object.SetActive(v);
}
