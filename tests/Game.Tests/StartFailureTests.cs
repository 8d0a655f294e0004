/*
 * Boots a game with one config table replaced and looks at what the failed start leaves behind: a
 * stop request on the runtime, one error line in the log and no managers made. The replacement has
 * to be in place before Boot, because the tables are read during the start. A start with the
 * shipped tables serves as the control, showing that neither the request nor the error appears
 * otherwise.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
namespace Brawnix.Game.Tests;

/// <summary>A missing or broken config table stops the start with one line naming the table.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("ornament_config", null)]
    [InlineData("level_config", "{\"field\":[\"a\"]")]
    [InlineData("task_config", "[]")]
    public void TheStartStopsBeforeRoutingAndReportsTheTable(string table, string? content)
    {
        // A null text makes the table missing; the other rows supply text that is cut short or of
        // the wrong shape.
        _game.ResourceOverrides["Config/" + table] = content;

        _game.Boot();
        _game.RunSeconds(2);

        var stop = Assert.IsType<StopRequest>(_game.Runtime.StopRequested);
        Assert.Equal(GameStartup.ExitTablesUnreadable, stop.ExitCode);
        Assert.StartsWith($"config table \"{table}\"", stop.Reason, StringComparison.Ordinal);
        // hasInstance only looks, whereas getInstance would create the manager and spoil the
        // check.
        Assert.False(BaseDataManager.hasInstance);
        Assert.False(GmInf.hasInstance);
        Assert.Equal(Scenes.SCENE_WELCOME, _game.ActiveScene);
        var error = Assert.Single(_game.Logs.Sink.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
        Assert.Equal("brawnix: " + stop.Reason, error.Message);
    }

    [Fact]
    public void AGoodStartReportsNothing()
    {
        _game.BootToRouted();

        Assert.Null(_game.Runtime.StopRequested);
        Assert.DoesNotContain(_game.Logs.Sink.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }
}
