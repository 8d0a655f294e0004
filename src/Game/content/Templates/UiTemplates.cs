/*
 * Maps prefab paths to the static methods that build them, handing each builder over as a method
 * reference, so Register itself calls none of them. Panel paths are looked up in UIConfig by panel
 * type, while list rows and tips use path constants.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>Registers the framework's templates (the confirm, body-change, settings, save list and save history panels, the two tips) and the framework demo scene.</summary>
internal static class UiTemplates
{
    public const string DemoSceneName = "demo_ui";

    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIConfirm), ConfirmTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIChange), ChangeTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UISetting), SettingTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIAssist), AssistTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UISaveList), SaveListTemplate.Build);
        // The save list's scroll view is given this same ItemPath for its rows, so the key and
        // that argument must stay equal; the history rows below follow the same rule.
        resources.RegisterTemplate(SaveListTemplate.ItemPath, SaveListTemplate.BuildItem);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UISaveHistory), SaveHistoryTemplate.Build);
        resources.RegisterTemplate(SaveHistoryTemplate.ItemPath, SaveHistoryTemplate.BuildItem);
        RecordsTemplate.Register(runtime);
        resources.RegisterTemplate(TipsManager.TipsItemPath, TipsTemplates.BuildRising);
        resources.RegisterTemplate(TipsManager.TipsItemRightPath, TipsTemplates.BuildRight);
        resources.RegisterTemplate(Demo.DemoUiScene.RowTemplatePath, Demo.DemoUiScene.BuildRow);

        // Goes to the scene registry under a name, unlike the demo's row above, which is a
        // template under a path.
        runtime.Scenes.Register(DemoSceneName, Demo.DemoUiScene.Build);
    }
}
