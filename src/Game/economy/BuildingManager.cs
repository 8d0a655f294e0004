using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>
/// The buildings of one house scene. The scene sets <see cref="list"/> before the component is
/// shown; at creation every building is hidden, and boot shows those of the owned ornaments.
/// </summary>
public sealed class BuildingManager : SingletonMono<BuildingManager>
{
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

    /// <summary>Shows the building of every owned ornament; ornaments of the other house have none here.</summary>
    public void checkBuildingActive(string? openId)
    {
        _ = openId;
        var ornaments = OrnamentManager.getInstance;
        var table = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG);
        foreach (var id in ornaments.ornamentData.dicOrnament.Keys)
        {
            var row = table.findByKey(id);
            var name = row == null ? null : ConfigData.textOf(row.getField("sce_name"));
            if (name != null && dicBuilding.TryGetValue(name, out var building)) building.SetActive(true);
        }
    }
}
