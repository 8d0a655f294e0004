/*
 * Identifies each panel for the manager, the parameter records and the key handling; the values
 * are written out, not in order, and skip 17.
 */
using Brawnix.Game.Screens;
using Brawnix.Game.Training;

namespace Brawnix.Game.UI;

/// <summary>The panel types; there is no 0.</summary>
public enum EnumUIType
{
    UIMain = 1,
    UIConfirm = 2,
    UIEquip = 3,
    UIResult = 4,
    UIPlan = 5,
    UIOffLine = 6,
    UIOrnament = 7,
    UITarget = 8,
    UITask = 9,
    UIEnoughTips = 10,
    UIChange = 11,
    UISetting = 12,
    UISaveList = 13,
    UISaveHistory = 14,
    UIAssist = 18,
    UIStats = 15,
    UIAchievements = 16,
    UIKeys = 19,
}
