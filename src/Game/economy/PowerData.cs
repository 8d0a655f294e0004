using System.Text.Json.Serialization;

namespace Brawnix.Game.Economy;

/// <summary>The power record: level and accumulated experience of each body region, keyed "TOP", "BOTTOM", "CENTER".</summary>
internal sealed class PowerData
{
    [JsonPropertyOrder(0)] public Dictionary<string, int> dicLevel = [];
    [JsonPropertyOrder(1)] public Dictionary<string, int> dicExp = [];
}
