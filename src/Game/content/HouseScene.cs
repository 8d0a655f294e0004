using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content;

/// <summary>
/// A gym: the drawn room, one building per ornament of this house (named by its "sce_name"), all
/// hidden until owned, the player's character on the rug (who shows off a piece of equipment
/// bought), the camera and "UIRoot" for the main screen.
/// </summary>
internal static class HouseScene
{
    public static void Build(Runtime runtime, int house)
    {
        Ui.Camera(runtime, house == 1 ? Color.FromHex("#E7A36A") : Color.FromHex("#DDF2F4")).Object.AddComponent<RoomCamera>();
        var room = World.Room(runtime, "House" + house, "bg_house" + house, "bg_house" + house + "_wing");
        room.AddComponent<HouseCalm>();
        // The pictures, the clock and the furniture stay put: the window keeps them drawn in a picture of their own.
        foreach (var picture in room.Children) picture.AddComponent<StillLayer>();
        var holder = new SceneObject(runtime, "Buildings", room);
        // Hidden while it is filled, so the manager's creation hook sees the whole list.
        holder.SetActive(false);
        var manager = holder.AddComponent<BuildingManager>();
        var rows = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).findRecs(OrnamentTable.scenes, house);
        for (var i = 0; i < rows.Count; i++)
        {
            var name = OrnamentTable.sce_name.of(rows[i]);
            var sprite = OrnamentTable.res.of(rows[i]);
            var place = HouseLayout.places.TryGetValue(name, out var p) ? p : HouseLayout.fallback(i);
            manager.list.Add(World.Prop(holder, runtime, name, sprite, place.X, place.Ground, place.Scale).Object);
        }

        holder.AddComponent<BuildingSpots>();
        holder.AddComponent<StillLayer>();
        holder.SetActive(true);
        if (house == 1) World.Shape(room, runtime, "imgClock", "room_clock", World.At(HouseLayout.clockSpot.X, HouseLayout.clockSpot.Y), new(0.62f, 0.62f), Color.White, 5)
            .Object.AddComponent<WallClock>().Object.AddComponent<StillLayer>();
        HouseCharacter.Build(room).AddComponent<Effects.HeroGearShow>();
        Ui.Root(runtime);
    }
}
