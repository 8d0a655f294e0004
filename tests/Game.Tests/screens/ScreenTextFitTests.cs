using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

/// <summary>Every text shown on the feature screens fits its box: a line that does not wrap is no wider than its box, a wrapping one no taller.</summary>
public sealed class ScreenTextFitTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData("btnEquip", EnumUIType.UIEquip)]
    [InlineData("btnOrnament", EnumUIType.UIOrnament)]
    [InlineData("btnPlan", EnumUIType.UIPlan)]
    [InlineData("btnTask", EnumUIType.UITask)]
    [InlineData(null, EnumUIType.UIOffLine)]
    public void EveryTextFitsItsBox(string? button, EnumUIType type)
    {
        _game = EconomyGame.Create(wallClockFollowsFrames: false);
        // Away long enough for the largest reward (only when the offline panel is the one checked, as it
        // covers the hub), plan 2 running, and an amount of coins that needs the long short form.
        var last = button == null ? GameFixture.DefaultStart - 90_000 : 0;
        _game.Seed("DEFAULT_SAVE_DATA", "{\"level\":1,\"coin\":\"123456789012\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + last + "\"}");
        _game.Seed("PLAN_SAVE_DATA", "{\"firstPlanPart\":3,\"twoPlanStartTime\":" + (GameFixture.DefaultStart - 100) + ",\"thirdPlanAdNum\":4}");
        _game.InHouse();
        var panel = button == null ? ScreenDriver.Panel(type) : _game.OpenFromHub(button, type);
        _game.RunFrames(12);

        var texts = new List<SceneObject>();
        TransformHelper.FindChildComponents(panel, typeof(Text), texts);
        var checkedCount = 0;
        foreach (var obj in texts.Where(o => o.ActiveInHierarchy))
        {
            var text = obj.GetComponent<Text>()!;
            if (text.Content == "") continue;
            var box = obj.Rect().Rect.Size;
            var where = $"{type} {obj.Parent?.Name}/{obj.Name} \"{text.Content}\"";
            if (text.Wrap) Assert.True(text.PreferredHeight <= box.Y + 0.5f, $"{where}: {text.Lines.Count} lines need {text.PreferredHeight}, the box is {box.Y} high");
            else Assert.True(text.PreferredWidth <= box.X + 0.5f, $"{where}: needs {text.PreferredWidth}, the box is {box.X} wide");
            checkedCount++;
        }

        Assert.True(checkedCount >= 8, $"{type}: only {checkedCount} texts shown");
    }
}
