/*
 * Ties prefab paths to the methods that build them, so that the resources can produce these
 * screens from code. Register hands over the methods without calling them, so nothing is built
 * here.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Screens;

/// <summary>Registers the templates of the main screen, the feature screens with their list rows, and the shortage panel.</summary>
internal static class ScreenTemplates
{
    /// <summary>
    /// A panel's path is looked up in UIConfig by its type, while a row's path is the constant its
    /// own template also gives to its scroll view. A screen with a list therefore needs two
    /// registrations, panel and row; the main, shortage and offline screens register a panel only.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIMain), MainTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIEnoughTips), EnoughTipsTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIEquip), EquipTemplate.Build);
        resources.RegisterTemplate(EquipTemplate.ItemPath, EquipTemplate.BuildItem);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIOrnament), OrnamentTemplate.Build);
        resources.RegisterTemplate(OrnamentTemplate.ItemPath, OrnamentTemplate.BuildItem);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIPlan), PlanTemplate.Build);
        resources.RegisterTemplate(PlanTemplate.ItemPath, PlanTemplate.BuildItem);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UITask), TaskTemplate.Build);
        resources.RegisterTemplate(TaskTemplate.ItemPath, TaskTemplate.BuildItem);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIOffLine), OffLineTemplate.Build);
    }
}
