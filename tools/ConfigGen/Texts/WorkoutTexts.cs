namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The story, the welcome, the workout, its result and target panels, the assists and the demo.</summary>
public static class WorkoutTexts
{
    public static readonly TextRow[] Rows =
    [
    ];
}
