/*
 * Tells RoutineRunner which condition must hold before a suspended routine takes its next step.
 */
namespace Brawnix.Engine.Core;

internal enum RoutineWait
{
    Frame,
    Seconds,
    EndOfFrame,
    Routine,
    Custom,
}
