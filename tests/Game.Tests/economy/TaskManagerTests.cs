/*
 * Checks how events advance the current task of three positions, how a finished task is claimed
 * and when the red dot shows. An event goes through completeTask to the first position whose
 * current task is of that kind, and hasReach compares the progress with the need. Claiming through
 * hasGet moves the position to its next row. Region tasks are the exception: they are judged from
 * the experience in PowerManager and keep no count of their own. The power and ornament tables
 * come from the neighbouring tests, so the thresholds and ids must match theirs.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>
/// Counting, reaching, claiming and the red dot over a small table. Position 1: two perfect fills,
/// then ornament 3. Position 2: one perfect fill, then TOP level 3 (experience 300). Position 3:
/// ornament 4 only.
/// </summary>
public sealed class TaskManagerTests : IDisposable
{
    /// <summary>
    /// Rows are keyed by position and index. What need_num means depends on need_type: a count for
    /// 6, an ornament id for 5, a level for 1.
    /// </summary>
    private const string Tasks = """
        {"field":["id","positon","index","need_type","need_num","resType","resNum","name"],
         "datas":{
          "1,1":[1,1,1,6,2,1,"100","fill twice"],
          "1,2":[2,1,2,5,"3",2,"5","buy 3"],
          "2,1":[3,2,1,6,1,1,"50","fill once"],
          "2,2":[4,2,2,1,3,1,"300","arms 3"],
          "3,1":[5,3,1,5,4,1,"70","buy 4"]}}
        """;

    private readonly GameFixture _game = EconomyGame.Create(new()
    {
        ["task_config"] = Tasks,
        ["power_config"] = PowerManagerTests.Power,
        ["ornament_config"] = OrnamentManagerTests.Ornaments,
    }).InHouse();

    public void Dispose() => _game.Dispose();

    private static TaskManager T => TaskManager.getInstance;

    /// <summary>
    /// Gives the task id for each position, or "-" where no row is left.
    /// </summary>
    private static string[] Current() =>
        [.. TaskManager.Positions.Select(p => T.getPosTask(p) is { } row ? T.getTaskId(row) : "-")];

    [Fact]
    public void AFreshArchiveShowsTheFirstTaskOfEachPositionAndStoresNothing()
    {
        Assert.Equal(["1,1", "2,1", "3,1"], Current());
        Assert.False(T.showRedBall(false));
        // No current task is of this kind, so the event changes nothing and no record is written.
        T.completeTask(TaskNeedType.TYPE7);
        Assert.Null(_game.Stored("TASK_SAVE_DATA"));
    }

    [Fact]
    public void AnEventCountsOnlyForTheLowestPositionWhoseKindMatches()
    {
        T.completeTask(TaskNeedType.TYPE6);

        // Positions 1 and 2 both wait for a perfect fill, but only position 1 is counted; position
        // 2 does not even get an entry.
        Assert.Equal((1, false), (T.getTaskProg("1,1"), T.hasTask("2,1")));
        Assert.Equal(
            "{\"pos1Level\":1,\"pos2Level\":1,\"pos3Level\":1,\"dicTask\":{\"1,1\":1},\"comTask\":{}}",
            _game.Stored("TASK_SAVE_DATA"));
        Assert.False(T.showRedBall(true));

        T.completeTask(TaskNeedType.TYPE6);
        T.completeTask(TaskNeedType.TYPE6);

        // The count runs on past the need of 2, and the surplus does not pass to position 2.
        Assert.Equal(3, T.getTaskProg("1,1"));
        Assert.True(T.hasReach("1,1"));
        Assert.True(T.showRedBall(true));
        Assert.Equal(0, T.getTaskProg("2,1"));
    }

    [Fact]
    public void APurchaseCountsWhenItIsTheItemOfTheFirstPositionOfItsKind()
    {
        // Positions 1 and 2 ask for perfect fills at this point, so position 3 is the first
        // purchase task and takes the event.
        T.completeTask(TaskNeedType.TYPE5, "4");
        Assert.Equal(1, T.getTaskProg("3,1"));

        // Position 1 now has a purchase task as well and comes first. Ornament "4" is not its
        // item, and the search does not go on to position 3.
        T.setPosLevel(1, 2);
        T.completeTask(TaskNeedType.TYPE5, "4");
        Assert.Equal(1, T.getTaskProg("3,1"));
        Assert.Equal(0, T.getTaskProg("1,2"));

        T.completeTask(TaskNeedType.TYPE5, "3");
        Assert.Equal(1, T.getTaskProg("1,2"));
        Assert.True(T.hasReach("1,2"));
    }

    [Fact]
    public void BuyingTheOrnamentOfATaskReportsIt()
    {
        T.setPosLevel(1, 2);

        // Goes through the real purchase instead of completeTask, which proves that buying reports
        // the ornament id to the tasks.
        OrnamentManager.getInstance.buyOrnament("3");

        Assert.True(T.hasReach("1,2"));
        Assert.Contains("\"dicTask\":{\"1,2\":1}", _game.Stored("TASK_SAVE_DATA"));
    }

    [Theory]
    [InlineData("3", 1, true)]
    [InlineData("4", 0, false)]
    public void OnlyTheItemOfTheFirstPurchaseTaskCountsAndAWrongOneWritesNothing(string bought, int progress, bool stored)
    {
        // Position 1 now asks for ornament 3; position 3 still asks for ornament 4.
        T.setPosLevel(1, 2);

        T.completeTask(TaskNeedType.TYPE5, bought);

        Assert.Equal((progress, progress == 1), (T.getTaskProg("1,2"), T.hasReach("1,2")));
        Assert.Equal(0, T.getTaskProg("3,1"));
        // setPosLevel alone writes nothing, so a record exists only if the event counted.
        Assert.Equal(stored, _game.Stored("TASK_SAVE_DATA") != null);
    }

    [Fact]
    public void ARegionTaskIsReachedByExperienceEvenBeforeTheLevelCatchesUp()
    {
        T.setPosLevel(2, 2);
        Assert.False(T.hasReach("2,2"));

        // A single gain raises one level at most, so TOP stands at level 2 while its 400
        // experience already passes the 300 of level 3.
        PowerManager.getInstance.powerExp(EquipPart.TOP, 400);

        Assert.Equal(2, PowerManager.getInstance.powerLevel(EquipPart.TOP));
        Assert.True(T.hasReach("2,2"));
        Assert.True(T.showRedBall(false));
        // Nothing was counted; the task is reached purely by comparing experience.
        Assert.Equal(0, T.getTaskProg("2,2"));
    }

    [Fact]
    public void ClaimingMovesThePositionOnOnceAndClearsTheRedDot()
    {
        T.completeTask(TaskNeedType.TYPE6);
        T.completeTask(TaskNeedType.TYPE6);
        Assert.True(T.showRedBall(true));

        // Passing true claims the task, passing false only asks whether it was claimed.
        Assert.True(T.hasGet("1,1", true));

        Assert.Equal(["1,2", "2,1", "3,1"], Current());
        Assert.True(T.hasGet("1,1", false));
        Assert.False(T.hasGet("1,2", false));
        Assert.False(T.showRedBall(true));
        var stored = _game.Stored("TASK_SAVE_DATA");
        // The progress of the claimed task stays in dicTask, and comTask marks the claim.
        Assert.Equal("{\"pos1Level\":2,\"pos2Level\":1,\"pos3Level\":1,\"dicTask\":{\"1,1\":2},\"comTask\":{\"1,1\":1}}", stored);

        // A repeated claim still answers true but must not move the position again, or a task
        // would be skipped.
        Assert.True(T.hasGet("1,1", true));
        Assert.Equal(stored, _game.Stored("TASK_SAVE_DATA"));
        Assert.Equal(2, T.getPosLevel(1));
    }

    [Fact]
    public void AClaimedLastTaskLeavesItsPositionFinished()
    {
        T.completeTask(TaskNeedType.TYPE5, "4");
        Assert.True(T.showRedBall(false));

        T.hasGet("3,1", true);

        Assert.Equal(["1,1", "2,1", "-"], Current());
        // The level moves on to 2 although there is no row "3,2"; that gap is what marks the
        // position as finished.
        Assert.Equal(2, T.getPosLevel(3));
        Assert.False(T.showRedBall(true));
        // A finished position no longer takes events, so the count stays at 1 and the dot stays
        // off.
        T.completeTask(TaskNeedType.TYPE5, "4");
        Assert.Equal(1, T.getTaskProg("3,1"));
        Assert.False(T.showRedBall(false));
    }

    /// <summary>
    /// Positions 0 and 7 do not exist and read the level of position 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    public void PositionLevelsOutsideTwoAndThreeReadPositionOne(int pos, int expected)
    {
        T.setPosLevel(1, 1);
        T.setPosLevel(2, 5);
        T.setPosLevel(3, 6);
        // Writing to an unknown position is ignored: had it fallen back to position 1 as reading
        // does, the first two cases would return 9.
        T.setPosLevel(7, 9);
        Assert.Equal(expected, T.getPosLevel(pos));
    }

    [Fact]
    public void ProgressAndClaimsAreReadBackOnTheNextStart()
    {
        T.completeTask(TaskNeedType.TYPE6);
        T.completeTask(TaskNeedType.TYPE6);
        T.hasGet("1,1", true);

        // The new start must rebuild the current tasks, the progress and the claims from the
        // record alone.
        _game.Restart(TimeSpan.FromMinutes(1)).InHouse();

        Assert.Equal(["1,2", "2,1", "3,1"], Current());
        Assert.Equal(2, T.getTaskProg("1,1"));
        Assert.True(T.hasGet("1,1", false));
        Assert.False(T.showRedBall(true));
    }
}
