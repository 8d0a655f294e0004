/*
 * Turns a stream of JSON into a list of checked entries, or throws SaveFileException at the first
 * thing it refuses. Read hands the stream to SaveFileStream and translates the JSON errors that
 * escape it. Entry checks a single element: first its set of members, then the key, the type and
 * last the value, whose JSON kind must suit the type. No store is touched here, so a refused file
 * changes nothing.
 */
using System.Globalization;
using System.Text.Json;

namespace Brawnix.Engine.Storage;

/// <summary>
/// Strict reading of a save file. Anything unexpected is refused with one line naming the place
/// (entries counted from 1) rather than guessed at, because a guess would overwrite the player's
/// store with something they did not save.
/// </summary>
internal static class SaveFileReader
{
    private static readonly string[] RootMembers = ["version", "entries"];
    /// <summary>
    /// Both the required and the allowed names; Members accepts them in any order but reports
    /// missing ones in this order.
    /// </summary>
    private static readonly string[] EntryMembers = ["key", "type", "value"];

    public static IReadOnlyList<StoreEntry> Read(Stream stream)
    {
        try
        {
            return new SaveFileStream(stream).ReadAll();
        }
        catch (JsonException e)
        {
            throw new SaveFileException($"not valid JSON: {e.Message}");
        }
        catch (InvalidOperationException)
        {
            // Text catches this exception for keys and text values and can name the entry; a
            // member name read in Members has no such catch, so its failure arrives here without a
            // place.
            throw new SaveFileException("not valid JSON: a member name is not valid UTF-8 text");
        }
    }

    /// <summary>One element of "entries", checked; counted from 1 in messages.</summary>
    internal static StoreEntry Entry(JsonElement item, int n) => ReadEntry(item, n);

    internal static string[] RootMemberNames => RootMembers;

    private static StoreEntry ReadEntry(JsonElement item, int n)
    {
        var where = $"entry {n}";
        if (item.ValueKind != JsonValueKind.Object) throw new SaveFileException($"{where}: must be an object, found {Describe(item)}");
        // Once this returns, all three members exist, so the lookups below cannot miss.
        var members = Members(item, EntryMembers, where);
        if (members["key"] is not { ValueKind: JsonValueKind.String } keyElement)
            throw new SaveFileException($"{where}: \"key\" must be a string, found {Describe(members["key"])}");
        var key = Text(keyElement, where, "key");
        if (key.Length == 0) throw new SaveFileException($"{where}: \"key\" must not be empty");
        if (members["type"] is not { ValueKind: JsonValueKind.String } typeElement)
            throw new SaveFileException($"{where}: \"type\" must be a string, found {Describe(members["type"])}");
        var value = members["value"];
        // Type names match exactly, case included: "Int" is refused as unknown.
        return typeElement.GetString() switch
        {
            "text" => StoreEntry.Text(key, value.ValueKind == JsonValueKind.String
                ? Text(value, where, "value")
                : throw new SaveFileException($"{where}: \"value\" must be a string for type \"text\", found {Describe(value)}")),
            "int" => StoreEntry.Int(key, Int(value, where)),
            "float" => StoreEntry.Float(key, Float(value, where)),
            var other => throw new SaveFileException(
                $"{where}: unknown type \"{other}\" (expected \"text\", \"int\" or \"float\")"),
        };
    }

    private static int Int(JsonElement value, string where)
    {
        // The text is checked before the range so that each mistake gets its own message: 1.0 is
        // reported as not whole, while 2147483648 passes this test and is reported below as out of
        // range.
        if (value.ValueKind != JsonValueKind.Number || !IsWholeText(value))
            throw new SaveFileException($"{where}: \"value\" must be a whole number for type \"int\", found {Describe(value)}");
        if (value.TryGetInt32(out var i)) return i;
        throw new SaveFileException($"{where}: \"value\" {value.GetRawText()} is outside the 32-bit integer range for type \"int\"");
    }

    /// <summary>Plain digits only: "1.0" and "1e3" are refused, since the exporter never writes them for an int.</summary>
    private static bool IsWholeText(JsonElement value) => value.GetRawText().TrimStart('-').All(char.IsAsciiDigit);

    private static float Float(JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw new SaveFileException($"{where}: \"value\" must be a number for type \"float\", found {Describe(value)}");
        // Parsed straight to float: going through double first could round twice and miss the exported value.
        var raw = value.GetRawText();
        // TryParse succeeds with infinity for a number that is too large, such as 1e39, so only
        // the IsFinite test refuses it. A number too small for a float, such as 1e-50, becomes 0
        // and is accepted.
        if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
            throw new SaveFileException($"{where}: \"value\" {raw} is outside the range of type \"float\"");
        return f;
    }

    private static string Text(JsonElement element, string where, string member)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new SaveFileException($"{where}: \"{member}\" is not valid Unicode text");
        }
    }

    /// <summary>The object's members by name, each required exactly once and nothing else allowed.</summary>
    private static Dictionary<string, JsonElement> Members(JsonElement obj, string[] names, string where)
    {
        var found = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in obj.EnumerateObject())
        {
            if (!names.Contains(property.Name, StringComparer.Ordinal))
                throw new SaveFileException($"{where}: unexpected member \"{property.Name}\"");
            // JSON parsers commonly let a repeated member through; here {"key":"a","key":"b"} is
            // refused, so neither value is picked silently.
            if (!found.TryAdd(property.Name, property.Value))
                throw new SaveFileException($"{where}: member \"{property.Name}\" appears twice");
        }
        // Runs after the loop above, so an unexpected or repeated member is reported before a
        // missing one.
        foreach (var name in names)
        {
            if (!found.ContainsKey(name)) throw new SaveFileException($"{where}: missing \"{name}\"");
        }
        return found;
    }

    /// <summary>
    /// Numbers, true and false are quoted as written, but strings, arrays and objects only by kind,
    /// which keeps their content, possibly very long, out of a one-line message.
    /// </summary>
    internal static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };
}
