using System.Text.Json;
using Brawnix.Protocol;

namespace Brawnix.Server.Protocol;

/// <summary>
/// The body of a coded request: one JSON object of text members, the request's own ones first and
/// then the <see cref="Envelope"/>. The client sends it as a form post although it is JSON, so the
/// content type is not looked at.
/// </summary>
public sealed class CodedRequest
{
    public const int MaxIdLength = 128;

    private readonly Dictionary<string, string> _members;

    private CodedRequest(Dictionary<string, string> members) => _members = members;

    public string Pid => Required(Envelope.Pid, 16);

    public Identity Who => new(Required(Envelope.Uid, MaxIdLength), Optional(Envelope.Sid, MaxIdLength), Optional(Envelope.Qd, MaxIdLength),
        Optional(Envelope.ClientVer, MaxIdLength));

    public static CodedRequest Parse(ReadOnlyMemory<byte> body)
    {
        // Checked apart from the JSON so the refusal says what is wrong; the JSON is then read from
        // the bytes as they came, with no text copy of a large save.
        if (!System.Text.Unicode.Utf8.IsValid(body.Span)) throw new BadRequestException("body is not UTF-8 text");

        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new BadRequestException("body is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var name = NameOf(p);
                if (!TextRules.IsClean(name)) throw new BadRequestException("a member name holds a NUL or a lone surrogate");
                // The client sends every value as a JSON string; numbers are taken as their text too.
                var value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => StringOf(p.Value, name),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => throw new BadRequestException($"member '{Short(name)}' is not a text"),
                };
                if (!TextRules.IsClean(value)) throw new BadRequestException($"member '{Short(name)}' holds a NUL or a lone surrogate");
                if (!members.TryAdd(name, value)) throw new BadRequestException($"member '{Short(name)}' appears twice");
            }
        }
        catch (JsonException e)
        {
            throw new BadRequestException("body is not JSON: " + e.Message);
        }

        return new CodedRequest(members);
    }

    /// <summary>A member the request cannot do without.</summary>
    public string Required(string name, int maxLength)
    {
        if (!_members.TryGetValue(name, out var v)) throw new BadRequestException($"member '{name}' is missing");
        return Checked(name, v, maxLength);
    }

    /// <summary>A member that may be left out, read as "".</summary>
    public string Optional(string name, int maxLength) =>
        _members.TryGetValue(name, out var v) ? Checked(name, v, maxLength) : "";

    private static string Checked(string name, string v, int maxLength) =>
        v.Length <= maxLength ? v : throw new BadRequestException($"member '{name}' is longer than {maxLength} characters");

    private static string Short(string s) => TextRules.Shown(s);

    // A string of the JSON text; an escape of a lone surrogate is one the reader will not turn into
    // a string. The refusal's words are made only on a refusal, not for every member read.
    private static string NameOf(JsonProperty p)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            throw new BadRequestException("a member name holds a lone surrogate");
        }
    }

    private static string StringOf(JsonElement value, string name)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new BadRequestException($"member '{Short(name)}' holds a lone surrogate");
        }
    }
}
