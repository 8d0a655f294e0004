namespace Brawnix.Game.Core;

/// <summary>One event: its id and the parameters that id defines. Owned by the bus queue until delivered.</summary>
public class EventData
{
    public EventID eid;
    public object?[]? objList;

    public EventData(EventID eid)
    {
        this.eid = eid;
    }

    public EventData(EventID eid, params object?[]? mParams)
    {
        this.eid = eid;
        objList = mParams;
    }

    public static EventData CreateEvent(EventID eventid, params object?[]? mParams) => new(eventid, mParams);

    /// <summary>Queues the event on the bus; without a bus the event is lost.</summary>
    public void Send() => EventManager.getInstance()?.SendEvent(this);
}
