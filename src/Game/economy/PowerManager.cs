namespace Brawnix.Game;

/// <summary>Level and experience of the three body regions.</summary>
public sealed class PowerManager : Singleton<PowerManager>
{
    public readonly Dictionary<string, int> dicLevel = new()
    {
        [nameof(EquipPart.TOP)] = 1,
        [nameof(EquipPart.BOTTOM)] = 1,
        [nameof(EquipPart.CENTER)] = 1,
    };

    public int powerLevel(EquipPart equipPart) => dicLevel.TryGetValue(equipPart.ToString(), out var level) ? level : 0;
}
