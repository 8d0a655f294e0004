namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The settings panel, saves, account, codes, confirmations and online messages.</summary>
public static class SettingTexts
{
    public static readonly TextRow[] Rows =
    [
    ];
}
