using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content;

/// <summary>The opening story: drawn frames with captions, moved on by a click or after a few seconds, with a skip control.</summary>
internal static class StoryScene
{
    /// <summary>The story's pages, each with its picture, its chapter's name and its caption, in the language in use.</summary>
    public static (string Picture, string Chapter, string Caption)[] frames =>
    [
        ("story_1", Lang.text("STORY_CHAPTER_1"), Lang.text("STORY_1")),
        ("story_2", Lang.text("STORY_CHAPTER_2"), Lang.text("STORY_2")),
        ("story_3", Lang.text("STORY_CHAPTER_3"), Lang.text("STORY_3")),
        ("story_4", Lang.text("STORY_CHAPTER_4"), Lang.text("STORY_4")),
        ("story_5", Lang.text("STORY_CHAPTER_5"), Lang.text("STORY_5")),
    ];

    /// <summary>The story pictures' width over height (560 x 420 on the page).</summary>
    private const float PictureAspect = 4f / 3f;

    private static readonly Vector2 SkipAt = new(250, 540);
    private static readonly Vector2 HintAt = new(0, -520);
    private static readonly Vector2 WideSkipAt = new(560, 520);
    private static readonly Vector2 WideHintAt = new(640, -500);

    public static string Hint => Lang.text("STORY_HINT");

    public static void Build(Runtime runtime)
    {
        Ui.Camera(runtime, Theme.Background);
        var ui = Ui.Root(runtime);
        var pages = frames;
        var story = new ImageNode("story") { Stretch = true, Tint = Theme.Background, Active = false }.BuildUnder(ui);
        var wide = story.AddComponent<WideBackdrop>();
        // The wide window's backdrop: each frame's own picture across the whole window, veiled, behind its page.
        var backdrop = new Node("backdrop") { Stretch = true }.BuildUnder(story);
        wide.holder = backdrop;
        foreach (var (picture, _, _) in pages)
        {
            var image = new ImageNode("backdrop_" + picture, picture) { BlocksTouches = false }.BuildUnder(backdrop);
            wide.pictures.Add((image, PictureAspect));
        }

        new ImageNode("imgVeil") { Stretch = true, Tint = Theme.Background.WithAlpha(0.72f), BlocksTouches = false }.BuildUnder(backdrop);
        for (var i = 0; i < pages.Length; i++) wide.enlarged.Add(Page(pages, i).BuildUnder(story));
        new ButtonNode("btnSkipStory", Lang.text("STORY_SKIP"))
        {
            Position = SkipAt,
            Size = new(180, 80),
            Sprite = Theme.SecondarySprite,
            CaptionSize = Theme.FontButtonSmall,
            CaptionShadow = false,
        }.BuildUnder(story);
        // The pages turn by themselves, so the hint promises nothing a click would do and points at the way out instead.
        new TextNode("txtHint", Hint) { Position = HintAt, Size = new(400, 50), FontSize = Theme.FontSmall, Color = Theme.Hint }.BuildUnder(story);
        // On a wide canvas the larger page reaches the hint's and the skip control's portrait spots, so they stand beside its corners.
        foreach (var name in new[] { "btnSkipStory", "txtHint" }) wide.enlarged.Add(story.FindChild(name)!);
        wide.moved.Add((story.FindChild("btnSkipStory")!, SkipAt, WideSkipAt));
        wide.moved.Add((story.FindChild("txtHint")!, HintAt, WideHintAt));

        // The player comes alive once its pages exist; a click anywhere on the story moves it on.
        var player = story.AddComponent<StoryPlayer>();
        player.storyEvent = story.AddComponent<StoryEvent>();
        story.AddComponent<Button>().OnClick.AddListener(player.next);
        player.frames.AddRange(story.Children.Where(c => c.Name.StartsWith("frame", StringComparison.Ordinal)));
        player.backdrops.AddRange(backdrop.Children.Where(c => c.Name.StartsWith("backdrop_", StringComparison.Ordinal)));
        story.FindChild("btnSkipStory")!.GetComponent<Button>()!.OnClick.AddListener(player.skip);
        story.SetActive(true);
    }

    private static ImageNode Page((string Picture, string Chapter, string Caption)[] pages, int i)
    {
        var page = new ImageNode("frame" + (i + 1), "panel_bg")
        {
            Position = new(0, 30),
            Size = new(640, 860),
            Children =
            {
                new ImageNode("imgPicture", pages[i].Picture) { Position = new(0, 170), Size = new(560, 420) },
                new ImageNode("imgRibbon", "panel_title") { Position = new(0, 410), Size = new(360, 96) },
                new TextNode("txtChapter", pages[i].Chapter) { Position = new(0, 416), Size = new(300, 60), FontSize = 36, Color = Theme.TextLight },
                new TextNode("txtCaption", pages[i].Caption) { Position = new(0, -150), Size = new(540, 200), FontSize = 36 },
            },
        };
        // Page dots: the current page's dot is orange.
        for (var d = 0; d < pages.Length; d++)
        {
            page.Children.Add(new ImageNode("imgDot" + (d + 1), "fx_soft")
            {
                Position = new((d - (pages.Length - 1) / 2f) * 40, -330),
                Size = new(26, 26),
                Tint = d == i ? Theme.Accent : Theme.Hint.WithAlpha(0.45f),
            });
        }

        return page;
    }
}
