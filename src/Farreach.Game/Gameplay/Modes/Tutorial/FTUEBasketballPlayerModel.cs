/*
 * Turns the match's turn events into changes to one tutorial athlete. Set-up puts the athlete at
 * its start and assigns its role, turn start refills the timer and sets the athlete going, and
 * turn end clears the started flag. Once the tutorial is over, set-up does nothing and turn start
 * goes no further than the timer.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>A tutorial athlete's record: a shot clock that never runs out, and a full-power shot until a meter is attached.</summary>
public sealed class FTUEBasketballPlayerModel(BasketballEngineManager engineManager, BasketballPlayer basketballPlayer)
    : BasketballPlayerModel(engineManager, basketballPlayer),
        IHasOpponentPlayer,
        IHasPlayerTimer
{
    /// <summary>Half a day: no lesson ever runs out of time.</summary>
    public const float TURN_SECONDS = 43200;

    public PlayerTimer playerTimer => field ??= new FTUEPlayerTimer(this);

    /// <summary>
    /// A missing controller counts as over, so no athlete is placed or started without one.
    /// </summary>
    private bool isTutorialOver => gameModeController?.isGameOver ?? true;

    public PlayerTimer getPlayerTimer() => playerTimer;

    public BasketballPlayerModel? getOpponentPlayerModel() => opponentPlayerModel;

    public override bool areGameTimersExpired() => false;

    public override float getPowerToRelease() => powerMeter is null ? 1 : base.getPowerToRelease();

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        if (isTutorialOver)
            return;
        // An event that carries the opponent's model sends the opponent to the offense start and
        // the user to the defense start.
        basketballPlayer.setStartTransform(
            evt.playerModel == this ? engineData!.offenseStartTransform : engineData!.defenseStartTransform
        );
        basketballPlayer.setupRole();
    }

    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        base.handlePlayerTurnStartEvent(evt);
        playerTimer.reset(TURN_SECONDS);
        if (isTutorialOver)
            return;
        basketballPlayer.onStartTurn(isBallHandler);
        hasTurnStarted = true;
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        base.handlePlayerTurnEndEvent(evt);
        hasTurnStarted = false;
    }
}
