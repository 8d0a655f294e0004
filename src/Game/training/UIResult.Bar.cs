using System.Collections;
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>The experience bar: from the share of the level before the workout to the share after it, and the body change when it fills.</summary>
public sealed partial class UIResult
{
    /// <summary>How often the body change started from this panel; it comes at most once per opening.</summary>
    public int bodyChanges { get; private set; }

    /// <summary>The region's level before this workout's gain, so the body-change panel can tell a level-up from a bar filled a step short.</summary>
    private int levelBefore;

    /// <summary>Shows the bar as it stood before the gain and starts its climb; a region at its top level shows a full bar.</summary>
    public void setExp(EquipPart part, int gain, Slider barProg, Text txtBarProg)
    {
        var power = PowerManager.getInstance;
        var level = power.powerLevel(part);
        levelBefore = level;
        var row = power.configField.findByKey(PowerManager.rowKey(part, level))
            ?? throw new InvalidOperationException("power_config has no row " + PowerManager.rowKey(part, level));
        var next = power.configField.findByKey(PowerManager.rowKey(part, level + 1));
        if (next is null)
        {
            barProg.Value = 1f;
            txtBarProg.Content = "100%";
            return;
        }

        var a = PowerTable.exp.of(row);
        var b = PowerTable.exp.of(next);
        var c = power.powerExp(part, 0);
        var nowPer = (float)(c - a) / (b - a);
        show(barProg, txtBarProg, nowPer);
        var addPer = MathF.Min((float)(c + gain - a) / (b - a), 1f);
        StartRoutine(onChangeBar(nowPer, addPer, barProg, txtBarProg));
    }

    private IEnumerator onChangeBar(float nowPer, float addPer, Slider barProg, Text txtBarProg)
    {
        var step = addPer - nowPer > 0.5f ? 0.05f : 0.01f;
        while (nowPer < addPer)
        {
            yield return Wait.Seconds(0.05f);
            nowPer += step;
            if (nowPer >= 1f)
            {
                nowPer = 1f;
                bodyChanges++;
                role?.GetComponent<RoleWeight>()?.startToWeight(equipPart);
                UIManager.getInstance.OpenUI(new ChangeParams(equipPart, levelBefore));
            }

            show(barProg, txtBarProg, nowPer);
        }
    }

    private static void show(Slider barProg, Text txtBarProg, float share)
    {
        barProg.Value = share;
        txtBarProg.Content = ((int)MathF.Floor(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
