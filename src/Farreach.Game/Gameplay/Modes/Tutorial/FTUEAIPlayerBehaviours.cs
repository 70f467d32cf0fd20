/*
 * Scripts the tutorial's opponent at both ends of the court. With the ball he picks among moves
 * that ask the running lesson whether they are allowed; in defense he waits, and reacts to the
 * user's change of direction only in the dunk lesson. Both behaviours extend the base state
 * handling and, after every state change, let the tutorial apply its freeze. Without a running
 * tutorial those calls are skipped.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>The scripted opponent with the ball: he walks up and shoots in the block lesson, and stands still in the steal lesson.</summary>
public sealed class FTUEAIOffensePlayerBehaviour : OffensePlayerBehaviour
{
    public override bool canDunk() => false;

    protected override void createAIMoves()
    {
        base.createAIMoves();
        // In the steal lesson the four walking moves and the shot disable themselves, which leaves
        // idling, with a probability of 1, as the one of these six still open.
        addMove(
            new FTUEMoveUpAIMove(playerModel),
            new FTUEMoveDownAIMove(playerModel),
            new FTUEMoveLeftAIMove(playerModel),
            new FTUEMoveRightAIMove(playerModel),
            new FTUETakeShotAIMove(playerModel),
            new FTUEOffenseIdleAIMove(playerModel)
        );
    }

    protected override float getFirstMoveDelay() => Rng.Range(1.5f, 2);

    protected override void handleGameStateChanging(GameState? from, GameState? to)
    {
        base.handleGameStateChanging(from, to);
        // Leaving the jump shot ends the turn when the user is the defender.
        // FTUEBasketballEngineManager answers the event by restoring normal playback speed.
        if (from is OffenseJumpShotState && defensePlayer is FTUELocalPlayer)
            EventBusRef.Bus?.Publish(new PlayerTurnEndEvent(playerModel));
    }

    protected override void handleGameStateDone(GameState state)
    {
        // The trigger is set before the base handles the finished state, since that may already
        // lead into the next one.
        if (state is OffenseStolenState or OffenseJumpShotState)
            playerAnimator.SetTrigger(GameAnimationStrings.endOfTurn);
        base.handleGameStateDone(state);
    }

    protected override void handleGameStateChanged(GameState? from, GameState? to)
    {
        base.handleGameStateChanged(from, to);
        // Comes after the base, so that the freeze meets the new state and not the one just left.
        FTUEBasketballPlayer.tutorial?.applyFreeze();
    }
}

/// <summary>The scripted opponent in defense: he never moves by himself, and the crossover of the dunk lesson breaks his ankles.</summary>
public sealed class FTUEAIDefensePlayerBehaviour : DefensePlayerBehaviour
{
    /// <summary>
    /// A delay this long never runs out in play, so his first move does not come.
    /// </summary>
    protected override float getFirstMoveDelay() => float.MaxValue;

    // The change is slow, so that the crossover can fool him; his pace is the lesson's.
    protected override bool updateDirectionChangeSpeed() => true;

    protected override void handleDirectionChangedEvent(PlayerDirectionChangedEvent evt)
    {
        // Remembers the ball handler's latest real change of direction, and only in the dunk
        // lesson; a later one overwrites it. Nothing happens here yet, as handleGameStateDone acts
        // on it when his current state finishes.
        if (
            evt.playerModel == offensePlayer?.playerModel
            && evt.newDirection != PlayerMovementDirection.NONE
            && FTUEBasketballPlayer.tutorial?.isTeachingDunking == true
        )
            playerDirectionChangedEvent = evt;
    }

    protected override void handleGameStateDone(GameState state)
    {
        if (FTUEBasketballPlayer.tutorial?.isTeachingDunking == true && playerDirectionChangedEvent is { } change)
        {
            // Cleared before the direction is looked at, so each change is used once, and one that
            // is not to the left is dropped.
            playerDirectionChangedEvent = null;
            if (change.newDirection == PlayerMovementDirection.LEFT)
            {
                // A recorded LEFT sends him into the ankle break to the right, and the return
                // keeps the base from choosing another state over it. After a RIGHT the base goes
                // on as usual.
                goToState<DefenseAnkleBreakRightState>();
                return;
            }
        }
        base.handleGameStateDone(state);
    }

    protected override void handleGameStateChanged(GameState? from, GameState? to)
    {
        base.handleGameStateChanged(from, to);
        FTUEBasketballPlayer.tutorial?.applyFreeze();
    }
}
