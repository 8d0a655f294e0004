namespace Brawnix.Engine.Storage;

/// <summary>
/// Why the store could not write: the kind, for words a player understands, the system's own
/// message, and the folder the store is in (empty when it has none), which a full disk is named by.
/// </summary>
public sealed record StoreWriteFailure(StoreWriteProblem Problem, string Message, string DataDirectory = "");
