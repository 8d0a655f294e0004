namespace Brawnix.Game.UI;

/// <summary>The records row: the statistics and the achievements, each in its own panel that the settings give way to.</summary>
internal sealed partial class UISetting
{
    private void recordsRow()
    {
        button(Names.btnStats).OnClick.AddListener(() => openInstead(this, EnumUIType.UIStats, () => UIManager.getInstance.OpenUI(EnumUIType.UIStats)));
        button(Names.btnAchievements).OnClick.AddListener(() => openInstead(this, EnumUIType.UIAchievements, () => UIManager.getInstance.OpenUI(EnumUIType.UIAchievements)));
    }
}
