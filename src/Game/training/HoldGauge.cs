namespace Brawnix.Game.Training;

/// <summary>
/// The hold gauge's dial: the needle stands at <see cref="Top"/> and sweeps down to
/// <see cref="Bottom"/> over the bar's stages, counted from the top. The zone covers the fill
/// range 0.3 … 0.7 of the gauge pictures; a needle strictly between the zone's two angles is
/// inside it, one at or below the lower angle is past it.
/// </summary>
internal sealed class HoldGauge
{
    public const float Bottom = 220f;
    public const float Top = 359f;

    public float BlueFill { get; private set; }

    public float GreenFill { get; private set; }

    /// <summary>The angle of the zone's last stage.</summary>
    public float PerfectMin { get; private set; }

    /// <summary>The angle of the zone's first stage.</summary>
    public float PerfectMax { get; private set; }

    /// <summary>The zone over stages <paramref name="first"/> to <paramref name="last"/>, <paramref name="zoneFactor"/> times as wide about its middle (the wider-zone assist), kept on the dial.</summary>
    public void Place(int first, int last, float zoneFactor = 1f)
    {
        if (zoneFactor != 1f && last > first)
        {
            var width = MathF.Min((last - first) * zoneFactor, WorkoutJudge.Stages);
            var middle = Math.Clamp((first + last) / 2f, width / 2f, WorkoutJudge.Stages - width / 2f);
            place(middle - width / 2f, middle + width / 2f);
        }
        else place(first, last);
    }

    private void place(float first, float last)
    {
        var k = (0.7f - 0.3f) / WorkoutJudge.Stages;
        BlueFill = 0.3f + k * first;
        GreenFill = 0.3f + k * last;
        var d = (Top - Bottom) / WorkoutJudge.Stages;
        PerfectMin = Top - d * last;
        PerfectMax = Top - d * first;
    }

    public ZonePlace PlaceOf(float angle)
    {
        if (PerfectMin < angle && angle < PerfectMax) return ZonePlace.Inside;
        return angle <= PerfectMin ? ZonePlace.Past : ZonePlace.Before;
    }
}
