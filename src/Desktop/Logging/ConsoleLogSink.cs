using System.Text;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

/// <summary>Log lines on stdout; on a terminal the rich-text colour tags become terminal colours.</summary>
public sealed class ConsoleLogSink(bool colours) : ILogSink
{
    private readonly TextWriter _out = Console.Out;

    public void Write(LogLevel level, string message)
    {
        var line = $"{LogFormat.Prefix(level)}{(colours ? RichTextToAnsi(message) : message)}";
        lock (_out)
        {
            try
            {
                _out.WriteLine(line);
            }
            catch (IOException)
            {
                // stdout gone (a closed pipe, a full disk behind a redirect): the file log still has the line.
            }
        }
    }

    /// <summary>Turns &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt; into 24-bit terminal colours, nesting included.</summary>
    public static string RichTextToAnsi(string message)
    {
        if (!message.Contains("<color=", StringComparison.Ordinal) && !message.Contains("</color>", StringComparison.Ordinal)) return message;
        var sb = new StringBuilder(message.Length + 16);
        var stack = new Stack<string>();
        var i = 0;
        while (i < message.Length)
        {
            if (TryOpenTag(message, i, out var len, out var code))
            {
                stack.Push(code);
                sb.Append(code);
                i += len;
            }
            else if (string.CompareOrdinal(message, i, "</color>", 0, 8) == 0 && stack.Count > 0)
            {
                stack.Pop();
                sb.Append("\u001b[0m");
                if (stack.Count > 0) sb.Append(stack.Peek());
                i += 8;
            }
            else sb.Append(message[i++]);
        }

        if (stack.Count > 0) sb.Append("\u001b[0m");
        return sb.ToString();
    }

    private static bool TryOpenTag(string s, int at, out int length, out string code)
    {
        length = 0;
        code = "";
        if (string.CompareOrdinal(s, at, "<color=#", 0, 8) != 0) return false;
        var close = s.IndexOf('>', at);
        if (close < 0) return false;
        var hex = s.Substring(at + 8, close - at - 8);
        if (!Engine.Core.Color.TryParseHex(hex, out var c)) return false;
        code = $"\u001b[38;2;{(int)(c.R * 255)};{(int)(c.G * 255)};{(int)(c.B * 255)}m";
        length = close - at + 1;
        return true;
    }
}
