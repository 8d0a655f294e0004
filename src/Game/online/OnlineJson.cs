using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>The small JSON needs of the online layer: ordered text maps out, loosely typed members in.</summary>
public static class OnlineJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>One JSON object whose members are the entries in order, every value a JSON string.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (k, v) in entries) w.WriteString(k, v);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The reply read as a JSON object, or null after one log line naming the step when it is not
    /// one (an "H" error text, a truncated body, garbage): the step ends and the game plays on.
    /// </summary>
    public static JsonElement? ReadObject(string? text, string step)
    {
        if (string.IsNullOrEmpty(text))
        {
            ShowLog.LogColor(step + ": empty reply, not read", ShowLog.ColorPurple);
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
        }
        catch (JsonException)
        {
        }

        ShowLog.LogColor(step + ": reply is not a JSON object, not read: " + Clip(text), ShowLog.ColorPurple);
        return null;
    }

    /// <summary>A member's text form: a string's own text, any other value's JSON text, null for a JSON null.</summary>
    public static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => value.GetRawText(),
    };

    /// <summary>A member as a 32-bit integer: a JSON number keeps its value, numeric text is parsed; anything else throws.</summary>
    public static int ToInt(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n)) return n;
        if (value.ValueKind == JsonValueKind.String && int.TryParse(value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return n;
        throw new FormatException($"{value.GetRawText()} is not a 32-bit integer");
    }

    private static string Clip(string text)
    {
        text = OnlineLog.Of(text);
        return text.Length <= 200 ? text : text[..200] + "…";
    }
}
