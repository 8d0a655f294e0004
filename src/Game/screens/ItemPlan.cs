/*
 * Fills one row of the plan list and wires its buttons. setData writes the shared parts, then
 * calls the three container methods, which each hide their container unless the index is theirs.
 * What a row shows comes from PlanManager at fill time: an open plan 3 outranks plan 2, and a
 * running plan 2 outranks plan 1. Clicks and finished videos change that state first and then call
 * refresh, which leaves the redrawing to the list's handler, so the handler has to be set for a
 * change to show.
 */
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// One plan in the list; its row index says which: 0 plan 1 (choose the trained region), 1 plan 2
/// (started by a video, with its remaining time counted down once a second), 2 plan 3 (opened
/// for good by five videos). Each item shows only the container of its plan.
/// </summary>
internal sealed class ItemPlan : Component
{
    /// <summary>
    /// The part arrives as a plain number from the plan data; one that matches no region gives an
    /// empty label instead of an exception.
    /// </summary>
    private static string regionText(int part) => (EquipPart)part switch
    {
        EquipPart.TOP => Lang.text("PLAN_REGION_ARM"),
        EquipPart.BOTTOM => Lang.text("PLAN_REGION_LEG"),
        EquipPart.CENTER => Lang.text("PLAN_REGION_BELLY"),
        _ => "",
    };

    /// <summary>The children of a row, "Prefabs/UI/ItemPlan": the row's own, then each plan's container with what is in it (a status line and "txtSxz" appear in more than one).</summary>
    public static class Names
    {
        public const string bg = "bg";
        public const string img = "img";
        public const string txtName = "txtName";
        public const string txtIntro = "txtIntro";
        public const string ctn1 = "ctn1";
        public const string txtDqbw = "txtDqbw";
        public const string btn1 = "btn1";
        public const string ctn1Sel = "ctn1Sel";
        public const string btnTop = "btnTop";
        public const string btnBottom = "btnBottom";
        public const string btnCenter = "btnCenter";
        public const string ctn2 = "ctn2";
        public const string txtSxz = "txtSxz";
        public const string txtSxzTime = "txtSxzTime";
        public const string btn2 = "btn2";
        public const string ctn3 = "ctn3";
        public const string btn3 = "btn3";
        public const string txtAdNum1 = "txtAdNum1";
        public const string txtStatus = "txtStatus";
    }

    public ConfigData? _itemData;
    public int _index;
    public Action<SceneObject>? refreshHandler;
    /// <summary>
    /// Kept from the last fill of the plan 2 row because the countdown is invoked by name and takes
    /// no arguments; null until that fill.
    /// </summary>
    public Text? txtSxzTime;

    public void setData(ConfigData itemData, int index)
    {
        _itemData = itemData;
        _index = index;
        // Three backgrounds repeat down the list: index 0 gives bg_list01, index 2 bg_list03, and
        // index 3 would be back at bg_list01.
        Find.sprite(Find.image(Object, Names.bg), "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.sprite(Find.image(Object, Names.img), PlanTable.res.of(itemData));
        Find.text(Object, Names.txtName).Content = PlanTable.nameShown(itemData);
        Find.text(Object, Names.txtIntro).Content = PlanTable.introShown(itemData);
        setCtn1(Names.ctn1, index);
        setCtn2(Names.ctn2, index);
        setCtn3(Names.ctn3, index);
    }

    public void setCtn1(string container, int index)
    {
        var ctn = Find.child(Object, container);
        ctn.SetActive(index == 0);
        if (index != 0) return;
        var plans = PlanManager.getInstance;
        // Each fill closes the region chooser, so a redraw after picking a region also puts the
        // choice away.
        Find.child(ctn, Names.ctn1Sel).SetActive(false);
        var txtDqbw = Find.text(ctn, Names.txtDqbw);
        txtDqbw.Content = regionText(plans.planData.firstPlanPart);
        foreach (var (name, part) in new[] { (Names.btnTop, EquipPart.TOP), (Names.btnCenter, EquipPart.CENTER), (Names.btnBottom, EquipPart.BOTTOM) })
            Find.onClick(Find.button(ctn, name), () =>
            {
                PlanManager.getInstance.firstSetPart(part);
                refresh();
            });
        var btn1 = Find.button(ctn, Names.btn1);
        Find.onClick(btn1, () => Find.child(ctn, Names.ctn1Sel).SetActive(true));

        // Plan 1 counts only while plan 2 has no time left and plan 3 is not open; otherwise its
        // button and region give way to the status line.
        var inForce = plans.reTwoPlanLeftTime() <= 0 && !thirdOpen();
        btn1.Object.SetActive(inForce);
        txtDqbw.Object.SetActive(inForce);
        Find.child(ctn, Names.txtStatus).SetActive(!inForce);
    }

    public void setCtn2(string container, int index)
    {
        var ctn = Find.child(Object, container);
        ctn.SetActive(index == 1);
        if (index != 1) return;
        var left = PlanManager.getInstance.reTwoPlanLeftTime();
        var open3 = thirdOpen();
        // Time left on plan 2 is not enough: once plan 3 is open the countdown stays hidden and
        // the status line shows instead, with no start button either.
        var running = left > 0 && !open3;
        Find.child(ctn, Names.txtStatus).SetActive(open3);
        txtSxzTime = Find.text(ctn, Names.txtSxzTime);
        txtSxzTime.Object.SetActive(running);
        Find.child(ctn, Names.txtSxz).SetActive(running);
        var btn2 = Find.button(ctn, Names.btn2);
        btn2.Object.SetActive(left <= 0 && !open3);
        Find.onClick(btn2, () => AdManager.getInstance.showVideo(result =>
        {
            // Any result but success leaves the plan unstarted and the row as it was.
            if (result != AdResult.SUCC) return;
            PlanManager.getInstance.startTwoPlan();
            refresh();
        }));

        // Cancelled before every restart, so repeated fills do not stack countdowns; the short
        // first delay puts the time in the label almost at once.
        CancelInvoke(nameof(setCtn2LeftTime));
        if (running) InvokeRepeating(nameof(setCtn2LeftTime), 0.01f, 1f);
    }

    /// <summary>The once-a-second countdown of plan 2; when it runs out the item redraws with plan 2 over.</summary>
    public void setCtn2LeftTime()
    {
        var left = PlanManager.getInstance.reTwoPlanLeftTime();
        if (txtSxzTime != null) txtSxzTime.Content = TimeUtils.convertSecondString((int)Math.Max(0, left), 1);
        // Clamping above keeps the label from going below zero; the redraw then finds nothing
        // running, and its cancel is what ends the repeat.
        if (left <= 0) refresh();
    }

    public void setCtn3(string container, int index)
    {
        var ctn = Find.child(Object, container);
        ctn.SetActive(index == 2);
        if (index != 2) return;
        var count = PlanManager.getInstance.planData.thirdPlanAdNum;
        var need = PlanManager.getInstance.thirdPlanAdNum;
        Find.text(ctn, Names.txtAdNum1).Content = count.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        var btn3 = Find.button(ctn, Names.btn3);
        // With 3 of 5 videos the label reads 3/5 and the button stays; at 5 the button goes and
        // the in-use text takes its place.
        btn3.Object.SetActive(count < need);
        Find.child(ctn, Names.txtSxz).SetActive(count >= need);
        Find.onClick(btn3, () => AdManager.getInstance.showVideo(result =>
        {
            if (result != AdResult.SUCC) return;
            PlanManager.getInstance.thirdHasOpen(true);
            refresh();
        }));
    }

    public void refresh() => refreshHandler?.Invoke(Object);

    /// <summary>
    /// Passing false only asks whether plan 3 is open; true is passed solely after a successful
    /// video.
    /// </summary>
    private static bool thirdOpen() => PlanManager.getInstance.thirdHasOpen(false);
}
