/*
 * Checks the shipped equipment, ornament and task tables for what the shop, the workout and the
 * task system need: cells of the right type, references to existing rows, bar zones that stay
 * playable and prices that can be met. The base class loads the tables for each test and supplies
 * the readers, where Int demands a JSON integer and TextInt parses a cell's text form. Several
 * tests join tables, so an edit to one can fail a test about another. The last two also call the
 * game's own ProductManager and UIEnoughTips, so a changed formula or offer there shows up here
 * too.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Tests;

/// <summary>Equipment, ornaments and tasks as the screens, the workout and the task system read them.</summary>
public sealed class ShippedShopTablesTests : ShippedTables
{
    /// <summary>
    /// The action names accepted for equipment whose equip_index is not 4. A new hold action must
    /// be added here before a row may use it.
    /// </summary>
    private static readonly string[] HoldActions = ["KettlebellSwing", "BackSquat", "Situp", "PushUp"];

    [Fact]
    public void EquipmentRowsAreReadableAndBuyable()
    {
        var keys = Table(ConfigList.EQUIP_CONFIG).datas.Keys.ToList();
        // The keys are parsed before sorting, so the order is by number; as text, 10 would come
        // before 9.
        Assert.Equal(keys.OrderBy(k => int.Parse(k)), keys);
        foreach (var (key, row) in Rows(ConfigList.EQUIP_CONFIG))
        {
            var where = "equip_config " + key;
            Assert.Equal(key, ConfigData.textOf(row.getField("id")));
            var bw = Int(row, "bw", where);
            Assert.InRange(bw, 1, 3);
            var level = Int(row, "level", where);
            // The region and the level a piece asks for must together name a row of the power
            // curve, or the requirement could not be met.
            Assert.True(PowerRow(bw, level) != null, $"{where}: no power row {bw},{level}");
            Assert.True(TextInt(row, "resNum", where) >= 0, where);
            Text(row, "res", where);
            Text(row, "name", where);
            var exp = Int(row, "exp", where);
            // Leaves room to multiply exp by 5000 in 32 bits: the bound is 429,496, and 429,496 *
            // 5000 = 2,147,480,000 stays below 2,147,483,647.
            Assert.InRange(exp, 1, int.MaxValue / 5000);
            Assert.InRange(Int(row, "index", where), 1, 5);
            TextInt(row, "equip_index", where);
        }
        // The range check in the loop keeps out foreign regions; this one proves that none of the
        // three is without equipment.
        Assert.Equal([1, 2, 3], Rows(ConfigList.EQUIP_CONFIG).Select(r => (int)r.Row.getField("bw")!).Distinct().Order());
        for (var bw = 1; bw <= 3; bw++)
            Assert.InRange(Table(ConfigList.EQUIP_CONFIG).findRecs("bw", bw).Count, 5, 7);
    }

    [Theory]
    [InlineData("1101", 1)]
    [InlineData("2102", 2)]
    [InlineData("3101", 3)]
    public void DefaultEquipmentExistsForItsRegionAndIsFree(string id, int region)
    {
        var row = Table(ConfigList.EQUIP_CONFIG).findByKey(id);
        Assert.NotNull(row);
        // The cells are compared as objects with an int, so a number stored as text would fail
        // here.
        Assert.Equal(region, row.getField("bw"));
        Assert.Equal(1, row.getField("level"));
    }

    [Fact]
    public void ExactlyOneTapBarPieceAndKnownActionsForTheRest()
    {
        var rows = Rows(ConfigList.EQUIP_CONFIG).ToList();
        // An equip_index of 4 marks the tap bar piece. Assert.Single returns the row it found, so
        // its key can be left out of the loop over the hold pieces.
        var tap = Assert.Single(rows, r => TextInt(r.Row, "equip_index", r.Key) == 4);
        Assert.Equal("run01", tap.Row.getField("action"));
        foreach (var (key, row) in rows.Where(r => r.Key != tap.Key))
            Assert.Contains(Text(row, "action", key), HoldActions);
    }

    [Fact]
    public void BarZonesFitTheBarAndKeepAPlayableWidth()
    {
        foreach (var (key, row) in Rows(ConfigList.EQUIP_CONFIG))
        {
            var where = "equip_config " + key;
            var total = Span(row, "rand_total", where);
            var center = Span(row, "rand_center", where);
            // Last minus first, so a zone written 40,46 is 6 wide.
            var width = center.Last - center.First;
            Assert.True(0 <= total.First && total.First < total.Last && total.Last <= 100, $"{where}: rand_total {total}");
            Assert.True(width >= 2, $"{where}: zone width {width} below 2");
            // The tap bar's zone keeps its written place, while a hold zone only needs a width
            // that fits. In the else branch a range of 20,80 takes a zone of at most 61, since 80
            // - 60 = 20; a zone of 62 would start at 19.
            if (TextInt(row, "equip_index", where) == 4)
            {
                // The tap zone starts where written and narrows once per resize: three timed
                // resizes in 15 seconds plus one per best fill must leave at least 2 stages.
                Assert.True(total.First <= center.First && center.Last <= total.Last, $"{where}: zone outside its range");
                // The 6 is the narrowing allowed for in one workout, so 8 is the smallest width
                // that passes: 8 - 6 = 2.
                Assert.True(width - 6 >= 2, $"{where}: zone of {width} can vanish in one workout");
            }
            else
            {
                // A hold zone is placed anywhere in rand_total; its widest draw must still fit.
                Assert.True(total.Last - (width - 1) >= total.First, $"{where}: zone of {width} does not fit {total}");
            }
        }
    }

    [Fact]
    public void OrnamentsOfEachHouseAreBoughtInIdOrder()
    {
        var table = Table(ConfigList.ORNAMENT_CONFIG);
        var keys = table.datas.Keys.ToList();
        Assert.Equal(keys.OrderBy(k => int.Parse(k)), keys);
        // The two houses together must account for the whole table, so a row with any other scene
        // number fails.
        Assert.Equal(keys.Count, table.findRecs("scenes", 1).Count + table.findRecs("scenes", 2).Count);
        for (var scene = 1; scene <= 2; scene++)
        {
            var rows = table.findRecs("scenes", scene);
            Assert.InRange(rows.Count, 6, 10);
            var ids = rows.Select(r => TextInt(r, "id", "ornament")).ToList();
            // Each id needs its predecessor; the house's first id must have none, or it could never be bought.
            Assert.Null(table.findByKey((ids[0] - 1).ToString()));
            // The ids must run without a gap: a house of three ornaments that starts at id 5 needs
            // 5, 6 and 7. A gap would cut off the purchases behind it.
            Assert.Equal(Enumerable.Range(ids[0], ids.Count), ids);
            // A new set for each house, so a building name may occur in both houses but not twice
            // in one.
            var names = new HashSet<string>();
            foreach (var row in rows)
            {
                var where = "ornament_config " + ConfigData.textOf(row.getField("id"));
                Assert.True(names.Add(Text(row, "sce_name", where)), where + ": building name used twice");
                Assert.InRange(Int(row, "addition", where), 1, 100);
                Assert.InRange(Int(row, "resType", where), 1, 2);
                Assert.True(TextInt(row, "resNum", where) > 0, where);
                Text(row, "res", where);
                Text(row, "name", where);
            }
        }
    }

    [Fact]
    public void TaskChainsAreCompleteAndEveryGoalCanBeReached()
    {
        var task = Table(ConfigList.TASK_CONFIG);
        var kinds = new HashSet<int>();
        var chained = 0;
        for (var pos = 1; pos <= 3; pos++)
        {
            var count = 0;
            // Follows the keys "position,index" from 1 and stops at the first one missing. With
            // rows 1,1 then 1,2 then 1,4 the count ends at 2, and the stranded 1,4 is caught by
            // the comparison with the table's size.
            while (task.findByKey($"{pos},{count + 1}") is { } row)
            {
                count++;
                var where = $"task_config {pos},{count}";
                Assert.Equal(pos, Int(row, "positon", where));
                Assert.Equal(count, Int(row, "index", where));
                var kind = Int(row, "need_type", where);
                var need = Int(row, "need_num", where);
                kinds.Add(kind);
                Assert.InRange(TextInt(row, "resType", where), 1, 2);
                Assert.True(TextInt(row, "resNum", where) > 0, where);
                Text(row, "name", where);
                switch (kind)
                {
                    // For kinds 1 to 3 the kind is itself the region, and need_num is the level to
                    // reach in it.
                    case 1 or 2 or 3:
                        Assert.True(PowerRow(kind, need) != null, $"{where}: no power row {kind},{need}");
                        break;
                    case 4 or 5:
                        // For kinds 4 and 5 need_num is the id of the item to buy, looked up as a
                        // text key.
                        var table = kind == 4 ? ConfigList.EQUIP_CONFIG : ConfigList.ORNAMENT_CONFIG;
                        Assert.True(Table(table).findByKey(need.ToString()) != null, $"{where}: no {table} row {need}");
                        // Only the current task counts a purchase, so a buying goal later in a chain
                        // is lost for good by a player who bought the item early.
                        Assert.True(count == 1, $"{where}: buying goal after the head of its chain");
                        break;
                    default:
                        // The remaining kinds refer to no table, so a positive amount is all that
                        // can be checked.
                        Assert.InRange(kind, 6, 7);
                        Assert.True(need > 0, where);
                        break;
                }
            }
            Assert.InRange(count, 10, 20);
            chained += count;
        }
        // A row beyond a gap, or outside the three positions, would never be shown.
        Assert.Equal(task.datas.Count, chained);
        // Each of the seven kinds must occur at least once, so every branch of the switch has been
        // exercised.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], kinds.Order());
    }

    [Fact]
    public void EveryOrnamentRaisesTheHubsProductionFigureAtEveryPlayerLevel()
    {
        var ornaments = Table(ConfigList.ORNAMENT_CONFIG);
        foreach (var (level, row) in Rows(ConfigList.LEVEL_CONFIG))
        {
            var p = Int(row, "pro_resNum", "level_config " + level);
            // Starts at 0 for each player level and grows in buying order, so an ornament is
            // judged on top of the bonuses already owned.
            var bonus = 0;
            for (var scene = 1; scene <= 2; scene++)
            {
                // Added outside the comparison, so the gain from the second house itself is not
                // credited to its first ornament.
                if (scene == 2) bonus += OrnamentManager.SecondHouseAdd;
                foreach (var ornament in ornaments.findRecs("scenes", scene))
                {
                    var before = ProductManager.tickAmount(p, bonus);
                    bonus += Int(ornament, "addition", "ornament");
                    var after = ProductManager.tickAmount(p, bonus);
                    // Strictly greater, so an addition too small to change the resulting figure
                    // fails the test.
                    Assert.True(after > before, $"level {level}: ornament {ConfigData.textOf(ornament.getField("id"))} leaves the figure at {before}");
                }
            }
        }
    }

    [Fact]
    public void TheShortageOffersCoverTheFirstPurchaseAndTasksPayForTheDiamondOrnaments()
    {
        // House 1 comes before house 2, so index 0 is the first ornament to buy and the diamond
        // prices below keep the buying order.
        var ornaments = Table(ConfigList.ORNAMENT_CONFIG).findRecs("scenes", 1).Concat(Table(ConfigList.ORNAMENT_CONFIG).findRecs("scenes", 2)).ToList();
        var startCoins = long.Parse(new DefaultSaveData().coin);
        var firstPrice = TextInt(ornaments[0], "resNum", "first ornament");
        // The first ornament must cost coins, or the gap computed next would mix two currencies.
        Assert.Equal(ITEM.ID_RES_COIN, Int(ornaments[0], "resType", "first ornament"));
        // The offer must cover the price less the starting coins: for a price of 100 and 10 coins
        // in hand, at least 90.
        Assert.True(UIEnoughTips.coinOffer(3) >= firstPrice - startCoins, $"offer {UIEnoughTips.coinOffer(3)} for a first gap of {firstPrice - startCoins}");

        var diamondPrices = ornaments.Where(o => Int(o, "resType", "ornament") == ITEM.ID_RES_JADE).Select(o => TextInt(o, "resNum", "ornament")).ToList();
        // Only the first diamond price has to fit into one offer; the total of all of them is held
        // against the task rewards below.
        Assert.True(diamondPrices[0] <= UIEnoughTips.DiamondOffer, $"first diamond ornament costs {diamondPrices[0]}");
        // A task's resNum may be either currency, so the rows are filtered by resType before their
        // amounts are added.
        var taskJade = Rows(ConfigList.TASK_CONFIG).Where(r => TextInt(r.Row, "resType", r.Key) == ITEM.ID_RES_JADE).Sum(r => TextInt(r.Row, "resNum", r.Key));
        Assert.True(taskJade >= diamondPrices.Sum(), $"tasks pay {taskJade} diamonds for ornaments costing {diamondPrices.Sum()}");
    }
}
