namespace Brawnix.Engine.Storage;

/// <summary>A key's text as one backup holds it: the backup's name and how old it is ("made 2 h 5 min ago").</summary>
public sealed record BackupText(string Backup, string Age, string Text);
