namespace Brawnix.Game.UI;

/// <summary>The records row: the statistics, the achievements and the key list, each in its own panel that the settings give way to.</summary>
internal sealed partial class UISetting
{
    private void recordsRow()
    {
        button(Names.btnStats).OnClick.AddListener(() => openInstead(this, EnumUIType.UIStats, () => UIManager.getInstance.OpenUI(EnumUIType.UIStats)));
        button(Names.btnAchievements).OnClick.AddListener(() => openInstead(this, EnumUIType.UIAchievements, () => UIManager.getInstance.OpenUI(EnumUIType.UIAchievements)));
        button(UIKeys.OpenButton).OnClick.AddListener(() => openInstead(this, EnumUIType.UIKeys, () => UIManager.getInstance.OpenUI(EnumUIType.UIKeys)));
    }
}
