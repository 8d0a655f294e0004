using Brawnix.Game.Tests.screens;

namespace Brawnix.Game.Tests.ui;

/// <summary>Every panel type the game knows opens from its template, logs no error, and closes again.</summary>
public sealed class EveryPanelTests
{
    /// <summary>The open parameters each panel is given in play; a panel added later needs a row here only when it takes parameters.</summary>
    private static readonly Dictionary<EnumUIType, object?[]> ParamsOf = new()
    {
        [EnumUIType.UIConfirm] = ["准备好了吗？", "提示", null, 0, "img_coin", "", ""],
        [EnumUIType.UIChange] = [EquipPart.BOTTOM],
        [EnumUIType.UIEnoughTips] = [ITEM.ID_RES_COIN, 3L],
    };

    public static TheoryData<EnumUIType> Types()
    {
        var data = new TheoryData<EnumUIType>();
        foreach (var type in UIConfig.allUIConfig.Keys) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void APanelOpensWithoutAnErrorAndCloses(EnumUIType type)
    {
        using var game = new GameFixture().BootToRouted();
        var ui = UIManager.getInstance;
        ui.CloseUIAll(true);
        game.RunFrames(2);

        ui.OpenUI(type, ParamsOf.GetValueOrDefault(type) ?? []);
        game.RunSeconds(1.5);

        var panel = ScreenDriver.Panel(type);
        Assert.Equal(type, panel.GetComponent<UIBase>()!.GetUIType());
        Assert.True(panel.ActiveInHierarchy);

        ui.CloseUI(type);
        game.RunSeconds(1.5);

        Assert.False(ui.hasOpen(type));
        Assert.True(panel.IsDestroyed || !panel.ActiveInHierarchy);
        Assert.Empty(game.Logs.Errors());
    }
}
