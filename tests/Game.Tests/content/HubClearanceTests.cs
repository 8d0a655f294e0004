/*
 * Checks the hub's layout in a house that owns every ornament. Furnished starts the game and sizes
 * the window, On measures a named part of the main panel, and HeroDrawing measures what the world
 * draws, so both kinds of box can be compared in window pixels. The gear is checked once per house
 * and window size, the coin gain on every frame it shows.
 */
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;
using Box = Brawnix.Game.Tests.content.HeroDrawing.Box;

namespace Brawnix.Game.Tests.content;

/// <summary>In a furnished house the settings gear and its caption stand clear of every building, and the coin gain floats inside its pill.</summary>
public sealed class HubClearanceTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The size is set before the two frames run, so boxes measured afterwards belong to that
    /// window.
    /// </summary>
    private GameFixture Furnished(int house, int width, int height)
    {
        _game = FurnishedHouse.Start(house);
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        _game.RunFrames(2);
        return _game;
    }

    private static Box On(string name) => HeroDrawing.OnScreen(TransformHelper.FindChildByName(ScreenDriver.Panel(EnumUIType.UIMain), name)!.Rect());

    public static TheoryData<int, int, int> Houses => new() { { 1, 540, 960 }, { 2, 540, 960 }, { 1, 1280, 720 }, { 2, 1280, 720 } };

    [Theory]
    [MemberData(nameof(Houses))]
    public void TheGearAndItsCaptionOverlapNoBuildingNorTheClock(int house, int width, int height)
    {
        var game = Furnished(house, width, height);
        var gear = On(UIMain.Names.btnSetting);
        var caption = On(MainTemplate.GearCaption);
        var buildings = game.Find("Buildings")!.Children.Where(b => b.ActiveInHierarchy).Select(b => b.GetComponent<SpriteRenderer>()!).ToList();
        // Pins the number of buildings, since a missing one would let the overlap checks pass with
        // less to compare.
        Assert.Equal(house == 1 ? 8 : 9, buildings.Count);
        var others = buildings.Select(b => (b.Object.Name, Box: HeroDrawing.Drawn(game.Runtime, b))).ToList();
        // The clock is measured in house 1 only.
        if (house == 1) others.Add(("imgClock", HeroDrawing.Drawn(game.Runtime, HeroDrawing.Named(game.Runtime, "imgClock").GetComponent<SpriteRenderer>()!)));

        foreach (var (name, box) in others)
        {
            Assert.False(gear.Overlaps(box), $"the gear {gear} lies on {name} {box}");
            Assert.False(caption.Overlaps(box), $"the gear's caption {caption} lies on {name} {box}");
        }

        Assert.True(gear.Inside(width, height) && caption.Inside(width, height), $"the gear {gear} or its caption {caption} leaves the window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheCoinGainFloatsInsideItsPillAllTheWayOnADarkOutline(int width, int height)
    {
        var game = Furnished(1, width, height);
        var hub = ScreenDriver.Panel(EnumUIType.UIMain);
        var gain = hub.FindDescendant(UIMain.Names.MoneyNum)!.GetComponent<Text>()!;
        var flash = gain.Object.GetComponent<GainFlash>()!;
        var outline = gain.Object.Parent!.Children.Where(c => c.Name == UIMain.Names.MoneyNum + "Outline").Select(c => c.GetComponent<Text>()!).ToList();
        Assert.Equal(4, outline.Count);
        // Lets a gain already on show finish, so the next one is followed from its first frame.
        game.RunUntil(() => !flash.showing, 3);

        // The next production tick adds to the coins.
        game.RunUntil(() => flash.showing, 7);
        var pill = On("bgtxtCoin");
        // Window pixels per canvas unit. A pill 40 units high drawn 60 pixels high gives 1.5, so a
        // text 50 units wide takes 75 pixels.
        var scale = pill.Height / MainTemplate.CounterPill.Y;
        var frames = 0;
        // The pill is measured once and the gain anew each frame; the frame run at the end of the
        // body is what lets the loop finish.
        while (flash.showing)
        {
            var box = HeroDrawing.OnScreen(gain.Rect());
            Assert.True(box.Left >= pill.Left && box.Right <= pill.Right && box.Top >= pill.Top && box.Bottom <= pill.Bottom, $"the gain {box} leaves its pill {pill}");
            Assert.True(gain.PreferredWidth * scale <= box.Width, $"\"{gain.Content}\" is wider than its box");
            Assert.All(outline, o => Assert.Equal(gain.Content, o.Content));
            // The outline must stay dark and fade with the text, its alpha within 0.01 of the
            // gain's.
            Assert.All(outline, o => Assert.True(o.Color.R < 0.2f && o.Color.G < 0.2f && o.Color.B < 0.2f && Math.Abs(o.Color.A - gain.Color.A) < 0.01f, $"the outline is {o.Color}"));
            game.RunFrames(1);
            frames++;
        }

        // At least a second at 60 frames a second, which also rejects a loop that hardly ran.
        Assert.True(frames >= 60, $"the gain showed only {frames} frames");
        // Bright on the dark pill: the green's lightness far above the pill's.
        Assert.True(Theme.Gain.G - Theme.Pill.G > 0.5f);
    }
}
