/*
 * Turns SQL text and name/value pairs into commands for the store's queries. Command does the
 * building; ExecAsync and ScalarAsync run its result and dispose it, while callers that need rows
 * run it themselves and read nullable columns with TextOrNull and LongOrNull. Null arguments go in
 * as DBNull, and database nulls come back as null.
 */
using System.Data.Common;

namespace Brawnix.Server.Storage;

/// <summary>Parameterised commands in one line each; values never reach the SQL text.</summary>
public static class DbCommands
{
    /// <summary>A command of <paramref name="sql"/> with these values; on a connection that keeps its commands, the kept one.</summary>
    public static DbCommand Command(this DbConnection c, DbTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        if (KeptCommands.Take(c, sql) is { } kept)
        {
            // A kept command may still hold the transaction of its last use, so this is set even
            // when tx is null.
            kept.Transaction = tx;
            if (SameNames(kept.Parameters, args))
            {
                for (var i = 0; i < args.Length; i++) kept.Parameters[i].Value = args[i].Value ?? DBNull.Value;
            }
            else
            {
                kept.Parameters.Clear();
                Add(kept, args);
            }

            return kept;
        }

        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        Add(cmd, args);
        return cmd;
    }

    private static bool SameNames(DbParameterCollection ps, (string Name, object? Value)[] args)
    {
        // Names are compared by position because Command then assigns values by index: (uid, day)
        // after (day, uid) counts as different and rebuilds the list.
        if (ps.Count != args.Length) return false;
        for (var i = 0; i < args.Length; i++)
            if (ps[i].ParameterName != args[i].Name) return false;
        return true;
    }

    private static void Add(DbCommand cmd, (string Name, object? Value)[] args)
    {
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
    }

    public static async Task<int> ExecAsync(this DbConnection c, DbTransaction? tx, string sql, params (string, object?)[] args)
    {
        await using var cmd = c.Command(tx, sql, args);
        return await cmd.ExecuteNonQueryAsync();
    }

    public static async Task<object?> ScalarAsync(this DbConnection c, DbTransaction? tx, string sql, params (string, object?)[] args)
    {
        await using var cmd = c.Command(tx, sql, args);
        var v = await cmd.ExecuteScalarAsync();
        // No row and a NULL in the first column both give null, so a caller cannot tell them
        // apart.
        return v is DBNull ? null : v;
    }

    public static string? TextOrNull(this DbDataReader r, int i) => r.IsDBNull(i) ? null : r.GetString(i);

    public static long? LongOrNull(this DbDataReader r, int i) => r.IsDBNull(i) ? null : Convert.ToInt64(r.GetValue(i));
}
