namespace Brawnix.Package.Tests;

/// <summary>The keys of a desktop entry's [Desktop Entry] group, and the quoting its Exec key uses.</summary>
public static class DesktopEntry
{
    public static Dictionary<string, string> Read(string path)
    {
        var keys = new Dictionary<string, string>();
        var inMain = false;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.StartsWith('[')) inMain = line == "[Desktop Entry]";
            else if (inMain && line.IndexOf('=') is var eq and > 0) keys[line[..eq]] = line[(eq + 1)..];
        }

        return keys;
    }

    /// <summary>
    /// The program an Exec value starts: its first argument, unescaped twice over, as the format
    /// asks (once as a string value, once as a quoted argument).
    /// </summary>
    public static string Unquote(string exec)
    {
        exec = exec.Replace(@"\\", @"\");
        if (!exec.StartsWith('"')) return exec.Split(' ')[0].Replace("%%", "%");
        var sb = new System.Text.StringBuilder();
        for (var i = 1; i < exec.Length && exec[i] != '"'; i++)
        {
            if (exec[i] == '\\' && i + 1 < exec.Length) i++;
            sb.Append(exec[i]);
        }

        return sb.ToString().Replace("%%", "%");
    }
}
