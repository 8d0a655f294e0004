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
        // "content" is the Chinese the game shows by default; "en" the same text in English.
        var t = new Table("language_config", "id", "content", "en");
        foreach (var row in Texts.AllTexts.Rows) t.Add(row.Id, row.Id, row.Zh, row.En);
        return t;
    }
}
