/*
 * Runs the tests inherited from KeyValueStoreContract against a SqliteKeyValueStore in a temporary
 * folder, which is disposed after the base class has cleaned up.
 */
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreContractTests : KeyValueStoreContract
{
    private readonly TempDirectory _dir = new();

    protected override IKeyValueStore CreateStore() => SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);

    public override void Dispose()
    {
        base.Dispose();
        _dir.Dispose();
    }
}
