using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brawnix.Server.Storage;

/// <summary>
/// Tells a database that cannot answer just now (gone, unreachable, out of room: the operator's
/// to mend, and worth a retry) from one that answered "no" to this request (a value it will not
/// take, a broken statement: the server's bug, which retrying will not mend).
/// </summary>
public static class DbErrors
{
    // SQLite's primary result codes (the low byte of the extended ones).
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteNoMem = 7, SqliteReadOnly = 8, SqliteIoErr = 10, SqliteCorrupt = 11,
        SqliteFull = 13, SqliteCantOpen = 14, SqliteNotADb = 26;

    public static bool IsDiskFull(DbException e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xff) == SqliteFull,
        PostgresException p => p.SqlState == PostgresErrorCodes.DiskFull,
        _ => false,
    };

    /// <summary>True when the database is not available; false for an error of the request itself.</summary>
    public static bool IsOutage(DbException e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xff) is SqliteBusy or SqliteLocked or SqliteNoMem or SqliteReadOnly or SqliteIoErr
            or SqliteCorrupt or SqliteFull or SqliteCantOpen or SqliteNotADb,
        // Connection (08), resources such as disk and connections (53), the server going down (57),
        // the role or the database gone (28, 3D): all of them the cluster's state, not the request's.
        PostgresException p => p.SqlState[..2] is "08" or "28" or "3D" or "53" or "57" or "58" or "XX",
        // Npgsql's own errors without a server reply are failures to reach the server.
        NpgsqlException => true,
        _ => true,
    };
}
