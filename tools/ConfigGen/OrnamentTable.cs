namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// Fittings of the two houses, in buying order (each id needs the one before it). The first house
/// adds 50 %, the second 66 % plus its own 5 %; every one adds at least <see cref="Balance.MinAddition"/> %,
/// so each purchase shows in the hub's production figure. The diamond-priced ones are paid from
/// task rewards, and cost little enough that the shortage panel's 10 diamonds cover a usual gap.
/// </summary>
public static class OrnamentTable
{
    public static List<Ornament> All() =>
    [
        new(101, 1, "obj_yoga_mat", 5, 1, 2000, "瑜伽垫"),
        new(102, 1, "obj_water_cooler", 5, 1, 12000, "饮水机"),
        new(103, 1, "obj_mirror_wall", 5, 1, 35000, "镜面墙"),
        new(104, 1, "obj_punching_bag", 6, 2, 10, "沙袋"),
        new(105, 1, "obj_spin_bike", 6, 1, 90000, "动感单车"),
        new(106, 1, "obj_rowing_machine", 7, 1, 160000, "划船机"),
        new(107, 1, "obj_cable_station", 7, 1, 260000, "龙门架"),
        new(108, 1, "obj_trophy_shelf", 9, 2, 20, "奖杯柜"),
        new(201, 2, "obj_reception_desk", 5, 1, 400000, "前台"),
        new(202, 2, "obj_locker_room", 6, 1, 550000, "更衣室"),
        new(203, 2, "obj_sauna", 6, 2, 30, "桑拿房"),
        new(204, 2, "obj_boxing_ring", 7, 1, 800000, "拳击台"),
        new(205, 2, "obj_climbing_wall", 7, 1, 1100000, "攀岩墙"),
        new(206, 2, "obj_juice_bar", 8, 1, 1500000, "果汁吧"),
        new(207, 2, "obj_pool", 8, 2, 40, "泳池"),
        new(208, 2, "obj_led_screen", 9, 1, 2100000, "巨幕屏"),
        new(209, 2, "obj_golden_statue", 10, 1, 3000000, "黄金雕像"),
    ];

    public static Table Build()
    {
        var t = new Table("ornament_config", "id", "scenes", "sce_name", "addition", "resType", "resNum", "res", "name");
        foreach (var o in All())
            t.Add(o.Id.ToString(), o.Id.ToString(), o.Scene, o.SceName, o.Addition, o.ResType, o.Price, "orn_" + o.Id, o.Name);
        return t;
    }
}
