/*
 * Tests how EventManager queues events and hands them to registered observers as frames pass. Bus
 * puts the manager on an object of the test's runtime, Send queues an event and Frame steps the
 * runtime once, which is when the queue is worked through. A Listener notes what it hears, with
 * the frame number, in the list _heard. Registration and sending need the bus to exist first.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Core;

namespace Brawnix.Game.Tests;

public sealed class EventBusTests
{
    private readonly Runtime _runtime = new();
    /// <summary>
    /// The frame number lets tests check when an event arrived, not just that it did.
    /// </summary>
    private readonly List<(int Frame, EventID Id, object?[]? Params)> _heard = [];


    private sealed class Listener(EventBusTests owner, string name = "") : EventObserver
    {
        public int Count;

        /// <summary>
        /// Runs inside the delivery, so a test can send further events from within a handler.
        /// </summary>
        public Action<EventData>? Also;

        public void HandleEvent(EventData resp)
        {
            Count++;
            owner._heard.Add(((int)owner._runtime.Clock.FrameCount, resp.eid, resp.objList));
            Also?.Invoke(resp);
            _ = name;
        }
    }

    private EventManager Bus()
    {
        var bus = new SceneObject(_runtime, "GM").AddComponent<EventManager>();
        // This step uses up one frame, so tests work out expected frame numbers only after Bus has
        // returned.
        _runtime.Step(0.016f); // the bus's hooks start
        return bus;
    }

    private static void Send(EventID id, params object?[] p) => EventData.CreateEvent(id, p).Send();

    private void Frame() => _runtime.Step(0.016f);

    [Fact]
    public void EventsOfIdsNobodyRegisteredForAreAllDiscardedInOnePass()
    {
        var bus = Bus();
        // With no listener for the id, one pass drops all three; the limit of one delivery per
        // frame does not apply to them.
        for (var i = 0; i < 3; i++) Send(EventID.TREAS_CHANGED, 1, (long)i);

        Frame();

        Assert.Empty(bus.eventQueue);
    }

    [Fact]
    public void AtMostOneEventWithListenersIsDeliveredPerFrameInSendingOrder()
    {
        Bus();
        var l = new Listener(this);
        EventManager.Register(l, EventID.TREAS_CHANGED);
        Send(EventID.TREAS_CHANGED, 1, 10L);
        Send(EventID.TREAS_CHANGED, 1, 20L);

        // The count is taken before stepping, so the next Frame call has this number. The third
        // frame below finds nothing left to deliver.
        var first = (int)_runtime.Clock.FrameCount + 1;
        Frame();
        Frame();
        Frame();

        Assert.Equal([(first, 10L), (first + 1, 20L)], _heard.Select(h => (h.Frame, (long)h.Params![1]!)));
    }

    [Fact]
    public void UnheardEventsBeforeAHeardOneGoInTheSamePassAndTheRestWaits()
    {
        var bus = Bus();
        var l = new Listener(this);
        EventManager.Register(l, EventID.EVENT_AUDIO_SOURCE_SET);
        Send(EventID.TREAS_CHANGED);
        Send(EventID.TREAS_CHANGED);
        Send(EventID.EVENT_AUDIO_SOURCE_SET);
        Send(EventID.TREAS_CHANGED);
        Send(EventID.EVENT_AUDIO_SOURCE_SET);

        // The queue is unheard, unheard, heard, unheard, heard. This frame drops two and delivers
        // the third, leaving two; the next drops one and delivers the last.
        Frame();
        Assert.Equal(1, l.Count);
        Assert.Equal(2, bus.eventQueue.Count);

        Frame();
        Assert.Equal(2, l.Count);
        Assert.Empty(bus.eventQueue);
    }

    [Fact]
    public void RegisteringTwiceDeliversOnceAndEveryRegisteredIdIsHeard()
    {
        Bus();
        var l = new Listener(this);
        EventManager.Register(l, EventID.TREAS_CHANGED, EventID.EVENT_AUDIO_SOURCE_SET);
        // Registering the same listener again for an id must not add it twice, otherwise the first
        // event would be heard two times.
        EventManager.Register(l, EventID.TREAS_CHANGED);
        Send(EventID.TREAS_CHANGED);
        Send(EventID.EVENT_AUDIO_SOURCE_SET);

        Frame();
        Frame();

        Assert.Equal([EventID.TREAS_CHANGED, EventID.EVENT_AUDIO_SOURCE_SET], _heard.Select(h => h.Id));
    }

    [Fact]
    public void AnEmptiedListStillUsesUpTheFramesDelivery()
    {
        var bus = Bus();
        var gone = new Listener(this);
        var other = new Listener(this);
        EventManager.Register(gone, EventID.TREAS_CHANGED);
        EventManager.Register(other, EventID.EVENT_AUDIO_SOURCE_SET);
        // Removing the last listener leaves the id known with an empty list. Its event therefore
        // counts as this frame's delivery though nobody hears it, and the other event waits for
        // the next frame.
        EventManager.Remove(gone);
        Send(EventID.TREAS_CHANGED);
        Send(EventID.EVENT_AUDIO_SOURCE_SET);

        Frame();
        Assert.Equal(0, gone.Count);
        Assert.Equal(0, other.Count);
        Assert.Single(bus.eventQueue);

        Frame();
        Assert.Equal(1, other.Count);
        Assert.Equal(0, gone.Count);
    }

    [Fact]
    public void AnEventSentByAHandlerWaitsForALaterFrame()
    {
        Bus();
        var l = new Listener(this);
        l.Also = e =>
        {
            // The first event has a null list and the reply has arguments, so the handler answers
            // once and does not keep replying to itself.
            if (e.objList is null) Send(EventID.TREAS_CHANGED, 2, 5L);
        };
        EventManager.Register(l, EventID.TREAS_CHANGED);
        // Calls CreateEvent directly because Send without arguments would pass an empty array, not
        // null.
        EventData.CreateEvent(EventID.TREAS_CHANGED, null).Send();

        Frame();
        Assert.Equal(1, l.Count);
        Frame();
        Assert.Equal(2, l.Count);
        Assert.Equal(_heard[0].Frame + 1, _heard[1].Frame);
    }

    [Fact]
    public void WithoutABusSendingRegisteringAndRemovingDoNothing()
    {
        // No bus has been made at this point, so the calls below have nowhere to put an event or a
        // registration and must pass without throwing.
        var l = new Listener(this);
        EventManager.Register(l, EventID.TREAS_CHANGED);
        Send(EventID.TREAS_CHANGED);
        EventManager.Remove(l);
        Assert.Null(EventManager.getInstance());

        // A bus made afterwards has neither the lost event nor the registration.
        var bus = Bus();
        Assert.Empty(bus.eventQueue);
        Assert.Empty(bus.observerList);
    }

    [Fact]
    public void EventIdsKeepTheirNumbers()
    {
        // Pins the number of ids and samples from several number ranges, so that adding, removing
        // or renumbering entries shows up here.
        Assert.Equal(59, Enum.GetValues<EventID>().Length);
        Assert.Equal(1000001, (int)EventID.TREAS_CHANGED);
        Assert.Equal(1000006, (int)EventID.EVENT_AUDIO_SOURCE_SET);
        Assert.Equal(1000103, (int)EventID.EVENT_INFIRMARY_XIEREN_MEMBER);
        Assert.Equal(10006, (int)EventID.EVENT_CAN_EMPLOY);
        Assert.Equal(30006, (int)EventID.EVENT_AD_POWER_CALLBACK);
        var e = new Event1(3, 4, "x");
        Assert.Equal((EventID.EVENT_1, 3, 4, "x"), (e.eid, e.t1, e.t2, e.s1));
    }
}
