namespace Brawnix.Game.Core;

/// <summary>Something that listens on the event bus.</summary>
public interface EventObserver
{
    void HandleEvent(EventData resp);
}
