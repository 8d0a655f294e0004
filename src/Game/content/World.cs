using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// Builders for the drawn rooms. Room pictures are 720 x 1280 pixels at 100 pixels per world unit,
/// so a room fills the portrait camera exactly and a prop's place can be given in picture pixels.
/// </summary>
public static class World
{
    public const float PixelsPerUnit = 100f;
    public const float RoomWidth = 720f;
    public const float RoomHeight = 1280f;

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

    /// <summary>How far a room's wing picture reaches past either side of the room picture, in pixels.</summary>
    public const float WingWidth = 1200f;

    /// <summary>
    /// A room: its background picture behind everything. A <paramref name="wing"/> picture (the
    /// room's right-hand continuation, mirrored for the left) carries the room on past both sides
    /// for a wide window, where the camera shows more than the picture's width.
    /// </summary>
    public static SceneObject Room(Runtime runtime, string name, string picture, string? wing = null)
    {
        var room = new SceneObject(runtime, name);
        Shape(room, runtime, "imgRoom", picture, Vector2.Zero, new Vector2(RoomWidth, RoomHeight) / PixelsPerUnit, Color.White, 0);
        if (wing == null) return room;
        var size = new Vector2(WingWidth, RoomHeight) / PixelsPerUnit;
        var centre = (RoomWidth + WingWidth) / 2f / PixelsPerUnit;
        Shape(room, runtime, "imgWingRight", wing, new Vector2(centre, 0f), size, Color.White, 0);
        Shape(room, runtime, "imgWingLeft", wing, new Vector2(-centre, 0f), size, Color.White, 0).FlipX = true;
        return room;
    }

    /// <summary>A plain drawn room (back wall, floor and a window) for scenes without a picture of their own.</summary>
    public static SceneObject Room(Runtime runtime, string name, Color wall, Color floor)
    {
        var room = new SceneObject(runtime, name);
        Shape(room, runtime, "wall", "panel_bg", new Vector2(0, 1.6f), new Vector2(7.6f, 9.8f), wall, 0);
        Shape(room, runtime, "floor", "progress_track", new Vector2(0, -4.6f), new Vector2(7.8f, 3.8f), floor, 1);
        Shape(room, runtime, "window", "panel_bg", new Vector2(0, 4.3f), new Vector2(3.2f, 1.8f), Color.FromHex("#A2F5E5"), 2);
        return room;
    }

    /// <summary>The world point of a pixel of the room picture (origin top-left, y down).</summary>
    public static Vector2 At(float x, float y) => new((x - RoomWidth / 2) / PixelsPerUnit, (RoomHeight / 2 - y) / PixelsPerUnit);

    /// <summary>
    /// A prop at <paramref name="scale"/> times its native size, standing with its bottom edge on the
    /// given line of the room picture. Props nearer the viewer (lower on the screen) draw over the ones behind them.
    /// </summary>
    public static SpriteRenderer Prop(SceneObject parent, Runtime runtime, string name, string sprite, float x, float ground, float scale = 1f)
    {
        var obj = new SceneObject(runtime, name, parent);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Ui.Sprite(runtime, sprite);
        Place(r, x, ground, scale);
        return r;
    }

    /// <summary>Stands a prop made by <see cref="Prop"/> at another spot of the room, as <see cref="Prop"/> would have.</summary>
    public static void Place(SpriteRenderer r, float x, float ground, float scale)
    {
        r.PixelsPerUnit = PixelsPerUnit / scale;
        var height = (r.Sprite?.Height ?? PixelsPerUnit) * scale;
        r.Transform.LocalPosition = new Vector3(At(x, ground - height / 2f), 0f);
        r.SortingOrder = 10 + (int)(ground / 4f);
    }
}
