namespace Brawnix.Game.Content;

/// <summary>
/// Where each building stands in its house, in pixels of the 720 x 1280 room picture: the centre of
/// its footprint and the line it stands on. Wall pieces stand on the skirting, floor pieces between
/// the wall and the main screen's bottom bar; the top 190 and bottom 230 pixels stay for the bars.
/// </summary>
public static class HouseLayout
{
    public static readonly Dictionary<string, (float X, float Ground)> places = new()
    {
        ["obj_yoga_mat"] = (180, 1005),
        ["obj_water_cooler"] = (62, 662),
        ["obj_mirror_wall"] = (392, 636),
        ["obj_punching_bag"] = (625, 1030),
        ["obj_spin_bike"] = (470, 815),
        ["obj_rowing_machine"] = (185, 805),
        ["obj_cable_station"] = (622, 672),
        ["obj_trophy_shelf"] = (168, 650),

        ["obj_reception_desk"] = (170, 792),
        ["obj_locker_room"] = (615, 660),
        ["obj_sauna"] = (468, 640),
        ["obj_boxing_ring"] = (360, 975),
        ["obj_climbing_wall"] = (115, 660),
        ["obj_juice_bar"] = (570, 800),
        ["obj_pool"] = (185, 1048),
        ["obj_led_screen"] = (366, 372),
        ["obj_golden_statue"] = (628, 1048),
    };

    /// <summary>A spot for a building that has no place here: spread along the middle of the floor.</summary>
    public static (float X, float Ground) fallback(int index) => (140 + index % 3 * 220, 760 + index / 3 % 3 * 120);
}
