namespace Brawnix.Engine.Storage;

public enum StoreWriteProblem
{
    /// <summary>No space left on the disk.</summary>
    DiskFull,

    /// <summary>The file or its directory may not be written.</summary>
    ReadOnly,

    /// <summary>The disk reported an error.</summary>
    DiskError,

    Other,
}
