using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Game.Content;

/// <summary>
/// A gym: the room, one building per ornament of this house (named by its "sce_name"), all hidden
/// until owned, the camera and "UIRoot" for the main screen.
/// </summary>
public static class HouseScene
{
    private static readonly Color[] Tints =
    [
        Color.FromHex("#FF8A2B"), Color.FromHex("#2FB3C9"), Color.FromHex("#4CC26A"),
        Color.FromHex("#9B6BEF"), Color.FromHex("#F0504A"), Color.FromHex("#FFC83A"), Color.FromHex("#27D1B5"),
    ];

    public static void Build(Runtime runtime, int house)
    {
        Ui.Camera(runtime, Ui.Background);
        var room = house == 1
            ? World.Room(runtime, "House1", Color.FromHex("#FFEFD9"), Color.FromHex("#DCC4A6"))
            : World.Room(runtime, "House2", Color.FromHex("#E2F6F8"), Color.FromHex("#B8987A"));
        var holder = new SceneObject(runtime, "Buildings", room);
        // Hidden while it is filled, so the manager's creation hook sees the whole list.
        holder.SetActive(false);
        var manager = holder.AddComponent<BuildingManager>();
        var rows = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).findRecs("scenes", house);
        for (var i = 0; i < rows.Count; i++)
        {
            var name = ConfigData.textOf(rows[i].getField("sce_name"));
            // Three to a row, from the back wall to the front of the floor.
            var at = new Vector2((i % 3 - 1) * 2.3f, 2.2f - i / 3 * 2.3f);
            var building = World.Shape(holder, runtime, name, "panel_bg", at, new Vector2(2f, 1.9f), Tints[i % Tints.Length], 10).Object;
            World.Shape(building, runtime, "icon", "icon_ornament", new Vector2(0, 0.1f), new Vector2(1.1f, 1.1f), Color.White, 11);
            manager.list.Add(building);
        }

        holder.SetActive(true);
        Ui.Root(runtime);
    }
}
