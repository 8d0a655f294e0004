using System.Text.Json.Serialization;

namespace Brawnix.Game.Economy;

/// <summary>The equipment record: the piece in use per region and the owned pieces.</summary>
internal sealed class EquipData
{
    /// <summary>Kept for the record's shape; nothing sets it, so it is stored as null.</summary>
    [JsonPropertyOrder(0)] public string? nowEquipId;
    [JsonPropertyOrder(1)] public Dictionary<string, string> dicPart = [];
    [JsonPropertyOrder(2)] public Dictionary<string, int> dicEquip = [];
}
