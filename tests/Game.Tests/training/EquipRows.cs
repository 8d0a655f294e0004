using System.Text.Json.Nodes;

namespace Brawnix.Game.Tests.Training;

/// <summary>The shipped "equip_config" with one row's cells replaced (or the row removed), as table overrides for a workout.</summary>
internal static class EquipRows
{
    public static Dictionary<string, string> With(string id, params (string Column, JsonNode? Value)[] cells)
    {
        var table = JsonNode.Parse(ShippedConfig.ReadResource("Config/equip_config")!)!;
        var fields = table["field"]!.AsArray().Select(f => f!.GetValue<string>()).ToList();
        var datas = table["datas"]!.AsObject();
        if (cells.Length == 0) datas.Remove(id);
        foreach (var (column, value) in cells) datas[id]![fields.IndexOf(column)] = value;
        return new Dictionary<string, string> { ["equip_config"] = table.ToJsonString() };
    }
}
