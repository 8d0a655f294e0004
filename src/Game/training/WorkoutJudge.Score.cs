namespace Brawnix.Game.Training;

public sealed partial class WorkoutJudge
{
    public const int Dots = 5;
    public const int WinningFills = 3;

    /// <summary>Tap frames in a row outside the zone that the best counter survives.</summary>
    public const int OutsideAllowance = 60;

    private int outsideLeft;

    /// <summary>Dots filled so far, judged or forced; the next one to fill.</summary>
    public int DotsFilled { get; private set; }

    /// <summary>The points earned; the shown counter climbs to them.</summary>
    public int Points { get; private set; }

    /// <summary>Best fills in a row; a good or a miss, or a tap run too long outside the zone, starts it again.</summary>
    public int BestCount { get; private set; }

    /// <summary>The best bar's fill, 0 … 1.</summary>
    public float BestFill { get; private set; }

    /// <summary>A hold workout's best bar is filling after a perfect release.</summary>
    public bool BestFilling { get; private set; }

    public static int PointsOf(Judgement judged) => judged switch
    {
        Judgement.Good => 600,
        Judgement.Perfect => 1000,
        Judgement.Miss => 200,
        _ => 0,
    };

    /// <summary>The points a forced dot, or an end short of a thousand, leaves: a thousand at least, and five thousand from a thousand on.</summary>
    public static int ForcedPoints(int points) => points < 1000 ? 1000 : 5000;

    /// <summary>A judged repetition: fills the next dot and adds its points, and returns that dot; null once the workout is over or all five are filled.</summary>
    public int? Record(Judgement judged)
    {
        if (IsOver || DotsFilled > Dots - 1) return null;
        Points += PointsOf(judged);
        return DotsFilled++;
    }

    /// <summary>Whether the last dot recorded was the fifth, which ends the workout two seconds later.</summary>
    public bool AllDotsFilled => DotsFilled >= Dots;

    /// <summary>A dot left over after a win, turned best: returns that dot.</summary>
    public int ForceDot()
    {
        Points = ForcedPoints(Points);
        return DotsFilled++;
    }

    /// <summary>Whether the dots left after a win are still to be forced.</summary>
    public bool DotsLeftToForce => IsOver && DotsFilled <= Dots - 1;

    /// <summary>A frame that grows the best bar: by a hundredth on the tap bar, a twentieth on the gauge.</summary>
    private BestStep growBest()
    {
        outsideLeft = OutsideAllowance;
        BestFill = Math.Clamp(BestFill + (Bar == TouchType.CLICK ? 0.01f : 0.05f), 0f, 1f);
        if (BestFill < 1f) return BestStep.Growing;

        BestFill = 0f;
        BestCount++;
        BestFilling = false;
        if (BestCount < WinningFills) return BestStep.Filled;
        IsOver = true;
        return BestStep.Won;
    }

    /// <summary>A tap frame outside the zone: the bar empties, and once the allowance is used up the counter too.</summary>
    private BestStep emptyBest()
    {
        outsideLeft--;
        BestFill = 0f;
        if (outsideLeft > 0) return BestStep.Emptied;
        BestCount = 0;
        return BestStep.CountReset;
    }
}
