namespace Brawnix.Game.Core;

/// <summary>Runs timed routines for code that is not a component itself (panel loading, resource loads).</summary>
internal sealed class RoutineHost : SingletonMono<RoutineHost>
{
}
