namespace Brawnix.Game.Data;

/// <summary>The record keys of one archive.</summary>
internal static class SaveKeyDefine
{
    public const string DEFAULT_SAVE_DATA = "DEFAULT_SAVE_DATA";
    public const string EQUIP_SAVE_DATA = "EQUIP_SAVE_DATA";
    public const string PLAN_SAVE_DATA = "PLAN_SAVE_DATA";
    public const string POWER_SAVE_DATA = "POWER_SAVE_DATA";
    public const string ORNAMENT_SAVE_DATA = "ORNAMENT_SAVE_DATA";
    public const string TASK_SAVE_DATA = "TASK_SAVE_DATA";

    /// <summary>The records that make up one archive, in snapshot order.</summary>
    public static readonly IReadOnlyList<string> SAVE_KEY_LIST =
        [DEFAULT_SAVE_DATA, EQUIP_SAVE_DATA, PLAN_SAVE_DATA, ORNAMENT_SAVE_DATA, TASK_SAVE_DATA, POWER_SAVE_DATA];
}
