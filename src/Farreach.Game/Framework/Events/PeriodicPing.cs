using System.Collections;

namespace Farreach.Game.Framework.Events;

/// <summary>The common refresh tick: the same object every second of game time, never replayed.</summary>
public sealed class PeriodicPingEvent : EventHubEvent;

/// <summary>Publishes <see cref="PeriodicPingEvent"/> at once and then every second.</summary>
public sealed class PeriodicPing : ComponentSingleton<PeriodicPing>, EventHubPublisher<PeriodicPingEvent>
{
    private readonly PeriodicPingEvent pingEvent = new();
    private readonly WaitForSeconds waitDelay = new(1);

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(handleTimers(EventHub.instance.registerPublisher(this)));
    }

    private IEnumerator handleTimers(EventHubChannel<PeriodicPingEvent> pingChannel)
    {
        while (true)
        {
            pingChannel.publishEvent(pingEvent);
            yield return waitDelay;
        }
    }
}
