using System.Collections;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Core;

/// <summary>
/// Resumes timed routines. Routines whose wait is over resume once per frame, in the order they
/// were started; a routine started during the pass waits for the next one. A failing step is
/// logged and ends that routine only.
/// </summary>
internal sealed class RoutineRunner(FrameClock clock)
{
    // Frame time is a sum of floats; without a little slack a 0.05 s wait at 1/60 s per frame
    // would sometimes take a fourth frame.
    internal const double Slack = 1e-6;

    private readonly List<Routine> _active = [];
    private bool _inEndOfFrame;

    public int Count => _active.Count;

    public void Start(Routine routine)
    {
        _active.Add(routine);
        Advance(routine);
    }

    public void ResumeDue()
    {
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.IsDone) continue;
            var due = r.Wait switch
            {
                RoutineWait.Frame => clock.FrameCount >= r.ResumeFrame,
                RoutineWait.Seconds => clock.Time + Slack >= r.ResumeAt,
                RoutineWait.Routine => r.WaitingFor!.IsDone,
                RoutineWait.Custom => r.WaitingOn!.IsDone,
                _ => false,
            };
            if (due) Advance(r);
        }

        ResumeWaitersOfFinished(n);
        _active.RemoveAll(static r => r.IsDone);
    }

    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _active[i];
            if (!r.IsDone && r.Wait == RoutineWait.EndOfFrame && r.ResumeFrame <= clock.FrameCount) Advance(r);
        }

        _inEndOfFrame = false;
        _active.RemoveAll(static r => r.IsDone);
    }

    // A routine that ended in this pass frees the routines waiting for it in the same frame,
    // whatever order they were started in. Nested routines sit after the routine that started
    // them, so going backwards lets a whole chain of them finish in one frame.
    private void ResumeWaitersOfFinished(int n)
    {
        for (var i = n - 1; i >= 0; i--)
        {
            var r = _active[i];
            if (!r.IsDone && r.Wait == RoutineWait.Routine && r.WaitingFor!.IsDone && r.LastStepFrame != clock.FrameCount) Advance(r);
        }
    }

    private void Advance(Routine r)
    {
        r.LastStepFrame = clock.FrameCount;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine of \"{r.Owner.Object.Name}\" ({r.Owner.GetType().Name}) failed: {e}");
            more = false;
        }

        // The step may itself have stopped the routine (hiding its object, StopRoutine).
        if (r.IsDone) return;
        if (!more)
        {
            Finish(r);
            return;
        }

        switch (r.Body.Current)
        {
            case null:
                r.Wait = RoutineWait.Frame;
                r.ResumeFrame = clock.FrameCount + 1;
                break;
            case WaitSeconds s:
                r.Wait = RoutineWait.Seconds;
                r.ResumeAt = clock.Time + s.Seconds;
                break;
            case Routine other:
                r.Wait = RoutineWait.Routine;
                r.WaitingFor = other;
                break;
            case Task task:
                r.Wait = RoutineWait.Custom;
                r.WaitingOn = new TaskWait(task);
                break;
            case IRoutineWait custom:
                r.Wait = RoutineWait.Custom;
                r.WaitingOn = custom;
                break;
            case IEnumerator nested:
                r.Wait = RoutineWait.Routine;
                r.WaitingFor = r.Owner.StartRoutine(nested);
                break;
            case var marker when ReferenceEquals(marker, Core.Wait.EndOfFrame):
                r.Wait = RoutineWait.EndOfFrame;
                r.ResumeFrame = _inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            default:
                r.Wait = RoutineWait.Frame;
                r.ResumeFrame = clock.FrameCount + 1;
                break;
        }
    }

    private static void Finish(Routine r)
    {
        r.IsDone = true;
        r.Owner.ForgetRoutine(r);
    }
}
