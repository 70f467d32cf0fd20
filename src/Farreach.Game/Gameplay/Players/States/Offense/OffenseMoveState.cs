/*
 * Runs a swipe move from its trigger to the exit of its tagged clip. Entry ends the triple threat
 * and sets the triggers unless shouldSetTrigger refuses. A subclass may call restartStateAtFinish
 * during the move, and endsWith then lets one exit pass before it reports the end.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A move started by a swipe, carried by its clip's root motion.</summary>
public abstract class OffenseMoveState(string animatorTrigger, string animatorStateTag)
    : OffenseState(animatorStateTag),
        IBallHandChangeState,
        IRaiseDoneOnBallSteal,
        IRaiseDoneOnPumpFake,
        IRaiseDoneOnJumpShot
{
    /// <summary>The clip will play once more, so its next exit is not the end.</summary>
    public bool restartState { get; private set; }

    public virtual bool isStartingInLeftHand() => false;

    public virtual bool shouldEndInLeftHand() => false;

    public override bool isInterruptible() => hasAnimationStarted;

    public override void onEnterState()
    {
        base.onEnterState();
        player.stillInTripleThreat = false;
        if (shouldSetTrigger())
            setTriggers(animatorTrigger, GameAnimationStrings.swipe);
    }

    protected virtual bool shouldSetTrigger() => true;

    protected virtual void restartStateAtFinish()
    {
        // In a tutorial match the move plays once. Otherwise trigger and flag are set together:
        // the trigger asks for the replay, and the flag makes endsWith ignore the exit in between.
        if (engineManager.kind == MatchKind.Tutorial || !shouldSetTrigger())
            return;
        setTriggers(GameAnimationStrings.restartState);
        restartState = true;
    }

    protected override bool endsWith(AnimatorStateInfo exited)
    {
        if (!exited.IsTag(animationStateTag))
            return false;
        var goesOn = restartState;
        // The flag covers one exit: the first tagged exit returns false, the next true. Two
        // requests before the same exit still let only one pass.
        restartState = false;
        return !goesOn;
    }

    protected override void resetTriggers()
    {
        clearTriggers(GameAnimationStrings.swipe, animatorTrigger, GameAnimationStrings.restartState);
        // A leftover flag would make the next use of this state ignore its real end.
        restartState = false;
    }
}
