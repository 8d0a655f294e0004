using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>
/// The training plans. Plan 1 is free and trains one region; plan 2 runs for 8 hours after a
/// video; plan 3 opens for good after five videos. The state is derived from the wall clock at
/// the moment of asking.
/// </summary>
internal sealed class PlanManager : Singleton<PlanManager>
{
    public PlanData planData = new();

    /// <summary>Videos needed to open plan 3.</summary>
    public int thirdPlanAdNum = 5;

    /// <summary>Length of plan 2 in seconds.</summary>
    public int twoPlanTime = 28800;

    public override void Init()
    {
        planData = DataManager.readRecord<PlanData>(SaveKeyDefine.PLAN_SAVE_DATA) ?? new PlanData();
    }

    public void save() => DataManager.SetString(SaveKeyDefine.PLAN_SAVE_DATA, planData, SaveDataType.OBJECT);

    /// <summary>Seconds left of plan 2; zero or less when it is not running.</summary>
    public int reTwoPlanLeftTime() => (int)Math.Clamp(twoPlanTime + planData.twoPlanStartTime - TimeUtils.currTime(), int.MinValue, int.MaxValue);

    /// <summary>Starts plan 2 now, also over a running one: a full 8 hours from now.</summary>
    public void startTwoPlan()
    {
        planData.twoPlanStartTime = TimeUtils.currTime();
        save();
    }

    /// <summary>With <paramref name="isStart"/>, counts one more video first; then whether plan 3 is open.</summary>
    public bool thirdHasOpen(bool isStart)
    {
        if (isStart)
        {
            planData.thirdPlanAdNum += 1;
            save();
        }

        return planData.thirdPlanAdNum >= thirdPlanAdNum;
    }

    /// <summary>Sets plan 1's region unless <paramref name="part"/> is NONE; returns the region.</summary>
    public int firstSetPart(EquipPart part)
    {
        if (part != EquipPart.NONE)
        {
            planData.firstPlanPart = (int)part;
            save();
        }

        return planData.firstPlanPart;
    }

    /// <summary>The plan in force now: 3 when open, else 2 while it runs, else 1. Writes nothing.</summary>
    public int nowPlan()
    {
        if (thirdHasOpen(false)) return 3;
        return reTwoPlanLeftTime() > 0 ? 2 : 1;
    }
}
