using System.Text.Json.Serialization;

namespace Brawnix.Game.Data;

/// <summary>
/// The base save record. Large amounts are decimal texts so an int64 survives any JSON reader
/// exactly; the member order of the stored JSON is fixed here.
/// </summary>
internal sealed class DefaultSaveData
{
    [JsonPropertyOrder(0)] public int level = 1;
    [JsonPropertyOrder(1)] public string coin = "10";
    [JsonPropertyOrder(2)] public string jade = "0";
    [JsonPropertyOrder(3)] public int vit = 200;
    [JsonPropertyOrder(4)] public int stage = 1;
    [JsonPropertyOrder(5)] public string lastLoginTime = "0";
}
