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

Array.Sort(writeUs);
Console.Out.WriteLine($"store_write_us_median={writeUs[writeUs.Length / 2]:F1} store_write_us_p99={writeUs[(int)(writeUs.Length * 0.99) - 1]:F1}");
Console.Out.WriteLine($"objects={Objects} routines={Routines} frames={Frames}");
Console.Out.WriteLine($"us_per_frame={usPerFrame:F2} alloc_bytes_per_frame={bytesPerFrame:F2}");
return 0;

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
