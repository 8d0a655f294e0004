using System.Collections;
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Training;

/// <summary>
/// Keeps a role's body as the region levels make it: on creation the three blend-shape weights
/// of the rig "body" take the "shape" of each region's level; after a level-up a springy swing
/// carries one weight to its new target (five falls and five rises of ±20 around it, then a
/// slow settle). Weights are never saved: each new role recomputes them from the levels.
/// </summary>
public sealed class RoleWeight : Component
{
    /// <summary>The smallest target the swing can reach: below it the first fall, floored at 0, would never turn.</summary>
    public const int SmallestSwingTarget = 17;

    private CharacterRig? skinnedMeshRenderer;
    private int toShape;
    private bool needSet;
    private int isSetNum;
    private bool isAdd;
    private bool isShou;

    /// <summary>Whether a swing is still under way.</summary>
    public bool swinging => needSet;

    protected override void OnCreate() => setRoleWeight(Object);

    public void setRoleWeight(SceneObject role)
    {
        skinnedMeshRenderer = TransformHelper.FindChildByName(role, "body")?.GetComponent<CharacterRig>()
            ?? throw new InvalidOperationException(role.Name + ": no rig \"body\" to shape");
        setSkinnedMesh(skinnedMeshRenderer, BodyRegions.ArmsAndShoulders, EquipPart.TOP);
        setSkinnedMesh(skinnedMeshRenderer, BodyRegions.BellyShape, EquipPart.CENTER);
        setSkinnedMesh(skinnedMeshRenderer, BodyRegions.Legs, EquipPart.BOTTOM);
        ShowLog.Log(string.Format(CultureInfo.InvariantCulture, "hand:{0}, belly:{1}, leg:{2}",
            skinnedMeshRenderer.GetBlendShapeWeight(BodyRegions.ArmsAndShoulders),
            skinnedMeshRenderer.GetBlendShapeWeight(BodyRegions.BellyShape),
            skinnedMeshRenderer.GetBlendShapeWeight(BodyRegions.Legs)));
    }

    public static void setSkinnedMesh(CharacterRig renderer, int index, EquipPart equipPart)
    {
        var power = PowerManager.getInstance;
        var row = power.configField.findByKey(PowerManager.rowKey(equipPart, power.powerLevel(equipPart)))
            ?? throw new InvalidOperationException("power_config has no row " + PowerManager.rowKey(equipPart, power.powerLevel(equipPart)));
        renderer.SetBlendShapeWeight(index, PowerTable.bodyShape.of(row));
    }

    /// <summary>Swings the region's weight towards the "shape" of the level above the current one; at the top level nothing happens.</summary>
    public void startToWeight(EquipPart equipPart)
    {
        var power = PowerManager.getInstance;
        var row = power.configField.findByKey(PowerManager.rowKey(equipPart, power.powerLevel(equipPart) + 1));
        if (row is null) return;
        toShape = PowerTable.bodyShape.of(row);
        isSetNum = 0;
        needSet = true;
        isAdd = false;
        isShou = false;
        var index = equipPart switch
        {
            EquipPart.BOTTOM => BodyRegions.Legs,
            EquipPart.CENTER => BodyRegions.BellyShape,
            _ => (int)equipPart - 1,
        };
        StartRoutine(onTickSetWeight(index));
    }

    private IEnumerator onTickSetWeight(int index)
    {
        yield return Wait.Seconds(0.5f);
        var rig = skinnedMeshRenderer!;
        if (toShape < SmallestSwingTarget)
        {
            // Too small a target for the swing to ever turn: go straight to it rather than hang at 0.
            rig.SetBlendShapeWeight(index, toShape);
            needSet = false;
            yield break;
        }

        while (needSet)
        {
            yield return Wait.Seconds(0.01f);
            rig.SetBlendShapeWeight(index, MathF.Max(tick(rig.GetBlendShapeWeight(index)), 0f));
        }
    }

    private float tick(float w)
    {
        var target = toShape;
        if (isShou)
        {
            if (w > target) w -= 1f;
            if (w <= target)
            {
                needSet = false;
                w = target;
            }
        }
        else if (isAdd)
        {
            w += 4f;
            if (isSetNum % 2 == 1 && w > target + 20)
            {
                isSetNum++;
                isAdd = false;
                if (isSetNum >= 9) isShou = true;
                w = target + 20;
            }
        }
        else
        {
            w -= 4f;
            if (isSetNum % 2 == 0 && w < target - 20)
            {
                isSetNum++;
                isAdd = true;
                w = target - 20;
            }
        }

        return w;
    }
}
