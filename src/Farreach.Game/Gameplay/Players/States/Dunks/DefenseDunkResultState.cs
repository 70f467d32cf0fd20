using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>The defender's flight beside the dunker.</summary>
public abstract class DefenseDunkResultState(DunkResult result) : DunkResultSubState(result), IDefenseState
{
    protected override void OnFixedUpdate()
    {
        // A steal can come in the few frames by which he trails the dunker, and he would then never be stopped.
        if (hasShotBall || offensePlayer is not { ballController.currentStatus: BallController.Status.NONE } dunker)
            player.rigidBody.Velocity = default;
        else if (!launchFrom(dunker.playerPosition))
            player.lerpLookAt(
                player.floorPosition + dunker.Transform.Forward,
                Quaternion.Angle(player.playerRotation, dunker.playerRotation) < 1 ? 1 : 0.5f
            );
    }
}

/// <summary>He did nothing.</summary>
public sealed class DefenseDunkResultSuccessState() : DefenseDunkResultState(DunkResult.SUCCESS);

/// <summary>He blocks it.</summary>
public sealed class DefenseDunkResultBlockedState() : DefenseDunkResultState(DunkResult.BLOCKED);

/// <summary>He strips it.</summary>
public sealed class DefenseDunkResultStolenState() : DefenseDunkResultState(DunkResult.STOLEN);

/// <summary>His block fails.</summary>
public sealed class DefenseDunkResultSuccessAttemptedBlockState()
    : DefenseDunkResultState(DunkResult.SUCCESS_ATTEMPTED_BLOCK);

/// <summary>His steal fails.</summary>
public sealed class DefenseDunkResultSuccessAttemptedStealState()
    : DefenseDunkResultState(DunkResult.SUCCESS_ATTEMPTED_STEAL);
