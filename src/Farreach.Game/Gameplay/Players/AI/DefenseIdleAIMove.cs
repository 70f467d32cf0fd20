using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>Just following, until a block or a steal could be made.</summary>
public sealed class DefenseIdleAIMove : IdleAIMove
{
    private bool isPowerBarShowing;

    public DefenseIdleAIMove(BasketballPlayerModel playerModel)
        : base(playerModel) => subscriptionTokens.Add<ShotWindowOpenEvent>(_ => isPowerBarShowing = true);

    public override bool isComplete() => isPowerBarShowing || player.defensePlayerBehaviour.areAnyMovesReadyForAction();

    public override void reset()
    {
        base.reset();
        isPowerBarShowing = false;
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(isPowerBarShowing, "(power bar is showing, disabling to allow block to run)");
    }
}
