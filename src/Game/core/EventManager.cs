using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>
/// The event bus, a component on the boot object. Sending only queues; each frame delivers at
/// most one event that has an observer list (an emptied list still uses up the frame), while
/// events of ids nobody ever registered for are dropped in the same pass. A handler that sends
/// therefore never re-enters delivery: its event waits for a later frame.
/// </summary>
internal sealed class EventManager : Component
{
    public readonly Dictionary<EventID, List<EventObserver?>> observerList = [];
    public readonly Queue<EventData> eventQueue = new();

    public static EventManager? getInstance() =>
        Runtime.CurrentOrNull is { } runtime && GameSession.Of(runtime).Find<Bus>()?.instance is { IsDestroyed: false } live ? live : null;

    public void SendEvent(EventData eve) => eventQueue.Enqueue(eve);

    public static void Register(EventObserver newobj, params EventID[] eids)
    {
        var bus = getInstance();
        if (bus == null) return;
        foreach (var id in eids) bus.add(newobj, id);
    }

    public static void Remove(EventObserver removeobj)
    {
        var bus = getInstance();
        if (bus == null) return;
        foreach (var list in bus.observerList.Values)
        {
            var i = list.FindIndex(o => ReferenceEquals(o, removeobj));
            if (i >= 0) list.RemoveAt(i);
        }
    }

    protected override void OnCreate()
    {
        ShowLog.Log("===========启动消息系统===========");
        GameSession.Of(Runtime).Set(new Bus(this));
    }

    protected override void OnUpdate()
    {
        while (eventQueue.Count > 0)
        {
            var eve = eventQueue.Dequeue();
            if (!observerList.TryGetValue(eve.eid, out var list)) continue;
            // The length is read each time round: an observer added during delivery still hears it.
            for (var i = 0; i < list.Count; i++)
                list[i]?.HandleEvent(eve);
            return;
        }
    }

    // The session's bus, recorded when the boot object gets it.
    private sealed record Bus(EventManager instance);

    private void add(EventObserver obj, EventID id)
    {
        if (!observerList.TryGetValue(id, out var list))
        {
            observerList[id] = [obj];
            return;
        }

        if (!list.Exists(o => ReferenceEquals(o, obj))) list.Add(obj);
    }
}
