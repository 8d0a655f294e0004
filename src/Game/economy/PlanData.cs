using System.Text.Json.Serialization;
using Brawnix.Game.Core;

namespace Brawnix.Game.Economy;

/// <summary>The plan record: plan 1's region, when plan 2 last started (0 never), and the videos counted for plan 3.</summary>
internal sealed class PlanData
{
    [JsonPropertyOrder(0)] public int firstPlanPart = (int)EquipPart.TOP;
    [JsonPropertyOrder(1)] public long twoPlanStartTime;
    [JsonPropertyOrder(2)] public int thirdPlanAdNum;
}
