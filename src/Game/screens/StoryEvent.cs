using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Online;

namespace Brawnix.Game.Screens;

/// <summary>On the story scene: its player calls <see cref="PlayComplete"/> when the story has been told.</summary>
internal sealed class StoryEvent : Component
{
    public void PlayComplete()
    {
        OnlineTriggers.storyEnded();
        GlobalManager.onToMainScene(0);
    }
}
