using System.Text.Json.Serialization;

namespace Brawnix.Game.Economy;

/// <summary>The task record: each position's current index, the progress counts and the claimed tasks.</summary>
internal sealed class TaskData
{
    [JsonPropertyOrder(0)] public int pos1Level = 1;
    [JsonPropertyOrder(1)] public int pos2Level = 1;
    [JsonPropertyOrder(2)] public int pos3Level = 1;
    [JsonPropertyOrder(3)] public Dictionary<string, int> dicTask = [];
    [JsonPropertyOrder(4)] public Dictionary<string, int> comTask = [];
}
