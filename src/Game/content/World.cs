using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>Builders for the drawn rooms: flat shapes made of the shipped sprites, tinted from the palette.</summary>
public static class World
{
    public static SpriteRenderer Shape(SceneObject? parent, Runtime runtime, string name, string sprite, Vector2 position, Vector2 size,
        Color tint, int order)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Ui.Sprite(runtime, sprite);
        r.Size = size;
        r.Color = tint;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A room: back wall, skirting and floor, filling the camera's view.</summary>
    public static SceneObject Room(Runtime runtime, string name, Color wall, Color floor)
    {
        var room = new SceneObject(runtime, name);
        Shape(room, runtime, "wall", "panel_bg", new Vector2(0, 1.6f), new Vector2(7.6f, 9.8f), wall, 0);
        Shape(room, runtime, "floor", "progress_track", new Vector2(0, -4.6f), new Vector2(7.8f, 3.8f), floor, 1);
        Shape(room, runtime, "window", "panel_bg", new Vector2(0, 4.3f), new Vector2(3.2f, 1.8f), Color.FromHex("#A2F5E5"), 2);
        return room;
    }
}
