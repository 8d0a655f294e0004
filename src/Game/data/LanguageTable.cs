namespace Brawnix.Game.Data;

/// <summary>"language_config" as the text lookup reads it.</summary>
internal static class LanguageTable
{
    public static readonly TableColumn<string> content = TableColumn.String("content");

    /// <summary>
    /// The English beside each text; read where the table has it, so a table without the column
    /// (an older or a modded one) still shows its Chinese.
    /// </summary>
    public const string English = "en";

    public static readonly TableShape shape = new(ConfigList.LANGUAGE, content);
}
