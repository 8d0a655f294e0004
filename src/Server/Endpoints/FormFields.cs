/*
 * Wraps a posted form so that handlers read checked text. ReadAsync is the way in: it refuses a
 * bad form as a whole, while length and repetition are checked field by field as Required,
 * Optional or All reads them. Each refusal is a BadRequestException.
 */
using Brawnix.Server.Protocol;
using Microsoft.AspNetCore.Http;

namespace Brawnix.Server.Endpoints;

/// <summary>The fields of a form post, read with a limit on the whole body and on each field.</summary>
public sealed class FormFields
{
    private readonly IFormCollection _form;

    /// <summary>
    /// Private, so an instance can only hold a form that has passed the checks in ReadAsync.
    /// </summary>
    private FormFields(IFormCollection form) => _form = form;

    public static async Task<FormFields> ReadAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        // Compares the declared length before any of the body is read; exactly maxBytes is still
        // accepted.
        if (request.ContentLength > maxBytes)
            throw new BadRequestException($"body of {request.ContentLength} bytes is over the limit of {maxBytes}");
        if (!request.HasFormContentType) throw new BadRequestException("body is not a form");
        IFormCollection form;
        try
        {
            // Read failures are turned into bad input, or the Guard would answer 500. A cancelled
            // request is not caught and reaches the Guard as it is.
            form = await request.ReadFormAsync(ct);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            throw new BadRequestException("form cannot be read: " + e.Message);
        }

        foreach (var (name, values) in form)
        {
            if (!TextRules.IsClean(name)) throw new BadRequestException("a field name holds a NUL or a lone surrogate");
            if (values.Any(v => v != null && !TextRules.IsClean(v)))
                throw new BadRequestException($"field '{TextRules.Shown(name)}' holds a NUL or a lone surrogate");
        }

        return new FormFields(form);
    }

    /// <summary>Every field with its one value; a field sent twice is refused.</summary>
    public IEnumerable<KeyValuePair<string, string>> All()
    {
        // Runs lazily: a repeated field throws only when the loop reaches it, after earlier fields
        // have been handed out.
        foreach (var (name, values) in _form)
        {
            if (values.Count > 1) throw new BadRequestException($"field '{(name.Length > 40 ? name[..40] : name)}' appears twice");
            yield return new(name, values.ToString());
        }
    }

    public string Required(string name, int maxLength)
    {
        // Absent and empty fields look the same here, and both are refused as missing.
        var v = Optional(name, maxLength);
        return v.Length > 0 ? v : throw new BadRequestException($"field '{name}' is missing");
    }

    public string Optional(string name, int maxLength)
    {
        if (!_form.TryGetValue(name, out var values)) return "";
        // Must come before ToString, which would join "a" and "b" into "a,b" and pass it off as
        // one value.
        if (values.Count > 1) throw new BadRequestException($"field '{name}' appears twice");
        var v = values.ToString();
        return v.Length <= maxLength ? v : throw new BadRequestException($"field '{name}' is longer than {maxLength} characters");
    }
}
