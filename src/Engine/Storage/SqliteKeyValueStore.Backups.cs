using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>
    /// The backup of a game start: rotates the start copies and keeps one a day for a week.
    /// Nothing is copied when the store has not changed since the newest backup, so repeated
    /// starts never push older good copies out. True when a copy was made.
    /// </summary>
    public bool BackUpAtStart()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        RetryPending();
        return StoreBackups.RotateAtStart(_connection, _dataDirectory, _names, _clock.GetUtcNow());
    }

    /// <summary>Refreshes the copy made during play, so a restore loses at most the time since.</summary>
    public bool BackUpDuringPlay()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return StoreBackups.BackUpDuringPlay(_connection, _dataDirectory, _names);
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
