namespace Brawnix.Engine.Tests.Support;

/// <summary>
/// The engine log is process-wide; tests that assert on its lines run in this collection,
/// which xunit runs on its own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "engine log";
}
