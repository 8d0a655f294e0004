namespace Brawnix.Engine.Core;

/// <summary>Anything a routine can yield to wait until it reports done (an asynchronous load, say).</summary>
public interface IRoutineWait
{
    bool IsDone { get; }
}
