using Brawnix.Engine.Core;

namespace Brawnix.EngineBench;

/// <summary>Owns the benchmark's routines.</summary>
public sealed class Host : Component
{
}
