using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>On the story scene: its player calls <see cref="PlayComplete"/> when the story has been told.</summary>
public sealed class StoryEvent : Component
{
    public void PlayComplete()
    {
        OnlineTriggers.storyEnded();
        GlobalManager.onToMainScene(0);
    }
}
