/*
 * Runs a SQLite server on a 3 MB tmpfs, fills it up and checks what a login still returns. The
 * order matters: the player is bound and the save stored before Fill, and the filler is deleted
 * before the last login.
 */
using System.Diagnostics;
using System.Net;
using Brawnix.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Tests;

/// <summary>A server whose disk is full still lets a bound player log in and fetch the cloud save: reading needs no room.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public async Task ALoginOnAFullDiskStillAnswersWithTheCloudSave()
    {
        Assert.True(Environment.UserName == "root", "this test mounts a small tmpfs for the server's data and must run as root (bash .ci/run does)");
        using var dir = new TempDirectory("brawnix-full-");
        Mount(dir.Path);
        try
        {
            // Declared inside the try, so the server is disposed before finally unmounts its data
            // folder.
            await using var s = await TestServer.StartAsync(Backends.Sqlite, o => o.DataDir = dir.Path);
            await s.Client.Login("player");
            var save = "{\"coin\":\"" + new string('9', 20_000) + "\"}";
            Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("2100", "player", ("userData", save))).Status);
            // A day later, so the login on the full disk has to report login day 2.
            s.Clock.Now += 86400;

            var filler = Path.Combine(dir.Path, "filler");
            Fill(filler);
            var (status, login) = await s.Client.Login("player");
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(save, (string)login["userData"]!);
            Assert.Equal(2, (int)login["loginDay"]!);
            Assert.Contains(s.Log.AtLeast(LogLevel.Error), l => l.StartsWith("the database is full: login of a bound player answered", StringComparison.Ordinal));

            // Without its secret nothing is answered, full disk or not; a new uid cannot be bound until there is room.
            s.Client.UseSid("stranger", "");
            // Kept aside, because UseSid overwrites the client's only copy.
            var secret = s.Client.SidOf("player");
            s.Client.UseSid("player", "");
            Assert.NotEqual(HttpStatusCode.OK, (await s.Client.Login("player")).Status);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await s.Client.Login("stranger")).Status);

            File.Delete(filler);
            s.Client.UseSid("player", secret);
            Assert.Equal(HttpStatusCode.OK, (await s.Client.Login("player")).Status);
            // The clock has not moved since the full-disk login, so this is still the second day.
            Assert.Equal(2, (await s.Store.PlayerAsync("player"))!.Value.LoginDays);
        }
        finally
        {
            // Lazy unmount detaches the folder even if a file in it is still open. It runs before
            // dir is disposed.
            Run("umount", "-l", dir.Path);
        }
    }

    private static void Mount(string path) => Run("mount", "-t", "tmpfs", "-o", "size=3m", "tmpfs", path);

    private static void Fill(string path)
    {
        // A buffer size of 1 turns off FileStream's own buffering, so each write goes straight to
        // the disk and fails there.
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[64 * 1024];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // Full: the point.
        }

        // A 64 KiB block can fail with a little room left; single bytes use up the rest.
        try
        {
            while (true) f.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    private static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read before waiting: a child blocked on a full stderr pipe would never exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed: {err}");
    }
}
