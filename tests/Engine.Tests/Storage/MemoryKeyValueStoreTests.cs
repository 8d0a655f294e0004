/*
 * Runs the tests inherited from KeyValueStoreContract against a MemoryKeyValueStore.
 */
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContract
{
    protected override IKeyValueStore CreateStore() => new MemoryKeyValueStore();
}
