using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>The defender's side, which keeps step with the dunker's and decides nothing.</summary>
public sealed class DefenseDunkState : DunkState, IDefenseState, INoMovementAllowed
{
    // Without a dunker's dunk state these answer nothing, and the dunk ends at once.
    public OffenseDunkState? offenseDunkState => offensePlayer?.offensePlayerBehaviour.dunkState;
    public DunkResult dunkResult => offenseDunkState?.dunkResult ?? DunkResult.NONE;
    public DunkType dunkType => offenseDunkState?.dunkType ?? DunkType.NONE;
    public int chosenDunk => offenseDunkState?.chosenDunkVariation ?? 0;

    public override bool isSetupStarted() => isSubStateStarted<DefenseDunkSetupState>();

    public override bool isGatherStarted() => isSubStateStarted<DefenseDunkGatherState>();

    public override bool isResultStarted() => isSubStateStarted<DefenseDunkResultState>();

    public override void onEnterState()
    {
        base.onEnterState();
        // Held up by a block or a stumble, he may arrive when the dunk is over: the dunker's setup, for which he would
        // wait, never comes again. Arriving late in a dunk that still runs, he keeps step with it as ever.
        if (dunkResult == DunkResult.UNCONTESTED || offensePlayer is not { isDunking: true })
        {
            setTriggers(GameAnimationStrings.dunkResign);
            raiseDone();
            return;
        }
        player.playerPosition = getDunkDefendPosition();
        startSetupStateIfNecessary();
    }

    /// <summary>Begins the defender's setup once the dunker's has begun, and only once in each dunk.</summary>
    public void startSetupStateIfNecessary()
    {
        if (currentDunkSubState is not null || !isDunkSetupStateStarted())
            return;
        playerAnimator.SetInteger(GameAnimationStrings.dunkType, (int)dunkType);
        goToDunkSubState<DefenseDunkSetupState>();
        updateDunkBlockOffsets();
    }

    public bool isDunkSetupStateStarted() => opponentDunkState?.isSetupStarted() == true;

    protected override void handleDunkSubStateStartedEvent(DunkSubStateStartedEvent evt)
    {
        base.handleDunkSubStateStartedEvent(evt);
        if (evt.dunkSubState is OffenseDunkSetupState && !isComplete)
            startSetupStateIfNecessary();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isComplete)
            startSetupStateIfNecessary();
    }

    protected override void createStates()
    {
        createState<DefenseDunkSetupState>();
        createState<DefenseDunkGatherState>();
        createState<DefenseDunkResultBlockedState>();
        createState<DefenseDunkResultStolenState>();
        createState<DefenseDunkResultSuccessState>();
        createState<DefenseDunkResultSuccessAttemptedBlockState>();
        createState<DefenseDunkResultSuccessAttemptedStealState>();
    }

    protected override void handleGameStateDone(GameState subState)
    {
        base.handleGameStateDone(subState);
        if (subState is DefenseDunkSetupState && dunkType != DunkType.NONE)
            goToDunkSubState<DefenseDunkGatherState>();
        else if (subState is DefenseDunkGatherState)
            goToResult(dunkResult);
        else
            raiseDone();
    }

    /// <summary>Gives the defender's graph the offsets of the dunker's chosen gather, which the block plays against.</summary>
    public void updateDunkBlockOffsets()
    {
        if (offensePlayer?.getDunkGatherAnimationData(chosenDunk) is not { } gather)
            return;
        playerAnimator.SetFloat(GameAnimationStrings.dunkOffsetX, gather.dunkOffsets.X);
        playerAnimator.SetFloat(GameAnimationStrings.dunkOffsetY, gather.dunkOffsets.Y);
    }
}
