using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>
/// Production at both ends of the clock the program can be started with: 1970 itself, and the
/// last seconds of the year 9999, where the clock runs into the calendar's end and stands still.
/// </summary>
public sealed class CalendarEndsTests
{
    public static TheoryData<long> Starts => new()
    {
        0,
        253_370_764_800,                                  // 9999-01-01, where the program moves a later start
        DateTimeOffset.MaxValue.ToUnixTimeSeconds() - 7,  // the clock reaches the end between the first ticks
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ProductionTicksOnWithoutAnError(long start)
    {
        using var game = EconomyGame.Create(start: start);
        game.InHouse();
        var coins = new List<long> { BaseDataManager.getInstance.coin };
        for (var tick = 0; tick < 4; tick++)
        {
            game.RunSeconds(ProductManager.TickSeconds);
            coins.Add(BaseDataManager.getInstance.coin);
        }

        Assert.Empty(game.Logs.Errors());
        Assert.True(coins.Zip(coins.Skip(1), (a, b) => b > a).All(up => up), string.Join(",", coins));
        var stamped = BaseDataManager.getInstance.lastLoginTime;
        Assert.InRange(stamped, start + 1, DateTimeOffset.MaxValue.ToUnixTimeSeconds() + 1);
        Assert.Contains($"\"lastLoginTime\":\"{stamped}\"", game.Stored("DEFAULT_SAVE_DATA"));
    }
}
