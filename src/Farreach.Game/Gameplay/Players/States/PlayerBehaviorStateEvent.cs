using Farreach.Game.Gameplay.Players.Behaviours;

namespace Farreach.Game.Gameplay.Players.States;

/// <summary>News of an action state, which arrives a frame late.</summary>
public abstract class PlayerBehaviorStateEvent(
    BasketballPlayerModel basketballPlayerModel,
    PlayerBehaviour? playerBehaviour,
    BasketballPlayerState basketballPlayerState
) : EventBase
{
    public BasketballPlayerModel basketballPlayerModel { get; } = basketballPlayerModel;
    public PlayerBehaviour? playerBehaviour { get; } = playerBehaviour;
    public BasketballPlayerState basketballPlayerState { get; } = basketballPlayerState;

    public override string ToString() =>
        $"{GetType().Name}: ({basketballPlayerState.GetType().Name})({playerBehaviour?.GetType().Name})({basketballPlayerModel})";
}

/// <summary>The state was entered.</summary>
public sealed class PlayerBehaviourStateEnterEvent(
    BasketballPlayerModel model,
    PlayerBehaviour? behaviour,
    BasketballPlayerState state
) : PlayerBehaviorStateEvent(model, behaviour, state);

/// <summary>The state was left.</summary>
public sealed class PlayerBehaviourStateExitEvent(
    BasketballPlayerModel model,
    PlayerBehaviour? behaviour,
    BasketballPlayerState state
) : PlayerBehaviorStateEvent(model, behaviour, state);

/// <summary>The state was left before it had finished; its exit follows.</summary>
public sealed class PlayerBehaviourStateCancelEvent(
    BasketballPlayerModel model,
    PlayerBehaviour? behaviour,
    BasketballPlayerState state
) : PlayerBehaviorStateEvent(model, behaviour, state);

/// <summary>Whether the athlete could dunk now; nothing publishes this.</summary>
public sealed class PlayerCanDunkEvent(BasketballPlayerModel basketballPlayerModel, bool canDunk) : EventBase
{
    public BasketballPlayerModel basketballPlayerModel { get; } = basketballPlayerModel;
    public bool canDunk { get; } = canDunk;
}
