namespace Brawnix.Game.Data;

/// <summary>Other keys: three shared ones kept for old installs (nothing reads them) and the story flag of an archive.</summary>
internal static class ComonSaveKey
{
    public const string TOTAL_RECHARGE = "tazu_company_totalRechage";
    public const string TOTAL_RECHARGE_JADE = "tazu_company_totaljade";
    public const string IS_FREE_AD = "tazu_company_free_ad";
    public const string HAS_SHOW_STORY = "HAS_SHOW_STORY";
}
