using Brawnix.Engine.Storage;

// A second process for the store's crash and lock tests: the test kills it with SIGKILL at a
// moment of its choosing, so what it reports must already be on disk or held.
// STEM is the file-name stem the test gives its store (StoreFileNames).
//   StoreChild write STEM DIR COUNT   writes COUNT keys, printing "written k" after each write returns
//   StoreChild lock STEM DIR          takes the data-directory lock, printing "locked" or "refused"
// Either way it then waits to be killed.
if (args.Length >= 3 && args[0] == "write")
{
    var count = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue;
    var store = SqliteKeyValueStore.Open(args[2], new StoreFileNames(args[1]));
    store.BackUpAtStart();
    for (var k = 0; k < count; k++)
    {
        store.SetInt($"int-{k}", k);
        store.SetString($"text-{k}", $"value {k}");
        Console.WriteLine($"written {k}");
    }
    GC.KeepAlive(store);
}
else if (args.Length == 3 && args[0] == "lock")
{
    var held = DataDirectoryLock.TryAcquire(args[2], new StoreFileNames(args[1]));
    Console.WriteLine(held is null ? "refused" : "locked");
    GC.KeepAlive(held);
    Thread.Sleep(Timeout.Infinite);
}
else
{
    Console.Error.WriteLine("usage: StoreChild write STEM DIR [COUNT] | StoreChild lock STEM DIR");
    return 2;
}
Console.WriteLine("done");
Thread.Sleep(Timeout.Infinite);
return 0;
