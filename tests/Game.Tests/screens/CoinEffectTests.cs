/*
 * Checks which coin animation a gain sets off, the one on the main screen or the one on a separate
 * coin counter. The tests set the static TreasManager.addResType, change the coins, then run the
 * clock so that the displays can notice. The flag must be set before the gain, since the display
 * that matches it plays and puts it back to NONE. A flag that no display matches, or that no gain
 * follows, stays as it was.
 */
using System.Numerics;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class CoinEffectTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private ResCoin Counter() => CoinCounter.Build(_game.Find(UIManager.UIRootName)!, new Vector2(0, 200f));

    [Theory]
    [InlineData(AddResType.OFFLINE, true, false)]
    [InlineData(AddResType.COIN, false, true)]
    [InlineData(AddResType.JADE, false, false)]
    public void OnlyTheDisplayOfTheGainsKindPlaysAndClearsTheFlag(AddResType flag, bool mainPlays, bool counterPlays)
    {
        var counter = Counter();
        var main = ScreenDriver.Panel(EnumUIType.UIMain);
        // A second without a gain shows that neither effect plays by itself, so what is active
        // later comes from the flagged change.
        _game.RunSeconds(1.0);
        Assert.False(main.Effect().Object.ActiveSelf);
        Assert.False(counter.Object.Effect().Object.ActiveSelf);

        TreasManager.addResType = flag;
        TreasManager.changeResByType(ITEM.ID_RES_COIN, 500, true);
        _game.RunSeconds(1.0);

        Assert.Equal(mainPlays, main.Effect().Object.ActiveSelf);
        Assert.Equal(counterPlays, counter.Object.Effect().Object.ActiveSelf);
        if (mainPlays) Assert.Equal("money_big", main.Effect().AnimationName);
        if (counterPlays) Assert.Equal("money_small", counter.Object.Effect().AnimationName);
        Assert.False(main.Effect().Loop || counter.Object.Effect().Loop);
        // JADE matches neither display here, so that flag must survive the gain; OFFLINE and COIN
        // are used up by the display that played.
        Assert.Equal(mainPlays || counterPlays ? AddResType.NONE : flag, TreasManager.addResType);
        Assert.Equal((BaseDataManager.getInstance.coin).ToLargeNum(), counter.Object.TextOf("txtCoin"));
    }

    [Fact]
    public void TheOfflineBurstPlaysOnceAndALaterGainPlaysNothing()
    {
        var effect = ScreenDriver.Panel(EnumUIType.UIMain).Effect();
        TreasManager.addResType = AddResType.OFFLINE;
        TreasManager.changeResByType(ITEM.ID_RES_COIN, 5_000, true);
        _game.RunSeconds(1.0);
        Assert.True(effect.Object.ActiveSelf);
        // Clock time minus track time is the moment the playback began, and it stays constant
        // while the same playback runs. With the clock at 2.0 and the track at 0.4 it is 1.6, and
        // six seconds later still 8.0 - 6.4 = 1.6; a restart would move it.
        var startedAt = _game.Runtime.Clock.Time - effect.TrackTime;

        // Production ticks raise the coins again, unflagged: the burst is not started over.
        var coins = BaseDataManager.getInstance.coin;
        _game.RunSeconds(6.0);
        Assert.True(BaseDataManager.getInstance.coin > coins);
        Assert.Equal(startedAt, _game.Runtime.Clock.Time - effect.TrackTime, 3);
    }

    [Fact]
    public void AFlagWithoutAnyCoinGainWaitsForOne()
    {
        var effect = ScreenDriver.Panel(EnumUIType.UIMain).Effect();
        TreasManager.addResType = AddResType.OFFLINE;
        _game.RunSeconds(1.0);

        Assert.False(effect.Object.ActiveSelf);
        Assert.Equal(AddResType.OFFLINE, TreasManager.addResType);
    }
}
