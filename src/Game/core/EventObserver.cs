namespace Brawnix.Game.Core;

/// <summary>Something that listens on the event bus.</summary>
internal interface EventObserver
{
    void HandleEvent(EventData resp);
}
