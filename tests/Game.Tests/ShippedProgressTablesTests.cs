/*
 * Checks the shipped progress tables against the limits that the game's arithmetic and lookups
 * depend on. The base class installs the tables before each test and forgets them afterwards, and
 * its typed readers name the row and column when a cell has the wrong form. Tables are also held
 * against each other: a target must have a row in the power curve, and the player levels must span
 * what three regions can reach. An edit to one table can therefore fail a test about another.
 */
using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

/// <summary>The power curve, player levels, targets, plans and texts as the game reads them.</summary>
public sealed class ShippedProgressTablesTests : ShippedTables
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PowerCurveOfEachRegionIsCompleteAndRising(int region)
    {
        // Starting at -1 lets level 1 hold 0 and still pass the strict comparisons.
        int lastExp = -1, lastPower = -1, lastShape = -1;
        for (var level = 1; level <= MaxRegionLevel; level++)
        {
            var where = $"power_config {region},{level}";
            var row = PowerRow(region, level);
            Assert.True(row != null, where + " is missing");
            var exp = Int(row, "exp", where);
            var power = Int(row, "power", where);
            var prod = Int(row, "prodNum", where);
            var shape = Int(row, "shape", where);

            // Equal thresholds would divide by zero in the offline panel's progress.
            Assert.True(exp > lastExp, $"{where}: exp {exp} not above {lastExp}");
            Assert.True(power > lastPower, $"{where}: power {power} not above {lastPower}");
            Assert.True(prod >= 1, $"{where}: prodNum {prod}");
            // The offline panel computes (exp - exp0) * 100 and 960 minutes * prodNum in 32 bits.
            Assert.True(exp <= int.MaxValue / 100 && prod <= int.MaxValue / 960, where + ": overflows 32-bit progress maths");
            // Shape may repeat from one level to the next, unlike exp and power. It is 0 at level
            // 1, at least 17 from level 2 on, and 100 at the last level.
            Assert.True(shape >= lastShape, $"{where}: shape {shape} below {lastShape}");
            if (level == 1) Assert.Equal(0, shape);
            else Assert.True(shape >= 17, $"{where}: shape {shape} below 17");
            (lastExp, lastPower, lastShape) = (exp, power, shape);
        }
        Assert.Equal(100, lastShape);
        // The curve must stop at level 30, since a row for level 31 would lie beyond what the loop
        // has checked.
        Assert.Null(PowerRow(region, MaxRegionLevel + 1));
        Assert.Equal(0, Int(PowerRow(region, 1)!, "exp", "level 1"));
    }

    [Fact]
    public void EveryReachablePlayerLevelHasARow()
    {
        var keys = Table(ConfigList.LEVEL_CONFIG).datas.Keys.ToList();
        // The bounds fit a sum of three region levels, from 1 + 1 + 1 = 3 to 30 * 3 = 90. Range
        // takes a count, 3 * 30 - 2 = 88, so the last key is 3 + 88 - 1 = 90. The keys must also
        // stand in this order.
        Assert.Equal(Enumerable.Range(3, 3 * MaxRegionLevel - 2).Select(l => l.ToString()), keys);
        foreach (var (key, row) in Rows(ConfigList.LEVEL_CONFIG))
        {
            var where = "level_config " + key;
            var pro = Int(row, "pro_resNum", where);
            var dup = Int(row, "dup_resNum", where);
            Assert.True(pro > 0 && dup > 0, where);
            // Workout coins are points (up to 5000) × dup_resNum, offline coins 960 minutes × 12 ticks × pro_resNum, both in 32 bits.
            Assert.True(dup <= int.MaxValue / 5000 && pro <= int.MaxValue / (960 * 12), where + ": overflows");
            var mult = row.getField("mult");
            // A multiplier may arrive as int or double depending on how it is written, so it is
            // converted below and not cast.
            Assert.True(mult is int or double, $"{where} mult: {mult?.GetType().Name}");
            Assert.True(Convert.ToDouble(mult) > 0, where);
        }
        // At least one multiplier must be fractional, so the double case really occurs in the
        // shipped data.
        Assert.Contains(Rows(ConfigList.LEVEL_CONFIG), r => r.Row.getField("mult") is double);
    }

    [Fact]
    public void ThirtyStagesOfThreeRowsWithReachableRisingTargets()
    {
        var target = Table(ConfigList.TARGET_CONFIG);
        // Indexed by region 1 to 3. Slot 0 stays unused, hence the leading 0 in the final
        // comparison.
        var last = new int[4];
        for (var stage = 1; stage <= 30; stage++)
        {
            var rows = target.findRecs("stage", stage);
            Assert.True(rows.Count == 3, $"stage {stage} has {rows.Count} rows");
            var anyTarget = false;
            for (var region = 1; region <= 3; region++)
            {
                var where = $"target_config stage {stage} region {region}";
                // The rows of a stage are taken by position, so their order in the table decides
                // the region: row 0 is region 1.
                var level = TextInt(rows[region - 1], "level", where);
                Assert.InRange(level, 0, MaxRegionLevel);
                // Level 0 sets no target for this region and leaves last as it was. With targets
                // 5, 0, 7 the 7 is compared with the 5; an equal target also passes.
                if (level == 0) continue;
                anyTarget = true;
                Assert.True(PowerRow(region, level) != null, where + ": no power row");
                Assert.True(level >= last[region], $"{where}: target {level} below an earlier {last[region]}");
                last[region] = level;
            }
            Assert.True(anyTarget, $"stage {stage} has no target");
        }
        // 30 stages of 3 rows make 90, so no row can carry a stage outside 1 to 30.
        Assert.Equal(90, target.datas.Count);
        Assert.Empty(target.findRecs("stage", 31));
        Assert.Equal([0, 30, 30, 30], last);
    }

    [Fact]
    public void PlansHaveTheirPictureNameAndText()
    {
        // Compares keys and order, so adding a plan means extending this list.
        Assert.Equal(["1", "2", "3"], Table(ConfigList.PLAN_CONFIG).datas.Keys);
        foreach (var (key, row) in Rows(ConfigList.PLAN_CONFIG))
            foreach (var column in new[] { "res", "name", "intro" }) Text(row, column, "plan_config " + key);
    }

    [Theory]
    [InlineData("LANG_GET")]
    [InlineData("LANG_1")]
    [InlineData("LANG_2")]
    [InlineData("LANG_3")]
    public void LookedUpTextsExistInChinese(string id)
    {
        var text = LanguageBase.GetString(id);
        Assert.NotEqual("", text);
        // The range is the CJK Unified Ideographs block. One such character is enough, so digits
        // or Latin letters may stand beside it.
        Assert.Contains(text, c => c >= '\u4e00' && c <= '\u9fff');
    }
}
