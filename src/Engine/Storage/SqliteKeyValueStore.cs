using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The player's store: one SQLite file in the data directory, named by the program's
/// <see cref="StoreFileNames"/>. Every write is its
/// own autocommitted statement under WAL with synchronous=FULL, so a value whose Set call returned
/// survives a crash or a power cut. Floats are kept as their 32-bit pattern so every value,
/// NaN and -0 included, reads back bit for bit. A write the disk refuses is kept pending in
/// memory (reads see it) until <see cref="RetryPending"/> gets it to disk.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _delete;
    private readonly string _dataDirectory;
    private readonly StoreFileNames _names;
    private readonly TimeProvider _clock;
    private readonly Func<StoreEntry, string?>? _validate;
    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection connection, string dataDirectory, StoreFileNames names, TimeProvider clock,
        Func<StoreEntry, string?>? validate)
    {
        _connection = connection;
        _dataDirectory = dataDirectory;
        _names = names;
        _clock = clock;
        _validate = validate;
        _upsert = Prepare("INSERT INTO kv(key, type, value) VALUES ($key, $type, $value) "
                          + "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value",
            ("$key", SqliteType.Text), ("$type", SqliteType.Integer), ("$value", null));
        _select = Prepare("SELECT type, value FROM kv WHERE key = $key", ("$key", SqliteType.Text));
        _delete = Prepare("DELETE FROM kv WHERE key = $key", ("$key", SqliteType.Text));
    }

    /// <summary>The open connection, so tests can look at the settings in force.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>Full path of the database file this store uses.</summary>
    public string DatabasePath => _connection.DataSource;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataDirectory"/>, its files called by
    /// <paramref name="names"/>: checks the file and recovers it from a backup when it is broken, empty or missing. Backups are the caller's
    /// choice (<see cref="BackUpAtStart"/>), so a look at the store never pushes a good copy out.
    /// <paramref name="clock"/> is the real time of day, which backup files are dated by.
    /// <paramref name="validate"/> is the host's word on each entry (a problem, or null when it
    /// can be read): a store it rejects is restored like a broken one, and is never backed up.
    /// </summary>
    public static SqliteKeyValueStore Open(string dataDirectory, StoreFileNames names, TimeProvider? clock = null,
        Func<StoreEntry, string?>? validate = null)
    {
        ArgumentNullException.ThrowIfNull(names);
        clock ??= TimeProvider.System;
        var connection = SqliteStoreFiles.OpenChecked(dataDirectory, names, clock.GetUtcNow(), validate);
        try
        {
            SqliteStoreFiles.Execute(connection,
                "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
            return new SqliteKeyValueStore(connection, dataDirectory, names, clock, validate);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Every entry of the store in <paramref name="dataDirectory"/>, read from a copy made elsewhere,
    /// so nothing is written in the data directory (it may be read-only) and nothing is recovered:
    /// a broken store is reported, not exported as empty.
    /// </summary>
    public static IReadOnlyList<StoreEntry> ReadSnapshot(string dataDirectory, StoreFileNames names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var path = Path.Combine(dataDirectory, names.Store);
        if (!File.Exists(path)) throw new FileNotFoundException($"there is no save store at {path}", path);
        DirectoryInfo temp;
        try
        {
            temp = Directory.CreateTempSubdirectory(names.SnapshotFolderPrefix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The system's own message names no path ("Access to the path is denied.").
            throw new IOException($"cannot make a copy of the store to read in the temporary folder {Path.GetTempPath()}: {e.Message}", e);
        }
        try
        {
            var copy = Path.Combine(temp.FullName, names.Store);
            try
            {
                File.Copy(path, copy);
                if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"cannot copy the store {path} to read it in {temp.FullName}: {e.Message}", e);
            }
            var connection = SqliteStoreFiles.ConnectReadWrite(copy);
            using var store = new SqliteKeyValueStore(connection, temp.FullName, names, TimeProvider.System, validate: null);
            return store.Entries();
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoreValueType.Text, value);
    }

    public string GetString(string key, string defaultValue = "") =>
        Read(key, StoreValueType.Text) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoreValueType.Int, (long)value);

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, StoreValueType.Int) is long v and >= int.MinValue and <= int.MaxValue ? (int)v : defaultValue;

    public void SetFloat(string key, float value) =>
        Write(key, StoreValueType.Float, (long)BitConverter.SingleToInt32Bits(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, StoreValueType.Float) is long bits and >= int.MinValue and <= int.MaxValue
            ? BitConverter.Int32BitsToSingle((int)bits)
            : defaultValue;

    public bool HasKey(string key) => ReadRow(key) is not null;

    public void DeleteKey(string key)
    {
        Ready(key);
        Change(key, null);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        SqliteStoreFiles.Execute(_connection, "DELETE FROM kv");
        _pending.Clear();
        _changes++;
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        RetryPending();
        Checkpoint();
    }

    /// <summary>
    /// Folds the write-ahead log back into the store and truncates it, so it stays small in a long
    /// run and the main file is current for copies. A busy or failing checkpoint is simply tried again later.
    /// </summary>
    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            SqliteStoreFiles.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException e)
        {
            Logging.Log.Warning($"Store: checkpoint failed: {SqliteStoreFiles.OneLine(e.Message)}");
        }
    }

    public IReadOnlyList<StoreEntry> Entries()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var entries = new List<StoreEntry>();
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "SELECT key, type, value FROM kv";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (_pending.ContainsKey(key)) continue;
                var entry = ToEntry(key, reader.GetInt64(1), reader.GetValue(2));
                if (entry is null) Logging.Log.Warning($"Store: key \"{key}\" holds a value this version cannot read; skipped");
                else entries.Add(entry);
            }
        }
        foreach (var (key, change) in _pending)
        {
            if (change is { } c && ToEntry(key, (long)c.Type, c.Value) is { } entry) entries.Add(entry);
        }
        // SQLite orders text by UTF-8 bytes, which differs from .NET's ordinal order past U+D7FF.
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void ReplaceAll(IReadOnlyList<StoreEntry> entries)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreKeys.CheckReplacement(entries);
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        try
        {
            using (var clear = _connection.CreateCommand())
            {
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM kv";
                clear.ExecuteNonQuery();
            }
            foreach (var entry in entries) Bind(entry.Key, entry.Type, StoredForm(entry)).ExecuteNonQuery();
            transaction.Commit();
            _pending.Clear();
            _changes++;
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // A last try, so a disk that has room again by now still gets the session's end.
        if (_pending.Count > 0) RetryPending();
        _disposed = true;
        _upsert.Dispose();
        _select.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static object StoredForm(StoreEntry entry) => entry.Type switch
    {
        StoreValueType.Text => entry.TextValue,
        StoreValueType.Int => (long)entry.IntValue,
        _ => (long)BitConverter.SingleToInt32Bits(entry.FloatValue),
    };

    private static StoreEntry? ToEntry(string key, long type, object value) => (type, value) switch
    {
        ((long)StoreValueType.Text, string s) => StoreEntry.Text(key, s),
        ((long)StoreValueType.Int, long v and >= int.MinValue and <= int.MaxValue) => StoreEntry.Int(key, (int)v),
        ((long)StoreValueType.Float, long v and >= int.MinValue and <= int.MaxValue) =>
            StoreEntry.Float(key, BitConverter.Int32BitsToSingle((int)v)),
        _ => null,
    };

    /// <summary>Why the store as it stands cannot be used (its table, a row's type, the host's validator), or null when it can.</summary>
    public string? Problem()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return StoreCheck.Problem(_connection, _validate);
    }

    private void Write(string key, StoreValueType type, object value)
    {
        Ready(key);
        Change(key, (type, value));
    }

    private SqliteCommand Bind(string key, StoreValueType type, object value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$type"].Value = (long)type;
        _upsert.Parameters["$value"].Value = value;
        return _upsert;
    }

    private object? Read(string key, StoreValueType type) =>
        ReadRow(key) is { } row && row.Type == (long)type ? row.Value : null;

    private (long Type, object Value)? ReadRow(string key)
    {
        Ready(key);
        if (_pending.TryGetValue(key, out var waiting)) return waiting is { } w ? ((long)w.Type, w.Value) : null;
        _select.Parameters["$key"].Value = key;
        using var reader = _select.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetValue(1)) : null;
    }

    private void Ready(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreKeys.Check(key);
    }

    private SqliteCommand Prepare(string sql, params (string Name, SqliteType? Type)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
        {
            if (type is { } t) command.Parameters.Add(name, t);
            else command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        command.Prepare();
        return command;
    }
}
