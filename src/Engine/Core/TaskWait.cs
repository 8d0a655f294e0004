namespace Brawnix.Engine.Core;

/// <summary>
/// What a routine waits on when it yields a <see cref="Task"/>: done once the task has completed,
/// whether it ran to the end, failed or was cancelled. The routine reads the outcome from the
/// task itself; its next step runs on the frame loop's thread like every other step.
/// </summary>
internal sealed class TaskWait(Task task) : IRoutineWait
{
    public bool IsDone => task.IsCompleted;
}
