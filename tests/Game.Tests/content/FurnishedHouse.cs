using Brawnix.Game.Data;

namespace Brawnix.Game.Tests.content;

/// <summary>The hub of a house with every ornament bought: the fullest room a layout must keep clear.</summary>
internal static class FurnishedHouse
{
    public static GameFixture Start(int house)
    {
        ShippedConfig.Install();
        var ids = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).datas.Keys.ToList();
        TestSession.ForgetConfig();
        var game = EconomyGame.Create();
        game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":" + house + ",\"dicOrnament\":{" + string.Join(",", ids.Select(id => "\"" + id + "\":1")) + "}}");
        game.InHouse();
        return game;
    }
}
