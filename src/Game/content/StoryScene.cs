using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content;

/// <summary>The opening story: drawn frames with captions, moved on by a click or after a few seconds, with a skip control.</summary>
public static class StoryScene
{
    public static readonly (string Picture, string Caption)[] frames =
    [
        ("icon_leg", "小镇上住着一个瘦弱的年轻人，连一袋米都提不动。"),
        ("icon_ornament", "一天，他在街角发现了一家落满灰尘的旧健身房。"),
        ("img_coin", "老板把钥匙交给他：“只要你肯练，这里就归你了！”"),
        ("icon_equip", "擦亮器械，打开大门，第一次举起了杠铃。"),
        ("icon_arm", "从今天起，练出一身肌肉，把健身房经营成全城第一！"),
    ];

    public static void Build(Runtime runtime)
    {
        Ui.Camera(runtime, Ui.Background);
        var ui = Ui.Root(runtime);
        var story = Ui.FullScreen(ui, "story", Ui.Background);
        story.SetActive(false);
        var player = story.AddComponent<StoryPlayer>();
        player.storyEvent = story.AddComponent<StoryEvent>();
        // A click anywhere on the story moves it on.
        story.AddComponent<Button>().OnClick.AddListener(player.next);
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = Ui.Picture(story, "frame" + (i + 1), "panel_bg", new Vector2(0, 60), new Vector2(620, 860)).Object;
            Ui.Picture(frame, "imgPicture", frames[i].Picture, new Vector2(0, 150), new Vector2(340, 340));
            Ui.Label(frame, "txtCaption", frames[i].Caption, new Vector2(0, -200), new Vector2(520, 220), 36, Ui.TextDark);
            Ui.Label(frame, "txtPage", $"{i + 1} / {frames.Length}", new Vector2(0, -370), new Vector2(200, 40), 26, Ui.Border);
            player.frames.Add(frame);
        }

        Ui.Button(story, "btnSkipStory", "跳过", new Vector2(250, 560), new Vector2(180, 80), player.skip, "btn_secondary", 30);
        Ui.Label(story, "txtHint", "点击屏幕继续", new Vector2(0, -560), new Vector2(400, 50), 28, Ui.Border);
        story.SetActive(true);
    }
}
