using System.Collections;

namespace Farreach.Game.Framework.Events;

/// <summary>Holds hub events until the end of the frame in which they fall due, and then hands them to their channels.</summary>
internal sealed class DelayedEventPublisher
{
    private readonly record struct EventPublishData(int publishFrame, Action publish);

    private readonly List<EventPublishData> eventsToPublish = [];
    private Routine? publisherRoutine;
    private bool isDestroyed;

    public void publishAfterFrames<T>(EventHubChannel<T>? channel, T evt, int frames)
        where T : EventHubEvent
    {
        if (isDestroyed)
            return;
        tryStartPublisher();
        eventsToPublish.Add(new(Time.FrameCount + frames, () => channel?.publishEvent(evt)));
    }

    public void publishLaterInternal<T>(EventHubChannel<T>? channel, T evt, float seconds)
        where T : EventHubEvent =>
        publishAfterFrames(channel, evt, Maths.RoundToInt(seconds / EventHubExtensions.frameTimeSeconds));

    public void cleanup()
    {
        eventsToPublish.Clear();
        publisherRoutine?.Stop();
        isDestroyed = true;
    }

    // A publish during a reload's teardown starts the routine on the dying hub, so a finished routine is started again.
    private void tryStartPublisher()
    {
        if (
            publisherRoutine is not { IsDone: false }
            && EventHub.instance is { SceneObject.ActiveInHierarchy: true } hub
        )
            publisherRoutine = hub.StartRoutine(mainLoop());
    }

    private IEnumerator mainLoop()
    {
        while (true)
        {
            foreach (var record in eventsToPublish)
                if (record.publishFrame <= Time.FrameCount)
                    EngineLog.Guard(record.publish);
            eventsToPublish.RemoveAll(static record => record.publishFrame <= Time.FrameCount);
            yield return Routine.EndOfFrame;
        }
    }
}
