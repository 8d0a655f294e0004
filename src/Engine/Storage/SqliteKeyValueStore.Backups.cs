using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    // Changes made since the store was opened, and how many of them the newest backup holds.
    private long _changes;
    private long _changesBackedUp;

    /// <summary>True when something changed since the store was opened or last backed up.</summary>
    public bool ChangedSinceBackup => _changes != _changesBackedUp;

    /// <summary>
    /// The backup of a game start: rotates the start copies and keeps one a day for a week.
    /// Nothing is copied when the store has not changed since the newest backup, so repeated
    /// starts never push older good copies out, nor when it fails its check, so a bad store never
    /// pushes a good copy out. True when a copy was made.
    /// </summary>
    public bool BackUpAtStart()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        RetryPending();
        var changes = _changes;
        if (!Checked("start-up")) return false;
        var made = StoreBackups.RotateAtStart(_connection, _dataDirectory, _names, _clock.GetUtcNow());
        _changesBackedUp = changes;
        return made;
    }

    /// <summary>
    /// Refreshes the copy made during play, so a restore loses at most the time since. Nothing is
    /// copied when nothing changed since the last backup or when the store fails its check.
    /// </summary>
    public bool BackUpDuringPlay()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!ChangedSinceBackup) return false;
        var changes = _changes;
        if (!Checked("play")) return false;
        if (!StoreBackups.BackUpDuringPlay(_connection, _dataDirectory, _names)) return false;
        _changesBackedUp = changes;
        return true;
    }

    private bool Checked(string backup)
    {
        string? problem;
        try
        {
            problem = Problem();
        }
        catch (SqliteException e)
        {
            problem = SqliteStoreFiles.OneLine(e.Message);
        }
        if (problem is null) return true;
        Logging.Log.Error($"Store: no {backup} backup made: the store fails its check ({SqliteStoreFiles.OneLine(problem)}); the backups keep what they hold");
        return false;
    }

    /// <summary>The text <paramref name="key"/> holds in each readable backup, newest backup first.</summary>
    public IEnumerable<BackupText> BackupTexts(string key)
    {
        StoreKeys.Check(key);
        var now = _clock.GetUtcNow();
        foreach (var backup in StoreBackups.Newest(_dataDirectory))
        {
            string? text;
            try
            {
                using var connection = SqliteStoreFiles.ConnectReadOnly(backup);
                using var select = connection.CreateCommand();
                select.CommandText = "SELECT value FROM kv WHERE key = $key AND type = $type";
                select.Parameters.AddWithValue("$key", key);
                select.Parameters.AddWithValue("$type", (long)StoreValueType.Text);
                text = select.ExecuteScalar() as string;
            }
            catch (SqliteException)
            {
                continue; // a broken backup holds nothing usable
            }
            if (text is not null) yield return new BackupText(StoreBackups.Name(backup), StoreBackups.Age(backup, now), text);
        }
    }
}
