namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The resource words and the language chooser's own words.</summary>
public static class CoreTexts
{
    public static readonly TextRow[] Rows =
    [
        new("LANG_GET", "获得", "Got"),
        new("LANG_1", "金币", "Coins"),
        new("LANG_2", "钻石", "Diamonds"),
        new("LANG_3", "体力", "Stamina"),
    ];
}
