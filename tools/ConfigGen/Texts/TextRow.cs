namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>One player-facing text: its id, the Chinese the game shows by default, and its English.</summary>
public readonly record struct TextRow(string Id, string Zh, string En);

/// <summary>Every text of "language_config", gathered from the screens' own lists so each list is edited on its own.</summary>
public static class AllTexts
{
    public static IEnumerable<TextRow> Rows =>
        CoreTexts.Rows
            .Concat(HubTexts.Rows)
            .Concat(SettingTexts.Rows)
            .Concat(WorkoutTexts.Rows)
            .Concat(RecordTexts.Rows)
            .Concat(TableTexts.Rows)
            .Concat(NativeTexts.Rows);
}
