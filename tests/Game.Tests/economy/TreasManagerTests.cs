/*
 * Checks the resource amounts that TreasManager keeps for coin, jade and stamina, along with what
 * a change shows and announces. A test seeds an amount with setResByType, makes one call, then
 * reads back the amount, the stored base record, the tips, the open panels or the TREAS_CHANGED
 * events. Events are delivered by later frames, so tests that look at them go through
 * Announcements, which runs those frames. The managers are reached statically, while the game
 * behind them belongs to the test instance and is disposed with it.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>Resource reads, writes, payments, cost checks, their tips and their announcements.</summary>
public sealed class TreasManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so amounts, tips and panels left by
    /// one case do not reach the next.
    /// </summary>
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private sealed class Listener : EventObserver
    {
        public List<object?[]> Heard { get; } = [];

        public void HandleEvent(EventData resp) => Heard.Add(resp.objList!);
    }

    /// <summary>
    /// Returns the payloads heard while act takes effect. The order matters: one frame first clears
    /// the announcement made by seeding, then the listener joins, act runs, and five frames deliver
    /// what it queued. Without the first frame, the Assert.Single checks could count the seeding as
    /// well.
    /// </summary>
    private List<object?[]> Announcements(Action act)
    {
        // Earlier announcements are dropped while nobody listens for the id.
        _game.RunFrames(1);
        var listener = new Listener();
        EventManager.Register(listener, EventID.TREAS_CHANGED);
        act();
        _game.RunFrames(5);
        EventManager.Remove(listener);
        return listener.Heard;
    }

    /// <summary>
    /// The result is held plus v, kept between zero and the type's upper limit. For example 10 - 25
    /// gives 0 rather than -15, and long.MaxValue - 3 + 10 stays at long.MaxValue. Stamina stops at
    /// int.MaxValue instead, so int.MaxValue - 1 + 10 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(ITEM.ID_RES_COIN, 10L, -25L, 0L)]
    [InlineData(ITEM.ID_RES_COIN, 10L, -10L, 0L)]
    [InlineData(ITEM.ID_RES_COIN, 10L, 5L, 15L)]
    [InlineData(ITEM.ID_RES_JADE, 0L, 3_000_000_000_000L, 3_000_000_000_000L)]
    [InlineData(ITEM.ID_RES_JADE, 40L, -39L, 1L)]
    [InlineData(ITEM.ID_RES_VIT, 200L, -250L, 0L)]
    [InlineData(ITEM.ID_RES_VIT, 200L, 7L, 207L)]
    [InlineData(ITEM.ID_RES_COIN, long.MaxValue - 3, 10L, long.MaxValue)]   // saturates, never wraps to a reset
    [InlineData(ITEM.ID_RES_COIN, long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(ITEM.ID_RES_JADE, 5L, long.MinValue, 0L)]
    [InlineData(ITEM.ID_RES_VIT, int.MaxValue - 1, 10L, (long)int.MaxValue)]
    public void AChangeAddsTheSignedAmountNeverGoesBelowZeroAndIsAnnounced(int t, long held, long v, long expected)
    {
        TreasManager.setResByType(t, held);

        var heard = Announcements(() => TreasManager.changeResByType(t, v, false));

        Assert.Equal(expected, TreasManager.getResByType(t));
        // The payload carries the new total, not the change: 10 coins plus 5 announces 15.
        Assert.Equal([t, expected], Assert.Single(heard));
        // Unboxing needs the exact type, so a listener that casts the payload to int and long
        // would throw if either were boxed differently.
        Assert.IsType<int>(heard[0][0]);
        Assert.IsType<long>(heard[0][1]);
        Assert.Empty(_game.Tips());
    }

    [Fact]
    public void AmountsAreWrittenToTheBaseRecordAtOnce()
    {
        // This is 2^53 + 1, the first whole number a double cannot hold. It survives because coin
        // and jade are stored as text, while stamina is stored as a plain number.
        TreasManager.setResByType(ITEM.ID_RES_COIN, 9_007_199_254_740_993L);
        TreasManager.setResByType(ITEM.ID_RES_JADE, 12);
        TreasManager.setResByType(ITEM.ID_RES_VIT, 150);

        // No frame runs between the writes and this read, so a save deferred to a later frame
        // would fail here.
        var stored = _game.Stored("DEFAULT_SAVE_DATA")!;
        Assert.Contains("\"coin\":\"9007199254740993\",\"jade\":\"12\",\"vit\":150", stored);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    public void OtherTypesReadZeroStoreNothingButAreStillAnnounced(int t)
    {
        var before = _game.Stored("DEFAULT_SAVE_DATA");

        // Nothing is held for these types, yet the announced total is still worked out as 0 + 50,
        // so listeners hear 50 while a read gives 0.
        var heard = Announcements(() => TreasManager.changeResByType(t, 50, false));

        Assert.Equal(0L, TreasManager.getResByType(t));
        Assert.Equal(before, _game.Stored("DEFAULT_SAVE_DATA"));
        Assert.Equal([t, 50L], Assert.Single(heard));
    }

    [Fact]
    public void StaminaKeepsTheLow32Bits()
    {
        // A direct set cuts the value to 32 bits, so 2^32 + 5 becomes 5. A change saturates at
        // int.MaxValue instead.
        TreasManager.setResByType(ITEM.ID_RES_VIT, (1L << 32) + 5);
        Assert.Equal(5L, TreasManager.getResByType(ITEM.ID_RES_VIT));
    }

    [Theory]
    [InlineData(10L, 10L, true)]
    [InlineData(11L, 10L, true)]
    [InlineData(7L, 10L, false)]
    [InlineData(0L, 1L, false)]
    public void ACostCheckComparesWithoutSpending(long held, long price, bool ok)
    {
        TreasManager.setResByType(ITEM.ID_RES_COIN, held);

        Assert.Equal(ok, TreasManager.checkCost(ITEM.ID_RES_COIN, price, false));
        Assert.Equal(held, TreasManager.getResByType(ITEM.ID_RES_COIN));
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips));
        // The difference is held minus price and so goes negative on a shortage: 7 held against 10
        // gives -3. The shortage panel is given the same gap as a positive 3.
        Assert.Equal(held - price, TreasManager.getDiffByType(ITEM.ID_RES_COIN, price));
    }

    [Theory]
    [InlineData(ITEM.ID_RES_COIN, 7L, 10L, 3L)]
    [InlineData(ITEM.ID_RES_JADE, 0L, 500L, 500L)]
    [InlineData(ITEM.ID_RES_COIN, 1L, 5_000_000_000L, 4_999_999_999L)]
    public void AFailedCostCheckOpensTheShortagePanelWithTheTypeAndTheMissingAmount(int t, long held, long price, long missing)
    {
        TreasManager.setResByType(t, held);

        Assert.False(TreasManager.checkCost(t, price, true));

        var args = EconomyGame.OpenParams(EnumUIType.UIEnoughTips);
        Assert.NotNull(args);
        Assert.Equal<object?>([t, missing], args);
        Assert.IsType<int>(args[0]);
        Assert.IsType<long>(args[1]);
        Assert.Equal(held, TreasManager.getResByType(t));
        // The shortage panel opens over the main panel and must not close it.
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
    }

    [Fact]
    public void AMetCostCheckWithTipsOpensNothing()
    {
        TreasManager.setResByType(ITEM.ID_RES_COIN, 10);
        Assert.True(TreasManager.checkCost(ITEM.ID_RES_COIN, 10, true));
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips));
    }

    /// <summary>
    /// The sign picks the wording and is then dropped from the number, with zero worded as a gain.
    /// Amounts are shortened to one decimal, so 1,234,567 reads 1.2M. The tip names the amount
    /// asked for: only 100 is held in that case, yet it still says 1.2M.
    /// </summary>
    [Theory]
    [InlineData(ITEM.ID_RES_COIN, 1500L, "获得 1.5K 金币")]
    [InlineData(ITEM.ID_RES_JADE, -20L, "消耗 20 钻石")]
    [InlineData(ITEM.ID_RES_COIN, -1_234_567L, "消耗 1.2M 金币")]
    [InlineData(ITEM.ID_RES_VIT, 0L, "获得 0 体力")]
    public void TipsNameTheGainOrCostTheShortAmountAndTheResource(int t, long v, string text)
    {
        TreasManager.setResByType(t, 100);

        TreasManager.changeResByType(t, v, true);

        Assert.Equal([text + "|False"], _game.Tips());
    }

    [Fact]
    public void TheGainFlagIsLeftForTheDisplays()
    {
        // The flag is static and set before the change. The change must not reset it, or displays
        // that read it afterwards would lose the source of the gain.
        TreasManager.addResType = AddResType.OFFLINE;
        TreasManager.changeResByType(ITEM.ID_RES_COIN, 100, true);
        Assert.Equal(AddResType.OFFLINE, TreasManager.addResType);
    }

    [Fact]
    public void TheVideoFacadeReportsSuccessBeforeItReturns()
    {
        var results = new List<AdResult>();
        Action<AdResult> callback = r => results.Add(r);

        AdManager.getInstance.showVideo(callback);
        // The 0 marks the moment showVideo returned. SUCC standing before it proves that the
        // callback ran inside the call, not in a later frame.
        results.Add(0);

        Assert.Equal([AdResult.SUCC, (AdResult)0], results);
        Assert.Same(callback, AdManager.getInstance.handler);
    }
}
