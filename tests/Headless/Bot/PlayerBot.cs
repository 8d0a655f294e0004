using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Tests.Headless.Bot;

/// <summary>
/// Plays the game as a diligent player would, through the real pointer path, reading only what
/// the screen shows: the story is skipped, each workout trains the weakest open region of the
/// target, the hold bar is released in the middle of its zone and the tap bar's arrow is kept
/// inside its zone, and between workouts it collects, claims and buys what it can afford.
/// </summary>
internal sealed partial class PlayerBot(GameFixture game)
{
    public GameFixture Game { get; private set; } = game;

    /// <summary>Workouts finished so far.</summary>
    public int Workouts { get; private set; }

    /// <summary>Times a purchase met the shortage panel (the price read wrong, or a plan cost more than shown).</summary>
    public int Shortages { get; private set; }

    /// <summary>Called after every frame step the bot takes between actions (checks of what a player sees).</summary>
    public Action<GameFixture>? Watch { get; set; }

    public bool InHouse => Game.ActiveScene.StartsWith("MainHouse", StringComparison.Ordinal) && Game.Runtime.Scenes.PendingSceneName is null;

    /// <summary>Boots the game; skips the story when it shows, collects the offline reward when offered.</summary>
    public void Boot()
    {
        Game.Boot();
        Game.RunUntil(() => InHouse || Game.ActiveScene == Scenes.SCENE_STORY && Game.Runtime.Scenes.PendingSceneName is null, 10);
        if (Game.ActiveScene == Scenes.SCENE_STORY)
        {
            Game.Click("btnSkipStory");
            Game.RunUntil(() => InHouse, 10);
        }

        Game.RunSeconds(1);
        CollectOffline();
    }

    /// <summary>Leaves the game for <paramref name="away"/> and comes back.</summary>
    public void LeaveFor(TimeSpan away)
    {
        Game.Restart(away);
        Boot();
    }

    public void CollectOffline()
    {
        Game.RunUntil(() => !UIManager.getInstance.hasOpen(EnumUIType.UIOffLine) || Shown(ScreenDriver.Panel(EnumUIType.UIOffLine), "btnGet"), 10);
        if (!UIManager.getInstance.hasOpen(EnumUIType.UIOffLine)) return;
        Game.ClickOn(ScreenDriver.Panel(EnumUIType.UIOffLine).FindDescendant("btnGet")!);
        Game.RunSeconds(1);
    }

    /// <summary>The coins the hub shows, read back from their short form.</summary>
    public double CoinsShown => ParseShort(Game.Find("txtCoin")!.GetComponent<Text>()!.Content);

    /// <summary>The diamonds the hub shows.</summary>
    public double JadeShown => ParseShort(Game.Find("txtJade")!.GetComponent<Text>()!.Content);

    /// <summary>Whether the hub's purse covers the price a row shows, in the currency its icon shows.</summary>
    private bool CanAfford(SceneObject row)
    {
        var price = ParseShort(row.FindDescendant("txtPrice")!.GetComponent<Text>()!.Content);
        var jade = row.FindDescendant("imgRes")?.GetComponent<Image>()?.Sprite?.Path.EndsWith("img_jade", StringComparison.Ordinal) == true;
        return price <= (jade ? JadeShown : CoinsShown);
    }

    public static double ParseShort(string text)
    {
        var signs = NumberExtension.toLargeNumSign;
        for (var i = 0; i < signs.Length; i++)
        {
            if (text.EndsWith(signs[i], StringComparison.Ordinal))
                return double.Parse(text[..^signs[i].Length], CultureInfo.InvariantCulture) * Math.Pow(1000, i + 1);
        }

        return double.Parse(text, CultureInfo.InvariantCulture);
    }

    internal static bool Shown(SceneObject parent, string name) => parent.FindDescendant(name) is { ActiveInHierarchy: true };

    /// <summary>One pass of the hub's chores: tasks, plans, ornaments, equipment, in that order.</summary>
    public void Chores()
    {
        ClaimTasks();
        ChoosePlan();
        BuyOrnaments();
        BuyEquipment();
    }

    private void CloseFront(EnumUIType type)
    {
        if (!UIManager.getInstance.hasOpen(type)) return;
        var panel = ScreenDriver.Panel(type);
        var close = panel.FindDescendant("closeBtn");
        if (close is { ActiveInHierarchy: true }) Game.ClickOn(close);
        else throw new Xunit.Sdk.XunitException(type + " shows no way to close it");
        Game.RunFrames(6);
    }

    private void DismissShortage()
    {
        // Declined ("不用了"): the bot plays without watching advertisements.
        if (!UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips)) return;
        // The decline button shows after a moment.
        Game.RunUntil(() => Shown(ScreenDriver.Panel(EnumUIType.UIEnoughTips), "btnGet"), 10);
        Game.ClickOn(ScreenDriver.Panel(EnumUIType.UIEnoughTips).FindDescendant("btnGet")!);
        Game.RunFrames(6);
        Shortages++;
    }

    public void ClaimTasks()
    {
        var panel = Game.OpenFromHub("btnTask", EnumUIType.UITask);
        for (var guard = 0; guard < 10; guard++)
        {
            var card = panel.Rows().Select(c => c.FindDescendant("bg1")).FirstOrDefault(f => f != null && Shown(f, "btnGet"));
            if (card == null) break;
            Game.ClickOn(card.FindDescendant("btnGet")!);
            Game.RunSeconds(0.5);
            if (!UIManager.getInstance.hasOpen(EnumUIType.UITask)) return;
            panel = ScreenDriver.Panel(EnumUIType.UITask);
        }

        CloseFront(EnumUIType.UITask);
    }

    public void ChoosePlan()
    {
        var panel = Game.OpenFromHub("btnPlan", EnumUIType.UIPlan);
        var rows = panel.Rows();
        // The best plan the screen offers: the last row whose choose button shows.
        for (var plan = rows.Count; plan >= 1; plan--)
        {
            var ctn = rows[plan - 1].FindDescendant("ctn" + plan);
            if (ctn == null || !Shown(ctn, "btn" + plan)) continue;
            Game.ClickOn(ctn.FindDescendant("btn" + plan)!);
            Game.RunFrames(6);
            DismissShortage();
            break;
        }

        CloseFront(EnumUIType.UIPlan);
    }

    public void BuyOrnaments()
    {
        for (var guard = 0; guard < 12; guard++)
        {
            var panel = Game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
            if (Shown(panel, "btnBanJia") && panel.FindDescendant("btnBanJia")!.GetComponent<Button>()!.Interactable)
            {
                Game.ClickOn(panel.FindDescendant("btnBanJia")!);
                Game.RunUntil(() => Game.ActiveScene == Scenes.SCENE_House2 && InHouse, 10);
                Game.RunSeconds(1);
                return;
            }

            var row = panel.Rows().FirstOrDefault(r => Shown(r, "btnBuy") && r.FindDescendant("btnBuy")!.GetComponent<Button>()!.Interactable);
            if (row == null || !CanAfford(row))
            {
                CloseFront(EnumUIType.UIOrnament);
                return;
            }

            Game.ScrollIntoView(panel, row);
            Game.ClickOn(row.FindDescendant("btnBuy")!);
            Game.RunSeconds(1.2);
            DismissShortage();
            CloseFront(EnumUIType.UIOrnament);
        }
    }

    public void BuyEquipment()
    {
        var panel = Game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        for (var tab = 1; tab <= 3; tab++)
        {
            if (!UIManager.getInstance.hasOpen(EnumUIType.UIEquip)) panel = Game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
            Game.ClickOn(panel.FindDescendant("btn" + tab)!);
            Game.RunFrames(12);
            var row = panel.Rows().FirstOrDefault(r => Shown(r, "btnBuy") && r.FindDescendant("btnBuy")!.GetComponent<Button>()!.Interactable);
            if (row == null || !CanAfford(row)) continue;
            Game.ScrollIntoView(panel, row);
            Game.ClickOn(row.FindDescendant("btnBuy")!);
            Game.RunFrames(12);
            DismissShortage();
            // A bought piece is worn at once when the screen offers it.
            if (UIManager.getInstance.hasOpen(EnumUIType.UIEquip) && Shown(row, "btnSet")) Game.ClickOn(row.FindDescendant("btnSet")!);
            Game.RunFrames(6);
        }

        CloseFront(EnumUIType.UIEquip);
    }
}
