using System.Numerics;

namespace Brawnix.Game.Content;

/// <summary>
/// Where each building stands in its house, in pixels of the 720 x 1280 room picture: the centre of
/// its footprint, the line it stands on and its size against the picture. Wall pieces stand side by
/// side on the skirting, floor pieces in two columns either side of the rug's middle, which stays
/// free for the character; the top 205 and bottom 200 pixels stay for the main screen's bars, and
/// no building comes nearer than 12 pixels to the picture's sides. With every ornament owned no two
/// buildings' pictures overlap.
/// </summary>
internal static class HouseLayout
{
    public const float Scale = 0.8f;

    public static readonly Dictionary<string, (float X, float Ground, float Scale)> places = new()
    {
        ["obj_trophy_shelf"] = (80, 645, Scale),
        ["obj_water_cooler"] = (208, 645, Scale),
        ["obj_mirror_wall"] = (392, 645, Scale),
        ["obj_cable_station"] = (616, 645, Scale),
        ["obj_rowing_machine"] = (146, 806, Scale),
        ["obj_spin_bike"] = (132, 1044, Scale),
        ["obj_yoga_mat"] = (360, 1075, 0.75f),
        ["obj_punching_bag"] = (610, 1040, Scale),

        ["obj_climbing_wall"] = (104, 615, Scale),
        ["obj_sauna"] = (290, 615, Scale),
        ["obj_locker_room"] = (468, 615, Scale),
        ["obj_golden_statue"] = (635, 615, Scale),
        ["obj_led_screen"] = (380, 367, Scale),
        ["obj_reception_desk"] = (140, 808, Scale),
        ["obj_pool"] = (147, 1070, 0.75f),
        ["obj_juice_bar"] = (574, 840, Scale),
        ["obj_boxing_ring"] = (575, 1066, 0.7f),
    };

    /// <summary>
    /// The buildings' spots in a wide window, where the room goes on into its wings (the picture's
    /// pixels carry on past its sides, negative to the left): the floor pieces move out onto the
    /// wings' floors and the wall pieces spread along the longer wall, clear of the wings' windows,
    /// so the rug's middle is roomier. All stand inside the part of the room a 16:9 window shows
    /// (-778 to 1498), between the wide bars (picture y 250 to 1040) and clear of the bars' buttons,
    /// the gear and the clock at the right edge. A building missing here keeps its portrait spot.
    /// </summary>
    public static readonly Dictionary<string, (float X, float Ground, float Scale)> widePlaces = new()
    {
        ["obj_trophy_shelf"] = (-160, 645, Scale),
        ["obj_water_cooler"] = (-600, 645, Scale),
        ["obj_mirror_wall"] = (392, 645, Scale),
        ["obj_cable_station"] = (880, 645, Scale),
        ["obj_rowing_machine"] = (-380, 800, Scale),
        ["obj_spin_bike"] = (1000, 900, Scale),
        ["obj_yoga_mat"] = (-380, 1000, 0.75f),
        ["obj_punching_bag"] = (1250, 1000, Scale),

        ["obj_climbing_wall"] = (-520, 615, Scale),
        ["obj_sauna"] = (-220, 615, Scale),
        ["obj_locker_room"] = (940, 615, Scale),
        ["obj_golden_statue"] = (1180, 615, Scale),
        ["obj_led_screen"] = (380, 367, Scale),
        ["obj_reception_desk"] = (-400, 860, Scale),
        ["obj_pool"] = (-380, 1010, 0.75f),
        ["obj_juice_bar"] = (1000, 840, Scale),
        ["obj_boxing_ring"] = (1000, 1030, 0.7f),
    };

    /// <summary>
    /// The character's spot in either house: the middle of the rug, in picture pixels (left, top,
    /// width, height), its feet on the bottom edge. No building stands in it.
    /// </summary>
    public static readonly (float Left, float Top, float Width, float Height) characterSpot = (285, 665, 150, 290);

    /// <summary>The character's feet, as a world point of the room.</summary>
    public static Vector2 characterFeet => World.At(characterSpot.Left + characterSpot.Width / 2, characterSpot.Top + characterSpot.Height);

    /// <summary>
    /// The first house's wall clock in a portrait window: high on the wall at the right, in picture
    /// pixels, left of the gear and under its caption, between the window and the cable station.
    /// </summary>
    public static readonly Vector2 clockSpot = new(560, 286);

    /// <summary>
    /// The clock's height on the wall in a wide window, in picture pixels: under the wide top band
    /// and above the gear, which it hangs over at the window's right edge.
    /// </summary>
    public const float wideClockY = 328f;

    /// <summary>A spot for a building that has no place here: spread along the middle of the floor.</summary>
    public static (float X, float Ground, float Scale) fallback(int index) => (140 + index % 3 * 220, 760 + index / 3 % 3 * 120, 0.5f);
}
