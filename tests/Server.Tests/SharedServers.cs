/*
 * Starts a backend's server on first request, hands the same one to later callers, and disposes
 * them all when the test class ends.
 */
namespace Brawnix.Server.Tests;

/// <summary>One server per backend for a whole class of tests that only read or refuse.</summary>
public sealed class SharedServers : IAsyncLifetime
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly Dictionary<string, TestServer> _servers = [];

    public async Task<TestServer> Get(string backend)
    {
        await _gate.WaitAsync();
        try
        {
            // Lookup and start happen under the gate, so concurrent callers cannot start two
            // servers for one backend.
            if (!_servers.TryGetValue(backend, out var s)) _servers[backend] = s = await TestServer.StartAsync(backend);
            return s;
        }
        finally
        {
            _gate.Release();
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var s in _servers.Values) await s.DisposeAsync();
        _gate.Dispose();
    }
}
