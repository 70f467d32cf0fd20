using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A move that shows as one action state, and is complete when that has ended.</summary>
public abstract class AIMoveAnimation : AIMove
{
    private GameState? moveStateForComplete;
    private bool stateIsStarted,
        stateIsComplete;

    protected AIMoveAnimation(BasketballPlayerModel playerModel, Type moveTypeForComplete)
        : base(playerModel)
    {
        this.moveTypeForComplete = moveTypeForComplete;
        // An entered state changes nothing here; the move waits for the state to end or be cancelled.
        subscriptionTokens
            .Add<PlayerBehaviourStateEnterEvent>(_ => { })
            .Add<PlayerBehaviourStateExitEvent>(handleStateEnded)
            .Add<PlayerBehaviourStateCancelEvent>(handleStateEnded);
    }

    protected Type moveTypeForComplete { get; }

    public override bool isComplete() =>
        stateIsStarted && (stateIsComplete || moveStateForComplete?.isComplete == true);

    public override void reset()
    {
        base.reset();
        stateIsStarted = stateIsComplete = false;
    }

    protected override void doAction() =>
        (moveStateForComplete, stateIsStarted, stateIsComplete) = (
            player.currentBehaviour?.getState(moveTypeForComplete),
            true,
            false
        );

    protected void setMoveComplete() => stateIsComplete = stateIsStarted;

    /// <summary>The swipe and the tap of the move's direction marker; a move without one cannot act.</summary>
    protected (SwipeDirection Swipe, TapDirection Tap) markedDirection =>
        this switch
        {
            IAIDirectionUp => (SwipeDirection.Up, TapDirection.Up),
            IAIDirectionDown => (SwipeDirection.Down, TapDirection.Down),
            IAIDirectionLeft => (SwipeDirection.Left, TapDirection.Left),
            IAIDirectionRight => (SwipeDirection.Right, TapDirection.Right),
            _ => throw new NonFatalException(
                $"{GetType().Name}: Could not determine tap direction for ({GetType().Name})"
            ),
        };

    /// <summary>Publishes the action, while the athlete is on offense, and so completes the move.</summary>
    protected void issue<T>(T action)
        where T : PlayerAction
    {
        if (offensePlayerBehaviour is null)
            return;
        EventBusRef.Bus?.PublishNow(action);
        setMoveComplete();
    }

    private void handleStateEnded(PlayerBehaviorStateEvent evt)
    {
        if (
            evt.basketballPlayerModel == playerModel
            && evt.basketballPlayerState.GetType() == moveTypeForComplete
            && player is IAiPlayer
            && offensePlayerBehaviour is { } offense
            && evt.playerBehaviour == offense
        )
            setMoveComplete();
    }
}
