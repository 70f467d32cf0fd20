using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>A stage of the defender's side before its result.</summary>
public abstract class DefenseDunkSubState : DunkSubState, IDefenseState
{
    // Run only beside a dunk, whose dunker has played his attack and so has his dunk state.
    protected OffenseDunkState dunkerState => offenseDunkState!;

    /// <summary>Puts the defender on his spot beside the dunker.</summary>
    protected void moveToDunkPosition() => player.playerPosition = dunkerState.getDunkDefendPosition();
}

/// <summary>Getting beside the dunker.</summary>
public sealed class DefenseDunkSetupState : DefenseDunkSubState
{
    public override void onEnterState()
    {
        base.onEnterState();
        playerAnimator.SetInteger(GameAnimationStrings.dunkResult, (int)dunkerState.dunkResult);
        playerAnimator.SetBool(GameAnimationStrings.mirror, dunkerState.isDefenseToMyRight);
        if (dunkerState.dunkType == DunkType.NONE)
        {
            raiseDone();
            return;
        }
        player.CancelDelayedCalls();
        player.enablePlayerColliders(false);
    }

    protected override bool shouldEnd() => dunkerState.dunkType == DunkType.NONE || dunkerState.isGatherStarted();

    // The news of the dunker's gather may reach this stage before it reaches the dunker's own record.
    protected override void handleDunkSubStateStartedEvent(DunkSubStateStartedEvent evt)
    {
        if (evt.dunkSubState is OffenseDunkGatherState && !isComplete)
            raiseDone();
    }
}

/// <summary>Running with the dunker; an AI defender decides here whether and how to contest.</summary>
public sealed class DefenseDunkGatherState : DefenseDunkSubState
{
    private const int INTERRUPT_DUNK_RATE = 75;

    public bool isGatherAnimationComplete { get; private set; }

    /// <summary>The AI defender tries a block in this gather.</summary>
    public bool shouldBlockDunk { get; private set; }

    /// <summary>The AI defender tries a steal in this gather.</summary>
    public bool shouldStealDunk { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        (isGatherAnimationComplete, shouldBlockDunk, shouldStealDunk) = (false, false, false);
        setTriggers(GameAnimationStrings.gatherState);
        if (
            player is not AiPlayer
            || GameModeManager.isInFirstRun
            || Rng.Range(0, 100) > INTERRUPT_DUNK_RATE
            || engineManager.kind != MatchKind.OneOnOne
        )
            return;
        shouldBlockDunk = playerModel.isSameSizeAsOpponent()
            ? Rng.Range(0, 100) < 50
            : playerModel.isBiggerThanOpponent();
        shouldStealDunk = !shouldBlockDunk;
        if (shouldBlockDunk)
            EventBusRef.Bus?.Publish(new PlayerBlockAction(playerModel));
        else
            EventBusRef.Bus?.Publish(new PlayerStealAction(playerModel));
    }

    protected override bool endsWith(AnimatorStateInfo exited) =>
        isGatherAnimationComplete |= exited.IsTag(GameAnimationStrings.Tags.DunkGather);

    protected override bool shouldEnd() => base.shouldEnd() || isGatherAnimationComplete;

    protected override void OnFixedUpdate()
    {
        if (offensePlayer is not { isDunking: true } dunker)
            return;
        launchFrom(dunker.playerPosition);
        moveToDunkPosition();
        player.lerpLookAt(player.floorPosition + dunker.Transform.Forward, 10 * Time.DeltaTime);
    }
}
