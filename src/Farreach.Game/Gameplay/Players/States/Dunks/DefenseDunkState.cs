using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>The defender's side, which keeps step with the dunker's and decides nothing.</summary>
public sealed class DefenseDunkState : DunkState, IDefenseState, INoMovementAllowed
{
    private OffenseDunkState offenseDunkState => offensePlayer!.offensePlayerBehaviour.dunkState;

    public override bool isSetupStarted() => isSubStateStarted<DefenseDunkSetupState>();

    public override bool isGatherStarted() => isSubStateStarted<DefenseDunkGatherState>();

    public override bool isResultStarted() => isSubStateStarted<DefenseDunkResultState>();

    public override void onEnterState()
    {
        base.onEnterState();
        // Held up by a block or a stumble, he may arrive when there is nothing left to contest.
        if (
            offenseDunkState.dunkResult == DunkResult.UNCONTESTED
            || offenseDunkState.currentDunkSubState is not OffenseDunkGatherState
        )
        {
            setTriggers(GameAnimationStrings.dunkResign);
            raiseDone();
            return;
        }
        player.playerPosition = getDunkDefendPosition();
        playerAnimator.SetInteger(GameAnimationStrings.dunkType, (int)offenseDunkState.dunkType);
        goToDunkSubState<DefenseDunkSetupState>();
        updateDunkBlockOffsets();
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
        if (subState is DefenseDunkSetupState && offenseDunkState.dunkType != DunkType.NONE)
            goToDunkSubState<DefenseDunkGatherState>();
        else if (subState is DefenseDunkGatherState)
            goToResult(offenseDunkState.dunkResult);
        else
            raiseDone();
    }

    private void updateDunkBlockOffsets()
    {
        if (offensePlayer!.getDunkGatherAnimationData(offenseDunkState.chosenDunkVariation) is not { } gather)
            return;
        playerAnimator.SetFloat(GameAnimationStrings.dunkOffsetX, gather.dunkOffsets.X);
        playerAnimator.SetFloat(GameAnimationStrings.dunkOffsetY, gather.dunkOffsets.Y);
    }
}
