/*
 * Damages a seeded store in one way per case, starts the program again and checks that the newest
 * backup came back. Each Damages entry holds a name, the action that does the harm and the words
 * the log must then contain. Run has the shared steps: seed, play, damage, note what the backups
 * hold, start once, compare. The backups must be read before that start, because a start can
 * change them. Some actions go through StoreProbe to alter records inside the database, others use
 * the helpers at the end to harm the files themselves.
 */
namespace Brawnix.Tools.Torture;

/// <summary>Each way a store file gets broken, and the restore from the newest good backup that must follow.</summary>
internal static class Corruptions
{
    /// <summary>
    /// The expected words repeat the program's own log messages, so rewording one there needs the
    /// same edit here. They also follow from the damage: x'00ff' is reported as a blob of 2 bytes,
    /// and the record {"coin":"12 is cut off inside a string, so it cannot be read as JSON.
    /// </summary>
    private static readonly (string Name, Action<string, Workspace, BrawnixProgram> Damage, string Expect)[] Damages =
    [
        ("random bytes over its pages", (data, _, _) => RandomPages(Db(data)), "failed its integrity check"),
        ("truncated to 0 bytes", (data, _, _) => Truncate(Db(data), 0), "the file is empty"),
        ("truncated to 100 bytes", (data, _, _) => Truncate(Db(data), 100), "failed its integrity check"),
        ("truncated to 4096 bytes", (data, _, _) => Truncate(Db(data), 4096), "failed its integrity check"),
        ("deleted, its log kept", DeleteKeepingLog, "was missing (its write-ahead log kept as brawnix.db.orphan-1-wal)"),
        // A record the game cannot read fails the whole store's check at start, so the store comes back whole from the newest backup that passes.
        ("a damaged save record", (data, _, _) => StoreProbe.SetText(data, StoreProbe.BaseRecord, "{\"coin\":\"12"), "failed its validation (key \"1_1_brawnix_DEFAULT_SAVE_DATA\": the save record cannot be read"),
        ("a blob in the save record", (data, _, _) => StoreProbe.Sql(data, $"UPDATE kv SET value = x'00ff' WHERE key = '{StoreProbe.BaseRecord}'"), "holds a blob of 2 bytes where text is expected"),
        ("NULL in the save record", (data, _, _) => StoreProbe.Sql(data, $"UPDATE kv SET value = NULL WHERE key = '{StoreProbe.BaseRecord}'"), "holds NULL where text is expected"),
        ("an integer in the save record", (data, _, _) => StoreProbe.Sql(data, $"UPDATE kv SET value = 7777 WHERE key = '{StoreProbe.BaseRecord}'"), "holds the integer 7777 where text is expected"),
        ("the save record under a number type", (data, _, _) => StoreProbe.Sql(data, $"UPDATE kv SET type = 1, value = 5 WHERE key = '{StoreProbe.BaseRecord}'"), "a save record holds a Int value"),
        ("a type column this version does not know", (data, _, _) => StoreProbe.Sql(data, $"UPDATE kv SET type = 7 WHERE key = '{StoreProbe.BaseRecord}'"), "has the type the integer 7"),
        ("another program's database in its place", (data, _, _) => Foreign(Db(data)), "it has no kv table"),
        ("its table dropped", (data, _, _) => StoreProbe.Sql(data, "DROP TABLE kv"), "it has no kv table"),
    ];

    public static IEnumerable<TortureCase> Cases(BrawnixProgram program, Workspace work) =>
        Damages.Select(d => new TortureCase("store " + d.Name, () => Run(program, work, d.Name, d.Damage, d.Expect)));

    private static string Run(BrawnixProgram program, Workspace work, string name, Action<string, Workspace, BrawnixProgram> damage, string expect)
    {
        var data = Path.Combine(work.NewDir("corrupt"), "data");
        var scratch = work.NewDir("corrupt-scratch");
        // The player is seeded with 5000 coins and then plays twice, so a backup with more than
        // 5000 can be told from the bare seed.
        Seed.Player(program, data, 5000);
        Seed.Play(program, data, 30);
        Seed.Play(program, data, 2);
        damage(data, work, program);
        // A damage that plays on (the killed run) may leave a newer backup: the restore must take the newest.
        var newest = Directory.GetFiles(Path.Combine(data, "backups"), "*.db").OrderByDescending(File.GetLastWriteTimeUtc).First();
        var (_, backupCoins) = StoreProbe.InspectFile(newest, scratch);
        // A null coin count also fails here, since comparing null with a number is false. That
        // makes the equality check after the restore a comparison with a real number.
        TortureFailure.Unless(backupCoins > 5000, $"the newest backup holds {backupCoins} coins, not the first session's earnings");
        var startCopy = Path.Combine(data, "backups", "brawnix-1.db");
        var (_, startCoins) = StoreProbe.InspectFile(startCopy, scratch);

        var run = program.Run(["--headless", "--fast", "--seconds", "1", "--data-dir", data]);

        TortureFailure.Unless(run.ExitCode == 0, $"the start after the damage failed (exit {run.ExitCode}): {run.Stderr.Trim()}");
        var restore = run.Stdout.Split('\n').FirstOrDefault(l => l.Contains("restored", StringComparison.Ordinal));
        TortureFailure.Unless(restore is not null, "nothing was restored; the log says: " + string.Join(" | ", run.Stdout.Split('\n').Where(l => l.Contains("Store", StringComparison.Ordinal) || l.Contains("record", StringComparison.Ordinal))));
        // Searches the whole output, not just the restore line, so the reason may stand on a line
        // of its own.
        TortureFailure.Unless(run.Stdout.Contains(expect, StringComparison.Ordinal), $"the log does not say \"{expect}\": {restore}");
        TortureFailure.Unless(restore!.Contains(" ago", StringComparison.Ordinal), $"the restore line gives no age: {restore}");
        var (integrity, coins) = StoreProbe.Inspect(data, scratch);
        TortureFailure.Unless(integrity == "ok", $"integrity check says \"{integrity}\"");
        TortureFailure.Unless(coins == backupCoins, $"{coins} coins after the restore, the backup held {backupCoins}");
        // The dot at the end of the prefix leaves out brawnix.db itself and its live -wal and -shm
        // files, but matches names such as brawnix.db.orphan-1-wal.
        var kept = Directory.GetFiles(data).Select(Path.GetFileName).Where(f => f!.StartsWith("brawnix.db.", StringComparison.Ordinal)).ToList();
        TortureFailure.Unless(kept.Count > 0, "the broken file was not kept aside");
        // The start after the damage must not have rotated the bad store into the newest start copy.
        var (_, startAfter) = StoreProbe.InspectFile(startCopy, scratch);
        // The start copy may be refreshed with a richer store, so more coins pass; fewer, or none
        // readable, fail.
        TortureFailure.Unless(startAfter >= startCoins, $"backups/brawnix-1.db holds {startAfter?.ToString() ?? "nothing"} coins after the start, it held {startCoins}");
        _ = name;
        return $"{coins} coins back from the backup, 0 acknowledged values lost; kept aside: {string.Join(", ", kept)}; log: {Tail(restore)}";
    }

    private static string Db(string data) => Path.Combine(data, "brawnix.db");

    /// <summary>Another program's database under the store's name: a whole SQLite file with tables of its own.</summary>
    private static void Foreign(string db)
    {
        // The side files go too, because a leftover write-ahead log belongs to the deleted
        // database; File.Delete ignores one that is not there.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(db + suffix);
        // Without pooling, disposing the connection really closes the file, so nothing here still
        // holds it when the game starts.
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        using var make = c.CreateCommand();
        make.CommandText = "CREATE TABLE notes(id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes(body) VALUES ('not a save')";
        make.ExecuteNonQuery();
    }

    private static void RandomPages(string db)
    {
        var bytes = File.ReadAllBytes(db);
        TortureFailure.Unless(bytes.Length > 8192, $"the store is only {bytes.Length} bytes");
        // The first 4096 bytes stay, so the file still begins with a SQLite header and the damage
        // lies behind it. The length check above ensures that more than 4096 bytes are spoiled,
        // and the fixed seed repeats the same bytes for a store of the same length.
        new Random(7).NextBytes(bytes.AsSpan(4096));
        File.WriteAllBytes(db, bytes);
    }

    private static void Truncate(string db, long length)
    {
        // FileMode.Open keeps the content and throws if the store is missing, whereas Create would
        // empty it before the cut.
        using var f = new FileStream(db, FileMode.Open);
        f.SetLength(length);
    }

    /// <summary>
    /// Kills the game because an orderly close normally makes SQLite fold its log into the database
    /// and delete it. The large --seconds value keeps the game from ending by itself first.
    /// </summary>
    private static void DeleteKeepingLog(string data, Workspace work, BrawnixProgram program)
    {
        using (var game = program.Start(["--headless", "--fast", "--seconds", "100000", "--data-dir", data]))
        {
            game.WaitForOutput(" starting: scene ");
            Thread.Sleep(500);
            game.Kill();
        }
        // Without a log left behind, the case would only test a missing database, so it fails here
        // instead.
        TortureFailure.Unless(File.Exists(Db(data) + "-wal"), "the killed game left no write-ahead log");
        File.Delete(Db(data));
        _ = work;
    }

    /// <summary>
    /// Drops whatever precedes "Store:", or "save record" if that is absent; with neither, the
    /// whole line is kept.
    /// </summary>
    private static string Tail(string line)
    {
        var at = line.IndexOf("Store:", StringComparison.Ordinal);
        if (at < 0) at = line.IndexOf("save record", StringComparison.Ordinal);
        return (at < 0 ? line : line[at..]).Trim();
    }
}
