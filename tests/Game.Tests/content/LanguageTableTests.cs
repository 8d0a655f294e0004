using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// One language store for every word a player reads: each text of the game's code is a row of
/// "language_config", each row has its English beside the Chinese with the same placeholders,
/// and no player-facing Chinese is left written into the code.
/// </summary>
public sealed partial class LanguageTableTests
{
    // A whole literal id; one built from pieces ("LANG_" + a type) is the table's own lookup and is checked by its table's tests.
    [GeneratedRegex(@"(?:Lang\.text|LanguageBase\.GetString)\(\s*""([^""]+)""\s*[,)]")]
    private static partial Regex NamedId();

    [GeneratedRegex(@"""(?:[^""\\\n]|\\.)*[\u4e00-\u9fff\u3000-\u303f\uff00-\uffef](?:[^""\\\n]|\\.)*""")]
    private static partial Regex ChineseLiteral();

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Chinese the code may still hold, each for a reason: log lines and keys other programs
    /// read, and the chooser's own name for Chinese, which reads the same in every language.
    /// </summary>
    private static readonly (string File, string Literal)[] Allowed =
    [
        ("ui/LanguageChoice.cs", "\"中文\""),
        // The myriad style's signs are Chinese numerals, not words: drawn only in a language that reads myriads.
        ("core/NumberExtension.cs", "\"万亿兆京垓秭穰\""),
        // A missing table is a broken build: the message goes to the log and the start's one-line failure, never to a panel.
        ("data/ConfigManager.cs", "\"没有此配置表--\""),
    ];

    private static Dictionary<string, (string Zh, string En)> Rows()
    {
        using var doc = JsonDocument.Parse(ShippedConfig.ReadResource("Config/language_config")!);
        var fields = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList();
        var (zh, en) = (fields.IndexOf("content"), fields.IndexOf("en"));
        Assert.True(en > 0, "language_config has no \"en\" column");
        return doc.RootElement.GetProperty("datas").EnumerateObject().ToDictionary(
            r => r.Name, r => (r.Value[zh].GetString() ?? "", r.Value[en].GetString() ?? ""));
    }

    private static IEnumerable<(string File, string[] Lines)> GameSources()
    {
        var root = Path.Combine(RepoPaths.Root, "src", "Game");
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            yield return (rel, File.ReadAllLines(file));
        }
    }

    [Fact]
    public void EveryRowHasItsChineseAndItsEnglishWithTheSamePlaceholders()
    {
        var problems = new List<string>();
        foreach (var (id, (zh, en)) in Rows())
        {
            if (zh.Length == 0) problems.Add(id + ": no Chinese");
            if (en.Length == 0) problems.Add(id + ": no English");
            if (Regex.IsMatch(en, @"[\u4e00-\u9fff]")) problems.Add(id + ": Chinese in the English \"" + en + "\"");
            var a = Placeholder().Matches(zh).Select(m => m.Groups[1].Value).Distinct().Order();
            var b = Placeholder().Matches(en).Select(m => m.Groups[1].Value).Distinct().Order();
            if (!a.SequenceEqual(b)) problems.Add($"{id}: placeholders {string.Join(",", a)} in \"{zh}\" but {string.Join(",", b)} in \"{en}\"");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryTextIdTheCodeNamesIsARow()
    {
        var rows = Rows();
        var missing = GameSources()
            .SelectMany(s => s.Lines.SelectMany((line, i) => NamedId().Matches(line).Select(m => (s.File, Line: i + 1, Id: m.Groups[1].Value))))
            .Where(x => !rows.ContainsKey(x.Id))
            .Select(x => $"{x.File}:{x.Line}: {x.Id}")
            .ToList();
        Assert.True(missing.Count == 0, "ids without a row:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void NoPlayerFacingChineseIsWrittenIntoTheCode()
    {
        var found = new List<string>();
        foreach (var (file, lines) in GameSources())
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                var code = line.TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith("///", StringComparison.Ordinal)) continue;
                // A log line is for the developer and stays in the words it has always had.
                if (line.Contains("ShowLog.", StringComparison.Ordinal) || line.Contains("Log.Info(", StringComparison.Ordinal)
                    || line.Contains("Log.Warn", StringComparison.Ordinal) || line.Contains("Log.Error(", StringComparison.Ordinal)) continue;
                foreach (Match m in ChineseLiteral().Matches(line))
                    if (!Allowed.Contains((file, m.Value))) found.Add($"{file}:{i + 1}: {m.Value}");
            }

        Assert.True(found.Count == 0, found.Count + " Chinese texts in the code:\n" + string.Join("\n", found));
    }
}
