namespace Brawnix.Tools.Torture;

/// <summary>A scratch directory every user can enter (the unprivileged runs need to), and the mounts made in it, undone at the end.</summary>
internal sealed class Workspace : IDisposable
{
    private readonly List<string> _mounts = [];
    private int _next;

    public Workspace()
    {
        Root = Directory.CreateTempSubdirectory("brawnix-torture-").FullName;
        File.SetUnixFileMode(Root, (UnixFileMode)0b111_101_101);
    }

    public string Root { get; }

    public string NewDir(string label)
    {
        var dir = Path.Combine(Root, $"{++_next:D3}-{label}");
        Directory.CreateDirectory(dir);
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
        return dir;
    }

    /// <summary>Mounts a tmpfs with the given options (size, inodes, ro) at a new directory.</summary>
    public string Tmpfs(string label, string options)
    {
        var dir = NewDir(label);
        Shell.Must("mount", "-t", "tmpfs", "-o", options, "torture", dir);
        _mounts.Add(dir);
        return dir;
    }

    /// <summary>A read-only view of <paramref name="source"/>.</summary>
    public string ReadOnlyBind(string label, string source)
    {
        var dir = NewDir(label);
        Shell.Must("mount", "--bind", source, dir);
        _mounts.Add(dir);
        Shell.Must("mount", "-o", "remount,ro,bind", dir);
        return dir;
    }

    public void Dispose()
    {
        for (var i = _mounts.Count - 1; i >= 0; i--) Shell.Run("umount", "-l", _mounts[i]);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"torture: could not remove {Root}: {e.Message}");
        }
    }
}
