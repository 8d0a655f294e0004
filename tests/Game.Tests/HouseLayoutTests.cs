/*
 * Boots a full game into a house and measures what it shows, in pixels of the room picture. The
 * layout test seeds a save that owns the ornaments from the shipped table, then compares the
 * rectangles of the visible buildings with the room's edges, the character's spot and each other.
 * The camera test changes the screen size instead and reads the camera after a frame. Each test
 * keeps its game in _game, which Dispose releases even when an assertion fails.
 */
using System.Numerics;
using Brawnix.Engine.World;
using Brawnix.Game.Content;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

/// <summary>The houses as a player with every ornament sees them: each building on its own patch of the room, all inside the picture, the rug's middle free.</summary>
public sealed class HouseLayoutTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    public void WithEveryOrnamentOwnedNoBuildingsOverlapOrLeaveTheRoomAndTheRugsMiddleStaysFree(int house, int buildings)
    {
        // Read before the game is created, because the helper installs the shipped tables and then
        // makes the session forget them.
        var ids = ConfigManagerRows();
        _game = EconomyGame.Create();
        // The record has to be in the store before the game enters the house, since it decides
        // both the scene and the buildings.
        _game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":" + house + ",\"dicOrnament\":{" + string.Join(",", ids.Select(id => "\"" + id + "\":1")) + "}}");
        _game.InHouse();
        Assert.Equal(house == 1 ? Scenes.SCENE_House1 : Scenes.SCENE_House2, _game.ActiveScene);

        var shown = _game.Find("Buildings")!.Children.Where(b => b.ActiveInHierarchy).ToList();
        Assert.Equal(buildings, shown.Count);
        var rects = shown.Select(b => (b.Name, Rect: PictureRect(b.GetComponent<SpriteRenderer>()!))).ToList();
        var spot = HouseLayout.characterSpot;
        foreach (var (name, r) in rects)
        {
            // The picture's y grows downward, so Top is the smaller number and 205 is the upper
            // limit, 1080 the lower.
            Assert.True(r.Left >= 12 && r.Right <= World.RoomWidth - 12, $"{name} leaves the room's sides: {r}");
            Assert.True(r.Top >= 205 && r.Bottom <= 1080, $"{name} goes under the main screen's bars: {r}");
            Assert.False(Overlaps(r, (spot.Left, spot.Top, spot.Left + spot.Width, spot.Top + spot.Height)), $"{name} stands in the character's spot");
        }
        // Starting j after i checks each pair once and keeps a building from being compared with
        // itself: 8 buildings make 28 pairs.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlaps(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
    }

    [Theory]
    [InlineData(540, 960, 6.4f)]
    [InlineData(540, 1200, 8f)]
    [InlineData(1280, 720, 6.4f)]
    public void TheHouseCameraKeepsTheRoomsWholeWidthInView(int width, int height, float halfHeight)
    {
        _game = EconomyGame.Create().InHouse();
        var camera = Camera2D.MainOf(_game.Runtime)!;
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        // The new size arrives as a frame input, so a frame runs before the camera is read.
        _game.RunFrames(1);

        // Half the width is half the height times the aspect ratio: 6.4 × 540/960 and 8 × 540/1200
        // both give 3.6, so a taller screen needs the larger half height.
        Assert.Equal(halfHeight, camera.HalfHeight, 3);
        Assert.True(camera.HalfWidth * World.PixelsPerUnit >= World.RoomWidth / 2 - 0.01f);
    }

    private static List<string> ConfigManagerRows()
    {
        ShippedConfig.Install();
        var ids = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).datas.Keys.ToList();
        TestSession.ForgetConfig();
        return ids;
    }

    // The renderer's rectangle in pixels of the room picture (origin top-left, y down).
    private static (float Left, float Top, float Right, float Bottom) PictureRect(SpriteRenderer r)
    {
        var c = r.Transform.Position;
        var half = r.Size / 2f;
        // World y grows upward, so the upper edge, c.Y + half.Y, becomes the smaller picture y.
        var min = ToPicture(new Vector2(c.X - half.X, c.Y + half.Y));
        var max = ToPicture(new Vector2(c.X + half.X, c.Y - half.Y));
        return (min.X, min.Y, max.X, max.Y);
    }

    private static Vector2 ToPicture(Vector2 world) =>
        new(world.X * World.PixelsPerUnit + World.RoomWidth / 2, World.RoomHeight / 2 - world.Y * World.PixelsPerUnit);

    /// <summary>
    /// The strict comparisons let rectangles share an edge: 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlaps((float Left, float Top, float Right, float Bottom) a, (float Left, float Top, float Right, float Bottom) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
