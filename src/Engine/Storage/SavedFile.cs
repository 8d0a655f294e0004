namespace Brawnix.Engine.Storage;

/// <summary>Why a save file was made: the player exported it, the game kept the progress it replaced by an import, or it came from elsewhere.</summary>
public enum SavedFileKind
{
    Export,
    BeforeImport,
    Other,
}

/// <summary>One save file of a <see cref="ISaveFolder"/>: where it is, when it was made (the player's time of day) and why.</summary>
public sealed record SavedFile(string Path, DateTime Made, SavedFileKind Kind)
{
    public string Name => System.IO.Path.GetFileName(Path);
}
