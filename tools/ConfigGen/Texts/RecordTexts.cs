namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The statistics and achievements panels, their rows and toasts.</summary>
public static class RecordTexts
{
    public static readonly TextRow[] Rows =
    [
    ];
}
