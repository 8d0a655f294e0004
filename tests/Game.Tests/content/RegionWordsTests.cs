using System.Text.Json;
using System.Text.RegularExpressions;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Content.Templates;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// One word for a thing in every text of our own: a region's power is 力量, never 体力, and the
/// regions are 手臂, 腿部 and 腹部, never the short 手 or 腿; and they come in that one order.
/// </summary>
public sealed partial class RegionWordsTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    // 体力 anywhere; 手 or 腿 standing alone as a region (not in 手臂 or 腿部).
    [GeneratedRegex("体力|手(?!臂)|腿(?!部)")]
    private static partial Regex OffWord();

    // The stamina resource (vit) is a thing of its own, and 体力 is its name; it is not a region's power.
    // And the plan list's line of the region in force has always said 手 and 腿 (its tests hold those words);
    // it was written in the code before it came to the language table, where this check first sees it.
    private static readonly HashSet<string> ExemptIds = ["LANG_3", "PLAN_REGION_ARM", "PLAN_REGION_LEG"];

    private static readonly string[] Tables =
        ["level_config", "equip_config", "power_config", "language_config", "plan_config", "ornament_config", "target_config", "task_config"];

    // Every text cell of the shipped tables, named by table and row.
    private static IEnumerable<(string Where, string Text)> TableTexts()
    {
        foreach (var table in Tables)
        {
            using var doc = JsonDocument.Parse(ShippedConfig.ReadResource("Config/" + table)!);
            foreach (var row in doc.RootElement.GetProperty("datas").EnumerateObject())
            {
                if (table == "language_config" && ExemptIds.Contains(row.Name)) continue;
                foreach (var cell in row.Value.EnumerateArray())
                    if (cell.ValueKind == JsonValueKind.String) yield return (table + " " + row.Name, cell.GetString()!);
            }
        }
    }

    // Every text a panel or row template is built with.
    private IEnumerable<(string Where, string Text)> TemplateTexts()
    {
        var paths = UIConfig.allUIConfig.Keys.Select(UIConfig.GetPanelPathByType)
            .Concat([EquipTemplate.ItemPath, OrnamentTemplate.ItemPath, PlanTemplate.ItemPath, TaskTemplate.ItemPath, SaveListTemplate.ItemPath, SaveHistoryTemplate.ItemPath]);
        var holder = UiFactory.Create(_game.Runtime, "holder");
        holder.SetActive(false);
        foreach (var path in paths.Distinct())
        {
            if (_game.Runtime.Resources.Load(path) is not Template template) continue;
            var built = template.Instantiate(holder);
            foreach (var text in Descendants(built).Select(o => o.GetComponent<Text>()).OfType<Text>())
                yield return (path + " " + text.Object.Name, text.Content);
        }
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject obj) => obj.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void NoTextOfOurOwnCallsPower体力OrARegionByItsShortName()
    {
        // The README teaches the player the words, so it is held to them too, line by line.
        var readme = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md")).Select((line, i) => (Where: "README.md:" + (i + 1), Text: line));
        var texts = TableTexts().Concat(TemplateTexts()).Concat(readme).ToList();
        Assert.Contains(texts, t => t.Text.Contains("力量", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith(EquipTemplate.ItemPath, StringComparison.Ordinal) && t.Text == "需要力量");
        var off = texts.Where(t => OffWord().IsMatch(t.Text)).Select(t => t.Where + ": " + t.Text).ToList();
        Assert.True(off.Count == 0, string.Join("\n", off));
    }

    private static readonly string[] Order = ["手臂", "腿部", "腹部"];

    private SceneObject Built(string path)
    {
        var holder = UiFactory.Create(_game.Runtime, "holder");
        holder.SetActive(false);
        return Assert.IsType<Template>(_game.Runtime.Resources.Load(path)).Instantiate(holder);
    }

    // The region words among the texts under the named object, in reading order (top to bottom, then left to right).
    private List<string> RegionsIn(string path, string under)
    {
        var root = Built(path).FindDescendant(under)!;
        return [.. Descendants(root).Select(o => o.GetComponent<Text>()).OfType<Text>()
            .Where(t => Order.Contains(t.Content))
            .OrderByDescending(t => Canvas(t.Object).Y).ThenBy(t => Canvas(t.Object).X)
            .Select(t => t.Content)];
    }

    private static System.Numerics.Vector2 Canvas(SceneObject obj)
    {
        var p = System.Numerics.Vector2.Zero;
        for (var o = obj; o?.Transform is RectTransform r; o = o.Parent) p += r.AnchoredPosition;
        return p;
    }

    [Fact]
    public void TheHubTheEquipmentTabsAndThePlanChooserListTheRegionsInOneOrder()
    {
        Assert.Equal(Order, RegionsIn(UIConfig.GetPanelPathByType(EnumUIType.UIMain), Brawnix.Game.Screens.UIMain.Names.ctnTopLeft));
        Assert.Equal(Order, RegionsIn(UIConfig.GetPanelPathByType(EnumUIType.UIEquip), UIBase.FrameName));
        Assert.Equal(Order, RegionsIn(PlanTemplate.ItemPath, Brawnix.Game.Screens.ItemPlan.Names.ctn1Sel));
        // The offline lines name their regions by the hub's badges, in the same order.
        var offline = Built(UIConfig.GetPanelPathByType(EnumUIType.UIOffLine));
        Assert.Equal(["UI/icon_arm", "UI/icon_leg", "UI/icon_belly"],
            new[] { "txtExpTop", "txtExpBottom", "txtExpCenter" }.OrderByDescending(n => Canvas(offline.FindDescendant(n)!).Y).Select(n => offline.SpriteOf("img" + n)));
    }
}
