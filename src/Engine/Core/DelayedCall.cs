namespace Brawnix.Engine.Core;

/// <summary>A delayed or repeating call of a component; runs even while its object is hidden.</summary>
internal sealed class DelayedCall
{
    public required Component Owner { get; init; }

    public required string Name { get; init; }

    public required Action Action { get; init; }

    public required float Rate { get; init; }

    public required long Order { get; init; }

    public double DueAt { get; set; }

    public bool Cancelled { get; set; }
}
