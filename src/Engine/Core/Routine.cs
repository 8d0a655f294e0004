using System.Collections;

namespace Brawnix.Engine.Core;

/// <summary>
/// A timed routine: an iterator whose yielded values say how long to wait before its next step.
/// Yield null (or <see cref="Wait.NextFrame"/>) for one frame, a <see cref="WaitSeconds"/> for
/// frame time, <see cref="Wait.EndOfFrame"/> for the end of the current frame, another
/// <see cref="Routine"/> or an iterator (started as a nested routine) to wait for it to finish,
/// or a <see cref="Task"/> to wait until it completes on whatever thread it runs: the routine
/// resumes on the frame loop's thread, on the first frame that finds the task completed.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>True once the routine has run its last step, failed, or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Routine? WaitingFor { get; set; }

    /// <summary>The frame of the last step, so a routine never runs two steps in one resume pass.</summary>
    internal long LastStepFrame { get; set; } = -1;

    internal IRoutineWait? WaitingOn { get; set; }
}
