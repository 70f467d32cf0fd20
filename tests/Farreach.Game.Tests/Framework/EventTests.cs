namespace Farreach.Game.Tests.Framework;

public sealed class EventTests : IDisposable
{
    private sealed class Note(string text) : EventHubEvent
    {
        public string Text => text;
    }

    private sealed class Shot : EventBase;

    private sealed class Source(params string[] state) : EventHubPublisher<Note>
    {
        public List<Note> generateInitialStateEvents(Note? dummy) => [.. state.Select(text => new Note(text))];
    }

    private readonly GameHost host = new();
    private readonly List<string> seen = [];

    private static EventHub Hub => EventHub.instance;
    private static EventBus Bus => EventBusRef.instance.eventBus;

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewcomerGetsTheStateInPlaceOfTheQueue()
    {
        Listen("early");
        host.RunFrames();
        var source = new Source("state");
        var channel = Hub.registerPublisher(source);
        host.RunFrames();
        channel.publishEvent(new("queued"));
        Listen("late");
        host.RunFrames();
        Assert.Equal(["early state", "early queued", "late state"], seen);

        Assert.Equal(
            "Attempted to register multiple publishers",
            Assert.Throws<InvalidOperationException>(() => Hub.registerPublisher(source)).Message
        );
        Assert.Throws<InvalidOperationException>(() => Listen("late"));
        seen.Clear();
        Hub.unregisterPublisher(source);
        Hub.registerPublisher(new Source("again"));
        host.RunFrames();
        Assert.Equal(["early again", "late again"], seen);
    }

    [Fact]
    public void AReplayIsNeverRepeatedAndRespectsLeaving()
    {
        var channel = Hub.registerPublisher(new Source("a", "b"));
        Listen("thrower", note => _ = note.Text == "a" ? throw new InvalidOperationException() : 0);
        Listen("leaver", _ => Hub.unsubscribe("leaver"));
        host.RunFrames(3);
        channel.publishEvent(new("c"));
        host.RunFrames();
        Assert.Equal(["thrower a", "leaver a", "thrower c"], seen);
        Assert.Single(host.TakeErrors());
    }

    /// <summary>
    /// A publisher that leaves during its own replay loses no subscriber: those replayed to before it left and those
    /// after it all wait, and the next publisher's replay reaches every one of them.
    /// </summary>
    [Fact]
    public void APublisherThatLeavesDuringItsReplayLeavesEverySubscriberWaitingForTheNext()
    {
        var source = new Source("a");
        Hub.registerPublisher(source);
        Listen("first");
        Listen(
            "quitter",
            note =>
            {
                if (note.Text == "a")
                    Hub.unregisterPublisher(source);
            }
        );
        Listen("last");
        host.RunFrames(2);
        Assert.Equal(["first a", "quitter a", "last a"], seen);

        seen.Clear();
        var channel = Hub.registerPublisher(new Source("again"));
        host.RunFrames();
        channel.publishEvent(new("news"));
        host.RunFrames();
        Assert.Equal(["first again", "quitter again", "last again", "first news", "quitter news", "last news"], seen);
    }

    /// <summary>
    /// A pending subscriber whose filter changes keeps its turn in the replay that is under way; an active one goes
    /// back to pending and is replayed to through its new filter.
    /// </summary>
    [Fact]
    public void ANewFilterTakesHoldAtOnceAndAnActiveSubscriberIsReplayedToThroughIt()
    {
        var channel = Hub.registerPublisher(new Source("a", "b"));
        Listen("first", note => _ = note.Text == "a" ? Narrow("second", "b") : 0);
        Listen("second");
        channel.update();
        Assert.Equal(["first a", "first b", "second b"], seen);

        seen.Clear();
        Narrow("first", "a");
        channel.publishEvent(new("c"));
        channel.update();
        Assert.Equal(["first a"], seen);
        Assert.Equal(
            "Attempted to update filter for unknown subscriber",
            Assert.Throws<InvalidOperationException>(() => Narrow("stranger", "a")).Message
        );
    }

    private static int Narrow(string owner, string text)
    {
        Hub.updateFilter<Note>(owner, note => note.Text == text);
        return 0;
    }

    [Fact]
    public void LeavingCostsNothingInTheChannelsThatTheSubscriberNeverJoined()
    {
        var channel = Hub.registerPublisher(new Source());
        Listen("member");
        // Each map view leaves the whole hub when it goes, though it joined two or three of its channels.
        Hub.subscribe<PeriodicPingEvent>("stranger", _ => { });
        host.RunFrames();
        Hub.unsubscribe("stranger");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Hub.unsubscribe("stranger");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        channel.publishEvent(new("kept"));
        host.RunFrames();
        Hub.unsubscribe("member");
        channel.publishEvent(new("gone"));
        host.RunFrames();
        Assert.Equal(["member kept"], seen);
    }

    [Fact]
    public void JoiningOrLeavingABusyChannelCopiesNoneOfItsListYetADeliveryReachesAllWhoWereThereWhenItBegan()
    {
        var channel = Hub.registerPublisher(new Source("state"));
        // One of them sends a later one away and brings a newcomer in, in the middle of a delivery.
        Listen("other 0", note => _ = note.Text == "during" ? Rejoin("leaver", "during newcomer") : 0);
        for (var other = 1; other < 99; other++)
            Listen($"other {other}");
        Listen("leaver");
        host.RunFrames();
        seen.Clear();
        // Every map view that comes joins the map's busiest channels, and leaves them when it goes: a copy of the
        // list would be at least this large.
        var oneCopy = 24 + 100 * IntPtr.Size;
        Listen("newcomer");
        var before = GC.GetAllocatedBytesForCurrentThread();
        channel.update();
        // Only the publisher's state of one note for the newcomer.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 1, oneCopy / 2);
        before = GC.GetAllocatedBytesForCurrentThread();
        Hub.unsubscribe<Note>("newcomer");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        channel.publishEvent(new("during"));
        host.RunFrames();
        channel.publishEvent(new("after"));
        host.RunFrames();
        Assert.Equal(
            [
                "newcomer state",
                .. Enumerable.Range(0, 99).Select(other => $"other {other} during"),
                "leaver during",
                "during newcomer state",
                .. Enumerable.Range(0, 99).Select(other => $"other {other} after"),
                "during newcomer after",
            ],
            seen
        );
    }

    private int Rejoin(string leaver, string newcomer)
    {
        Hub.unsubscribe<Note>(leaver);
        Listen(newcomer);
        return 0;
    }

    [Fact]
    public void ASubscriberThatComesTakesTheTurnOfTheOneThatWentLast()
    {
        var channel = Hub.registerPublisher(new Source());
        foreach (var owner in new[] { "a", "b", "c", "d" })
            Listen(owner);
        host.RunFrames();
        Hub.unsubscribe("b");
        Hub.unsubscribe("d");
        Listen("e");
        Listen("f");
        Listen("g");
        host.RunFrames();
        channel.publishEvent(new("note"));
        host.RunFrames();
        Assert.Equal(["a note", "f note", "c note", "e note", "g note"], seen);
    }

    [Fact]
    public void EachTimingArrivesInItsFrame()
    {
        var (channel, start) = (Hub.registerPublisher(new Source()), 0);
        Hub.subscribe<Note>(this, note => seen.Add($"{note.Text} +{Time.FrameCount - start}"));
        Bus.Subscribe<PayloadEvent<string>>(e => seen.Add($"{e.Payload} +{Time.FrameCount - start}"));
        host.RunFrames();
        TaskManager.instance.invokeOnEngineThread(() =>
        {
            start = Time.FrameCount;
            channel.publishNextFrame(new("hub next"));
            channel.publishEndOfFrame(new("hub end"));
            channel.publishNow(new("hub now"));
            Bus.PublishNextFrame(new PayloadEvent<string>("bus next"));
            Bus.PublishEndOfFrame(new PayloadEvent<string>("bus end"));
            Bus.PublishNow(new PayloadEvent<string>("bus now"));
            Assert.Empty(seen);
        });
        host.RunFrames(6);
        Assert.Equal(["bus now +0", "hub now +1", "bus end +1", "hub end +2", "bus next +2", "hub next +3"], seen);
    }

    // Held-back events of different delays wait side by side: those that fall due leave in the order they were sent,
    // and those that wait keep theirs, frame after frame.
    [Fact]
    public void HeldBackEventsMixedTogetherEachLeaveInTheirFrameAndInTheOrderSent()
    {
        var (channel, start) = (Hub.registerPublisher(new Source()), 0);
        Hub.subscribe<Note>(this, note => seen.Add($"{note.Text} +{Time.FrameCount - start}"));
        host.RunFrames();
        TaskManager.instance.invokeOnEngineThread(() =>
        {
            start = Time.FrameCount;
            channel.publishNextFrame(new("a"));
            channel.publishNow(new("b"));
            channel.publishEndOfFrame(new("c"));
            channel.publishNextFrame(new("d"));
            channel.publishNow(new("e"));
            channel.publishEndOfFrame(new("f"));
        });
        host.RunFrames(6);
        Assert.Equal(["b +1", "e +1", "c +2", "f +2", "a +3", "d +3"], seen);
    }

    /// <summary>
    /// While no hub exists, a held publisher gives way to a fresh one at each event, so only the last is kept; with
    /// none held, nothing is kept. A channel of the gone hub still takes what is handed to it, and shows it here.
    /// Each timing finds the publisher the same way.
    /// </summary>
    [Theory]
    [InlineData("now")]
    [InlineData("end of frame")]
    [InlineData("next frame")]
    public void WithoutAHubOnlyTheLastEventSentSinceAPublisherWasHeldIsHandedOver(string timing)
    {
        var channel = Hub.registerPublisher(new Source());
        Action<string> send = timing switch
        {
            "now" => text => channel.publishNow(new(text)),
            "end of frame" => text => channel.publishEndOfFrame(new(text)),
            _ => text => channel.publishNextFrame(new(text)),
        };
        Listen("old");
        send("before");
        host.RunFrames(4);
        seen.Clear();

        Hub.SceneObject.DestroyNow();
        send("first");
        send("last");
        new SceneObject("Hub again").AddComponent<EventHub>();
        send("started");
        host.RunFrames(4);
        channel.update();
        Assert.Equal(["old last", "old started"], seen);

        seen.Clear();
        EventHubExtensions.cleanup();
        Hub.SceneObject.DestroyNow();
        send("dropped");
        new SceneObject("Hub once more").AddComponent<EventHub>();
        send("after");
        host.RunFrames(4);
        channel.update();
        Assert.Equal(["old after"], seen);
    }

    [Fact]
    public void TheBusCallsNewestFirstOnceEachWhateverHandlersDo()
    {
        Bus.Subscribe<Shot>(_ => seen.Add("a"));
        var b = Bus.Subscribe<Shot>(_ => seen.Add("b"));
        Bus.Subscribe<Shot>(_ => throw new InvalidOperationException());
        Bus.Subscribe<Shot>(_ =>
        {
            seen.Add("d");
            Bus.Unsubscribe(b);
            Bus.Subscribe<Shot>(_ => seen.Add("added"));
        });
        Bus.Subscribe<EventBase>(_ => seen.Add("base"));
        Bus.Publish(new Shot());
        Assert.Equal(["d", "a"], seen);
        Assert.Single(host.TakeErrors());
    }

    /// <summary>A token's own publishing names no type but the base one, so only the base's subscribers hear it.</summary>
    [Fact]
    public void ATokenPublishesAnyEventAsTheBaseTypeAloneNowOrOnAWorker()
    {
        var token = Bus.Subscribe<Shot>(_ => seen.Add("shot"));
        Bus.Subscribe<EventBase>(evt => seen.Add($"base {evt.GetType().Name}"));
        token.Publish(Bus, new Shot());
        var finished = false;
        token.PublishAsync(Bus, new PayloadEvent<int>(1), () => finished = true);
        // On a worker, which runs between frames: nothing has been delivered when the call returns.
        Assert.Equal(["base Shot"], seen);
        Assert.False(finished);
        host.RunUntil(() => finished, 5);

        Assert.Equal(["base Shot", "base PayloadEvent`1"], seen);
    }

    /// <summary>A holder's bus is its own: gone with it, and a new holder starts a new one.</summary>
    [Fact]
    public void TheBusGoesWithItsHolderAndANewHolderBringsAFreshOne()
    {
        var holder = EventBusRef.instance;
        var old = holder.eventBus;
        old.Subscribe<Shot>(_ => seen.Add("old"));
        old.PublishLater(new Shot(), 1);
        holder.DestroyNow();
        Assert.Equal((null, null), (holder.eventBus, EventBusRef.Bus));

        var next = holder.SceneObject.AddComponent<EventBusRef>();
        host.RunSeconds(2);
        Assert.Same(next, EventBusRef.instance);
        Assert.NotSame(old, next.eventBus);
        Assert.Empty(seen);
    }

    [Fact]
    public void ThePingFollowsGameTimeAndThePromiseTimerRealTime()
    {
        Hub.subscribe<PeriodicPingEvent>(this, _ => seen.Add("ping"));
        AutoPromiseTimer.instance.WaitFor(3.5f).Subscribe(() => seen.Add("timer"));
        var cancelled = AutoPromiseTimer.instance.WaitFor(1);
        cancelled.Subscribe(() => seen.Add("cancelled"));
        TimeScale.push(0.5f);
        host.RunFrames(3);
        Assert.True(AutoPromiseTimer.instance.Cancel(cancelled));
        host.RunSeconds(4.5);
        Assert.Equal(["ping", "timer", "ping"], seen);
    }

    private void Listen(string owner, Action<Note>? then = null) =>
        Hub.subscribe<Note>(
            owner,
            note =>
            {
                seen.Add($"{owner} {note.Text}");
                then?.Invoke(note);
            }
        );
}
