namespace Brawnix.Game.Data;

/// <summary>"language_config" as the text lookup reads it.</summary>
public static class LanguageTable
{
    public static readonly TableColumn<string> content = TableColumn.String("content");

    public static readonly TableShape shape = new(ConfigList.LANGUAGE, content);
}
