using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Behaviours;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A state of the defender, which gives way to the events and actions that its markers name.</summary>
public abstract class DefenseState(string animationStateTag = "")
    : BasketballPlayerState(animationStateTag),
        IDefenseState
{
    protected DefensePlayerBehaviour behaviour => player.defensePlayerBehaviour;
    protected bool hasDunkSetupStarted => behaviour.offenseDunkState?.isSetupStarted() == true;
    protected bool hasDunkGatherStarted => behaviour.isDunkGatherStarted();
    protected bool isForwardAnkleBreakDetected => behaviour.forwardAnkleBreakDetected;

    protected void faceBallHandler()
    {
        if (offensePlayer is { } attacker)
            player.lerpLookAt(attacker.playerPosition);
    }

    protected void dampFloat(AnimatorId parameter, float value) =>
        playerAnimator.SetFloat(parameter, value, 0.1f, Time.FixedDeltaTime);

    protected override bool shouldEnd() =>
        base.shouldEnd()
        || (this is IRaiseDoneOnDunkSetupStarting && hasDunkSetupStarted)
        || (
            (hasAnimationStarted || this is IAlwaysInterruptible)
            && (
                (this is IRaiseDoneOnStealAction && nextAction is PlayerStealAction)
                || (this is IRaiseDoneOnBlockAction && nextAction is PlayerBlockAction)
                || (this is IRaiseDoneOnDunkGatherStarting && hasDunkGatherStarted)
                || (this is IRaiseDoneOnDirectionChange && behaviour.hasDirectionChangeOccurred())
                || (this is IRaiseDoneOnBallPastDefender && behaviour.isBallPastDefender)
                || (this is IRaiseDoneOnForwardAnkleBreak && isForwardAnkleBreakDetected)
            )
        );
}
