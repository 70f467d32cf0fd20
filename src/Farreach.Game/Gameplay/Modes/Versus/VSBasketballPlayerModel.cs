/*
 * Carries an athlete's record through a possession in answer to match events: set-up places him
 * and settles his role, start resets his shot clock, and end stops it and clears his turn flags.
 * In the set-up, each model compares the event's player with itself to tell attack from defense. A
 * shot's release power is also adjusted here for the opponent's contest.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Versus;

/// <summary>An athlete's record in a one-on-one match, with his shot clock.</summary>
public abstract class VSBasketballPlayerModel(BasketballEngineManager engineManager, BasketballPlayer basketballPlayer)
    : OnlineBasketballPlayerModel(engineManager, basketballPlayer),
        IHasPlayerTimer,
        IHasOpponentPlayer
{
    /// <summary>
    /// This range and the two below run from 0 to 0, so a contest currently adds no penalty and the
    /// power is only clamped.
    /// </summary>
    public const float SHOT_MODIFIER_ATTEMPTED_BLOCK_IN_RANGE_MIN = 0,
        SHOT_MODIFIER_ATTEMPTED_BLOCK_IN_RANGE_MAX = 0;
    public const float SHOT_MODIFIER_ATTEMPTED_BLOCK_OUT_OF_RANGE_MIN = 0,
        SHOT_MODIFIER_ATTEMPTED_BLOCK_OUT_OF_RANGE_MAX = 0;
    public const float SHOT_MODIFIER_NON_ATTEMPTED_BLOCK_IN_RANGE_MIN = 0,
        SHOT_MODIFIER_NON_ATTEMPTED_BLOCK_IN_RANGE_MAX = 0;
    private const float PerfectPower = 100;

    public new VSGameModeController? gameModeController => base.gameModeController as VSGameModeController;

    /// <summary>The athlete's special-move meter, for a mode that attaches one.</summary>
    public GameModePlayerSpecialTracker? specialTracker { get; set; }

    /// <summary>
    /// Without a versus controller the game counts as over, so the set-up and start handlers stop
    /// early and may rely on the controller after this check.
    /// </summary>
    private bool isGameOver => gameModeController?.isGameOver ?? true;

    public abstract PlayerTimer getPlayerTimer();

    public virtual BasketballPlayerModel? getOpponentPlayerModel() => opponentPlayerModel;

    public virtual float getShotTimerDurationSeconds() => 24;

    public override bool areGameTimersExpired() => isShotClockExpired || isMatchClockExpired;

    /// <summary>A contest pushes the meter's power away from the perfect one.</summary>
    public override float getPowerToRelease()
    {
        var power = base.getPowerToRelease();
        // The pair reads (opponent is blocking, athlete is in block distance); with neither, there
        // is no penalty.
        var penalty = (opponentPlayerModel.basketballPlayer.isBlocking, basketballPlayer.inJumpshotBlockDistance) switch
        {
            (true, true) => Rng.Range(
                SHOT_MODIFIER_ATTEMPTED_BLOCK_IN_RANGE_MIN,
                SHOT_MODIFIER_ATTEMPTED_BLOCK_IN_RANGE_MAX
            ),
            (true, false) => Rng.Range(
                SHOT_MODIFIER_ATTEMPTED_BLOCK_OUT_OF_RANGE_MIN,
                SHOT_MODIFIER_ATTEMPTED_BLOCK_OUT_OF_RANGE_MAX
            ),
            (false, true) => Rng.Range(
                SHOT_MODIFIER_NON_ATTEMPTED_BLOCK_IN_RANGE_MIN,
                SHOT_MODIFIER_NON_ATTEMPTED_BLOCK_IN_RANGE_MAX
            ),
            _ => 0,
        };
        // The sign sends the penalty away from 100: a penalty of 5 would turn 90 into 85 and 110
        // into 115, while exactly 100 stays. The clamp then keeps the result within the shot's
        // limits.
        return Maths.Clamp(power + MathF.Sign(power - PerfectPower) * penalty, minShotPower, maxShotPower);
    }

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        // Cleared before the game-over check, so a set-up that arrives after the end still leaves
        // no turn running.
        hasTurnStarted = false;
        if (isGameOver)
            return;
        var attacks = evt.playerModel == this;
        basketballPlayer.setStartTransform(
            attacks ? engineData!.offenseStartTransform : engineData!.defenseStartTransform
        );
        // The stance is only ever added here, for an attacker whose opponent scored last; one
        // already set is kept.
        basketballPlayer.stillInTripleThreat |= attacks && gameModeController!.lastPlayerToScore == opponentPlayerModel;
        basketballPlayer.setupRole();
        // Read after setupRole, which settles the roles for this turn; the defender then gives up
        // the ball of his own controller.
        if (isDefender)
            engineManager!.ballManager!.releaseBallFromPlayer(ballController, true);
    }

    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        base.handlePlayerTurnStartEvent(evt);
        if (isGameOver)
            return;
        basketballPlayer.onStartTurn(isBallHandler);
        // The clock restarts at the full duration, 24 seconds unless a subclass overrides it.
        getPlayerTimer().reset(getShotTimerDurationSeconds());
        hasTurnStarted = true;
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        base.handlePlayerTurnEndEvent(evt);
        // A shot from a held ball leaves the stance set, and the next possession would open with a check.
        hasTurnStarted = basketballPlayer.stillInTripleThreat = false;
        // Runs even when the game is over, so no shot clock keeps ticking past the last turn.
        getPlayerTimer().stopTimer();
    }

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt)
    {
        // The shooter keeps his animation speed; only the other athlete's is reset.
        if (evt.playerModel != this)
            basketballPlayer.resetAnimationSpeed();
    }
}
