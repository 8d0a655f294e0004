namespace Brawnix.Game.Training;

/// <summary>
/// The tap bar in its container's units: <see cref="WorkoutJudge.Stages"/> stages over the
/// width; a blue segment up to the zone, the green zone, a blue segment after it, neighbours
/// overlapping by <see cref="Overlap"/>; the arrow travels from 0 at the bar's left end to the
/// width less that overlap. With the left segment at x = −(width − overlap) / 2 the zone's start
/// in arrow units is its first stage times the stage width.
/// </summary>
internal sealed class TapBarGeometry
{
    public const float Overlap = 22f;

    private float greenCenterX;
    private readonly float zoneFactor;

    /// <summary>
    /// A bar of that width whose left segment sits at <paramref name="leftX"/> in the container,
    /// around a zone ending at stage <paramref name="zoneLast"/>; <paramref name="zoneFactor"/>
    /// widens the zone about its middle (the wider-zone assist), kept on the arrow's track.
    /// </summary>
    public TapBarGeometry(float width, float leftX, int zoneLast, int zoneWidth, float zoneFactor = 1f)
    {
        Width = width;
        LeftX = leftX;
        this.zoneFactor = zoneFactor;
        StageWidth = width / WorkoutJudge.Stages;
        GreenWidth = StageWidth * zoneWidth;
        greenCenterX = StageWidth * zoneLast - 0.5f * GreenWidth;
        widen();
    }

    public float Width { get; }

    public float LeftX { get; }

    public float StageWidth { get; }

    public float GreenWidth { get; private set; }

    public float GreenCenterX => greenCenterX;

    public float LeftWidth { get; private set; }

    /// <summary>The green segment's x in the container; 0 until the first <see cref="Layout"/>.</summary>
    public float GreenX { get; private set; }

    public float RightX { get; private set; }

    public float RightWidth { get; private set; }

    /// <summary>The farthest right the arrow goes.</summary>
    public float ArrowEnd => Width - Overlap;

    /// <summary>The zone's start in the arrow's units; the zone runs to this plus <see cref="GreenWidth"/>, both ends inside.</summary>
    public float ZoneStartX => GreenX + 0.5f * (Width - Overlap);

    public ZonePlace PlaceOf(float arrowX)
    {
        var s = ZoneStartX;
        if (arrowX < s) return ZonePlace.Before;
        return arrowX > s + GreenWidth ? ZonePlace.Past : ZonePlace.Inside;
    }

    /// <summary>Places the three segments around the zone.</summary>
    public void Layout()
    {
        LeftWidth = greenCenterX + Overlap - 0.5f * GreenWidth;
        GreenX = LeftX + LeftWidth - Overlap;
        RightX = LeftX + LeftWidth + GreenWidth - 2f * Overlap;
        RightWidth = LeftX + (Width - RightX);
    }

    /// <summary>The zone after a resize: its width and first and last stage; lays the segments out again.</summary>
    public void Narrow(int zoneWidth, int first, int last)
    {
        GreenWidth = StageWidth * zoneWidth;
        greenCenterX = StageWidth * first + StageWidth * (last - first) * 0.5f;
        widen();
        Layout();
    }

    // Only an assisted bar is touched, so a plain one keeps its numbers to the last bit. A widened
    // zone that would reach past either end of the track is moved back onto it.
    private void widen()
    {
        if (zoneFactor == 1f || GreenWidth <= 0f) return;
        GreenWidth = MathF.Min(GreenWidth * zoneFactor, ArrowEnd);
        greenCenterX = Math.Clamp(greenCenterX, 0.5f * GreenWidth, ArrowEnd - 0.5f * GreenWidth);
    }
}
