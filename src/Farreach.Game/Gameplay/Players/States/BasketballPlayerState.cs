/*
 * Runs one action of an athlete from entry to its end, as the base of the concrete action states.
 * Entry subscribes to match events and to the animator's state tracker; from then on those
 * handlers, the frame update and timers may each raise done. Leaving, whether by exit or cancel,
 * announces itself on the bus and then undoes the subscriptions in cleanup. Subclasses steer this
 * through shouldEnd, endsWith, resetTriggers and the marker interfaces that are tested with "this
 * is". The athlete must have been loaded before the state is entered.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.States;

/// <summary>One thing that an athlete is doing. It starts an animation, and reports done when that ends or something interrupts it.</summary>
public abstract class BasketballPlayerState(string animationStateTag = "") : GameState
{
    /// <summary>
    /// Looked up again at each entry and held until the next, so that cleanup takes the handlers
    /// off the same tracker that they were added to.
    /// </summary>
    private BasketballPlayerAnimatorStateTracker? stateTracker;

    // Made at the first entry and kept, for a state is entered many times in a match and a method group makes a new
    // delegate at each use.
    private OnPlayerAnimatorStateEnter? onStateEnter;
    private OnPlayerAnimatorStateExit? onStateExit;
    private OnPlayerAnimatorStateUpdate? onStateUpdate;
    private OnPlayerAnimatorTransitionOutOfStarted? onTransitionOutOfStarted;
    private OnPlayerAnimatorTransitionIntoFinished? onTransitionIntoFinished;
    /// <summary>
    /// Goes up by one at each entry, which lets a delayed call recognise its own: a timer begun in
    /// entry 3 does nothing once entry 4 has begun.
    /// </summary>
    private int entries;

    /// <summary>
    /// Null until load has run, although the type does not say so; nearly every property below
    /// reads through it.
    /// </summary>
    public BasketballPlayer player { get; private set; } = null!;
    public string animationStateTag { get; set; } = animationStateTag;

    /// <summary>A state with the tag has played outside a blend since this state was entered.</summary>
    public bool hasAnimationStarted { get; private set; }
    public virtual float hitBoxAdjustmentAmount => 1;

    protected BasketballPlayerModel playerModel => player.playerModel;
    protected Animator playerAnimator => player.playerAnimator;
    protected BasketballEngineManager engineManager => player.engineManager;
    protected VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    protected PlayerActionBuffer? actionBuffer => player.actionBuffer;
    protected PlayerAction? nextAction => actionBuffer?.nextAction;
    /// <summary>
    /// The engine manager is seen through these interfaces, and is null through one that it does
    /// not implement. The models and athletes derived from it are then null as well.
    /// </summary>
    protected IOneVsOneGame? oneVsOneGame => engineManager as IOneVsOneGame;
    protected IHasOnlineLocalPlayer? localPlayerGame => engineManager as IHasOnlineLocalPlayer;
    protected IHasOnlineOpponentPlayer? opponentPlayerGame => engineManager as IHasOnlineOpponentPlayer;
    protected IHasCurrentPlayer? currentPlayerGame => engineManager as IHasCurrentPlayer;
    protected BasketballPlayerModel? offensePlayerModel => oneVsOneGame?.getOffensePlayerModel();
    protected BasketballPlayerModel? defensePlayerModel => oneVsOneGame?.getDefensePlayerModel();
    protected BasketballPlayer? offensePlayer => offensePlayerModel?.basketballPlayer;
    protected BasketballPlayer? defensePlayer => defensePlayerModel?.basketballPlayer;
    protected BasketballPlayerModel? localPlayerModel => localPlayerGame?.getLocalPlayerModel();
    protected BasketballPlayer? localPlayer => localPlayerModel?.basketballPlayer;
    /// <summary>
    /// A missing athlete gives the zero vector and not null, so a caller that has to tell the two
    /// apart must test offensePlayer itself.
    /// </summary>
    protected Vector3 offensePosition => offensePlayer?.Transform.Position ?? Vector3.Zero;
    protected Vector3 defensePosition => defensePlayer?.Transform.Position ?? Vector3.Zero;
    protected Vector3 offensePositionFlattened => offensePosition.flatten();
    protected Vector3 defensePositionFlattened => defensePosition.flatten();
    protected Transform centerPointTransform => player.centerPointTransform;
    protected Vector3 centerPoint => centerPointTransform.Position;
    protected Vector3 centerPointFlattened => centerPoint.flatten();
    protected AnimatorStateInfo currentStateInfo => playerAnimator.GetCurrentState();
    protected bool isInIdle => currentStateInfo.IsTag(GameAnimationStrings.Tags.Idle);
    protected BusSubscriptions subscriptionTokens { get; } = new();

    public virtual bool isInterruptible() => true;

    protected void removeNextAction() => actionBuffer?.removeNextAction();

    /// <summary>
    /// Judges whatever the animator is playing now, without a look at the tag, so a clip left over
    /// from before this state can count as complete.
    /// </summary>
    public virtual bool isAnimationComplete() => currentStateInfo.NormalizedTime > 1;

    /// <summary>The athlete is being reset for a new turn.</summary>
    public virtual void reset() { }

    /// <summary>
    /// Overrides call this first and then set their own triggers and speed: the trigger reset and
    /// the speed set here would undo anything done earlier.
    /// </summary>
    public override void onEnterState()
    {
        base.onEnterState();
        entries++;
        if (this is IResetAnimatorTriggers)
            player.resetAllAnimatorTriggers();
        hasAnimationStarted = false;
        // The animator may already be playing a state with the tag, in which case waiting for an
        // enter callback could miss it. The flag is cleared just before, so that an earlier entry
        // does not count.
        noteAnimationStart(currentStateInfo);
        EventBusRef.Bus?.PublishEndOfFrame(
            new PlayerBehaviourStateEnterEvent(playerModel, player.currentBehaviour, this)
        );
        subscriptionTokens
            .Add<PlayerTimerExpiredEvent>(handlePlayerTimerExpiredEvent)
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent);
        // A frozen athlete stays still until it is unfrozen, whatever action it is sent to meanwhile: given its speed
        // back here, an athlete frozen under a lesson's prompt would play on while the lesson waits for the player.
        if (!player.isFrozen)
            playerAnimator.Speed = this is OffenseMoveState ? player.playerData.Speed.getPlayerAnimatorSpeed() : 1;
        // Without a tracker the handlers below are not even created, and the state can then end
        // only through events, timers or shouldEnd.
        stateTracker = playerAnimator.GetBehaviour<BasketballPlayerAnimatorStateTracker>();
        stateTracker?.onPlayerAnimatorStateEnter += onStateEnter ??= handlePlayerAnimatorStateEnter;
        stateTracker?.onPlayerAnimatorStateExit += onStateExit ??= handlePlayerAnimatorStateExit;
        stateTracker?.onPlayerAnimatorStateUpdate += onStateUpdate ??= handlePlayerAnimatorStateUpdate;
        stateTracker?.onPlayerAnimatorTransitionOutOfStarted += onTransitionOutOfStarted ??=
            handlePlayerAnimatorTransitionOutOfStarted;
        stateTracker?.onPlayerAnimatorTransitionIntoFinished += onTransitionIntoFinished ??=
            HandlePlayerAnimatorTransitionIntoFinished;
    }

    /// <summary>
    /// The event is built before cleanup and the base's exit, so it carries the behaviour that was
    /// current while the state was still in force.
    /// </summary>
    public override void onExitState()
    {
        EventBusRef.Bus?.PublishEndOfFrame(
            new PlayerBehaviourStateExitEvent(playerModel, player.currentBehaviour, this)
        );
        cleanup();
        base.onExitState();
    }

    public override void onCancelState()
    {
        EventBusRef.Bus?.PublishEndOfFrame(
            new PlayerBehaviourStateCancelEvent(playerModel, player.currentBehaviour, this)
        );
        cleanup();
        base.onCancelState();
    }

    /// <summary>
    /// Throws if the state machine was given an object that is not a BasketballPlayer.
    /// </summary>
    protected override void load() => player = (BasketballPlayer)objectData!;

    /// <summary>Tested every frame while the state is unfinished.</summary>
    protected virtual bool shouldEnd() => this is not IIgnorePlayerCollisions && player.collisionResult is not null;

    /// <summary>Whether the exit of this animation state ends the action.</summary>
    protected virtual bool endsWith(AnimatorStateInfo exited) => false;

    /// <summary>Resets the triggers that the state sets.</summary>
    protected virtual void resetTriggers() { }

    /// <summary>
    /// Runs on exit, on cancel and again on destruction, so each step must bear repeating; taking
    /// off a handler that is no longer there does nothing. An override has to call this one, or the
    /// handlers and subscriptions would outlive the state and double at the next entry.
    /// </summary>
    protected virtual void cleanup()
    {
        stateTracker?.onPlayerAnimatorStateEnter -= onStateEnter;
        stateTracker?.onPlayerAnimatorStateExit -= onStateExit;
        stateTracker?.onPlayerAnimatorStateUpdate -= onStateUpdate;
        stateTracker?.onPlayerAnimatorTransitionOutOfStarted -= onTransitionOutOfStarted;
        stateTracker?.onPlayerAnimatorTransitionIntoFinished -= onTransitionIntoFinished;
        subscriptionTokens.Clear();
        hasAnimationStarted = false;
        // An animator that is inactive or disabled is left alone, so its triggers are not reset in
        // that case.
        if (playerAnimator.IsActiveAndEnabled)
            resetTriggers();
        // Undoes the adjustment that a subclass may have made with hitBoxAdjustmentAmount.
        player.resetHitBox();
    }

    protected void setTriggers(params ReadOnlySpan<string> triggers)
    {
        foreach (var trigger in triggers)
            playerAnimator.SetTrigger(trigger);
    }

    protected void clearTriggers(params ReadOnlySpan<string> triggers)
    {
        foreach (var trigger in triggers)
            playerAnimator.ResetTrigger(trigger);
    }

    /// <summary>After seconds of game time, unless this entry has ended by then.</summary>
    protected void raiseDoneAfter(float seconds)
    {
        var entry = entries;
        CallAfter(
            seconds,
            () =>
            {
                if (entry == entries)
                    raiseDone();
            }
        );
    }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) { }

    /// <summary>
    /// A state opts in by carrying the marker interface, as the defender's movement states do; the
    /// others let the expiry pass. Game over works the same way.
    /// </summary>
    protected virtual void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt)
    {
        if (this is IRaiseDoneOnPlayerTimerExpired)
            raiseDone();
    }

    protected virtual void handleGameOverEvent(GameOverEvent evt)
    {
        if (this is IRaiseDoneOnGameOver)
            raiseDone();
    }

    protected virtual void handlePlayerAnimatorStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    ) => noteAnimationStart(stateInfo);

    /// <summary>
    /// Needed beside the enter handler: a tagged state entered through a blend is still in
    /// transition at that moment and is not counted, so the end of the blend is the second chance
    /// to note it.
    /// </summary>
    protected virtual void HandlePlayerAnimatorTransitionIntoFinished(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    ) => noteAnimationStart(stateInfo);

    protected virtual void handlePlayerAnimatorStateUpdate(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    ) { }

    protected virtual void handlePlayerAnimatorTransitionOutOfStarted(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    ) { }

    protected virtual void handlePlayerAnimatorStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Compared with false and not true, so the event also goes out when the athlete has no
        // predictor.
        if (player.positionPredictor?.isFaking != false)
            EventBusRef.Bus?.PublishEndOfFrame(new FakeMovementEndEvent(playerModel));
        if (endsWith(stateInfo))
            raiseDone();
    }

    protected override void OnUpdate()
    {
        // The test of isComplete comes first, so that a condition which stays true does not raise
        // done again in each frame.
        if (!isComplete && shouldEnd())
            raiseDone();
    }

    protected override void OnDestroy() => cleanup();

    /// <summary>
    /// Once set, the flag stays set until cleanup or the next entry, since later states are or-ed
    /// in. A state made with an empty tag never sets it.
    /// </summary>
    private void noteAnimationStart(AnimatorStateInfo stateInfo) =>
        hasAnimationStarted |=
            animationStateTag.Length > 0 && stateInfo.IsTag(animationStateTag) && !playerAnimator.IsInTransition();
}
