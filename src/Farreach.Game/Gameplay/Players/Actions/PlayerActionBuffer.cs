/*
 * Collects one athlete's actions from the bus, in order of arrival, until a reader removes them.
 * It listens only while enabled, and admits nothing until setPlayerModel has named the athlete.
 * His turn events and disabling the component empty it.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.Actions;

/// <summary>Holds, oldest first, the actions for one athlete that his current behaviour has admitted.</summary>
public sealed class PlayerActionBuffer : Component
{
    private readonly BusSubscriptions subscriptionTokens = new();
    private readonly List<PlayerAction> actions = [];

    public BasketballPlayerModel? playerModel { get; private set; }
    /// <summary>
    /// Only looks; the action stays until it is removed.
    /// </summary>
    public PlayerAction? nextAction => actions.Count > 0 ? actions[0] : null;

    public void setPlayerModel(BasketballPlayerModel model) => playerModel = model;

    public void addAction(PlayerAction action) => actions.Add(action);

    /// <summary>
    /// Null matches no entry, so removeNextAction does nothing on an empty buffer.
    /// </summary>
    public void removeAction(PlayerAction? action) => actions.Remove(action!);

    public void removeNextAction() => removeAction(nextAction);

    public void clear() => actions.Clear();

    public bool hasAction(PlayerAction? action) => actions.Contains(action!);

    public bool hasActionType<T>()
        where T : PlayerAction => getFirstActionOfType<T>() is not null;

    /// <summary>
    /// Gives the oldest match, subclasses included: asking for PlayerShootingBallAction finds a
    /// start or an end, whichever came first.
    /// </summary>
    public T? getFirstActionOfType<T>()
        where T : PlayerAction
    {
        foreach (var action in actions)
            if (action is T found)
                return found;
        return null;
    }

    /// <summary>
    /// Actions are subscribed to by their concrete type, so a new kind needs its own line here to
    /// be buffered.
    /// </summary>
    protected override void OnEnable() =>
        subscriptionTokens
            .Add<PlayerBlockAction>(handlePlayerAction)
            .Add<PlayerPumpFakeAction>(handlePlayerAction)
            .Add<PlayerShootingBallStartedAction>(handlePlayerAction)
            .Add<PlayerShootingBallEndedAction>(handlePlayerAction)
            .Add<PlayerSingleTapAction>(handlePlayerAction)
            .Add<PlayerStealAction>(handlePlayerAction)
            .Add<PlayerSwipeAction>(handlePlayerAction)
            .Add<PlayerTurnSetupEvent>(handleTurnEvent)
            .Add<PlayerTurnStartEvent>(handleTurnEvent)
            .Add<PlayerTurnEndEvent>(handleTurnEvent);

    protected override void OnDisable()
    {
        subscriptionTokens.Clear();
        clear();
    }

    private void handlePlayerAction(PlayerAction newAction)
    {
        // The same action is not taken twice, and a missing player or behaviour counts as a
        // refusal. A direct call to addAction skips these checks.
        if (
            newAction.playerModel == playerModel
            && !hasAction(newAction)
            && playerModel?.basketballPlayer?.currentBehaviour?.shouldKeepPlayerAction(newAction) == true
        )
            addAction(newAction);
    }

    private void handleTurnEvent(BasketballPlayerEvent evt)
    {
        // Turn events of the other athlete leave the queue alone.
        if (evt.playerModel == playerModel)
            clear();
    }
}
