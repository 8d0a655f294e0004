namespace Brawnix.Game.UI;

/// <summary>The children every panel template gives its panel: the mask, and on a framed panel its title text and close button.</summary>
public static class PanelNames
{
    /// <summary>The full-screen mask under the panel; hidden while a scale-up plays.</summary>
    public const string blockMask = "blockMask";

    /// <summary>The close button; a panel closes by it, and Escape presses it.</summary>
    public const string closeBtn = "closeBtn";

    /// <summary>The frame's title text on its ribbon.</summary>
    public const string txtTitle = "txtTitle";
}
