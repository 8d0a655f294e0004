/*
 * Reads the packaged zip in place, without unpacking it to disk. Entries narrows the archive to
 * the files below the versioned top folder, and the tests look up names in that map. ReadExe goes
 * through the same map for the executable's bytes, which PeIcons parses for headers and icons.
 * Each test opens the archive for itself and shares only the build.
 */
using System.IO.Compression;
using System.Reflection.PortableExecutable;

namespace Brawnix.Package.Tests;

/// <summary>The win-x64 archive, checked without Windows: what it holds and what its executable says about itself.</summary>
[Collection(PackageCollection.Name)]
public sealed class WindowsPackageTests(PackageBuild build)
{
    private string Folder => $"Brawnix-{build.Version}-win-x64/";

    /// <summary>
    /// Directory entries have an empty Name and drop out. Keys lose the folder, so
    /// Brawnix-1.0-win-x64/README.txt becomes README.txt. A path that occurs twice makes
    /// ToDictionary throw, and the entries can be read only while the zip is open.
    /// </summary>
    private Dictionary<string, ZipArchiveEntry> Entries(ZipArchive zip) =>
        zip.Entries.Where(e => e.FullName.StartsWith(Folder, StringComparison.Ordinal) && e.Name.Length > 0)
            .ToDictionary(e => e.FullName[Folder.Length..], StringComparer.Ordinal);

    [Theory]
    [InlineData("Brawnix.exe")] // the program the player starts
    [InlineData("brawnix.dll")] // the game the executable runs
    [InlineData("coreclr.dll")] // the runtime it brings along
    [InlineData("raylib.dll")] // window, drawing and sound
    [InlineData("e_sqlite3.dll")] // the save store
    [InlineData("README.txt")]
    public void TheArchiveHoldsTheProgramAndItsNativeLibraries(string file)
    {
        using var zip = ZipFile.OpenRead(build.WindowsArchive);
        Assert.True(Entries(zip).ContainsKey(file), $"{file} is not in {Path.GetFileName(build.WindowsArchive)}");
    }

    [Fact]
    public void TheArchiveHoldsEveryResourceNextToTheProgram()
    {
        using var zip = ZipFile.OpenRead(build.WindowsArchive);
        var entries = Entries(zip);
        var resources = Directory.EnumerateFiles(RepoPaths.Resources, "*", SearchOption.AllDirectories).ToList();
        // Without this, an empty resource folder would pass the loop unchecked.
        Assert.NotEmpty(resources);
        foreach (var file in resources)
        {
            var name = "resources/" + Path.GetRelativePath(RepoPaths.Resources, file).Replace('\\', '/');
            Assert.True(entries.TryGetValue(name, out var entry), $"{name} is missing from the archive");
            // Compares uncompressed lengths, not contents.
            Assert.Equal(new FileInfo(file).Length, entry.Length);
        }
    }

    [Fact]
    public void TheExecutableIsA64BitWindowsProgramThatOpensNoConsole()
    {
        var headers = PeIcons.Headers(ReadExe());
        Assert.Equal(Machine.Amd64, headers.CoffHeader.Machine);
        Assert.Equal(Subsystem.WindowsGui, headers.PEHeader!.Subsystem);
    }

    [Fact]
    public void TheExecutableCarriesTheGamesIconAtEverySize()
    {
        var embedded = PeIcons.Read(ReadExe());
        var icon = PeIcons.ReadIco(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "src", "Desktop", "Icon", "brawnix.ico")));
        // The order counts too: the loop below pairs images by index.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], embedded.Select(i => i.Size));
        Assert.Equal(icon.Select(i => i.Size), embedded.Select(i => i.Size));
        for (var i = 0; i < icon.Count; i++) Assert.True(icon[i].Image.AsSpan().SequenceEqual(embedded[i].Image), $"the {icon[i].Size} px image differs from brawnix.ico");
    }

    /// <summary>
    /// Copies the bytes out, because the entry's stream ends with the archive.
    /// </summary>
    private byte[] ReadExe()
    {
        using var zip = ZipFile.OpenRead(build.WindowsArchive);
        var entry = Entries(zip)["Brawnix.exe"];
        using var s = entry.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}
