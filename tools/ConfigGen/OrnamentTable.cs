namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// Fittings of the two houses, in buying order (each id needs the one before it). The first house
/// adds 30 %, the second 45 % plus its own 5 %; the diamond-priced ones are paid from task rewards.
/// </summary>
public static class OrnamentTable
{
    public static List<Ornament> All() =>
    [
        new(101, 1, "obj_yoga_mat", 2, 1, 200, "瑜伽垫"),
        new(102, 1, "obj_water_cooler", 2, 1, 1200, "饮水机"),
        new(103, 1, "obj_mirror_wall", 3, 1, 3500, "镜面墙"),
        new(104, 1, "obj_punching_bag", 3, 2, 20, "沙袋"),
        new(105, 1, "obj_spin_bike", 4, 1, 9000, "动感单车"),
        new(106, 1, "obj_rowing_machine", 4, 1, 16000, "划船机"),
        new(107, 1, "obj_cable_station", 5, 1, 26000, "龙门架"),
        new(108, 1, "obj_trophy_shelf", 7, 2, 60, "奖杯柜"),
        new(201, 2, "obj_reception_desk", 3, 1, 40000, "前台"),
        new(202, 2, "obj_locker_room", 4, 1, 55000, "更衣室"),
        new(203, 2, "obj_sauna", 4, 2, 80, "桑拿房"),
        new(204, 2, "obj_boxing_ring", 5, 1, 80000, "拳击台"),
        new(205, 2, "obj_climbing_wall", 5, 1, 110000, "攀岩墙"),
        new(206, 2, "obj_juice_bar", 5, 1, 150000, "果汁吧"),
        new(207, 2, "obj_pool", 6, 2, 120, "泳池"),
        new(208, 2, "obj_led_screen", 6, 1, 210000, "巨幕屏"),
        new(209, 2, "obj_golden_statue", 7, 1, 300000, "黄金雕像"),
    ];

    public static Table Build()
    {
        var t = new Table("ornament_config", "id", "scenes", "sce_name", "addition", "resType", "resNum", "res", "name");
        foreach (var o in All())
            t.Add(o.Id.ToString(), o.Id.ToString(), o.Scene, o.SceName, o.Addition, o.ResType, o.Price, "orn_" + o.Id, o.Name);
        return t;
    }
}
