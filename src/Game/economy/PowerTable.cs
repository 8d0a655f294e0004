using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"power_config" as the power levels, the equipment items, the tasks, the targets, the offline panel and the body's shape read it.</summary>
public static class PowerTable
{
    /// <summary>The experience total that reaches the level.</summary>
    public static readonly TableColumn<int> exp = TableColumn.Int("exp");

    public static readonly TableColumn<int> power = TableColumn.Int("power");

    /// <summary>Experience per minute away.</summary>
    public static readonly TableColumn<int> prodNum = TableColumn.Int("prodNum");

    /// <summary>The "shape" column: the region's blend-shape weight at the level.</summary>
    public static readonly TableColumn<int> bodyShape = TableColumn.Int("shape");

    public static readonly TableShape shape = new(ConfigList.POWER_CONFIG, exp, power, prodNum, bodyShape);
}
