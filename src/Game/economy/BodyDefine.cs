/*
 * Names the character model's bones once as constants and gathers them into a list of the whole
 * body and one list for each arm and leg. The lists are built from the constants, so a bone's
 * spelling is changed in one place.
 */
namespace Brawnix.Game.Economy;

/// <summary>Bone names of the character model, singly and grouped by limb.</summary>
internal static class BodyDefine
{
    public const string BELLY = "belly";
    public const string DELTOID_L = "deltoid_l";
    public const string DELTOID_R = "deltoid_r";
    public const string MUSCLE_L01 = "muscle_l01";
    public const string MUSCLE_L02 = "muscle_l02";
    public const string MUSCLE_R01 = "muscle_r01";
    public const string MUSCLE_R02 = "muscle_r02";
    public const string NECK_02 = "neck_02";
    public const string MUSCLE_THIGH_L = "muscle_thigh_l";
    public const string MUSCLE_CALF_L = "muscle_calf_l";
    public const string MUSCLE_THIGH_R = "muscle_thigh_r";
    public const string MUSCLE_CALF_R = "muscle_calf_r";

    /// <summary>
    /// The four limb lists hold ten of these twelve names; BELLY and NECK_02 belong to no limb and
    /// appear only here. A bone added to a limb list has to be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> BODY_LIST =
    [
        BELLY, DELTOID_L, DELTOID_R, MUSCLE_L01, MUSCLE_L02, MUSCLE_R01, MUSCLE_R02, NECK_02,
        MUSCLE_THIGH_L, MUSCLE_CALF_L, MUSCLE_THIGH_R, MUSCLE_CALF_R,
    ];

    public static readonly IReadOnlyList<string> UP_LEFT_LIST = [DELTOID_L, MUSCLE_L01, MUSCLE_L02];
    public static readonly IReadOnlyList<string> UP_RIGHT_LIST = [DELTOID_R, MUSCLE_R01, MUSCLE_R02];
    public static readonly IReadOnlyList<string> BOTTOM_LEFT_LIST = [MUSCLE_THIGH_L, MUSCLE_CALF_L];
    public static readonly IReadOnlyList<string> BOTTOM_RIGHT_LIST = [MUSCLE_THIGH_R, MUSCLE_CALF_R];
}
