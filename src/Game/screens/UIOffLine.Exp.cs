using Brawnix.Game.Data;
using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>The experience line of one region: its power and progress now, an arrow, and the same after the grant.</summary>
public sealed partial class UIOffLine
{
    /// <summary>What follows the arrow for a region that gains nothing.</summary>
    public static string Unchanged => Lang.text("OFF_UNCHANGED");

    public void setExp(EquipPart part, int lastMin, string txtExp)
    {
        var text = Find.text(Object, txtExp);
        var power = PowerManager.getInstance;
        var table = power.configField;
        var v = power.powerLevel(part);
        var r0 = table.findByKey(PowerManager.rowKey(part, v))
            ?? throw new InvalidOperationException("power_config has no row " + PowerManager.rowKey(part, v));
        var p0 = PowerTable.power.of(r0);
        var r1 = table.findByKey(PowerManager.rowKey(part, v + 1));
        if (r1 == null)
        {
            text.Content = str(p0) + "(Max)";
            return;
        }

        var e0 = PowerTable.exp.of(r0);
        var e1 = PowerTable.exp.of(r1);
        var p1 = PowerTable.power.of(r1);
        var c = power.powerExp(part, 0);
        var g = lastMin * PowerTable.prodNum.of(r0);
        var q = (c - e0) * 100 / (e1 - e0);
        var after = str(p0) + "(" + str((c + g - e0) * 100 / (e1 - e0)) + "%)";
        if (e1 < c + g)
        {
            var r2 = table.findByKey(PowerManager.rowKey(part, v + 2));
            after = r2 != null ? str(p1) + "(" + str((c + g - e1) * 100 / (PowerTable.exp.of(r2) - e1)) + "%)" : str(p1);
        }

        var plans = PlanManager.getInstance;
        if (plans.reTwoPlanLeftTime() > 0 || plans.thirdHasOpen(false)) grant(part, g);
        else if (plans.firstSetPart(EquipPart.NONE) == (int)part) grant(part, g);
        else g = 0;

        // A region that gains nothing says so, rather than repeating its figure after the arrow.
        if (g <= 0) after = str(p0) + Unchanged;

        text.Content = str(p0) + "(" + str(q) + "%)→" + after;
    }

    // No minutes away, no experience: a zero gain would read the total instead of adding to it.
    private static void grant(EquipPart part, int gain)
    {
        if (gain > 0) PowerManager.getInstance.powerExp(part, gain);
    }

    private static string str(int v) => v.ToString(CultureInfo.InvariantCulture);
}
