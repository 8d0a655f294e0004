using System.Text.Json.Serialization;

namespace Brawnix.Game.Economy;

/// <summary>The ornament save record: the house the player lives in and the owned ornaments in order of purchase.</summary>
internal sealed class OrnamentData
{
    [JsonPropertyOrder(0)] public int scene = 1;
    [JsonPropertyOrder(1)] public Dictionary<string, int> dicOrnament = [];
}
