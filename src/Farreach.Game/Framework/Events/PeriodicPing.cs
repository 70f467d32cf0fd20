using System.Collections;

namespace Farreach.Game.Framework.Events;

/// <summary>The common refresh tick: the same object every second of game time, never replayed.</summary>
public sealed class PeriodicPingEvent : EventHubEvent;

/// <summary>Publishes <see cref="PeriodicPingEvent"/> at once and then every second.</summary>
public sealed class PeriodicPing : ComponentSingleton<PeriodicPing>, EventHubPublisher<PeriodicPingEvent>
{
    private readonly PeriodicPingEvent pingEvent = new();
    private EventHubChannel<PeriodicPingEvent>? pingChannel;
    private WaitForSeconds? waitDelay;

    protected override void OnCreate()
    {
        base.OnCreate();
        pingChannel = EventHub.instance.registerPublisher(this);
        StartRoutine(handleTimers());
    }

    private IEnumerator handleTimers()
    {
        waitDelay = new WaitForSeconds(1);
        while (true)
        {
            pingChannel!.publishEvent(pingEvent);
            yield return waitDelay;
        }
    }
}
