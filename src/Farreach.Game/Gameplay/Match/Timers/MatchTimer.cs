/*
 * Follows each general timer event with a match-clock one, so listeners can tell this clock from
 * the shot clocks. The base constructor resets the timer, so the first events go out during
 * construction: with 60 seconds, setup and changed but no started; with null, setup alone.
 */
namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>The match clock.</summary>
public class MatchTimer(float? durationSeconds = null) : PausableGameTimer(durationSeconds, true)
{
    protected override void publishSetupEvent()
    {
        base.publishSetupEvent();
        EventBusRef.Bus?.PublishNow(new MatchTimerSetupEvent(this));
    }

    protected override void publishStartEvent()
    {
        base.publishStartEvent();
        EventBusRef.Bus?.PublishNow(new MatchTimerStartedEvent(this));
    }

    protected override void publishChangedEvent()
    {
        base.publishChangedEvent();
        EventBusRef.Bus?.PublishNow(new MatchTimerChangedEvent(this));
    }

    protected override void publishStopEvent()
    {
        base.publishStopEvent();
        EventBusRef.Bus?.PublishNow(new MatchTimerStoppedEvent(this));
    }

    /// <summary>
    /// Sent once per reset, after a changed event.
    /// </summary>
    protected override void publishExpiredEvent()
    {
        base.publishExpiredEvent();
        EventBusRef.Bus?.PublishNow(new MatchTimerExpiredEvent(this));
    }
}
