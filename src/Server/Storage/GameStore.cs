namespace Brawnix.Server.Storage;

/// <summary>
/// Every read and write the endpoints make, one method per operation, each in its own
/// transaction. Nothing is cached here: the database is the only state, so any number of server
/// processes on one PostgreSQL give the same answers. The one exception is the bound players'
/// heartbeats (<see cref="HeartbeatBatch"/>), which nobody reads back but operators.
/// </summary>
public sealed partial class GameStore(Database db)
{
    public Database Db => db;

    public HeartbeatBatch Heartbeats { get; } = new(db);

    /// <summary>The day number a login counts towards: whole UTC days since 1970.</summary>
    public static long DayOf(long unixSeconds) => Math.DivRem(unixSeconds, 86400, out var r) - (r < 0 ? 1 : 0);
}
