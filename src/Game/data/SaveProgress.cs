using System.Globalization;
using System.Text.Json;
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// How far a save has come, read from its entries alone (a backup, a save file or the store):
/// the stage, the levels of the three body regions, the coins and the house. A record that is
/// missing or cannot be read counts as a new player's, so any save can be described.
/// </summary>
internal sealed record SaveProgress(int stage, int top, int bottom, int center, long coins, int house)
{
    public static readonly SaveProgress NewPlayer = new(1, 1, 1, 1, 10, 1);

    public static SaveProgress of(IReadOnlyList<StoreEntry> entries)
    {
        var archive = textOf(entries, DataManager.ArchiveKey) is { Length: > 0 } named ? named : DataManager.DefaultArchive;
        string? record(string key) => textOf(entries, DataManager.getKey(key, archive));

        var p = NewPlayer;
        read(record(SaveKeyDefine.DEFAULT_SAVE_DATA), root =>
        {
            if (number(root, "stage") is { } stage) p = p with { stage = (int)stage };
            if (number(root, "coin") is { } coins) p = p with { coins = coins };
        });
        read(record(SaveKeyDefine.POWER_SAVE_DATA), root =>
        {
            if (!root.TryGetProperty("dicLevel", out var levels) || levels.ValueKind != JsonValueKind.Object) return;
            int level(EquipPart part, int old) => number(levels, part.ToString()) is { } v ? (int)v : old;
            p = p with { top = level(EquipPart.TOP, p.top), bottom = level(EquipPart.BOTTOM, p.bottom), center = level(EquipPart.CENTER, p.center) };
        });
        read(record(SaveKeyDefine.ORNAMENT_SAVE_DATA), root =>
        {
            if (number(root, "scene") is { } scene) p = p with { house = (int)scene };
        });
        return p;
    }

    /// <summary>"第 3 关  房子 1  金币 1.2K" (in the player's number style) and, on a line of its own, the three regions' levels.</summary>
    public string text =>
        Lang.text("SAVE_PROGRESS", stage, house, coins.ToLargeNum(), top, bottom, center);

    private static string? textOf(IReadOnlyList<StoreEntry> entries, string key) =>
        entries.FirstOrDefault(e => e.Key == key) is { Type: StoreValueType.Text } e ? e.TextValue : null;

    private static void read(string? json, Action<JsonElement> take)
    {
        if (string.IsNullOrEmpty(json)) return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) take(doc.RootElement);
        }
        catch (JsonException)
        {
            // An unreadable record describes as the new player's; the game restores it when it loads.
        }
    }

    // A number or a decimal text (the large amounts are kept as text), within an int64.
    private static long? number(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n)) return n;
        if (v.ValueKind == JsonValueKind.String && long.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t)) return t;
        return null;
    }
}
