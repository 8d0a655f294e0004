using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The whole store as one JSON file, for players' own backups:
/// {"version":1,"entries":[{"key":"…","type":"text"|"int"|"float","value":…}]}.
/// Import is all or nothing: a file that fails any check never touches the store.
/// </summary>
public static class SaveFile
{
    /// <summary>
    /// The format this program writes and the newest it reads: the one place it is defined. A
    /// change a reader of an older program would get wrong takes the next number, and every
    /// format from <see cref="OldestVersion"/> up stays readable (the golden saves under tests/ hold it).
    /// </summary>
    public const int Version = 1;

    /// <summary>The first format there ever was; nothing older exists to read.</summary>
    public const int OldestVersion = 1;

    /// <summary>
    /// Whether a save of format <paramref name="version"/> can be read by this program, for every
    /// way a save comes back (a file imported, a backup or the cloud save restored). Throws
    /// <see cref="SaveFormatTooNewException"/> for a format a newer program wrote, and
    /// <see cref="SaveFileException"/> for a number no program ever wrote.
    /// </summary>
    public static void CheckVersion(int version)
    {
        if (version > Version) throw new SaveFormatTooNewException(version, Version);
        if (version < OldestVersion) throw new SaveFileException($"\"version\" must be {ReadableVersions}, found {version.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>The formats this program reads, as a message names them.</summary>
    internal static string ReadableVersions => OldestVersion == Version
        ? Version.ToString(CultureInfo.InvariantCulture)
        : $"{OldestVersion.ToString(CultureInfo.InvariantCulture)} to {Version.ToString(CultureInfo.InvariantCulture)}";

    public static void Export(IKeyValueStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        Export(store.Entries(), path);
    }

    public static void Export(IReadOnlyList<StoreEntry> entries, string path)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            bytes = Serialize(entries);
        }
        catch (SaveFileException e)
        {
            throw new SaveFileException($"cannot write {path}: {e.Message}", e);
        }
        Write(bytes, path, overwrite: true);
    }

    /// <summary>Writes <paramref name="bytes"/> as a save file; false, with nothing written, when <paramref name="overwrite"/> is off and the name is taken.</summary>
    internal static bool Write(byte[] bytes, string path, bool overwrite)
    {
        var full = Path.GetFullPath(path);
        // Written beside the target and renamed over it, so a crash leaves the old file or the new one, never half of one.
        var temp = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite);
            return true;
        }
        catch (IOException) when (!overwrite && File.Exists(full))
        {
            RemoveTemporary(temp);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveTemporary(temp);
            // The system's message may name the temporary file only, or nothing at all ("Access to the path is denied.").
            throw new SaveFileException($"cannot write {full}: {e.Message}", e);
        }
    }

    // A folder that refused the file refuses its removal too; that must not hide why the write failed.
    private static void RemoveTemporary(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public static IReadOnlyList<StoreEntry> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var stream = new MemoryStream(new UTF8Encoding(false).GetBytes(json));
        return SaveFileReader.Read(stream);
    }

    /// <summary>Reads a save file from <paramref name="stream"/> entry by entry; the whole text is never held at once.</summary>
    public static IReadOnlyList<StoreEntry> Parse(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return SaveFileReader.Read(stream);
    }

    /// <summary>Replaces the store's contents with the file's; returns how many values it held.</summary>
    public static int Import(IKeyValueStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entries = Read(path);
        store.ReplaceAll(entries);
        return entries.Count;
    }

    /// <summary>Reads and checks a whole save file without touching any store, for callers that import it later.</summary>
    public static IReadOnlyList<StoreEntry> Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return Parse(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"cannot read {Path.GetFullPath(path)}: {e.Message}", e);
        }
        catch (SaveFormatTooNewException)
        {
            // Nothing in the file is wrong: the program is too old for it, which its message says whole.
            throw;
        }
        catch (SaveFileException e)
        {
            // What is wrong comes first, where the reader looks; the file it is wrong in after it.
            throw new SaveFileException($"{e.Message} (in {Path.GetFullPath(path)})", e);
        }
    }

    /// <summary>The text an export would write, for sending the save elsewhere (the cloud save).</summary>
    public static string ToText(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return ToText(store.Entries());
    }

    /// <summary>The text an export of <paramref name="entries"/> would write.</summary>
    public static string ToText(IReadOnlyList<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        return Encoding.UTF8.GetString(Serialize(entries));
    }

    internal static string TypeName(StoreValueType type) => type switch
    {
        StoreValueType.Text => "text",
        StoreValueType.Int => "int",
        _ => "float",
    };

    internal static byte[] Serialize(IReadOnlyList<StoreEntry> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartArray("entries");
            foreach (var entry in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("key", entry.Key);
                writer.WriteString("type", TypeName(entry.Type));
                writer.WritePropertyName("value");
                WriteValue(writer, entry);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, StoreEntry entry)
    {
        switch (entry.Type)
        {
            case StoreValueType.Text:
                writer.WriteStringValue(entry.TextValue);
                break;
            case StoreValueType.Int:
                writer.WriteNumberValue(entry.IntValue);
                break;
            default:
                var value = entry.FloatValue;
                // JSON has no NaN or infinity; refusing beats writing a file that would never import.
                if (!float.IsFinite(value))
                    throw new SaveFileException($"key \"{entry.Key}\": float value {value.ToString(CultureInfo.InvariantCulture)} cannot be saved to a file");
                // "R" gives the shortest text that parses back to the same float, -0 included.
                writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                break;
        }
    }
}
