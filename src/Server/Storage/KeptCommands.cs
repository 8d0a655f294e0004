using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Brawnix.Server.Storage;

/// <summary>
/// The commands of one long-lived SQLite connection, kept by their SQL text. SQLite compiles a
/// statement anew for every new command; a kept command compiles it once and only binds new
/// values after that, which was a good part of every write's cost. The server sends a few dozen
/// statements in all, so the cache stays small without a bound of its own.
/// </summary>
public sealed class KeptCommands
{
    private static readonly ConditionalWeakTable<DbConnection, KeptCommands> Registry = new();

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, Kept> _bySql = new(StringComparer.Ordinal);

    private KeptCommands(SqliteConnection connection) => _connection = connection;

    /// <summary>Keeps commands for <paramref name="c"/> from now on; call <see cref="Drop"/> before closing it.</summary>
    public static KeptCommands Keep(SqliteConnection c)
    {
        var kept = new KeptCommands(c);
        Registry.AddOrUpdate(c, kept);
        return kept;
    }

    /// <summary>The kept command of <paramref name="sql"/> on <paramref name="c"/>, free to use; null when the connection keeps none or it is in use.</summary>
    public static DbCommand? Take(DbConnection c, string sql)
    {
        if (!Registry.TryGetValue(c, out var kept)) return null;
        if (!kept._bySql.TryGetValue(sql, out var cmd))
        {
            cmd = new Kept { Connection = kept._connection, CommandText = sql };
            kept._bySql[sql] = cmd;
        }
        else if (cmd.InUse)
        {
            return null;
        }

        cmd.InUse = true;
        return cmd;
    }

    /// <summary>Finalizes every kept statement, so the connection can close.</summary>
    public void Drop()
    {
        Registry.Remove(_connection);
        foreach (var cmd in _bySql.Values) cmd.Drop();
        _bySql.Clear();
    }

    /// <summary>A command whose disposal only hands it back; its compiled statement lives on.</summary>
    private sealed class Kept : SqliteCommand
    {
        private bool _dropped;

        public bool InUse { get; set; }

        public void Drop()
        {
            _dropped = true;
            Dispose();
        }

        protected override void Dispose(bool disposing)
        {
            if (_dropped) base.Dispose(disposing);
            else InUse = false;
        }
    }
}
