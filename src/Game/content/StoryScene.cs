using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content;

/// <summary>The opening story: drawn frames with captions, moved on by a click or after a few seconds, with a skip control.</summary>
public static class StoryScene
{
    public static readonly (string Picture, string Caption)[] frames =
    [
        ("story_1", "小镇上住着一个瘦弱的年轻人，连一袋米都提不动。"),
        ("story_2", "一天，他在街角发现了一家落满灰尘的旧健身房。"),
        ("story_3", "老板把钥匙交给他：“只要你肯练，这里就归你了！”"),
        ("story_4", "擦亮器械，打开大门，第一次举起了杠铃。"),
        ("story_5", "从今天起，练出一身肌肉，把健身房经营成全城第一！"),
    ];

    private static readonly string[] Chapter = ["一", "二", "三", "四", "五", "六"];

    public static void Build(Runtime runtime)
    {
        Ui.Camera(runtime, Theme.Background);
        var ui = Ui.Root(runtime);
        var story = Ui.FullScreen(ui, "story", Theme.Background);
        story.SetActive(false);
        var player = story.AddComponent<StoryPlayer>();
        player.storyEvent = story.AddComponent<StoryEvent>();
        // A click anywhere on the story moves it on.
        story.AddComponent<Button>().OnClick.AddListener(player.next);
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = Ui.Picture(story, "frame" + (i + 1), "panel_bg", new Vector2(0, 30), new Vector2(640, 860)).Object;
            Ui.Picture(frame, "imgPicture", frames[i].Picture, new Vector2(0, 170), new Vector2(560, 420));
            Ui.Picture(frame, "imgRibbon", "panel_title", new Vector2(0, 410), new Vector2(360, 96));
            Ui.Label(frame, "txtChapter", $"第{Chapter[i]}话", new Vector2(0, 416), new Vector2(300, 60), 36, Theme.TextLight);
            Ui.Label(frame, "txtCaption", frames[i].Caption, new Vector2(0, -150), new Vector2(540, 200), 36, Theme.TextDark);
            for (var d = 0; d < frames.Length; d++)
            {
                // page dots: the current page's dot is orange
                Ui.Picture(frame, "imgDot" + (d + 1), "fx_soft", new Vector2((d - (frames.Length - 1) / 2f) * 40, -330), new Vector2(26, 26),
                    d == i ? Theme.Accent : Theme.Hint.WithAlpha(0.45f));
            }
            player.frames.Add(frame);
        }

        Ui.Button(story, "btnSkipStory", "跳过", new Vector2(250, 540), new Vector2(180, 80), player.skip, "btn_secondary", 30);
        Ui.Label(story, "txtHint", "点击屏幕继续", new Vector2(0, -520), new Vector2(400, 50), 28, Theme.Hint);
        story.SetActive(true);
    }
}
