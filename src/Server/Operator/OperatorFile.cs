using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Operator;

/// <summary>
/// A JSON object file the operator edits while the server runs. It is read again whenever its
/// time stamp or size changes, so an edit takes effect on the next request without a restart.
/// A missing file is created with the defaults; an edit that breaks the JSON is logged once and
/// the last good content keeps being served, so a typo never takes the game's start chain down.
/// </summary>
public sealed class OperatorFile(string path, JsonObject defaults, ILogger log)
{
    private readonly Lock _gate = new();
    private (DateTime Stamp, long Size) _seen;
    private JsonObject? _content;

    public string Path => path;

    public void EnsureExists()
    {
        if (File.Exists(path)) return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        File.WriteAllText(path, defaults.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        log.LogInformation("created {Path} with the default values", path);
    }

    /// <summary>A fresh copy of the current content, or null when no good content has ever been read.</summary>
    public JsonObject? Current()
    {
        lock (_gate)
        {
            var info = new FileInfo(path);
            var stamp = info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1L);
            if (stamp != _seen)
            {
                _seen = stamp;
                Reload(info.Exists);
            }

            return _content?.DeepClone().AsObject();
        }
    }

    private void Reload(bool exists)
    {
        if (!exists)
        {
            log.LogError("{Path} is missing; serving the last content read", path);
            return;
        }

        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is JsonObject o) _content = o;
            else log.LogError("{Path} is not a JSON object; serving the last content read", path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.LogError("{Path} cannot be read ({Reason}); serving the last content read", path, e.Message);
        }
    }
}
