namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// The gym's equipment. Models in the training scene, by equip_index: 1 push-up mat, 2 squat rack,
/// 3 sit-up bench, 4 treadmill (the tap workout), 5 kettlebell; "index" picks the model's Thing_ variant.
/// </summary>
public static class EquipTable
{
    // Hold zones may sit anywhere in 20..90; only the width of rand_center matters to a hold workout.
    private const string HoldTotal = "20,90";

    public static List<EquipPiece> Pieces()
    {
        var list = new List<EquipPiece>();
        (string Action, int Model, int Thing, string Name)[] top =
        [
            ("PushUp", 1, 1, "俯卧撑垫"), ("PushUp", 1, 2, "专业俯卧撑架"), ("KettlebellSwing", 5, 1, "入门壶铃"),
            ("KettlebellSwing", 5, 2, "铸铁壶铃"), ("KettlebellSwing", 5, 3, "竞技壶铃"), ("KettlebellSwing", 5, 4, "黄金壶铃"),
        ];
        (string Action, int Model, int Thing, string Name)[] bottom =
        [
            ("BackSquat", 2, 1, "深蹲架"), ("BackSquat", 2, 2, "加固深蹲架"), ("BackSquat", 2, 3, "奥林匹克深蹲架"),
            ("BackSquat", 2, 4, "力量举深蹲架"), ("BackSquat", 2, 5, "冠军深蹲架"), ("KettlebellSwing", 5, 5, "双壶铃摆荡台"),
        ];
        (string Action, int Model, int Thing, string Name)[] center =
        [
            ("Situp", 3, 1, "仰卧板"), ("Situp", 3, 2, "可调仰卧板"), ("Situp", 3, 3, "罗马椅"),
            ("Situp", 3, 4, "负重卷腹椅"), ("Situp", 3, 5, "核心训练台"), ("PushUp", 1, 3, "平板支撑架"),
        ];

        AddRegion(list, 1, 1101, top);
        // The treadmill is leg region's extra piece, played as the short tap workout; it takes the
        // id 2101 ahead of the squat rack, which is why the leg default is 2102.
        list.Add(new EquipPiece("2101", 2, 2, 300, "跑步机", 320, "run01", "15,92", "20,44", 4, 1));
        AddRegion(list, 2, 2102, bottom);
        AddRegion(list, 3, 3101, center);
        return list;
    }

    private static void AddRegion(List<EquipPiece> list, int region, int firstId,
        (string Action, int Model, int Thing, string Name)[] tiers)
    {
        for (var tier = 0; tier < tiers.Length; tier++)
        {
            var (action, model, thing, name) = tiers[tier];
            var width = Balance.TierZoneWidth[tier];
            var start = 55 - width / 2;
            list.Add(new EquipPiece((firstId + tier).ToString(), region, Balance.TierLevel[tier], Balance.TierPrice(tier),
                name, Balance.TierExp[tier], action, HoldTotal, $"{start},{start + width}", model, thing));
        }
    }

    public static Table Build()
    {
        var t = new Table("equip_config", "id", "bw", "level", "resNum", "res", "name", "exp", "action",
            "rand_total", "rand_center", "equip_index", "index");
        foreach (var p in Pieces())
            t.Add(p.Id, p.Id, p.Region, p.Level, p.Price, "equip_" + p.Id, p.Name, p.Exp, p.Action,
                p.RandTotal, p.RandCenter, p.EquipIndex, p.Thing);
        return t;
    }
}
