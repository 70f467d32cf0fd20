using System.Collections;

namespace Farreach.Game.Framework.Events;

/// <summary>One held-back hub event, as the delayed publisher sees it whatever its event type.</summary>
internal interface IEventPublishInterface
{
    void publish();

    int getPublishFrame();

    Type getEventType();

    string getEventTypeString();
}

/// <summary>A hub event stamped with the frame at which it falls due, and the channel that takes it then.</summary>
internal sealed class EventPublishData<T>(int frame, T evt, EventHubChannel<T>? channel) : IEventPublishInterface
    where T : EventHubEvent
{
    public readonly int publishFrame = frame;
    public readonly T eventToPublish = evt;
    public readonly EventHubChannel<T>? eventHubChannel = channel;

    public void publish()
    {
        if (!EventHub.instanceInvalid())
            eventHubChannel?.publishEvent(eventToPublish);
    }

    public int getPublishFrame() => publishFrame;

    public Type getEventType() => eventToPublish.GetType();

    public string getEventTypeString() => getEventType().Name;
}

/// <summary>Holds hub events until the end of the frame in which they fall due, and then hands them to their channels.</summary>
internal sealed class DelayedEventPublisher
{
    private readonly List<IEventPublishInterface> inbox = [];
    private readonly List<IEventPublishInterface> eventsToPublish = [];
    private Routine? publisherRoutine;
    private bool isDestroyed;

    public DelayedEventPublisher() => tryStartPublisher();

    public void publishNowInternal<T>(EventHubChannel<T>? channel, T evt)
        where T : EventHubEvent => add(channel, evt, 0);

    public void publishEndOfFrameInternal<T>(EventHubChannel<T>? channel, T evt)
        where T : EventHubEvent => add(channel, evt, 1);

    public void publishNextFrameInternal<T>(EventHubChannel<T>? channel, T evt)
        where T : EventHubEvent => add(channel, evt, 2);

    public void publishLaterInternal<T>(EventHubChannel<T>? channel, T evt, float seconds)
        where T : EventHubEvent => add(channel, evt, Maths.RoundToInt(seconds / EventHubExtensions.frameTimeSeconds));

    public void cleanup()
    {
        eventsToPublish.Clear();
        inbox.Clear();
        if (!EventHub.instanceInvalid())
            publisherRoutine?.Stop();
        publisherRoutine = null;
        isDestroyed = true;
    }

    private void add<T>(EventHubChannel<T>? channel, T evt, int frames)
        where T : EventHubEvent
    {
        tryStartPublisher();
        if (!isDestroyed)
            inbox.Add(new EventPublishData<T>(Time.FrameCount + frames, evt, channel));
    }

    // A publish during a reload's teardown starts the routine on the dying hub, so a finished routine is started again:
    // left ended, it would keep every later event in the inbox, and no subscriber would hear one for the rest of the run.
    private void tryStartPublisher()
    {
        if (
            !isDestroyed
            && publisherRoutine is not { IsDone: false }
            && EventHub.instance is { SceneObject.ActiveInHierarchy: true } hub
        )
            publisherRoutine = hub.StartRoutine(mainLoop());
    }

    private IEnumerator mainLoop()
    {
        while (!EventHub.instanceInvalid())
        {
            eventsToPublish.AddRange(inbox);
            inbox.Clear();
            if (eventsToPublish.Count > 0)
                publishDue(Time.FrameCount);
            yield return Routine.EndOfFrame;
        }
    }

    // Publishes in order what falls due and keeps the rest in place; events come in every frame of a walk, so this
    // makes neither a delegate for each nor a closure for the frame.
    private void publishDue(int frame)
    {
        var kept = 0;
        for (var i = 0; i < eventsToPublish.Count; i++)
            if (eventsToPublish[i] is var record && record.getPublishFrame() <= frame)
                try
                {
                    record.publish();
                }
                catch (Exception)
                {
                    // Caught and ignored: a channel that throws loses only this record, as any due one is removed,
                    // and the walk goes on.
                }
            else
                eventsToPublish[kept++] = record;
        eventsToPublish.RemoveRange(kept, eventsToPublish.Count - kept);
    }
}
