using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>A stage of the defender's side before its result.</summary>
public abstract class DefenseDunkSubState : DunkSubState, IDefenseState
{
    /// <summary>The defender's own side of the dunk.</summary>
    public DefenseDunkState? defenseDunkState => player.defensePlayerBehaviour.dunkState;

    // The court player's, which are the dunker's: nothing while the dunker has no dunk state, so the setup ends at once.
    public DunkType dunkType => offenseDunkState?.dunkType ?? DunkType.NONE;
    public DunkResult dunkResult => offenseDunkState?.dunkResult ?? DunkResult.NONE;

    /// <summary>Puts the defender on his spot beside the dunker, in a one-on-one game.</summary>
    protected void moveToDunkPosition()
    {
        // Once the dunker has stopped dunking his dunk gives the court's centre as the spot, and a defender held there
        // would jump across the court for the rest of his gather: he stays where he is.
        if (oneVsOneGame is not null && offensePlayer is { isDunking: true } && offenseDunkState is { } dunk)
            player.playerPosition = dunk.getDunkDefendPosition();
    }
}

/// <summary>Getting beside the dunker.</summary>
public sealed class DefenseDunkSetupState : DefenseDunkSubState
{
    public override void onEnterState()
    {
        base.onEnterState();
        playerAnimator.SetInteger(GameAnimationStrings.dunkResult, (int)dunkResult);
        playerAnimator.SetBool(GameAnimationStrings.mirror, offenseDunkState?.isDefenseToMyRight == true);
        if (dunkType == DunkType.NONE)
        {
            raiseDone();
            return;
        }
        player.CancelDelayedCalls();
        player.enablePlayerColliders(false);
    }

    protected override bool shouldEnd() => dunkType == DunkType.NONE || isDunkerGatherStarted;

    protected override void handleDunkSubStateStartedEvent(DunkSubStateStartedEvent evt)
    {
        if (evt.dunkSubState is OffenseDunkGatherState && !isComplete && isDunkerGatherStarted)
            raiseDone();
    }

    private bool isDunkerGatherStarted => offenseDunkState?.isGatherStarted() == true;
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
        if (offensePlayer is not { } dunker)
            return;
        launchFrom(dunker.playerPosition);
        if (isComplete)
            return;
        moveToDunkPosition();
        player.lerpLookAt(player.floorPosition + 3 * dunker.Transform.Forward, 10 * Time.DeltaTime);
    }
}
