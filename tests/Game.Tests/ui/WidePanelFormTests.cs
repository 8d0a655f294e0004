using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// The panels that arrange themselves otherwise in a wide window (the settings, the offline
/// reward, the save history, the import list, the records and the key list), turned wide and back while open: wide, everything
/// of theirs lies inside their frame and still answers the player; back in a tall window, every
/// part is where the portrait layout put it.
/// </summary>
public sealed class WidePanelFormTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    public static TheoryData<EnumUIType> Panels() =>
        [EnumUIType.UISetting, EnumUIType.UIOffLine, EnumUIType.UISaveHistory, EnumUIType.UISaveList, EnumUIType.UIStats, EnumUIType.UIAchievements, EnumUIType.UIKeys];

    [Theory]
    [MemberData(nameof(Panels))]
    public void WideEveryPartLiesInsideTheFrameAndBackInATallWindowEveryPartIsWhereItWas(EnumUIType type)
    {
        var panel = Open(type, 540, 960);
        var frame = panel.FindChild(UIBase.FrameName)!;
        var portrait = Placements(frame);

        Resize(1280, 720);
        var wide = Placements(frame);
        Assert.NotEqual(portrait[""], wide[""]);
        var body = Box(frame.Rect());
        Assert.True(body.Height <= 720f, $"{type}: the wide frame is {body.Height:0} px high");
        foreach (var part in Parts(frame))
        {
            var box = Box(part.Rect());
            Assert.True(box.X >= body.X - 0.5f && box.XMax <= body.XMax + 0.5f && box.Y >= body.Y - 0.5f && box.YMax <= body.YMax + 0.5f,
                $"{type}: {part.Name} {box} sticks out of the wide frame {body}");
        }

        Resize(540, 960);
        Assert.Equal(portrait, Placements(frame));
    }

    [Fact]
    public void TheWideSettingsAnswerThePlayerInBothColumns()
    {
        var panel = Open(EnumUIType.UISetting, 1280, 720);
        var music = panel.FindDescendant(UISetting.Names.caption(UISetting.Names.btnMusicMute))!.GetComponent<Text>()!;
        Assert.Equal(UISetting.On, music.Content);
        var game = _game!;
        game.Click(UISetting.Names.btnMusicMute);
        Assert.Equal(UISetting.Off, music.Content);

        // A press a quarter along the volume bar, drawn larger and moved, sets a quarter.
        var bar = panel.FindDescendant(UISetting.Names.sldSound)!.Rect();
        var at = bar.Canvas!.CanvasToScreen(bar.LocalToCanvas(new Vector2(bar.Rect.X + bar.Rect.Width * 0.25f, bar.Rect.Center.Y)));
        game.Runtime.Input.Post(InputEvent.Down(at));
        game.RunFrames(1);
        game.Runtime.Input.Post(InputEvent.Up(at));
        game.RunFrames(1);
        Assert.Equal(0.25f, GameSettings.current.SoundVolume, 0.02f);

        game.Click(UISetting.Names.btnSaveHistory);
        game.RunFrames(12);
        Assert.NotNull(UIManager.getInstance.GetUIObject(EnumUIType.UISaveHistory));
    }

    private SceneObject Open(EnumUIType type, int width, int height)
    {
        _game = EconomyGame.Create();
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        _game.InHouse();
        UIManager.getInstance.CloseUIAll(true);
        _game.RunFrames(2);
        UIManager.getInstance.OpenUI(type);
        _game.RunSeconds(1.5);
        return ScreenDriver.Panel(type);
    }

    private void Resize(int width, int height)
    {
        _game!.Runtime.FrameInputs.SetScreenSize(width, height);
        _game.RunFrames(2);
    }

    // What the frame holds, not what a list scrolls; the ribbon and the close button sit on its edge by design.
    private static IEnumerable<SceneObject> Parts(SceneObject frame) =>
        frame.Children.Where(c => c.ActiveSelf && c.Transform is RectTransform && c.Name is not ("title" or PanelNames.closeBtn));

    // What a wide form may move: the frame's and its parts' rectangles, and how their words sit.
    private static Dictionary<string, string> Placements(SceneObject frame)
    {
        static string of(SceneObject o)
        {
            var r = o.Rect();
            return $"{r.AnchoredPosition} {r.SizeDelta} {r.AnchorMin} {r.AnchorMax} {r.Pivot} {o.GetComponent<Text>()?.Alignment}";
        }

        var all = new Dictionary<string, string> { [""] = of(frame) };
        foreach (var part in frame.Children.Where(c => c.Transform is RectTransform)) all[part.Name] = of(part);
        return all;
    }

    // The rectangle's box on the window, in window pixels.
    private static UiRect Box(RectTransform rect)
    {
        var canvas = rect.Canvas!;
        var r = rect.Rect;
        Vector2[] corners = [r.Min, r.Max, new(r.X, r.YMax), new(r.XMax, r.Y)];
        var points = corners.Select(c => canvas.CanvasToScreen(rect.LocalToCanvas(c))).ToList();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
