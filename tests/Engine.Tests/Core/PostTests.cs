/*
 * Checks how work from outside the frame gets onto the frame thread, by Runtime.Post or by a
 * routine that yields a Task. Posted actions wait in a queue that Step empties before the input
 * phase, running them in posting order. A routine waiting for a task goes on during a step, not on
 * the thread that completed the task. Results land in lists that also hold the frame number or
 * thread id where a test needs them.
 */
using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Core;

public sealed class PostTests
{
    private readonly Journal _journal = new();
    private readonly Runtime _rt = Frames.NewRuntime();

    [Fact]
    public void PostedActionsRunAtTheStartOfTheNextFrameBeforeInputInPostingOrder()
    {
        _rt.InputPhase += () => _journal.Write("input");
        var rec = new SceneObject(_rt, "r").AddComponent<Recorder>();
        _rt.Step(0);
        _journal.Take();
        rec.WhenUpdated = r =>
        {
            // Posting in frame 2 only makes the delay visible: that frame's journal lacks the
            // actions and frame 3 opens with them.
            if (_rt.Clock.FrameCount != 2) return;
            _rt.Post(() => _journal.Write("posted 1"));
            _rt.Post(() => _journal.Write("posted 2"));
        };
        _rt.Step(0);
        Assert.Equal(["input", "r.Update", "r.Late"], _journal.Take());
        _rt.Step(0);
        Assert.Equal(["posted 1", "posted 2", "input", "r.Update", "r.Late"], _journal.Take());
    }

    [Fact]
    public void ActionsPostedFromManyThreadsAllRunOnTheFrameThreadInEachThreadsOrder()
    {
        const int threads = 4, perThread = 250;
        // A plain list without a lock is enough, because the workers only post and the adding
        // happens inside Step.
        var ran = new List<(int Thread, int Index, int RanOn)>();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The loop variable is shared by the lambdas made in the loop, so without this
                // copy they would read whatever value it had by the time they run.
                var index = i;
                _rt.Post(() => ran.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        // Waiting for the workers puts the 1000 actions in the queue before the single step.
        workers.ForEach(w => w.Join());

        _rt.Step(0);

        Assert.Equal(threads * perThread, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.RanOn));
        // Threads may interleave freely, so order is checked per thread and not across the whole
        // list.
        for (var t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), ran.Where(r => r.Thread == t).Select(r => r.Index));
        Assert.Equal(0, _rt.PendingPosts);
    }

    [Fact]
    public void AnActionPostedByAPostedActionWaitsForTheFollowingFrame()
    {
        var frames = new List<long>();
        _rt.Post(() =>
        {
            frames.Add(_rt.Clock.FrameCount);
            // Step runs only what was queued when it began: the inner action waits for frame 2.
            // Without that limit, an action that posts itself again would never let the frame go
            // on.
            _rt.Post(() => frames.Add(_rt.Clock.FrameCount));
        });
        _rt.Run(3);
        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void AFailingPostedActionIsLoggedAndTheRestStillRun()
    {
        using var log = new LogCapture();
        var ran = new List<string>();
        _rt.Post(() => ran.Add("before"));
        _rt.Post(() => throw new InvalidOperationException("posted boom"));
        _rt.Post(() => ran.Add("after"));
        _rt.Step(0);
        Assert.Equal(["before", "after"], ran);
        Assert.Single(log.Errors("posted boom"));
    }

    [Theory]
    [InlineData("completed")]
    [InlineData("failed")]
    [InlineData("cancelled")]
    public void RoutineWaitingForATaskResumesOnTheFrameThreadOnTheFirstFrameAfterItCompletes(string outcome)
    {
        var host = new SceneObject(_rt, "host").AddComponent<Host>();
        var source = new TaskCompletionSource<int>();
        var resumed = new List<(long Frame, int ThreadId, TaskStatus Status)>();
        host.StartRoutine(AwaitTask(source.Task, resumed));
        _rt.Run(5);
        Assert.Empty(resumed);

        var worker = new Thread(() =>
        {
            switch (outcome)
            {
                case "completed": source.SetResult(42); break;
                case "failed": source.SetException(new InvalidOperationException("task boom")); break;
                default: source.SetCanceled(); break;
            }
        });
        worker.Start();
        worker.Join();
        // The task is complete but no step has run, so the worker's thread must not have resumed
        // the routine.
        Assert.Empty(resumed);
        _rt.Run(3);

        var (frame, threadId, status) = Assert.Single(resumed);
        // Five frames passed while the task was pending, so the first one after completion is 6.
        Assert.Equal(6, frame);
        Assert.Equal(Environment.CurrentManagedThreadId, threadId);
        // A failed or cancelled task resumes the routine just as a completed one does. The routine
        // has to read the task's status to tell them apart.
        Assert.Equal(outcome switch { "completed" => TaskStatus.RanToCompletion, "failed" => TaskStatus.Faulted, _ => TaskStatus.Canceled }, status);
    }

    [Fact]
    public void RoutineWaitingForAnAlreadyCompletedTaskGoesOnNextFrame()
    {
        var host = new SceneObject(_rt, "host").AddComponent<Host>();
        var resumed = new List<(long, int, TaskStatus)>();
        host.StartRoutine(AwaitTask(Task.CompletedTask, resumed));
        // Even a finished task costs one yield: the routine does not run on inside StartRoutine.
        Assert.Empty(resumed);
        _rt.Step(0);
        Assert.Single(resumed);
    }

    private IEnumerator AwaitTask(Task task, List<(long, int, TaskStatus)> resumed)
    {
        yield return task;
        resumed.Add((_rt.Clock.FrameCount, Environment.CurrentManagedThreadId, task.Status));
    }
}
