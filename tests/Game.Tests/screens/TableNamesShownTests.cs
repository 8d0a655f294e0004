/*
 * Compares names on the equipment and plan panels with texts taken straight from the shipped JSON.
 * EquipIds gives the rows a region should list, Text gives the wording for a table key and
 * language, and the single theory walks both panels from the hub once per language. Two literals
 * per language anchor the comparison to known words.
 */
using System.Text.Json;
using Brawnix.Engine.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

/// <summary>
/// The names the equipment and plan panels take from their tables reach the player in the
/// language chosen before the game starts: the table's own Chinese by default, its English row
/// with English chosen.
/// </summary>
public sealed class TableNamesShownTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The language has to be in the store before InHouse boots the game. Chinese is not written at
    /// all, so that case also proves the default.
    /// </summary>
    private GameFixture House(int language)
    {
        _game = EconomyGame.Create();
        if (language != LanguageBase.CHINESE) _game.Store.SetInt("Language", language);
        return _game.InHouse();
    }

    // Read from the shipped file, so the expectation does not go through the lookup under test.
    private static string Text(string id, int language)
    {
        using var doc = JsonDocument.Parse(ShippedConfig.ReadResource("Config/language_config")!);
        var fields = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList();
        // Rows are plain arrays, so a cell is found by the position of its column name in "field".
        // Languages other than English read the "content" column.
        return doc.RootElement.GetProperty("datas").GetProperty(id)[fields.IndexOf(language == LanguageBase.ENGLISH ? "en" : "content")].GetString()!;
    }

    /// <summary>
    /// Ids keep the order of the file, and the test expects the panel to list its rows in that same
    /// order.
    /// </summary>
    private static string[] EquipIds(int region)
    {
        using var doc = JsonDocument.Parse(ShippedConfig.ReadResource("Config/equip_config")!);
        var bw = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList().IndexOf("bw");
        return [.. doc.RootElement.GetProperty("datas").EnumerateObject().Where(r => r.Value[bw].GetInt32() == region).Select(r => r.Name)];
    }

    [Theory]
    [InlineData(LanguageBase.CHINESE, "俯卧撑垫", "基础计划")]
    [InlineData(LanguageBase.ENGLISH, "Push-up Mat", "Basic Plan")]
    public void EquipmentRowsAndPlansShowTheirTablesNamesInTheChosenLanguage(int language, string firstPiece, string firstPlan)
    {
        var game = House(language);

        var equip = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        for (var region = 1; region <= 3; region++)
        {
            game.ClickOn(equip.FindDescendant("btn" + region)!);
            // The region's rows are read only after the panel has had time to change over.
            game.RunSeconds(1.5);
            var expected = EquipIds(region).Select(id => Text("equip_config:" + id + ":name", language));
            Assert.Equal(expected, equip.Rows().Select(r => r.TextOf("txtName")));
        }

        // Without this literal, a wrong text in the table would match itself on the panel and
        // pass.
        Assert.Equal(firstPiece, Text("equip_config:1101:name", language));
        game.ClickOn(equip.FindDescendant(PanelNames.closeBtn)!);
        game.RunSeconds(1.0);

        var plans = game.OpenFromHub("btnPlan", EnumUIType.UIPlan);
        game.RunSeconds(1.5);
        var rows = plans.Rows();
        Assert.Equal(firstPlan, rows[0].TextOf("txtName"));
        for (var plan = 1; plan <= 3; plan++)
        {
            // Plan ids count from 1 and panel rows from 0, hence plan - 1.
            Assert.Equal(Text("plan_config:" + plan + ":name", language), rows[plan - 1].TextOf("txtName"));
            Assert.Equal(Text("plan_config:" + plan + ":intro", language), rows[plan - 1].TextOf("txtIntro"));
        }
    }
}
