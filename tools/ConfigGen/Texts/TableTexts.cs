namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The texts the config tables show (equipment, ornaments, plans, tasks, targets), keyed by table, row and column.</summary>
public static class TableTexts
{
    public static readonly TextRow[] Rows =
    [
    ];
}
