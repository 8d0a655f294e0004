using System.Text.Json;

namespace Brawnix.Engine.Resources;

/// <summary>
/// The nine-slice borders of the packaged sprites: one data file with one entry per sliced sprite,
/// <c>{"sprites": {"UI/panel_bg": {"left": 72, "top": 72, "right": 72, "bottom": 72}, …}}</c>, in
/// source pixels. Every sprite the resource store loads takes its border from here, so the
/// templates and the painter agree; a sprite without an entry is not sliced.
/// </summary>
public sealed class NineSliceTable
{
    /// <summary>Where the table lives, as a resource path under the resource root.</summary>
    public const string ResourcePath = "UI/nine_slice";

    private readonly Dictionary<string, (float Left, float Bottom, float Right, float Top)> _borders;

    private NineSliceTable(Dictionary<string, (float, float, float, float)> borders) => _borders = borders;

    public static NineSliceTable Empty { get; } = new(new Dictionary<string, (float, float, float, float)>(StringComparer.Ordinal));

    /// <summary>The sprites that have an entry, by resource path.</summary>
    public IReadOnlyCollection<string> Sprites => _borders.Keys;

    /// <summary>A sprite's border in the order <see cref="Sprite.Border"/> keeps it (left, bottom, right, top).</summary>
    public bool TryGet(string spritePath, out (float Left, float Bottom, float Right, float Top) border) =>
        _borders.TryGetValue(spritePath, out border);

    /// <summary>Reads the table; throws <see cref="FormatException"/> naming the file and the entry for anything malformed.</summary>
    public static NineSliceTable Parse(string json, string fileName)
    {
        var borders = new Dictionary<string, (float, float, float, float)>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Object)
                throw new FormatException($"{fileName}: no \"sprites\" object");
            foreach (var entry in sprites.EnumerateObject())
            {
                float Edge(string name) =>
                    entry.Value.ValueKind == JsonValueKind.Object && entry.Value.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && f >= 0f && float.IsFinite(f)
                        ? f
                        : throw new FormatException($"{fileName}: \"{entry.Name}\" needs a \"{name}\" of 0 or more pixels");
                borders[entry.Name] = (Edge("left"), Edge("bottom"), Edge("right"), Edge("top"));
            }
        }
        catch (JsonException e)
        {
            throw new FormatException($"{fileName}: {e.Message}", e);
        }

        return new NineSliceTable(borders);
    }
}
