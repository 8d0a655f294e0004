namespace Brawnix.Game.Core;

/// <summary>The body regions; the member names key the per-region maps of the save records.</summary>
public enum EquipPart
{
    NONE = 0,
    TOP = 1,
    BOTTOM = 2,
    CENTER = 3,
}
