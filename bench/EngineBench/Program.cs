using System.Collections;
using System.Diagnostics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.EngineBench;

// Headless frame cost of the engine: 1,000 objects with one per-frame component each and 100
// running routines. Warm-up first so that the JIT and the lists have settled.
const int Objects = 1_000;
const int Routines = 100;
const int WarmUp = 1_000;
const int Frames = 10_000;

var rt = new Runtime();
rt.Clock.FixedStepMode = true;
Host? host = null;
for (var i = 0; i < Objects; i++)
{
    var obj = new SceneObject(rt, "obj" + i);
    obj.AddComponent<Mover>();
    if (i == 0) host = obj.AddComponent<Host>();
}

var shortWait = new WaitSeconds(0.05f);
for (var i = 0; i < Routines; i++) host!.StartRoutine(i % 4 == 0 ? Waiting(shortWait) : EveryFrame());

// Tiered compilation promotes hot methods only after a pause of about 100 ms, so the warm-up
// runs for a while of wall time, not just a number of frames.
var warm = Stopwatch.StartNew();
for (var i = 0; i < WarmUp || warm.ElapsedMilliseconds < 1_000; i++) rt.Step(0);
GC.Collect();
GC.WaitForPendingFinalizers();

var before = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
for (var i = 0; i < Frames; i++) rt.Step(0);
watch.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

if (rt.PendingWork.Routines != Routines) throw new InvalidOperationException($"expected {Routines} running routines, found {rt.PendingWork.Routines}");

var usPerFrame = watch.Elapsed.TotalMicroseconds / Frames;
var bytesPerFrame = (double)allocated / Frames;

// ---- Store writes: 1,000 writes of a 2 KB text, each committed before the call returns ----
// The store is timed on the disk it is given (default: the temp folder, which may be memory-backed).
var storeDir = args.Length > 0
    ? Directory.CreateDirectory(Path.Combine(args[0], "brawnix-bench-" + Guid.NewGuid().ToString("N")[..8])).FullName
    : Directory.CreateTempSubdirectory("brawnix-bench-").FullName;
var writeUs = new double[1000];
try
{
    using var store = SqliteKeyValueStore.Open(storeDir, new StoreFileNames("bench"));
    var text = new string('x', 2048);
    for (var i = 0; i < writeUs.Length; i++)
    {
        // Each write changes the record, as a save does: SQLite skips rewriting identical content.
        var record = i.ToString("D6") + text[6..];
        var w = Stopwatch.StartNew();
        store.SetString("bench" + (i % 16), record);
        writeUs[i] = w.Elapsed.TotalMicroseconds;
    }
}
finally
{
    Directory.Delete(storeDir, recursive: true);
}

// ---- Play backups: 200 backups of a store the size of a player's (a few KB), each after one change ----
// Each is checked whole first (every row, and a JSON read of every text as the game's check does) and then copied.
var backupDir = args.Length > 0
    ? Directory.CreateDirectory(Path.Combine(args[0], "brawnix-bench-" + Guid.NewGuid().ToString("N")[..8])).FullName
    : Directory.CreateTempSubdirectory("brawnix-bench-").FullName;
var backupUs = new double[200];
long backupBytes;
try
{
    using var store = SqliteKeyValueStore.Open(backupDir, new StoreFileNames("bench"),
        validate: e => e.Type != StoreValueType.Text || e.TextValue.Length == 0 ? null : ReadsAsJson(e.TextValue));
    for (var r = 0; r < 6; r++) store.SetString($"1_1_bench_R{r}_SAVE_DATA", "{\"coin\":\"1000\",\"parts\":[" + string.Join(',', Enumerable.Range(0, 60)) + "]}");
    for (var k = 0; k < 20; k++) store.SetInt($"setting{k}", k);
    for (var i = 0; i < backupUs.Length; i++)
    {
        store.SetString("1_1_bench_R0_SAVE_DATA", "{\"coin\":\"" + (1000 + i) + "\",\"parts\":[" + string.Join(',', Enumerable.Range(0, 60)) + "]}");
        var w = Stopwatch.StartNew();
        if (!store.BackUpDuringPlay()) throw new InvalidOperationException("a play backup was not made");
        backupUs[i] = w.Elapsed.TotalMicroseconds;
    }
    backupBytes = new FileInfo(Path.Combine(backupDir, "backups", "bench-play.db")).Length;
}
finally
{
    Directory.Delete(backupDir, recursive: true);
}

Array.Sort(writeUs);
Array.Sort(backupUs);
Console.Out.WriteLine($"store_write_us_median={writeUs[writeUs.Length / 2]:F1} store_write_us_p99={writeUs[(int)(writeUs.Length * 0.99) - 1]:F1}");
Console.Out.WriteLine($"store_backup_us_median={backupUs[backupUs.Length / 2]:F1} store_backup_us_p99={backupUs[(int)(backupUs.Length * 0.99) - 1]:F1} store_backup_bytes={backupBytes}");
Console.Out.WriteLine($"objects={Objects} routines={Routines} frames={Frames}");
Console.Out.WriteLine($"us_per_frame={usPerFrame:F2} alloc_bytes_per_frame={bytesPerFrame:F2}");
return 0;

static string? ReadsAsJson(string text)
{
    try
    {
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        return null;
    }
    catch (System.Text.Json.JsonException e)
    {
        return e.Message;
    }
}

static IEnumerator EveryFrame()
{
    while (true) yield return null;
}

static IEnumerator Waiting(WaitSeconds wait)
{
    while (true)
    {
        yield return wait;
        yield return null;
    }
}
