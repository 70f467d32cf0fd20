/*
 * Carries news of a shooter's progress along his route to whoever subscribes. The spot events
 * share a model and a spot index, and the outcome events add the shot that decided them. Success
 * and failure are separate types, so a subscriber can listen for just one, as the around the world
 * model does to step forward or back.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>News of one spot of a shooter's route.</summary>
public abstract class DrillSpotUpdateEvent(MovingDrillBasketBallPlayerModel playerModel, int spotIndex) : EventBase
{
    public MovingDrillBasketBallPlayerModel playerModel { get; } = playerModel;
    public int spotIndex { get; } = spotIndex;
    /// <summary>
    /// Read from the model at each call, so it follows the route if the list changes after the
    /// event was made.
    /// </summary>
    public int totalSpots => playerModel.playerDrillPositions.Count;

    public bool isLocalPlayerEvent() => playerModel.isLocalPlayer;

    public override string ToString() => $"{GetType().Name}:({playerModel})(spotIndex={spotIndex})";
}

/// <summary>The shooter has taken his place.</summary>
public sealed class DrillSpotStartedEvent(MovingDrillBasketBallPlayerModel playerModel, int spotIndex)
    : DrillSpotUpdateEvent(playerModel, spotIndex);

/// <summary>His shot from there has an outcome; only the two kinds below are published.</summary>
public class DrillSpotCompleteEvent(
    MovingDrillBasketBallPlayerModel playerModel,
    int spotIndex,
    PlayerShotEvent shotEvent
) : DrillSpotUpdateEvent(playerModel, spotIndex)
{
    public PlayerShotEvent shotEvent { get; } = shotEvent;
    /// <summary>
    /// Null when the shot event is of another kind, which makes pointAmount 0.
    /// </summary>
    public PlayerShotSuccessEvent? shotSuccessEvent => shotEvent as PlayerShotSuccessEvent;
    public int pointAmount => shotSuccessEvent?.pointAmount ?? 0;
    /// <summary>
    /// Judged by the type of this event and not by the shot it carries, so a publisher must pick
    /// the type that fits the shot.
    /// </summary>
    public bool isShotSuccessful => this is DrillSpotSuccessEvent;

    public override string ToString() => $"{base.ToString()}(shotEvent={shotEvent})";
}

/// <summary>He has made it.</summary>
public sealed class DrillSpotSuccessEvent(
    MovingDrillBasketBallPlayerModel playerModel,
    int spotIndex,
    PlayerShotEvent shotEvent
) : DrillSpotCompleteEvent(playerModel, spotIndex, shotEvent);

/// <summary>He has missed it.</summary>
public sealed class DrillSpotFailureEvent(
    MovingDrillBasketBallPlayerModel playerModel,
    int spotIndex,
    PlayerShotEvent shotEvent
) : DrillSpotCompleteEvent(playerModel, spotIndex, shotEvent);

/// <summary>A shooter has moved along his route; nothing publishes this.</summary>
public sealed class PlayerDrillSpotUpdateEvent(
    MovingDrillBasketBallPlayerModel playerModel,
    int spotsMoved,
    bool isSameAsOpponent
) : BasketballPlayerEvent(playerModel)
{
    /// <summary>
    /// Copied when the event is made, so a later move does not alter it: built at index 3, it still
    /// says 3 after the shooter has gone on to 4. An event meant to report a move has to be built
    /// after the index has changed.
    /// </summary>
    public int currentIndex { get; } = playerModel.currentShootingIndex;
    public int totalSpots { get; } = playerModel.playerDrillPositions.Count;
    public int spotsMoved { get; } = spotsMoved;
    public bool isSameAsOpponent { get; } = isSameAsOpponent;

    public override string ToString() =>
        $"{base.ToString()} currentIndex={currentIndex}, totalSpotsMoved={spotsMoved}, isSameAsOpponent={isSameAsOpponent}";
}
