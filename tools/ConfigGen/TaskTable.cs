namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// Three task chains. Each leads one region through the levels and mixes in the other goal kinds.
/// Buying goals (kinds 4 and 5) stand only at the head of a chain: progress is counted for the
/// current task alone, so a later "buy X" would be lost for good by a player who bought X early.
/// </summary>
public static class TaskTable
{
    public const int Type4Equip = 4, Type5Ornament = 5, Type6Perfect = 6, Type7Win = 7;

    private static readonly int[] LevelSteps = [3, 5, 7, 9, 12, 15, 18, 21, 24, 27, 30];

    public static List<(int Pos, int Index, int NeedType, int NeedNum, int ResType, int ResNum, string Name)> All()
    {
        var all = new List<(int, int, int, int, int, int, string)>();
        string[] regionName = ["", "手臂", "腿部", "腹部"];
        for (var pos = 1; pos <= 3; pos++)
        {
            var chain = new List<(int NeedType, int NeedNum, string Name)>();
            chain.Add(pos switch
            {
                1 => (Type4Equip, 1102, "购买专业俯卧撑架"),
                2 => (Type5Ornament, 101, "购买瑜伽垫"),
                _ => (Type6Perfect, 3, "完成3次完美训练"),
            });
            for (var i = 0; i < LevelSteps.Length; i++)
            {
                chain.Add((pos, LevelSteps[i], $"{regionName[pos]}力量达到{LevelSteps[i]}级"));
                // A counting goal every third step keeps the timing game itself in view.
                if (i % 3 == 1)
                {
                    var n = 5 * (i + 1);
                    chain.Add(pos == 2
                        ? (Type7Win, n / 5 + 1, $"连续三次完美获胜{n / 5 + 1}次")
                        : (Type6Perfect, n * 2, $"完成{n * 2}次完美训练"));
                }
            }
            for (var index = 1; index <= chain.Count; index++)
            {
                var (needType, needNum, name) = chain[index - 1];
                // Every third task pays diamonds, enough over the game for the diamond-priced fittings.
                var jade = index % 3 == 0;
                var coins = Balance.RoundNice(Balance.DupResNum(Math.Min(90, 3 + 3 * index * 2)) * 3.0);
                all.Add((pos, index, needType, needNum, jade ? 2 : 1, jade ? 10 + 5 * index / 3 : coins, name));
            }
        }
        return all;
    }

    public static Table Build()
    {
        var t = new Table("task_config", "id", "positon", "index", "need_type", "need_num", "resType", "resNum", "name");
        var id = 1;
        foreach (var (pos, index, needType, needNum, resType, resNum, name) in All())
            t.Add($"{pos},{index}", id++, pos, index, needType, needNum, resType, resNum, name);
        return t;
    }
}
