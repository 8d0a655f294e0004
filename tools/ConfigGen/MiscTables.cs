namespace Brawnix.Tools.ConfigGen;

public static class MiscTables
{
    public static Table Plan()
    {
        var t = new Table("plan_config", "id", "res", "name", "intro");
        t.Add("1", 1, "img_plan1", "基础计划", "离线最多2小时，选定的一个部位获得离线经验");
        t.Add("2", 2, "img_plan2", "进阶计划", "观看视频开启8小时，离线最多8小时，全身获得离线经验");
        t.Add("3", 3, "img_plan3", "终极计划", "累计观看5次视频永久开启，离线最多16小时，全身获得离线经验");
        return t;
    }

    public static Table Language()
    {
        var t = new Table("language_config", "id", "content");
        t.Add("LANG_GET", "LANG_GET", "获得");
        t.Add("LANG_1", "LANG_1", "金币");
        t.Add("LANG_2", "LANG_2", "钻石");
        t.Add("LANG_3", "LANG_3", "体力");
        return t;
    }
}
