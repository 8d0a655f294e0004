/*
 * Damages a store file or its backups with raw SQL, then checks what opening, validating and
 * backing up make of it. Most tests start from Played, which leaves 7 coins in the start backup
 * and 8 in the live store, so the coin count tells which file a restored store came from. Records
 * is passed to Open as the host's own check and runs beside the store's checks of table and types.
 * Backups takes a fingerprint of the backup directory, compared before and after to show that no
 * slot was touched. Log lines are captured to see which decision was taken and how often.
 */
using Brawnix.Engine.Storage;
using Brawnix.Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>
/// A store is checked as a whole before it is used or copied: its table, every row's type and
/// every entry the host reads. One that fails is set aside and restored from the newest backup
/// that passes, and never becomes a backup itself.
/// </summary>
// The store's log lines are process-wide: tests that read them run on their own, after the parallel ones.
[Collection(EngineLogCollection.Name)]
public sealed class StoreValidationTests : IDisposable
{
    /// <summary>
    /// The suffix is what makes Records look at this entry; a key such as "coins" passes the host's
    /// check whatever it holds.
    /// </summary>
    private const string Record = "1_save_RECORD";
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>The host's check in these tests: its records are text that starts a JSON object.</summary>
    private static string? Records(StoreEntry e) =>
        !e.Key.EndsWith("_RECORD", StringComparison.Ordinal) ? null
        : e.Type != StoreValueType.Text ? $"a record holds a {e.Type} value"
        : e.TextValue.StartsWith('{') ? null : "not a record";

    /// <summary>
    /// Each row is a label, the SQL that does the damage, and a fragment the log line must contain.
    /// The last two rows leave a store whose types are in order, so only the host's check can
    /// reject them. The number past 32 bits is 2^40, while an int ends at 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string, string> BadStores => new()
    {
        { "a blob where text is expected", $"UPDATE kv SET value = x'00ff' WHERE key = '{Record}'", "a blob of 2 bytes where text is expected" },
        { "NULL where text is expected", $"UPDATE kv SET value = NULL WHERE key = '{Record}'", "NULL where text is expected" },
        { "an integer in a text row", $"UPDATE kv SET value = 42 WHERE key = '{Record}'", "the integer 42 where text is expected" },
        { "text in a number row", "UPDATE kv SET value = 'seven' WHERE key = 'coins'", "where a 32-bit number is expected" },
        { "a number past 32 bits", "UPDATE kv SET value = 1099511627776 WHERE key = 'coins'", "where a 32-bit number is expected" },
        { "a type this version does not store", "UPDATE kv SET type = 7 WHERE key = 'coins'", "has the type the integer 7" },
        { "text in the type column", "UPDATE kv SET type = 'text' WHERE key = 'coins'", "has the type the text \"text\"" },
        { "the table dropped", "DROP TABLE kv", "it has no kv table" },
        { "another program's database", "DROP TABLE kv; CREATE TABLE notes(id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes(body) VALUES ('hello')", "it has no kv table" },
        { "a table without its type column", "DROP TABLE kv; CREATE TABLE kv(key TEXT PRIMARY KEY, value); INSERT INTO kv VALUES ('coins', 8)", "no type column" },
        { "a record the host cannot read", $"UPDATE kv SET value = 'garbage' WHERE key = '{Record}'", "not a record" },
        { "a record stored as a number", $"UPDATE kv SET type = 1, value = 5 WHERE key = '{Record}'", "a record holds a Int value" },
    };

    [Theory]
    [MemberData(nameof(BadStores))]
    public void ABadStoreIsSetAsideAndRestoredFromTheNewestBackupThatPasses(string name, string damage, string problem)
    {
        // The name only labels the case in the test results.
        _ = name;
        Played();
        // Taken after Played has set the backup's age, so the comparison at the end covers the
        // write time too.
        var backups = Backups();
        Damage(_dir.File("game.db"), damage);

        using var log = new LogCapture();
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, validate: Records))
        {
            // 7 and not 8: the live store had the later value, so this one can only have come from
            // the start backup.
            Assert.Equal(7, store.GetInt("coins"));
            Assert.Equal("{\"coin\":7}", store.GetString(Record));
            Assert.Null(store.Problem());
        }

        var failed = Assert.Single(log.Lines("failed its validation"));
        // The line must give the reason for this very damage, not just say that validation failed.
        Assert.Contains(problem, failed);
        Assert.Contains("game.db.corrupt-1", failed);
        var restored = Assert.Single(log.Lines("restored"));
        Assert.Contains("restored the store from backups/game-1.db, made 2 h", restored);
        Assert.True(File.Exists(_dir.File("game.db.corrupt-1")), "the damaged store was not kept aside");
        // Restoring has to leave the backup as it was, in content and in time, and must not add
        // the damaged store as a new one.
        Assert.Equal(backups, Backups());
    }

    [Fact]
    public void ABackupThatFailsTooIsPassedOverForAnOlderOneThatPasses()
    {
        Played();
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, validate: Records))
        {
            store.SetInt("coins", 8);
            // The play backup now holds 8 coins and the start backup still 7, which tells the two
            // apart after the restore.
            Assert.True(store.BackUpDuringPlay());
        }
        // One hour old against two for the start backup, which makes the play backup the newer
        // candidate, the one to be tried first.
        File.SetLastWriteTimeUtc(_dir.File("backups/game-play.db"), DateTime.UtcNow.AddHours(-1));
        Damage(_dir.File("backups/game-play.db"), $"UPDATE kv SET value = x'00ff' WHERE key = '{Record}'");
        Damage(_dir.File("game.db"), "DROP TABLE kv");

        using var log = new LogCapture();
        // 7 shows that the search went on past the damaged play backup, where the coins were 8.
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, validate: Records)) Assert.Equal(7, store.GetInt("coins"));

        Assert.Contains("game-play.db cannot be used either", Assert.Single(log.Lines("cannot be used either")));
        Assert.Contains("backups/game-1.db", Assert.Single(log.Lines("restored")));
    }

    public static TheoryData<string> Failings => new() { "a record the host rejects", "a blob written from outside" };

    [Theory]
    [MemberData(nameof(Failings))]
    public void AStoreThatFailsFillsNoBackupSlot(string failing)
    {
        Played();
        var backups = Backups();
        using var log = new LogCapture();
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, validate: Records))
        {
            // A real change since the last backup, so the refusals below cannot be explained by
            // there being nothing new to copy.
            store.SetInt("coins", 9);
            // The first case writes valid text through the store, which only the host's check
            // rejects. The second writes past the store on a connection of its own while the store
            // is open, so Problem has to look at the database to notice it.
            if (failing.Contains("host")) store.SetString(Record, "garbage");
            else Damage(store.DatabasePath, $"UPDATE kv SET value = x'00ff' WHERE key = '{Record}'");

            Assert.NotNull(store.Problem());
            Assert.False(store.BackUpAtStart());
            Assert.False(store.BackUpDuringPlay());
        }

        Assert.Equal(backups, Backups());
        // One line for each refused backup, so a failing store is reported for both kinds.
        Assert.Single(log.Lines("no start-up backup made"));
        Assert.Single(log.Lines("no play backup made"));
    }

    [Fact]
    public void PlayIsBackedUpOnlyWhenSomethingChangedSinceTheLastBackup()
    {
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, validate: Records);
        store.SetInt("coins", 1);
        Assert.True(store.BackUpAtStart());
        // The start backup counts as the last backup here: nothing has changed since, so no play
        // copy is made.
        Assert.False(store.BackUpDuringPlay());
        store.SetInt("coins", 2);
        Assert.True(store.BackUpDuringPlay());
        Assert.False(store.BackUpDuringPlay());
        // Removing a key is a change like a write, even though no value was set.
        store.DeleteKey("coins");
        Assert.True(store.BackUpDuringPlay());
    }

    /// <summary>A session whose start backup holds 7 coins and a good record, then one more coin in the live store only; backups two hours old.</summary>
    private void Played()
    {
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, validate: Records))
        {
            store.SetInt("coins", 7);
            store.SetString(Record, "{\"coin\":7}");
            Assert.True(store.BackUpAtStart());
            // Written after the backup, so it exists in the live store only and is lost by a
            // restore.
            store.SetInt("coins", 8);
        }
        // This age is what the restore line reports as "made 2 h".
        foreach (var backup in Directory.GetFiles(_dir.File("backups"))) File.SetLastWriteTimeUtc(backup, DateTime.UtcNow.AddHours(-2));
    }

    /// <summary>
    /// Name, content hash and write time of each backup in one string, so that a rewrite with equal
    /// content shows as well. The names are sorted because GetFiles promises no order.
    /// </summary>
    private string Backups() => string.Join("|", Directory.GetFiles(_dir.File("backups")).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)}:{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))}:{File.GetLastWriteTimeUtc(f).Ticks}"));

    private static void Damage(string db, string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the test goes on to open or move it.
        using var c = new SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        // Runs all statements in the text, which the cases that drop a table and create another
        // rely on.
        command.ExecuteNonQuery();
    }
}
