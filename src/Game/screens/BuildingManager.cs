using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Screens;

/// <summary>
/// The buildings of one house scene. The scene sets <see cref="list"/> before the component is
/// shown; at creation every building is hidden, and boot shows those of the owned ornaments.
/// A newly bought one opens with a sound and two particle effects left under the building; it
/// pops in where it stands (from nothing, a little past its size, back) while a burst of confetti
/// flies out of its middle over the room.
/// </summary>
internal sealed class BuildingManager : SingletonMono<BuildingManager>
{
    public const string OpenSound = "ornament_open";
    public const string OpenFlash = "effects_bao_start1";
    public const string OpenSparkle = "effects_shanyao_start";
    public const string PurchaseBurst = "purchase_burst";

    public List<SceneObject> list = [];
    public readonly Dictionary<string, SceneObject> dicBuilding = [];

    public override void Init()
    {
        foreach (var building in list)
        {
            building.SetActive(false);
            dicBuilding[building.Name] = building;
        }
    }

    /// <summary>Shows the building of every owned ornament, and plays the opening effect on the one of <paramref name="openId"/>.</summary>
    public void checkBuildingActive(string? openId)
    {
        var ornaments = OrnamentManager.getInstance;
        foreach (var id in ornaments.ornamentData.dicOrnament.Keys)
        {
            var name = OrnamentTable.sce_name.of(ornaments.configField.findByKey(id)!);
            // Ornaments of the other house have no building here.
            if (!dicBuilding.TryGetValue(name, out var building)) continue;
            building.SetActive(true);
            if (id == openId) showOpenEffect(building);
        }
    }

    public void showOpenEffect(SceneObject building)
    {
        SoundManager.getInstance.PlaySound(OpenSound, false);
        playEffect(building, OpenFlash);
        playEffect(building, OpenSparkle);
        var renderer = building.GetComponent<SpriteRenderer>();
        var height = renderer?.Size.Y ?? 1f;
        EffectManager.PopInFromBase(building, height / 2f);
        playBurst(building, MathF.Max(renderer?.Size.X ?? 1f, height) / 2f);
    }

    /// <summary>
    /// Confetti out of the middle of <paramref name="thing"/> reaching <paramref name="reach"/> world
    /// units, held by the room rather than the thing, so a thing that pops in does not shrink it.
    /// </summary>
    public static SceneObject? playBurst(SceneObject thing, float reach)
    {
        if (ResManager.getInstance.LoadInstance(PathDefines.EFFECT_PREFAB_PATH + PurchaseBurst) is not { } burst) return null;
        var room = thing.Parent?.Parent ?? thing.Parent;
        burst.SetParent(room, false);
        burst.Transform.Position = thing.Transform.Position;
        burst.Transform.LocalScale = new System.Numerics.Vector3(reach, reach, 1f);
        return burst;
    }

    public void playEffect(SceneObject building, string effect)
    {
        // The resource front has already logged a missing template; without this guard the
        // second effect and the rest of the buildings of the same call would be lost with it.
        if (ResManager.getInstance.LoadInstance(PathDefines.EFFECT_PREFAB_PATH + effect) is not { } instance) return;

        instance.SetParent(building, false);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        instance.Transform.LocalRotation = 0f;
        instance.GetComponentInChildren<ParticleSystem>(includeHidden: true)?.Play();
    }
}
