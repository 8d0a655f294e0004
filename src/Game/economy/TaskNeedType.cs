namespace Brawnix.Game.Economy;

/// <summary>
/// The goal kind of a task. Region goals (1-3) are met by the region's experience; 4 and 5 by
/// buying the item named in need_num; 6 and 7 by a count of perfect fills and triple-perfect wins.
/// </summary>
internal enum TaskNeedType
{
    TYPE1 = 1,
    TYPE2 = 2,
    TYPE3 = 3,
    TYPE4 = 4,
    TYPE5 = 5,
    TYPE6 = 6,
    TYPE7 = 7,
}
