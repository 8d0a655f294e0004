namespace Brawnix.Game.Data;

/// <summary>The names of the config tables, and the order in which the registry loads them.</summary>
internal static class ConfigList
{
    public const string LEVEL_CONFIG = "level_config";
    public const string EQUIP_CONFIG = "equip_config";
    public const string POWER_CONFIG = "power_config";
    public const string LANGUAGE = "language_config";
    public const string PLAN_CONFIG = "plan_config";
    public const string ORNAMENT_CONFIG = "ornament_config";
    public const string TARGET_CONFIG = "target_config";
    public const string TASK_CONFIG = "task_config";

    public static IReadOnlyList<string> list { get; } =
    [
        LEVEL_CONFIG, EQUIP_CONFIG, POWER_CONFIG, LANGUAGE, PLAN_CONFIG, ORNAMENT_CONFIG, TARGET_CONFIG, TASK_CONFIG,
    ];
}
