/*
 * Gives defensive states null-tolerant views of both athletes' behaviours and a shared rule for
 * when they end. A derived state opts in to an ending by implementing a marker interface, and
 * shouldEnd pairs each marker with its condition. The conditions are read afresh from the
 * behaviours, the dunk state and the next action at each check, so nothing is cached here.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A state of the defender, which gives way to the events and actions that its markers name.</summary>
public abstract class DefenseState(string animationStateTag = "")
    : BasketballPlayerState(animationStateTag),
        IDefenseState
{
    protected DefensePlayerBehaviour? defensePlayerBehaviour => defensePlayer?.defensePlayerBehaviour;
    protected OffensePlayerBehaviour? offensePlayerBehaviour => offensePlayer?.offensePlayerBehaviour;
    protected OffenseDunkState? offenseDunkState => offensePlayerBehaviour?.dunkState;
    protected bool hasDunkSetupStarted => offenseDunkState?.isSetupStarted() == true;
    protected bool hasDunkGatherStarted => offenseDunkState?.isGatherStarted() == true;
    protected PlayerDirectionChangedEvent? playerDirectionChangedEvent =>
        defensePlayerBehaviour?.playerDirectionChangedEvent;
    /// <summary>
    /// Counts only a straight swap between LEFT and RIGHT; a change from or to another direction,
    /// or no event at all, gives false.
    /// </summary>
    protected bool hasDirectionChangeOccurred =>
        playerDirectionChangedEvent
            is { oldDirection: PlayerMovementDirection.LEFT, newDirection: PlayerMovementDirection.RIGHT }
                or { oldDirection: PlayerMovementDirection.RIGHT, newDirection: PlayerMovementDirection.LEFT };
    protected bool isBallPastDefender => defensePlayerBehaviour?.isBallPastDefender == true;
    protected bool isForwardAnkleBreakDetected => defensePlayerBehaviour?.forwardAnkleBreakDetected == true;
    protected Vector3 currentMovePosition => (defensePlayerBehaviour?.currentMovePosition ?? default).flatten();
    protected Vector3 defensePlayerPosition => defensePositionFlattened;

    protected void faceBallHandler()
    {
        if (offensePlayer is { } attacker)
            player.lerpLookAt(attacker.playerPosition);
    }

    /// <summary>
    /// Eases the parameter towards the value with a damping time of 0.1 instead of jumping to it.
    /// The step is the fixed one, so call it from the fixed update.
    /// </summary>
    protected void dampFloat(AnimatorId parameter, float value) =>
        playerAnimator.SetFloat(parameter, value, 0.1f, Time.FixedDeltaTime);

    /// <summary>
    /// A dunk setup ends a marked state even before its animation has started. The other markers
    /// wait for that start unless the state is IAlwaysInterruptible: with a PlayerStealAction
    /// pending, a state marked only for steals stays until hasAnimationStarted is true.
    /// </summary>
    protected override bool shouldEnd() =>
        base.shouldEnd()
        || (this is IRaiseDoneOnDunkSetupStarting && hasDunkSetupStarted)
        || (
            (hasAnimationStarted || this is IAlwaysInterruptible)
            && (
                (this is IRaiseDoneOnStealAction && nextAction is PlayerStealAction)
                || (this is IRaiseDoneOnBlockAction && nextAction is PlayerBlockAction)
                || (this is IRaiseDoneOnDunkGatherStarting && hasDunkGatherStarted)
                || (this is IRaiseDoneOnDirectionChange && hasDirectionChangeOccurred)
                || (this is IRaiseDoneOnBallPastDefender && isBallPastDefender)
                || (this is IRaiseDoneOnForwardAnkleBreak && isForwardAnkleBreakDetected)
            )
        );
}
