/*
 * Sends the general event for each change of a shot clock, then a player event if the clock's
 * athlete holds the turn at that moment. The turn is looked up through the athlete's engine each
 * time, so nothing here needs updating when it passes on.
 */
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>A player model that has a shot clock.</summary>
public interface IHasPlayerTimer
{
    PlayerTimer? getPlayerTimer();
}

/// <summary>An athlete's shot clock, which publishes its own events only while it is his turn.</summary>
public class PlayerTimer(BasketballPlayerModel playerModel, float? durationSeconds = null)
    : PausableGameTimer(durationSeconds, true)
{
    /// <summary>
    /// The initializer runs before the base constructor, whose reset already publishes through the
    /// overrides below. Assigned in a constructor body instead, the model would still be null then,
    /// and the first player events would be lost.
    /// </summary>
    public BasketballPlayerModel playerModel { get; set; } = playerModel;

    public BasketballEngineManager? engineManager => playerModel?.engineManager;
    public IHasCurrentPlayer? hasCurrentPlayer => engineManager as IHasCurrentPlayer;

    /// <summary>
    /// False without a model or an engine, or when the engine keeps no current player; only general
    /// events go out then.
    /// </summary>
    public bool isCurrentPlayer() => hasCurrentPlayer is { } game && game.getCurrentPlayerModel() == playerModel;

    public override string ToString() => $"{base.ToString()}(playerModel={playerModel})";

    protected override void publishSetupEvent()
    {
        base.publishSetupEvent();
        if (isCurrentPlayer())
            EventBusRef.Bus?.PublishNow(new PlayerTimerSetupEvent(this, playerModel));
    }

    protected override void publishStartEvent()
    {
        base.publishStartEvent();
        if (isCurrentPlayer())
            EventBusRef.Bus?.PublishNow(new PlayerTimerStartedEvent(this, playerModel));
    }

    protected override void publishChangedEvent()
    {
        base.publishChangedEvent();
        if (isCurrentPlayer())
            EventBusRef.Bus?.PublishNow(new PlayerTimerChangedEvent(this, playerModel));
    }

    protected override void publishStopEvent()
    {
        base.publishStopEvent();
        if (isCurrentPlayer())
            EventBusRef.Bus?.PublishNow(new PlayerTimerStoppedEvent(this, playerModel));
    }

    /// <summary>
    /// The base clock reports expiry once per reset, so one reached outside the athlete's turn is
    /// not repeated as a player event when the turn comes.
    /// </summary>
    protected override void publishExpiredEvent()
    {
        base.publishExpiredEvent();
        if (isCurrentPlayer())
            EventBusRef.Bus?.PublishNow(new PlayerTimerExpiredEvent(this, playerModel));
    }
}
