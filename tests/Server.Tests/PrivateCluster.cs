using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Brawnix.Server.Tests;

/// <summary>
/// A PostgreSQL cluster of this test run alone, for a machine where BRAWNIX_TEST_PG names none:
/// made with the installed server binaries in a temporary folder (data, socket and log), on a free
/// loopback port, started on first use and stopped and deleted when the run ends. As root the
/// cluster belongs to the postgres user, since PostgreSQL refuses to run as root.
/// </summary>
/// <remarks>
/// The stop is left to a small watchdog shell that waits for its standard input to close. The
/// test host closes it on exit, and the system closes it when the host is killed, so a crashed run
/// leaves no cluster and no folder behind either.
/// </remarks>
public static class PrivateCluster
{
    private const string Installed = "/usr/lib/postgresql";
    private const string Admin = "brawnix_admin";
    private const string Role = "brawnix_test";

    private static readonly Lazy<string> Shared = new(Start);

    /// <summary>The connection string of a role that may create databases, as .ci/postgres prints one.</summary>
    public static string ConnectionString => Shared.Value;

    private static string Start()
    {
        if (!OperatingSystem.IsLinux())
            throw new InvalidOperationException($"PostgreSQL is not available: {Postgres.Variable} is not set, and this run starts a test cluster of its own on Linux only.");
        var bin = ServerBinaries() ?? throw new InvalidOperationException(
            $"PostgreSQL is not installed: {Postgres.Variable} is not set and there is no {Installed}/*/bin/initdb to start a test cluster with; " +
            $"install the package postgresql ('bash .ci/run' does) or set {Postgres.Variable}.");
        string[] asOwner = Environment.IsPrivilegedProcess ? ["runuser", "-u", "postgres", "--"] : [];

        var root = Path.Combine(Path.GetTempPath(), "brawnix-pg-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(root);
        var watchdog = Watch(root, bin, asOwner);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(watchdog);

        var adminPassword = Secret();
        var pwfile = Path.Combine(root, "pwfile");
        File.WriteAllText(pwfile, adminPassword + "\n");
        File.SetUnixFileMode(pwfile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        if (asOwner.Length > 0) Run("chown", ["-R", "postgres:", root], "the test cluster's folder cannot be given to the postgres user");

        // The data is thrown away with the run, so nothing is worth the wait for the disk.
        Run(asOwner, Path.Combine(bin, "initdb"), ["-D", Path.Combine(root, "data"), "-U", Admin, "--pwfile", pwfile, "-A", "scram-sha-256",
            "-E", "UTF8", "--locale=C.UTF-8", "--no-sync"], "initdb of the test cluster failed");
        File.Delete(pwfile);

        var port = StartServer(root, bin, asOwner);
        var password = Secret();
        var admin = new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1", Port = port, Username = Admin, Password = adminPassword, Database = "postgres", Pooling = false,
        };
        using (var c = new NpgsqlConnection(admin.ConnectionString))
        {
            c.Open();
            // The tests get what the shared cluster gives them: a role that may create databases, no superuser.
            using var cmd = new NpgsqlCommand($"CREATE ROLE {Role} LOGIN CREATEDB PASSWORD '{password}'", c);
            cmd.ExecuteNonQuery();
        }

        return new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = port, Username = Role, Password = password, Database = "postgres" }
            .ConnectionString;
    }

    /// <summary>The bin folder of the newest installed major version that has what a cluster needs.</summary>
    private static string? ServerBinaries()
    {
        if (!Directory.Exists(Installed)) return null;
        return Directory.GetDirectories(Installed)
            .Select(d => (Version: int.TryParse(Path.GetFileName(d), out var v) ? v : -1, Bin: Path.Combine(d, "bin")))
            .Where(d => d.Version >= 0 && File.Exists(Path.Combine(d.Bin, "initdb")) && File.Exists(Path.Combine(d.Bin, "pg_ctl")))
            .OrderByDescending(d => d.Version)
            .Select(d => d.Bin)
            .FirstOrDefault();
    }

    /// <summary>
    /// Starts the server on a port the system has just handed out and taken back. Another process
    /// may take that port in between; then the next one is tried.
    /// </summary>
    private static int StartServer(string root, string bin, string[] asOwner)
    {
        var log = Path.Combine(root, "server.log");
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var options = $"-p {port} -k \"{root}\" -c listen_addresses=127.0.0.1 -c max_connections=400 -c fsync=off";
            var (code, output) = Exec(asOwner, Path.Combine(bin, "pg_ctl"), ["-D", Path.Combine(root, "data"), "-l", log, "-w", "-t", "60", "-o", options, "start"]);
            if (code == 0) return port;
            var serverLog = File.Exists(log) ? File.ReadAllText(log) : "";
            if (attempt < 5 && serverLog.Contains("could not bind", StringComparison.Ordinal)) continue;
            throw new InvalidOperationException($"the test cluster did not start: {output.Trim()} {Tail(serverLog)}");
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static string Secret() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    /// <summary>The shell that stops the cluster and deletes its folder once its standard input closes.</summary>
    private static Process Watch(string root, string bin, string[] asOwner)
    {
        const string Script = """
            trap '' INT TERM HUP
            read -r _
            if [ -f "$1/data/postmaster.pid" ]; then "${@:3}" "$2/pg_ctl" -D "$1/data" -m fast -w -t 60 stop >/dev/null 2>&1; fi
            rm -rf "$1"
            """;
        var info = Info("bash", ["-c", Script, "brawnix-pg-watchdog", root, bin, .. asOwner]);
        info.RedirectStandardInput = true;
        try
        {
            return Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("the test cluster needs bash: " + e.Message, e);
        }
    }

    private static void Stop(Process watchdog)
    {
        watchdog.StandardInput.Close();
        watchdog.WaitForExit(TimeSpan.FromSeconds(90));
    }

    private static void Run(string file, string[] args, string failure) => Run([], file, args, failure);

    private static void Run(string[] asOwner, string file, string[] args, string failure)
    {
        var (code, output) = Exec(asOwner, file, args);
        if (code != 0) throw new InvalidOperationException($"{failure}: {Tail(output)}");
    }

    private static (int Code, string Output) Exec(string[] asOwner, string file, string[] args)
    {
        string[] line = [.. asOwner, file, .. args];
        using var p = Process.Start(Info(line[0], line[1..]))!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + error.GetAwaiter().GetResult());
    }

    private static ProcessStartInfo Info(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static string Tail(string text)
    {
        var lines = text.Trim().Split('\n');
        return string.Join(" | ", lines[Math.Max(0, lines.Length - 8)..]).Trim();
    }
}
