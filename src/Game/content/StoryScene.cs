using Brawnix.Engine.Core;

namespace Brawnix.Game.Content;

/// <summary>The opening story: a few drawn frames with captions, a skip control, and the hand-over to the house.</summary>
public static class StoryScene
{
    public static readonly string[] captions =
    [
        "小镇上住着一个瘦弱的年轻人。",
        "一天，他在街角发现了一家破旧的健身房。",
        "老板把钥匙交给他：“这里以后就归你了！”",
        "从今天起，练出一身肌肉，把健身房经营起来！",
    ];

    public static void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Main Camera");
        var ui = new SceneObject(runtime, UIManager.UIRootName);
        var story = new SceneObject(runtime, "story", ui);
        story.SetActive(false);
        var player = story.AddComponent<StoryPlayer>();
        player.storyEvent = story.AddComponent<StoryEvent>();
        for (var i = 0; i < captions.Length; i++) player.frames.Add(new SceneObject(runtime, "frame" + (i + 1), story));
        new SceneObject(runtime, "btnSkipStory", ui);
        story.SetActive(true);
    }
}
