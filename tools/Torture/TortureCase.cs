namespace Brawnix.Tools.Torture;

/// <summary>One row of the suite: a name, and a run that returns what it found or throws <see cref="TortureFailure"/>.</summary>
internal sealed record TortureCase(string Name, Func<string> Run);
