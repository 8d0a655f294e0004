using System.Globalization;
using Brawnix.Desktop.Settings;
using Brawnix.Engine.Input;

namespace Brawnix.Desktop.Scripting;

/// <summary>
/// An input file: one action a line, "at SECONDS ACTION [NAME]", '#' starting a comment (at the
/// start of a line or after a blank).
/// Actions: click NAME, press NAME, release NAME (scene objects by name; NAME#K is the K-th shown
/// object of that name, see <see cref="ShownTargets"/>), scroll NAME NOTCHES (the wheel over the
/// list NAME is or is in), key KEY, type TEXT (the rest of the line, inner spaces included, as
/// typed characters), and resize WIDTHxHEIGHT (the window, in pixels).
/// </summary>
public static partial class InputScript
{
    public static IReadOnlyList<ScriptAction> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"input file {path} cannot be read: {e.Message}");
        }

        return Parse(text, path);
    }

    public static IReadOnlyList<ScriptAction> Parse(string text, string source = "input")
    {
        var actions = new List<ScriptAction>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string Fail(string why) => throw new UsageException($"{source}:{n + 1}: {why}");
            if (parts[0] != "at" || parts.Length < 3) Fail("expected \"at SECONDS ACTION [NAME]\"");
            if (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || at < 0 || !double.IsFinite(at))
                Fail($"\"{parts[1]}\" is not a time in seconds");
            var verb = parts[2] switch
            {
                "click" => ScriptVerb.Click,
                "press" => ScriptVerb.Press,
                "release" => ScriptVerb.Release,
                "key" => ScriptVerb.Key,
                "type" => ScriptVerb.Type,
                "resize" => ScriptVerb.Resize,
                "scroll" => ScriptVerb.Scroll,
                _ => (ScriptVerb)(-1),
            };
            if ((int)verb < 0) Fail($"unknown action \"{parts[2]}\" (click, press, release, scroll, key, type or resize)");
            if (verb == ScriptVerb.Type)
            {
                var typed = TypedText().Match(line).Groups[1].Value;
                if (typed.Length == 0) Fail("action \"type\" needs the text to type");
                actions.Add(new ScriptAction(at, verb, typed, n + 1));
                continue;
            }

            if (verb == ScriptVerb.Scroll)
            {
                if (parts.Length != 5) Fail("action \"scroll\" needs a name and a number of wheel notches");
                if (!int.TryParse(parts[4], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var notches) || notches == 0)
                    Fail($"\"{parts[4]}\" is not a number of wheel notches (a whole number, negative up, not 0)");
                if (ShownTargets.Parse(parts[3]) is null) Fail($"\"{parts[3]}\" is not NAME or NAME#K (K from 1)");
                actions.Add(new ScriptAction(at, verb, parts[3], n + 1, notches));
                continue;
            }

            if (parts.Length != 4) Fail($"action \"{parts[2]}\" needs exactly one name");
            if (verb is ScriptVerb.Click or ScriptVerb.Press or ScriptVerb.Release && ShownTargets.Parse(parts[3]) is null)
                Fail($"\"{parts[3]}\" is not NAME or NAME#K (K from 1)");
            if (verb == ScriptVerb.Key && ParseKey(parts[3]) == Key.None) Fail($"unknown key \"{parts[3]}\"");
            if (verb == ScriptVerb.Resize && ParseSize(parts[3]) is null) Fail($"\"{parts[3]}\" is not a window size (WIDTHxHEIGHT, e.g. 1280x720)");
            actions.Add(new ScriptAction(at, verb, parts[3], n + 1));
        }

        // Stable: actions at the same time keep the order of the file.
        return [.. actions.OrderBy(a => a.At)];
    }

    // A '#' opens a comment at the start of a line or after a blank; inside a word it is the
    // word's own, as in btnPick#2.
    private static int CommentStart(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return i;
        return -1;
    }

    // Everything after the verb but the blanks around it; "type" alone has nothing to type.
    [System.Text.RegularExpressions.GeneratedRegex(@"^\s*at\s+\S+\s+type\s+(\S.*?)\s*$")]
    private static partial System.Text.RegularExpressions.Regex TypedText();

    /// <summary>"1280x720" as a width and height of at least one pixel each; null when it is not one.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0 ? (w, h) : null;
    }

    public static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var k) && Enum.IsDefined(k) ? k : Key.None;
}
