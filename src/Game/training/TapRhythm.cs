namespace Brawnix.Game.Training;

/// <summary>
/// The tap bar's running score for the player's eyes only: every tap (a press and its release)
/// that lets go in the zone or past it earns a dot and some rhythm points; a tap that still falls
/// short of the zone is a step on the way there and earns nothing. The workout's own count (the
/// best bar, its fills, the points handed to the result) never reads any of it.
/// </summary>
internal sealed class TapRhythm
{
    /// <summary>How many of the latest taps the dots show.</summary>
    public const int Shown = 6;

    private readonly List<TapGrade> recent = [];

    public int Points { get; private set; }

    /// <summary>The latest graded taps, the oldest first, at most <see cref="Shown"/>.</summary>
    public IReadOnlyList<TapGrade> Recent => recent;

    public static int PointsOf(TapGrade grade) => grade switch
    {
        TapGrade.Perfect => 100,
        TapGrade.Good => 50,
        _ => 0,
    };

    /// <summary>The grade of a release with the arrow at <paramref name="arrowX"/> on that bar, or null when it is short of the zone.</summary>
    public static TapGrade? GradeOf(float arrowX, TapBarGeometry bar)
    {
        switch (bar.PlaceOf(arrowX))
        {
            case ZonePlace.Before:
                return null;
            case ZonePlace.Past:
                return TapGrade.Over;
        }

        var middle = bar.ZoneStartX + 0.5f * bar.GreenWidth;
        return MathF.Abs(arrowX - middle) <= 0.25f * bar.GreenWidth ? TapGrade.Perfect : TapGrade.Good;
    }

    /// <summary>A release: its grade, now also the newest dot, or null when it earned none.</summary>
    public TapGrade? Release(float arrowX, TapBarGeometry bar)
    {
        if (GradeOf(arrowX, bar) is not { } grade) return null;
        Points += PointsOf(grade);
        recent.Add(grade);
        if (recent.Count > Shown) recent.RemoveAt(0);
        return grade;
    }
}
