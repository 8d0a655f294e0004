using Brawnix.Engine.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content;

/// <summary>
/// Tells the opening story frame by frame: a frame moves on after a few seconds or on a click,
/// and the skip control ends it at once. The end is reported once, to <see cref="StoryEvent"/>.
/// </summary>
internal sealed class StoryPlayer : Component
{
    public const float SecondsPerFrame = 3.5f;

    /// <summary>The frame objects, shown one at a time; set by the scene before the first frame.</summary>
    public List<SceneObject> frames = [];

    /// <summary>The wide window's backdrop picture of each frame, shown with its frame.</summary>
    public List<SceneObject> backdrops = [];

    public StoryEvent? storyEvent;

    public int frameIndex { get; private set; }

    public bool finished { get; private set; }

    private double _shownAt;

    protected override void OnStart()
    {
        show(0);
    }

    protected override void OnUpdate()
    {
        if (!finished && Runtime.Clock.Time - _shownAt >= SecondsPerFrame) next();
    }

    /// <summary>The next frame, or the end after the last one.</summary>
    public void next()
    {
        if (finished) return;
        if (frameIndex + 1 >= frames.Count) finish();
        else show(frameIndex + 1);
    }

    public void skip() => finish();

    private void show(int index)
    {
        frameIndex = index;
        _shownAt = Runtime.Clock.Time;
        for (var i = 0; i < frames.Count; i++) frames[i].SetActive(i == index);
        for (var i = 0; i < backdrops.Count; i++) backdrops[i].SetActive(i == index);
    }

    private void finish()
    {
        if (finished) return;
        finished = true;
        (storyEvent ?? Object.GetComponent<StoryEvent>())?.PlayComplete();
    }
}
