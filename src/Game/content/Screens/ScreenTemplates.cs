using Brawnix.Engine.Core;

namespace Brawnix.Game.Content.Screens;

/// <summary>Registers the screens' templates; call it before the framework fills the remaining panel paths with stand-ins.</summary>
public static class ScreenTemplates
{
    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIMain), MainTemplate.Build);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIEnoughTips), EnoughTipsTemplate.Build);
    }
}
