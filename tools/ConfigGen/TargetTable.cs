namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// Thirty stages, three rows each (TOP, BOTTOM, CENTER). The first three stages teach one region
/// each; from stage 4 every region climbs about one level a stage, the lead rotating between them,
/// and stage 30 asks for level 30 everywhere. Level 0 means "no target for this region".
/// </summary>
public static class TargetTable
{
    public const int Stages = 30;

    public static int[] Levels(int stage)
    {
        switch (stage)
        {
            case 1: return [2, 0, 0];
            case 2: return [0, 2, 0];
            case 3: return [0, 0, 2];
            case Stages: return [30, 30, 30];
        }
        var baseLevel = 3 + (int)Math.Round((stage - 4) * 26.0 / 25.0);
        var levels = new int[3];
        for (var r = 0; r < 3; r++)
            levels[r] = Math.Min(Balance.MaxRegionLevel, baseLevel + ((stage + r) % 3 == 0 ? 1 : 0));
        return levels;
    }

    public static Table Build()
    {
        var t = new Table("target_config", "id", "stage", "part", "level");
        var id = 1;
        for (var stage = 1; stage <= Stages; stage++)
        {
            var levels = Levels(stage);
            for (var r = 0; r < 3; r++, id++) t.Add(id.ToString(), id, stage, r + 1, levels[r]);
        }
        return t;
    }
}
