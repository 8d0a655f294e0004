using System.Text.Json.Serialization;

namespace Brawnix.Game.Economy;

/// <summary>
/// The statistics record, kept under a key of its own beside the game's records: workouts by
/// region and equipment, the judged repetitions, the best points per exercise, coins earned by
/// source, and how long and on which days the game was played.
/// </summary>
internal sealed class PlayStatsData
{
    [JsonPropertyOrder(0)] public int workouts;
    [JsonPropertyOrder(1)] public Dictionary<string, int> byRegion = [];
    [JsonPropertyOrder(2)] public Dictionary<string, int> byEquip = [];
    [JsonPropertyOrder(3)] public int perfect;
    [JsonPropertyOrder(4)] public int good;
    [JsonPropertyOrder(5)] public int miss;
    [JsonPropertyOrder(6)] public int perfectRun;
    [JsonPropertyOrder(7)] public int bestPerfectRun;
    [JsonPropertyOrder(8)] public Dictionary<string, int> bestPoints = [];
    [JsonPropertyOrder(9)] public Dictionary<string, long> coinsBySource = [];
    [JsonPropertyOrder(10)] public double secondsPlayed;
    [JsonPropertyOrder(11)] public List<string> days = [];
    [JsonPropertyOrder(12)] public long firstStart;
    [JsonPropertyOrder(13)] public int threeStarWorkouts;
}

/// <summary>The achievements record: each earned one's id with the time it was earned (unix seconds).</summary>
internal sealed class AchievementData
{
    [JsonPropertyOrder(0)] public Dictionary<string, long> earned = [];
}
