using Brawnix.Engine.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Training;

/// <summary>The panels around the workout: the region choice in front of it and the result after it.</summary>
internal static class TrainingTemplates
{
    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UITarget), TargetTemplate.Build);
        runtime.Resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIResult), ResultTemplate.Build);
    }
}
