using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// The game's look in one place: every template and scene takes its colours, font sizes and
/// button sizes from here, so a panel added later matches the ones before it.
/// </summary>
internal static class Theme
{
    // Palette: warm cream pages, dark brown words, orange accents.
    public static readonly Color Background = Color.FromHex("#FFF1DC");
    public static readonly Color TextDark = Color.FromHex("#4A2E1F");
    public static readonly Color TextLight = Color.White;
    public static readonly Color Accent = Color.FromHex("#FF8A2B");

    /// <summary>Quiet hint lines on the cream page.</summary>
    public static readonly Color Hint = Color.FromHex("#E8A55A");

    /// <summary>The full-screen dim under a panel.</summary>
    public static readonly Color Mask = new(0.11f, 0.07f, 0.04f, 0.55f);

    /// <summary>The mask of a panel that leaves the character behind it in view: it still keeps touches off the scene, with only a hint of dimming.</summary>
    public static readonly Color StageMask = new(0.11f, 0.07f, 0.04f, 0.16f);

    /// <summary>The soft drop shadow under light texts.</summary>
    public static readonly Color Shadow = Color.FromHex("#5A3A20").WithAlpha(0.6f);

    /// <summary>The dark see-through pills behind the hub's figures.</summary>
    public static readonly Color Pill = Color.FromHex("#2B1B12").WithAlpha(0.72f);

    /// <summary>The pale band behind the hub's top bars.</summary>
    public static readonly Color Band = Color.FromHex("#FFE3BF");

    /// <summary>Figures and captions that stand out on a dark pill.</summary>
    public static readonly Color Gold = Color.FromHex("#FFE68A");
    public static readonly Color Gain = Color.FromHex("#86E08F");

    /// <summary>The workout's gauge and tap bar: the ready, perfect and late parts, the words on them and the best bar's fill.</summary>
    public static readonly Color GaugeBlue = Color.FromHex("#39A7E8");
    public static readonly Color GaugeGreen = Color.FromHex("#4CD964");
    public static readonly Color GaugeRed = Color.FromHex("#F0524F");
    public static readonly Color Ink = Color.FromHex("#3B2A22");
    public static readonly Color BestFill = Color.FromHex("#FFC83A");

    // Font sizes, largest first.
    public const float FontLogo = 72f;
    public const float FontHeading = 48f;
    public const float FontTitle = 40f;
    public const float FontButton = 34f;
    public const float FontBody = 32f;
    public const float FontButtonSmall = 30f;
    public const float FontSmall = 28f;
    public const float FontHint = 26f;
    public const float FontCaption = 24f;
    public const float FontTiny = 20f;

    // Button sizes.
    public static readonly Vector2 ButtonLarge = new(330f, 100f);
    public static readonly Vector2 Button = new(240f, 92f);
    public static readonly Vector2 ButtonSmall = new(220f, 76f);
    public static readonly Vector2 IconButton = new(104f, 104f);
    public static readonly Vector2 CloseButton = new(84f, 84f);

    /// <summary>The sprites of the two button styles.</summary>
    public const string PrimarySprite = "btn_primary";
    public const string SecondarySprite = "btn_secondary";
}
