namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The hub, its shop and plan panels, offline reward, tips, tooltips and number words.</summary>
public static class HubTexts
{
    public static readonly TextRow[] Rows =
    [
    ];
}
