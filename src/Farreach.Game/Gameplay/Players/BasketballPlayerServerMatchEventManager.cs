/*
 * Listens to match events while enabled and sends the server a message for those that concern its
 * own athlete, with a second message for the energy when the action has a cost. Every handler goes
 * through report, which checks the athlete and his user id, stamps the message and sends it. The
 * one state kept between events is lastMoveWasDunk, which decides whether a later score is sent as
 * a dunk or a shot.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Players;

/// <summary>What an athlete spends energy on.</summary>
public enum PlayerEnergyDepletionActionType
{
    NONE,
    /// <summary>
    /// Charged for a shot and for the start of a dunk. BasketballPlayerModel.releaseBall publishes
    /// no PlayerShotBallEvent, so a dunk let go through it is not charged again.
    /// </summary>
    TOOK_SHOT,
    /// <summary>
    /// Charged when his timer expires or his shot is blocked; an ordinary end of turn costs nothing
    /// here.
    /// </summary>
    END_POSSESSION,
    SPECIAL_MOVE_1,
    SPECIAL_MOVE_2,
    SPECIAL_MOVE_3,
}

/// <summary>Tells the server what one athlete did, and what it cost him.</summary>
public sealed class BasketballPlayerServerMatchEventManager : Component
{
    private readonly BusSubscriptions subscriptionTokens = new();
    private BasketballPlayer? player;
    /// <summary>
    /// Set once a dunk attempt of his has been sent and kept until the next turn starts, so a score
    /// in between goes out as a dunk.
    /// </summary>
    private bool lastMoveWasDunk;
    private MatchServiceApi? _matchService;

    /// <summary>
    /// Until this has run, report finds no matching athlete and sends nothing.
    /// </summary>
    public void init(BasketballPlayer player) => this.player = player;

    // Reports only while the athlete is on the court: hidden, he is not followed.
    protected override void OnEnable() =>
        subscriptionTokens
            .Add<PlayerTurnStartEvent>(evt =>
            {
                // Cleared at the start of either athlete's turn, because this line comes before
                // the check in report.
                lastMoveWasDunk = false;
                report(evt.playerModel, new() { PossessionStartEvent = new() });
            })
            .Add<PlayerTurnEndEvent>(evt => report(evt.playerModel, new() { PossessionEndEvent = new() }))
            .Add<PlayerScoreUpdatedEvent>(evt =>
                report(
                    evt.playerModel,
                    new()
                    {
                        PlayerScoredEvent = new()
                        {
                            PointsScored = evt.pointAmount,
                            MoveType = lastMoveWasDunk
                                ? ServerMatchMoveType.MatchMoveTypeDunk
                                : ServerMatchMoveType.MatchMoveTypeShot,
                        },
                    }
                )
            )
            .Add<PlayerShotBallEvent>(evt =>
                report(evt.playerModel, new() { ShotAttemptEvent = new() }, PlayerEnergyDepletionActionType.TOOK_SHOT)
            )
            .Add<PlayerBallStealSuccessEvent>(evt => report(evt.victim, new() { BallStolenEvent = new() }))
            .Add<PlayerTimerExpiredEvent>(evt =>
                report(
                    evt.playerModel,
                    new() { BallStolenEvent = new() },
                    PlayerEnergyDepletionActionType.END_POSSESSION
                )
            )
            .Add<DunkStartedEvent>(evt =>
                lastMoveWasDunk |= report(
                    evt.playerModel,
                    new() { DunkAttemptEvent = new() },
                    PlayerEnergyDepletionActionType.TOOK_SHOT
                )
            )
            .Add<DunkStolenEvent>(evt => report(evt.offensePlayer, new() { DunkStolenEvent = new() }))
            .Add<DunkBlockedEvent>(evt => report(evt.offensePlayer, new() { DunkBlockedEvent = new() }))
            .Add<PlayerShotBlockedEvent>(evt =>
                report(
                    evt.playerModel,
                    new() { ShotBlockedEvent = new() },
                    PlayerEnergyDepletionActionType.END_POSSESSION
                )
            );

    protected override void OnDisable() => subscriptionTokens.Clear();

    /// <summary>
    /// Returns true only if the message was sent, which the dunk handler uses to set its flag. The
    /// user id and the time in whole seconds are filled in here, so callers set only the event
    /// itself.
    /// </summary>
    private bool report(
        BasketballPlayerModel about,
        MatchEventProto message,
        PlayerEnergyDepletionActionType? cost = null
    )
    {
        // Outside an online match userId is null, so nothing is sent or charged.
        if (about != player?.playerModel || about.userId is not { Length: > 0 } userId)
            return false;
        (message.UserId, message.EventOccurredInstant) = (userId, new() { Seconds = TimeUtil.now.ToUnixTimeSeconds() });
        (_matchService ??= GameServices.Matches)!.addMatchEvent(message);
        // The cost follows as a message of its own, after the action. A dunk start sends
        // DunkAttemptEvent and then ConsumeEnergyEvent with the stamina cost of TOOK_SHOT. The
        // inner call passes no cost, so the recursion ends there.
        if (cost is { } action)
            report(
                about,
                new()
                {
                    ConsumeEnergyEvent = new()
                    {
                        EnergyConsumedF = player.playerData.Stamina.getEnergyDepletion(action),
                    },
                }
            );
        return true;
    }
}
