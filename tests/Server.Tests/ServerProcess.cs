using Brawnix.Tests.Support;

namespace Brawnix.Server.Tests;

/// <summary>
/// The server as its own process (<see cref="ServerProgram"/>, shared with the game's tests) with
/// a client that speaks to it the way the game does.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly ServerProgram _program;

    private ServerProcess(ServerProgram program)
    {
        _program = program;
        Client = new GameClient(program.Url);
    }

    public string Output => _program.Output;

    public GameClient Client { get; }

    public static Task<(int Code, string Output)> RunToEnd(params string[] args) => ServerProgram.RunToEnd(args);

    public static async Task<ServerProcess> StartAsync(params string[] args) => new(await ServerProgram.StartAsync(args));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _program.DisposeAsync();
    }
}
