namespace Brawnix.Game.Tests.Training;

/// <summary>The hold gauge, played on the push-up mat (arms) through the real touch path.</summary>
public sealed class HoldBarTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    private Workout Start(int seed = 1) => _workout = Workout.Start("1101", seed: seed);

    public static TheoryData<string, string, int, string> Releases => new()
    {
        // where the needle is released, the dot it fills, the points, the feedback pop shown
        { "just short of the zone", "UI/img_straight_fail", 600, "ctnGood" },
        { "first frame inside", "UI/img_straight_best", 1000, "" },
        { "last frame inside", "UI/img_straight_best", 1000, "" },
        { "first frame past", "UI/img_straight_fail", 200, "ctnMiss" },
        { "held at the bottom", "UI/img_straight_fail", 200, "ctnMiss" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void ReleaseIsJudgedByWhereTheNeedleStands(string when, string dot, int points, string pop)
    {
        var w = Start();
        w.WaitReady();
        var (min, max) = w.PerfectAngles;
        Func<float, float, bool> release = when switch
        {
            "just short of the zone" => (a, next) => a >= max && next < max,
            "first frame inside" => (a, _) => a < max && a > min,
            "last frame inside" => (a, next) => a < max && a > min && next <= min,
            "first frame past" => (a, _) => a <= min,
            _ => (a, _) => a <= 220f,
        };
        w.HoldAndRelease(release);

        Assert.Equal(dot, w.Dots[0]);
        Assert.Equal("UI/img_straight_start", w.Dots[1]);
        if (pop != "") Assert.NotEqual(0f, w.Game.Find(pop)!.Transform.LocalScale.X);
        w.Game.RunSeconds(2);
        Assert.Equal(points, w.PointsShown);
    }

    [Fact]
    public void APressShorterThanThreeTenthsOfASecondIsGoodWhereverTheNeedleIs()
    {
        var w = Start();
        w.ShortPress();
        w.Game.RunSeconds(2);
        Assert.Equal("UI/img_straight_fail", w.Dots[0]);
        Assert.Equal(600, w.PointsShown);
    }

    [Fact]
    public void PressesOutsideTheReadyPoseAreIgnored()
    {
        var w = Start();
        w.Game.RunFrames(2);
        // Still getting into position: a press neither moves the needle nor starts a lift.
        Assert.Equal("PushUp_Start", w.Role.CurrentStateName);
        w.Press();
        w.Game.RunFrames(30);
        Assert.Equal(359f, w.Needle);
        Assert.Equal("PushUp_Start", w.Role.CurrentStateName);
        w.Release();

        // A release without an accepted press judges nothing; the next real press does.
        w.WaitReady();
        w.Release();
        Assert.Equal("UI/img_straight_start", w.Dots[0]);
        w.Press();
        w.Game.RunFrames(30);
        Assert.Equal("PushUp2", w.Role.CurrentStateName);
        Assert.True(w.Needle < 359f);

        // Once released, the role must come back to the ready pose before the next press counts.
        w.Release();
        Assert.NotEqual("UI/img_straight_start", w.Dots[0]);
        w.Press();
        w.Game.RunFrames(5);
        w.Release();
        Assert.Equal("UI/img_straight_start", w.Dots[1]);
    }

    [Fact]
    public void APerfectReleaseBurstsAndEachPerfectRaisesTheNextRepetitionsSpeed()
    {
        var w = Start();
        w.Perfect();
        Assert.Equal(8f, w.Role.Speed);
        var burst = w.Game.Find("effect_baoqi1")!.GetComponent<Brawnix.Engine.World.ParticleSystem>()!;
        Assert.True(burst.IsEmitting);

        // The burst chains fast lifts: the role lifts again before it is ready for the next press.
        var lifts = 0;
        var last = w.Role.CurrentStateName;
        w.Game.RunUntil(() =>
        {
            var now = w.Role.CurrentStateName;
            if (now != last && now == "PushUp2") lifts++;
            last = now;
            return now == "PushUp1";
        }, 10);
        Assert.True(lifts >= 1, "no fast repetition during the burst");
        Assert.False(burst.IsEmitting);
        w.Perfect();
        Assert.InRange(w.LiftStartSpeed, 1.55f, 1.56f);

        // After two perfects in a row the next lift starts at 1.6; anything but a perfect brings it back.
        var (min, _) = w.PerfectAngles;
        w.WaitReady();
        w.HoldAndRelease((a, _) => a <= min);
        Assert.InRange(w.LiftStartSpeed, 1.6f, 1.61f);
        w.Perfect();
        Assert.InRange(w.LiftStartSpeed, 1.5f, 1.51f);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameZone()
    {
        var first = Start(seed: 7).HoldZone;
        _workout!.Dispose();
        var again = Start(seed: 7).HoldZone;
        Assert.Equal(first, again);
        Assert.InRange(first.End - first.Start, 2, 13);
    }
}
