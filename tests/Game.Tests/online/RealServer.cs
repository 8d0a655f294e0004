using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Brawnix.Game.Tests.Online;

/// <summary>One player's row as the server keeps it.</summary>
internal sealed record StoredPlayer(string Qd, string ClientVer, string Model, string Brand, string SysVersion, long Logins, long Heartbeats, string? UserData);

/// <summary>
/// The real game server as its own process on loopback, on SQLite in a fresh data directory that
/// holds the operator's data: the switches file and the redeem codes, both put there the
/// operator's way before the server starts. What the server stored is read back from its
/// database file, read-only, beside the running server.
/// </summary>
internal sealed class RealServer : IAsyncDisposable
{
    private readonly TempDirectory _dir;
    private readonly ServerProgram _program;

    private RealServer(TempDirectory dir, ServerProgram program)
    {
        _dir = dir;
        _program = program;
    }

    /// <summary>"http://127.0.0.1:port": what the game is given as its server host.</summary>
    public string Url => _program.Url;

    /// <summary>Starts a server whose switches are <paramref name="switches"/> and whose redeem codes are <paramref name="codes"/> (code, goods, max uses).</summary>
    public static async Task<RealServer> StartAsync(JsonObject switches, params (string Code, string Goods, int MaxUses)[] codes)
    {
        var dir = new TempDirectory("brawnix-e2e-");
        try
        {
            await File.WriteAllTextAsync(dir.File("switches.json"), switches.ToJsonString());
            foreach (var (code, goods, maxUses) in codes)
            {
                var (exit, output) = await ServerProgram.RunToEnd("add-code", code, goods, "--max-uses", maxUses.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.Path);
                if (exit != 0) throw new InvalidOperationException($"the server did not add the redeem code {code} (exit {exit}): {output}");
            }

            return new RealServer(dir, await ServerProgram.StartAsync("--data-dir", dir.Path, "--simulate-payments"));
        }
        catch
        {
            dir.Dispose();
            throw;
        }
    }

    public StoredPlayer? Player(string uid)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT qd, client_ver, model, brand, sys_version, logins, heartbeats, user_data FROM players WHERE uid = $uid";
        cmd.Parameters.AddWithValue("$uid", uid);
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return new StoredPlayer(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), r.GetInt64(6), r.IsDBNull(7) ? null : r.GetString(7));
    }

    /// <summary>
    /// The player once the server has written <paramref name="heartbeats"/> heartbeats: it writes
    /// them in batches about every second, not with each reply. After half a minute the row stands
    /// as it is, for the assert to show.
    /// </summary>
    public StoredPlayer? PlayerWithHeartbeats(string uid, long heartbeats)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        var player = Player(uid);
        while (player?.Heartbeats != heartbeats && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
            player = Player(uid);
        }

        return player;
    }

    /// <summary>How often the code has been used, and by whom.</summary>
    public (long Uses, List<string> Players) Redeemed(string code)
    {
        using var c = Open();
        using var count = c.CreateCommand();
        count.CommandText = "SELECT uses FROM redeem_codes WHERE code = $code";
        count.Parameters.AddWithValue("$code", code);
        var uses = (long)count.ExecuteScalar()!;
        using var who = c.CreateCommand();
        who.CommandText = "SELECT uid FROM redeem_uses WHERE code = $code ORDER BY uid";
        who.Parameters.AddWithValue("$code", code);
        using var r = who.ExecuteReader();
        var players = new List<string>();
        while (r.Read()) players.Add(r.GetString(0));
        return (uses, players);
    }

    // Read-only and unpooled: the server's writer is never blocked, and nothing holds the file once the test ends.
    private SqliteConnection Open()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _dir.File("brawnix-server.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        c.Open();
        return c;
    }

    public async ValueTask DisposeAsync()
    {
        await _program.DisposeAsync();
        _dir.Dispose();
    }

    public override string ToString() => _program.Output;
}
