namespace Brawnix.Game.Core;

/// <summary>Runs timed routines for code that is not a component itself (panel loading, resource loads).</summary>
public sealed class RoutineHost : SingletonMono<RoutineHost>
{
}
