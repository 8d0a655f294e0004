/*
 * Checks ornament ownership, the percentage bonus and the move to the second house against a
 * three-row table. Records are seeded before boot where a test needs earlier purchases. The total
 * bonus and the permission to move are kept as counted values: a purchase or a new start counts
 * them again, but moving house does not. The tests therefore compare the values right after a move
 * with those after a restart or a further purchase.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>Ownership, the bonus, moving house and purchases, over a small table: house 1 holds "1" (+3) and "2" (+7), house 2 holds "3" (+4).</summary>
public sealed class OrnamentManagerTests : IDisposable
{
    /// <summary>
    /// Columns follow the field list, so the fourth value of each row is its bonus. It is shared
    /// with the production and task tests, whose expected numbers also depend on it.
    /// </summary>
    internal const string Ornaments = """
        {"field":["id","scenes","sce_name","addition","resType","resNum","res","name"],
         "datas":{
          "1":["1",1,"b_one",3,1,"100","o1","one"],
          "2":["2",1,"b_two",7,2,"20","o2","two"],
          "3":["3",2,"b_three",4,1,"900","o3","three"]}}
        """;

    private readonly GameFixture _game = EconomyGame.Create(new() { ["ornament_config"] = Ornaments });

    public void Dispose() => _game.Dispose();

    private static OrnamentManager O => OrnamentManager.getInstance;

    [Fact]
    public void AFreshArchiveLivesInHouseOneWithNoBonusAndStoresNothing()
    {
        _game.InHouse();

        Assert.Equal(Scenes.SCENE_House1, _game.ActiveScene);
        Assert.Equal((1, 0, false), (O.ornamentData.scene, O.totalAdd, O.canShowBanJia));
        Assert.Empty(O.ornamentData.dicOrnament);
        // Longer than one five-second production tick, so ticking alone must not write an ornament
        // record.
        _game.RunSeconds(6);
        Assert.Null(_game.Stored("ORNAMENT_SAVE_DATA"));
    }

    [Fact]
    public void OwnedAdditionsAddUpAndMovingHouseAddsFiveOnlyFromTheNextCount()
    {
        _game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":1,\"dicOrnament\":{\"1\":1,\"2\":1}}");
        _game.InHouse();
        Assert.Equal(10, O.totalAdd);
        Assert.True(O.canShowBanJia);

        Assert.True(O.banJia());

        // The new house is stored at once, while the bonus stays 10 and the move still shows as
        // allowed until the next count.
        Assert.Equal("{\"scene\":2,\"dicOrnament\":{\"1\":1,\"2\":1}}", _game.Stored("ORNAMENT_SAVE_DATA"));
        Assert.Equal((10, true), (O.totalAdd, O.canShowBanJia));

        _game.Restart(TimeSpan.FromSeconds(30)).InHouse();
        Assert.Equal(Scenes.SCENE_House2, _game.ActiveScene);
        // The start counts again: 3 + 7 from the ornaments plus 5 for living in the second house.
        Assert.Equal((15, false), (O.totalAdd, O.canShowBanJia));
    }

    [Fact]
    public void APurchaseAfterMovingCountsTheSecondHouse()
    {
        _game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":1,\"dicOrnament\":{\"1\":1,\"2\":1}}");
        _game.InHouse();
        O.banJia();

        O.buyOrnament("3");

        Assert.Equal(3 + 7 + 4 + 5, O.totalAdd);
        // The second house is now complete too, yet no further move is offered.
        Assert.False(O.canShowBanJia);
    }

    [Fact]
    public void BuyingTheLastMissingOrnamentOfHouseOneAllowsTheMoveAtOnce()
    {
        _game.InHouse();
        O.buyOrnament("2");
        Assert.Equal((7, false), (O.totalAdd, O.canShowBanJia));

        O.buyOrnament("1");

        Assert.Equal((10, true), (O.totalAdd, O.canShowBanJia));
        // Ownership keeps the order of purchase, which here differs from the table order.
        Assert.Equal(["2", "1"], O.ornamentData.dicOrnament.Keys);
        Assert.Equal("{\"scene\":1,\"dicOrnament\":{\"2\":1,\"1\":1}}", _game.Stored("ORNAMENT_SAVE_DATA"));
        Assert.Contains("OrnamentManager.buyOrnament:1", _game.GameLines);
    }

    [Fact]
    public void MovingFromTheSecondHouseIsRefusedAndWritesNothing()
    {
        const string record = "{\"scene\":2,\"dicOrnament\":{}}";
        _game.Seed("ORNAMENT_SAVE_DATA", record);
        _game.InHouse();

        Assert.False(O.banJia());

        Assert.Equal(2, O.ornamentData.scene);
        Assert.Equal(record, _game.Stored("ORNAMENT_SAVE_DATA"));
        // With no ornament owned, the whole bonus is the 5 for the second house.
        Assert.Equal(5, O.totalAdd);
    }

    [Fact]
    public void AHouseWithoutRowsCountsAsComplete()
    {
        // Replaces the table before boot. House 1 has no row left, so nothing can be missing there
        // and the move is allowed in a fresh game.
        _game.ResourceOverrides["Config/ornament_config"] = """
            {"field":["id","scenes","sce_name","addition","resType","resNum","res","name"],
             "datas":{"3":["3",2,"b_three",4,1,"900","o3","three"]}}
            """;
        _game.InHouse();

        Assert.True(O.canShowBanJia);
    }
}
