using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>
/// The one palette every sprite is drawn from (mirrored in PALETTE.md). Each hue has a face colour, a
/// lighter top for the gradient and a darker tone for rims, lips and outlines.
/// </summary>
public static class Palette
{
    public static readonly Rgba Background = Rgba.Hex("#FFF1DC");
    public static readonly Rgba Panel = Rgba.Hex("#FFFAF2");
    public static readonly Rgba PanelLow = Rgba.Hex("#FFEFD9");
    public static readonly Rgba PanelBorder = Rgba.Hex("#E8A55A");
    public static readonly Rgba PanelBorderDark = Rgba.Hex("#C97F35");

    public static readonly Rgba Primary = Rgba.Hex("#FF8A2B");
    public static readonly Rgba PrimaryLight = Rgba.Hex("#FFB15C");
    public static readonly Rgba PrimaryDark = Rgba.Hex("#D9621A");

    public static readonly Rgba Secondary = Rgba.Hex("#2FB3C9");
    public static readonly Rgba SecondaryLight = Rgba.Hex("#6AD6E6");
    public static readonly Rgba SecondaryDark = Rgba.Hex("#1E8496");

    public static readonly Rgba Success = Rgba.Hex("#4CC26A");
    public static readonly Rgba SuccessLight = Rgba.Hex("#86E08F");
    public static readonly Rgba SuccessDark = Rgba.Hex("#2E944C");

    public static readonly Rgba Danger = Rgba.Hex("#F0504A");
    public static readonly Rgba DangerLight = Rgba.Hex("#FF8A7A");
    public static readonly Rgba DangerDark = Rgba.Hex("#BF322E");

    public static readonly Rgba Gold = Rgba.Hex("#FFC83A");
    public static readonly Rgba GoldLight = Rgba.Hex("#FFE68A");
    public static readonly Rgba GoldDark = Rgba.Hex("#D9931A");

    public static readonly Rgba Jade = Rgba.Hex("#27D1B5");
    public static readonly Rgba JadeLight = Rgba.Hex("#A2F5E5");
    public static readonly Rgba JadeDark = Rgba.Hex("#12927F");

    public static readonly Rgba Violet = Rgba.Hex("#9B6BEF");
    public static readonly Rgba VioletLight = Rgba.Hex("#C3A5FF");
    public static readonly Rgba VioletDark = Rgba.Hex("#6E45C2");

    public static readonly Rgba Grey = Rgba.Hex("#BDB5AC");
    public static readonly Rgba GreyLight = Rgba.Hex("#DCD6CF");
    public static readonly Rgba GreyDark = Rgba.Hex("#8F877E");

    public static readonly Rgba Steel = Rgba.Hex("#A9B6C2");
    public static readonly Rgba SteelDark = Rgba.Hex("#6F7E8C");

    public static readonly Rgba TextDark = Rgba.Hex("#4A2E1F");
    public static readonly Rgba TextLight = Rgba.Hex("#FFFFFF");
    public static readonly Rgba White = Rgba.Hex("#FFFFFF");

    /// <summary>Shadows are a warm brown, never black, so they sit softly on the cream background.</summary>
    public static readonly Rgba Shadow = Rgba.Hex("#5A3A20", 0.35f);

    /// <summary>The floating tip's dark translucent fill.</summary>
    public static readonly Rgba TipFill = Rgba.Hex("#2B1B12", 0.80f);

    public static readonly Rgba TrackFill = Rgba.Hex("#DCC4A6");
    public static readonly Rgba TrackShade = Rgba.Hex("#B8987A");

    /// <summary>The list-row tints: face, border.</summary>
    public static readonly (Rgba Face, Rgba Border)[] ListRows =
    [
        (Rgba.Hex("#FFF0DC"), Rgba.Hex("#F2B872")),
        (Rgba.Hex("#E2F6F8"), Rgba.Hex("#86CFDA")),
        (Rgba.Hex("#F1EAFE"), Rgba.Hex("#B9A2F0")),
        (Rgba.Hex("#E3F7E2"), Rgba.Hex("#6FC77A")),
    ];
}
