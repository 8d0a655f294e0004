using Brawnix.Engine.Core;

namespace Brawnix.Game.Content;

/// <summary>A gym: the room, one building object per ornament of this house (named by "sce_name"), the camera and "UIRoot".</summary>
public static class HouseScene
{
    public static void Build(Runtime runtime, int house)
    {
        new SceneObject(runtime, "Main Camera");
        var room = new SceneObject(runtime, "House" + house);
        var holder = new SceneObject(runtime, "Buildings", room);
        // Hidden while it is filled, so the manager's creation hook sees the whole list.
        holder.SetActive(false);
        var manager = holder.AddComponent<BuildingManager>();
        foreach (var row in ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).findRecs("scenes", house))
            manager.list.Add(new SceneObject(runtime, ConfigData.textOf(row.getField("sce_name")), holder));
        holder.SetActive(true);
        new SceneObject(runtime, UIManager.UIRootName);
    }
}
