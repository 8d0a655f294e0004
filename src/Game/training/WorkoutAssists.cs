using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Training;

/// <summary>
/// The assists a workout is played with, chosen by the player and off by default. They make the
/// workout easier than its rules on purpose: <see cref="WiderZone"/> draws and judges the green
/// zone <see cref="ZoneScale"/> times as wide about its middle, <see cref="SlowerBars"/> moves
/// the tap bar's arrow (pushed and drifting back) and the gauge's needle at
/// <see cref="SpeedScale"/> of their speed. Nothing else changes: the seconds, the points, the
/// role's speed, the tap zone's narrowing. The result names them (<see cref="Tag"/>), so an
/// assisted score is never taken for a plain one.
/// </summary>
public readonly record struct WorkoutAssists(bool WiderZone, bool SlowerBars)
{
    public const float ZoneScale = 1.5f;
    public const float SpeedScale = 0.7f;

    public static string WiderZoneName => Lang.text("AST_WIDER_ZONE");

    public static string SlowerBarsName => Lang.text("AST_SLOWER_BARS");

    public static WorkoutAssists None => default;

    public bool Any => WiderZone || SlowerBars;

    /// <summary>How much wider the zone is drawn and judged: <see cref="ZoneScale"/> with the assist on, else 1.</summary>
    public float ZoneFactor => WiderZone ? ZoneScale : 1f;

    /// <summary>How fast the arrow and the needle move: <see cref="SpeedScale"/> with the assist on, else 1.</summary>
    public float SpeedFactor => SlowerBars ? SpeedScale : 1f;

    /// <summary>The result's mark, "辅助：" and the assists that were on; empty when none was.</summary>
    public string Tag => Any ? Lang.text("AST_TAG", string.Join(Lang.text("AST_TAG_SEPARATOR"), Names())) : "";

    /// <summary>The tag as the result card shows it: "辅助" over the assists that were on, one a line.</summary>
    public string TagLines => Any ? Lang.text("AST_TAG_LINES", string.Join("\n", Names())) : "";

    private List<string> Names()
    {
        var on = new List<string>(2);
        if (WiderZone) on.Add(WiderZoneName);
        if (SlowerBars) on.Add(SlowerBarsName);
        return on;
    }

    /// <summary>The assists as the player's settings have them now.</summary>
    public static WorkoutAssists Of(IGameSettings settings) => new(settings.WiderZone, settings.SlowerBars);
}
