using Brawnix.Engine.Resources;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The 9-slice borders of the packaged UI sprites (left, top, right, bottom in source pixels, as
/// the art guide lists them). A sprite whose border the game set itself keeps it.
/// </summary>
public static class SpriteBorders
{
    private static readonly Dictionary<string, (float Left, float Top, float Right, float Bottom)> Table = new(StringComparer.Ordinal)
    {
        ["UI/panel_bg"] = (72, 72, 72, 72),
        ["UI/panel_title"] = (110, 0, 110, 0),
        ["UI/btn_primary"] = (44, 40, 44, 48),
        ["UI/btn_secondary"] = (44, 40, 44, 48),
        ["UI/btn_disabled"] = (44, 40, 44, 48),
        ["UI/bg_list01"] = (40, 40, 40, 40),
        ["UI/bg_list02"] = (40, 40, 40, 40),
        ["UI/bg_list03"] = (40, 40, 40, 40),
        ["UI/bg_list04"] = (40, 40, 40, 40),
        ["UI/bg_tip"] = (44, 40, 44, 40),
        ["UI/progress_track"] = (20, 18, 20, 18),
        ["UI/progress_fill"] = (20, 18, 20, 18),
    };

    /// <summary>Fills in the border of a packaged sprite that has none yet.</summary>
    public static void Apply(Sprite sprite)
    {
        if (sprite.Border != default) return;
        if (Table.TryGetValue(sprite.Path, out var b)) sprite.Border = (b.Left, b.Bottom, b.Right, b.Top);
    }
}
