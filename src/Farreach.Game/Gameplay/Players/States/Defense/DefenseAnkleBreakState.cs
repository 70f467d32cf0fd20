using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>The defender has lost his balance.</summary>
public abstract class DefenseAnkleBreakState(string trigger, bool mirror)
    : DefenseDirectionChangeState(trigger, mirror),
        IIgnorePlayerCollisions,
        INoMovementAllowed
{
    private const float FTUE_ANKLE_BREAK_ANIMATION_SPEED = 0.4f;

    public override float hitBoxAdjustmentAmount => 0.7f;

    public override bool isInterruptible() => false;

    public override void onEnterState()
    {
        base.onEnterState();
        if (engineManager.kind == MatchKind.Tutorial)
            playerAnimator.Speed = FTUE_ANKLE_BREAK_ANIMATION_SPEED;
    }
}

/// <summary>As he tried to go left.</summary>
public sealed class DefenseAnkleBreakLeftState() : DefenseAnkleBreakState(GameAnimationStrings.ankleBreaker, true);

/// <summary>As he tried to go right.</summary>
public sealed class DefenseAnkleBreakRightState() : DefenseAnkleBreakState(GameAnimationStrings.ankleBreaker, false);

/// <summary>As he backed off from a feinted drive.</summary>
public sealed class DefenseAnkleBreakForwardState()
    : DefenseAnkleBreakState(GameAnimationStrings.ankleBreakerFwd, false);
