/*
 * Checks that a stop asked for by game code ends a headless run after that same frame, and that
 * the first request's exit code and reason outlast later ones. A component asks from its own
 * update, and the host, given ten seconds to run, has to return on frame 5.
 */
using Brawnix.Desktop.Hosting;
using Brawnix.Engine.Core;

namespace Brawnix.Desktop.Tests;

public class StopRequestTests
{
    /// <summary>Asks the run to end on a given frame, and once more on the next.</summary>
    private sealed class Quitter : Component
    {
        public long AtFrame;

        protected override void OnUpdate()
        {
            // Code 4 marks the request on the chosen frame; 9 would show that a later frame ran
            // and replaced it.
            if (Runtime.Clock.FrameCount >= AtFrame)
                Runtime.RequestStop(Runtime.Clock.FrameCount == AtFrame ? 4 : 9, $"asked on frame {Runtime.Clock.FrameCount}");
        }
    }

    [Fact]
    public void TheHostEndsTheRunAfterTheFrameTheGameAskedInAndTheFirstRequestCounts()
    {
        var runtime = new Runtime();
        new SceneObject(runtime, "quitter").AddComponent<Quitter>().AtFrame = 5;
        using var stop = new StopSignal();
        new HeadlessHost(runtime, new RunOptions { Fast = true, Seconds = 10 }, stop).Run();
        Assert.Equal(5, runtime.Clock.FrameCount);
        Assert.Equal(new StopRequest(4, "asked on frame 5"), runtime.StopRequested);
        Assert.False(runtime.RequestStop(0, "later"));
        Assert.Equal(4, runtime.StopRequested!.ExitCode);
    }
}
