/*
 * Plays successive program runs by opening, closing and reopening SqliteKeyValueStore on one
 * temporary folder; the files there are the state that carries over. MakeSessions builds a
 * database with backups, Damage breaks chosen files once the store is closed, and the next Open
 * has to recover. StartMarkerIn reads back which session a backup holds. The remaining tests look
 * at the connection's settings and at the rollback of a failed ReplaceAll.
 */
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>What only the file-backed store does: persistence, settings, backups, recovery.</summary>
// The store's log lines are process-wide: tests that read them run on their own, after the parallel ones.
[Collection(EngineLogCollection.Name)]
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ReopeningKeepsEveryValueOfEveryType()
    {
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names))
        {
            store.SetString("t", "中文 😀");
            store.SetInt("i", int.MinValue);
            store.SetFloat("f", -0f);
            store.SetInt("deleted", 1);
            store.DeleteKey("deleted");
        }
        using var reopened = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        Assert.Equal("中文 😀", reopened.GetString("t"));
        Assert.Equal(int.MinValue, reopened.GetInt("i"));
        // The fallback of 1 makes a lost key visible, and comparing bits tells -0 from 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 1f)));
        Assert.False(reopened.HasKey("deleted"));
        Assert.Equal(_dir.File("game.db"), reopened.DatabasePath);
    }

    [Theory]
    [InlineData("journal_mode", "wal")]
    [InlineData("synchronous", "2")]
    [InlineData("busy_timeout", "2000")]
    public void TheConnectionRunsWithDurableSettings(string pragma, string expected)
    {
        // SQLite keeps synchronous and busy_timeout per connection, so the question must go
        // through the store's own connection; a second one would report its own values. For
        // synchronous, 2 means FULL, and busy_timeout is in milliseconds.
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        using var command = store.Connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        Assert.Equal(expected, Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void StartUpBackupsKeepTheLastThreeNewestFirst()
    {
        for (var start = 1; start <= 5; start++)
        {
            using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
            // The backup comes before this session's write, so it holds the marker of the session
            // before: start 5 copies marker 4.
            store.BackUpAtStart();
            store.SetInt("start", start);
        }
        var backups = Directory.GetFiles(_dir.File("backups")).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Daily copies share the folder and follow a rule of their own, so they are left out of
        // this count.
        Assert.Equal(["game-1.db", "game-2.db", "game-3.db"], backups.Where(b => !b!.StartsWith("daily-", StringComparison.Ordinal)));
        // The fifth start copied what the fourth session left, and so on back.
        Assert.Equal(4, StartMarkerIn(_dir.File("backups/game-1.db")));
        Assert.Equal(3, StartMarkerIn(_dir.File("backups/game-2.db")));
        Assert.Equal(2, StartMarkerIn(_dir.File("backups/game-3.db")));
    }

    public static TheoryData<string> Damages => new() { "garbage", "torn page" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ABrokenFileIsMovedAsideAndTheNewestBackupRestored(string damage)
    {
        MakeSessions(3); // backups/game-1.db now holds session 2's data
        Damage(_dir.File("game.db"), damage);
        // Read after the damage, so the file moved aside can be compared byte for byte with what
        // was broken.
        var broken = File.ReadAllBytes(_dir.File("game.db"));
        using var log = new LogCapture();
        using (var recovered = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names))
        {
            // Session 3 wrote its marker after its backup was made, so that write is lost and 2
            // comes back.
            Assert.Equal(2, recovered.GetInt("start"));
            Assert.Equal(broken, File.ReadAllBytes(_dir.File("game.db.corrupt-1")));
            Assert.NotEmpty(log.Errors("game.db.corrupt-1"));
            Assert.NotEmpty(log.Lines("restored the store from backups/game-1.db"));
        }
    }

    [Fact]
    public void WithoutAUsableBackupTheStoreStartsEmptyAndTheBrokenFilesAreAllKept()
    {
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names)) store.SetInt("x", 1);
        Assert.False(Directory.Exists(_dir.File("backups"))); // opening alone makes no backup
        // Takes the first name for a moved file, so the next broken database must go to corrupt-2
        // instead of overwriting this one.
        File.WriteAllText(_dir.File("game.db.corrupt-1"), "an earlier casualty");
        Damage(_dir.File("game.db"), "garbage");
        using var log = new LogCapture();

        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names)) Assert.Empty(store.Entries());

        Assert.Equal("an earlier casualty", File.ReadAllText(_dir.File("game.db.corrupt-1")));
        Assert.True(File.Exists(_dir.File("game.db.corrupt-2")));
        Assert.NotEmpty(log.Errors("no usable backup"));
    }

    [Fact]
    public void ABrokenBackupIsSkippedForTheNextGoodOne()
    {
        MakeSessions(3); // game-1 and today's daily copy hold session 2, game-2 holds session 1
        Damage(_dir.File("backups/game-1.db"), "garbage");
        // The daily copy holds session 2 as well and could serve for the restore. With it broken
        // too, the next good backup is game-2.db, which gives the 1 expected below.
        foreach (var daily in Directory.GetFiles(_dir.File("backups"), "daily-*")) Damage(daily, "garbage");
        var brokenBackup = File.ReadAllBytes(_dir.File("backups/game-1.db"));
        Damage(_dir.File("game.db"), "garbage");

        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        Assert.Equal(1, store.GetInt("start"));
        // The broken backup is kept where it was: opening the store rotates nothing.
        Assert.Equal(brokenBackup, File.ReadAllBytes(_dir.File("backups/game-1.db")));
    }

    [Fact]
    public void AReplaceAllThatFailsHalfwayRollsBack()
    {
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        store.SetInt("a", 1);
        store.SetString("b", "keep");
        // A trigger put in from outside makes the third insert fail after two have gone in.
        using (var other = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False"))
        {
            other.Open();
            using var trigger = other.CreateCommand();
            // RAISE(ABORT) undoes just the failing insert and leaves the surrounding transaction
            // open. The rows n1 and n2 would therefore stay if ReplaceAll did not roll back
            // itself.
            trigger.CommandText = "CREATE TRIGGER boom BEFORE INSERT ON kv WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'boom'); END";
            trigger.ExecuteNonQuery();
        }
        var before = store.Entries();

        Assert.Throws<SqliteException>(() => store.ReplaceAll(
            [StoreEntry.Int("n1", 1), StoreEntry.Int("n2", 2), StoreEntry.Text("boom", "x")]));

        // The old entries a and b must be back, and neither n1 nor n2 may remain.
        Assert.Equal(before, store.Entries());
        store.SetInt("after", 3); // the store still takes autocommitted writes
        Assert.Equal(3, store.GetInt("after"));
    }

    /// <summary>
    /// Runs count sessions that each back up first and write afterwards, so game-1.db ends up one
    /// session behind the database. The fifty rows of 200 characters give the file enough data
    /// pages for the "torn page" damage, which demands at least 16,384 bytes.
    /// </summary>
    private void MakeSessions(int count)
    {
        for (var start = 1; start <= count; start++)
        {
            using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
            store.BackUpAtStart();
            store.SetInt("start", start);
            for (var i = 0; i < 50; i++) store.SetString($"row-{i}", new string('r', 200));
        }
    }

    private static void Damage(string path, string how)
    {
        if (how == "garbage")
        {
            File.WriteAllText(path, "this is not a database, just some text long enough to pass for a header......");
            return;
        }
        // Overwrite the second half of the file (the data pages) but keep the header page intact.
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 4096 * 4, "the test database is too small to tear");
        // Changes bytes 4096, 4103, 4110 and so on to the end of the file. The length and the
        // first 4096 bytes stay as they were, so the file still looks like a database from its
        // header.
        for (var i = 4096; i < bytes.Length; i += 7) bytes[i] = 0xA5;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Works on a copy named game.db, the name Open looks for, in a folder of its own, so that
    /// reading a backup cannot disturb the backups being tested. The store is declared last and is
    /// therefore closed before the folder is disposed.
    /// </summary>
    private int StartMarkerIn(string backup)
    {
        using var copy = new TempDirectory();
        File.Copy(backup, copy.File("game.db"));
        using var store = SqliteKeyValueStore.Open(copy.Path, TestFiles.Names);
        return store.GetInt("start");
    }
}
