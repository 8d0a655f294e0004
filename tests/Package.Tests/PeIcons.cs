using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Brawnix.Package.Tests;

/// <summary>
/// Reads a Windows executable's icon the way Explorer finds it: the first icon group in the
/// resource section, and the icon images it names.
/// </summary>
public static class PeIcons
{
    private const int IconType = 3;
    private const int IconGroupType = 14;

    public static PEHeaders Headers(byte[] exe)
    {
        using var pe = new PEReader(new MemoryStream(exe));
        return pe.PEHeaders;
    }

    /// <summary>Each image of the executable's first icon group: its size in pixels and its bytes.</summary>
    public static List<(int Size, byte[] Image)> Read(byte[] exe)
    {
        using var pe = new PEReader(new MemoryStream(exe));
        var dir = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        if (dir.Size == 0) return [];
        var rsrc = pe.GetSectionData(dir.RelativeVirtualAddress).GetContent().AsSpan().ToArray();
        var leaves = new List<(int Type, int Id, byte[] Data)>();
        foreach (var (type, typeDir) in Entries(rsrc, 0))
        foreach (var (id, idDir) in Entries(rsrc, typeDir & 0x7FFFFFFF))
        foreach (var (_, dataEntry) in Entries(rsrc, idDir & 0x7FFFFFFF))
        {
            var rva = BinaryPrimitives.ReadInt32LittleEndian(rsrc.AsSpan(dataEntry));
            var size = BinaryPrimitives.ReadInt32LittleEndian(rsrc.AsSpan(dataEntry + 4));
            var start = rva - dir.RelativeVirtualAddress;
            leaves.Add((type, id, rsrc[start..(start + size)]));
        }

        var group = leaves.FirstOrDefault(l => l.Type == IconGroupType).Data;
        if (group is null) return [];
        var count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        var images = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var e = group.AsSpan(6 + 14 * i, 14);
            var width = e[0] == 0 ? 256 : e[0];
            var iconId = BinaryPrimitives.ReadUInt16LittleEndian(e[12..]);
            images.Add((width, leaves.Single(l => l.Type == IconType && l.Id == iconId).Data));
        }

        return images;
    }

    /// <summary>The images of an .ico file, in the same form.</summary>
    public static List<(int Size, byte[] Image)> ReadIco(byte[] ico)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var images = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var e = ico.AsSpan(6 + 16 * i, 16);
            var size = BinaryPrimitives.ReadInt32LittleEndian(e[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            images.Add((e[0] == 0 ? 256 : e[0], ico[offset..(offset + size)]));
        }

        return images;
    }

    /// <summary>The entries of one resource directory: id (names count as -1) and the offset they point to.</summary>
    private static IEnumerable<(int Id, int Offset)> Entries(byte[] rsrc, int at)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(rsrc.AsSpan(at + 12));
        var ids = BinaryPrimitives.ReadUInt16LittleEndian(rsrc.AsSpan(at + 14));
        for (var i = 0; i < named + ids; i++)
        {
            var name = BinaryPrimitives.ReadUInt32LittleEndian(rsrc.AsSpan(at + 16 + 8 * i));
            var offset = BinaryPrimitives.ReadInt32LittleEndian(rsrc.AsSpan(at + 20 + 8 * i));
            yield return ((name & 0x80000000) != 0 ? -1 : (int)name, offset);
        }
    }
}
