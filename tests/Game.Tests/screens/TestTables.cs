namespace Brawnix.Game.Tests.screens;

/// <summary>Small tables a test puts in place of the shipped ones, to pin the numbers a screen shows.</summary>
internal static class TestTables
{
    /// <summary>A level table with one row for the starting player level 3.</summary>
    public static string LevelTable(int proResNum, int dupResNum, string multCell) =>
        "{\"field\": [\"level\", \"pro_resNum\", \"dup_resNum\", \"mult\"], \"datas\": {\"3\": [3, " + proResNum + ", " + dupResNum + ", " + multCell + "]}}";

    /// <summary>One owned-able ornament of house 1 giving <paramref name="addition"/> percent.</summary>
    public static string OrnamentTable(int addition, int price = 100) =>
        "{\"field\": [\"id\", \"scenes\", \"sce_name\", \"addition\", \"resType\", \"resNum\", \"res\", \"name\"], \"datas\": {\"101\": [\"101\", 1, \"obj_test\", "
        + addition + ", 1, " + price + ", \"orn_101\", \"测试\"]}}";
}
