namespace Brawnix.Engine.Storage;

/// <summary>Why the store could not write: the kind, for words a player understands, and the system's own message.</summary>
public sealed record StoreWriteFailure(StoreWriteProblem Problem, string Message);
