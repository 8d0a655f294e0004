/*
 * Ties each building effect's template path, the shared effect prefix plus a name constant from
 * BuildingManager, to the Build method that fills in its root object, so path and builder stay
 * paired here.
 */
using Brawnix.Engine.Resources;
using Brawnix.Game.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Effects;

/// <summary>The particle effect templates under "Prefabs/Effects/".</summary>
internal static class EffectTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(PathDefines.EFFECT_PREFAB_PATH + BuildingManager.OpenFlash, OpenFlashEffect.Build);
        resources.RegisterTemplate(PathDefines.EFFECT_PREFAB_PATH + BuildingManager.OpenSparkle, OpenSparkleEffect.Build);
        resources.RegisterTemplate(PathDefines.EFFECT_PREFAB_PATH + BuildingManager.PurchaseBurst, PurchaseBurst.Build);
    }
}
