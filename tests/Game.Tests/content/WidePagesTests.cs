/*
 * Opens the story or the splash in a real game, resizes the window and measures in window pixels
 * what is drawn. Open brings the chosen page up and leaves the fixture in _game, which Dispose
 * releases. The wide test then checks the backdrop pictures, the size of the texts and, through
 * Pieces, the places of buttons and texts. The last test follows the story's backdrop from one
 * frame to the next and then into a tall window.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content;
using Brawnix.Game.Core;
using Box = Brawnix.Game.Tests.content.HeroDrawing.Box;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// The story and the splash fill a wide window: their pictures cover it behind the page, the page
/// is drawn at the wide size with every text at 14 window pixels or more and nothing on another; a
/// tall window shows them as before, without the backdrop.
/// </summary>
public sealed class WidePagesTests : IDisposable
{
    /// <summary>
    /// Stays null until Open runs, because each case picks its own platform; hence the null check
    /// in Dispose.
    /// </summary>
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Call it once per test: a second call would replace the fixture and leave the first one
    /// undisposed.
    /// </summary>
    private SceneObject Open(string page, int width, int height)
    {
        // The platform decides which page comes up: pc stops at the welcome scene after Boot,
        // while android is taken on to the story by BootToRouted.
        _game = new GameFixture(platform: page == "splash" ? "pc" : "android");
        if (page == "splash") _game.Boot();
        else _game.BootToRouted();
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        // The new size is taken up while frames run, so measuring straight after setting it could
        // still see the old layout.
        _game.RunFrames(2);
        Assert.Equal(page == "splash" ? Scenes.SCENE_WELCOME : Scenes.SCENE_STORY, _game.ActiveScene);
        return page == "splash" ? _game.Find("UIRoot")! : _game.Find("story")!;
    }

    // The page's own pieces: its buttons, and its texts that are not a button's caption.
    private static List<(string Name, Box Box)> Pieces(SceneObject page) =>
        page.GetComponentsInChildren<Button>().Where(b => b.Object.ActiveInHierarchy && b.Object != page).Select(b => b.Object)
            .Concat(page.GetComponentsInChildren<Text>().Where(t => t.Object.ActiveInHierarchy && (t.Object.GetComponentInParent<Button>() is not { } b || b.Object == page)).Select(t => t.Object))
            .Select(o => (o.Name, HeroDrawing.OnScreen(o.Rect())))
            .ToList();

    public static TheoryData<string, int, int> WideWindows => new()
    {
        { "story", 1280, 720 }, { "story", 2560, 1080 }, { "splash", 1280, 720 }, { "splash", 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void InAWideWindowThePictureCoversItAndThePageReadsWithNothingOnAnother(string page, int width, int height)
    {
        var root = Open(page, width, height);
        var canvas = root.Rect().Canvas!;

        // The veil is left out because it is no picture and could hide a bare edge. Inactive
        // children are left out as well, since the pictures of other story frames are not on show.
        var pictures = TransformHelper.FindChildByName(root, "backdrop")!.Children.Where(c => c.ActiveSelf && c.Name != "imgVeil").Select(c => HeroDrawing.OnScreen(c.Rect())).ToList();
        Assert.NotEmpty(pictures);
        // The smallest box around all pictures. It would also span a hole between two of them,
        // which is why the gaps are checked separately below.
        var cover = new Box(pictures.Min(p => p.Left), pictures.Min(p => p.Top), pictures.Max(p => p.Right), pictures.Max(p => p.Bottom));
        // Half a pixel is allowed at each edge for rounding.
        Assert.True(cover.Left <= 0.5f && cover.Top <= 0.5f && cover.Right >= width - 0.5f && cover.Bottom >= height - 0.5f, $"the pictures leave the window's edges bare: {cover}");
        // Side by side with no gap between them.
        foreach (var p in pictures)
            Assert.True(p.Left <= 0.5f || pictures.Any(q => MathF.Abs(q.Right - p.Left) < 1f), $"a gap before the picture at {p}");
        foreach (var text in root.GetComponentsInChildren<Text>().Where(t => t.Object.ActiveInHierarchy))
        {
            // Font size times the text's horizontal scale within the canvas times the canvas's
            // pixels per unit: size 20 at scale 1.4 on a canvas of 0.5 is drawn at 14 pixels.
            var drawn = text.FontSize * text.Rect().LocalToCanvasMatrix().M11 * canvas.Scale;
            Assert.True(drawn >= 14f, $"{text.Object.Name} is drawn {drawn:0.0} px high");
        }

        // Captions are skipped because they lie on their buttons by design, and so is a button on
        // the page's root, which would overlap everything.
        var pieces = Pieces(root);
        // Guards the loops below, which would pass on an empty list. The splash must show at least
        // three buttons and the story one.
        Assert.True(pieces.Count(p => p.Name.StartsWith("btn", StringComparison.Ordinal)) >= (page == "splash" ? 3 : 1), "the page's buttons are missing");
        foreach (var (name, box) in pieces) Assert.True(box.Inside(width, height), $"{name} leaves the window: {box}");
        // Starting j after i compares each pair once and never a piece with itself.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(pieces[i].Box.Overlaps(pieces[j].Box), $"{pieces[i].Name} {pieces[i].Box} overlaps {pieces[j].Name} {pieces[j].Box}");
    }

    [Fact]
    public void TheStorysBackdropIsTheShownFramesPictureAndATallWindowHasNone()
    {
        var root = Open("story", 1280, 720);
        var story = root.GetComponent<StoryPlayer>()!;
        // Moves from the first frame to the second, so a backdrop stuck on the opening picture
        // would be noticed.
        story.next();
        _game!.RunFrames(1);
        // Single also fails if the previous frame's backdrop stayed active beside the new one.
        Assert.Equal("backdrop_" + StoryScene.frames[1].Picture, Assert.Single(story.backdrops, b => b.ActiveSelf).Name);

        _game.Runtime.FrameInputs.SetScreenSize(540, 960);
        _game.RunFrames(2);
        Assert.False(TransformHelper.FindChildByName(root, "backdrop")!.ActiveSelf);
        // The frame must be back at its plain scale, with nothing left over from the wide layout.
        Assert.Equal(1f, story.frames[1].Rect().LocalScale.X);
    }
}
