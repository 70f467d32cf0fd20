using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>A stage of the dunker's side before its result.</summary>
public abstract class OffenseDunkSubState : DunkSubState;

/// <summary>The run-up, whose clip carries him to the edge of the dunk's zone.</summary>
public sealed class OffenseDunkSetupState : OffenseDunkSubState
{
    private const float CloseDunkNearest = 0.1f;

    /// <summary>Where on the floor the run-up should end.</summary>
    public Vector3 predictedEndPosition { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        player.faceHoop();
        predictedEndPosition = centerPointFlattened - player.directionToHoop * offenseDunkState.minDistance;
        playerAnimator.SetInteger(GameAnimationStrings.dunkResult, (int)offenseDunkState.dunkResult);
        if (offenseDunkState.dunkType == DunkType.NONE)
        {
            raiseDone();
            return;
        }
        playerAnimator.SetBool(GameAnimationStrings.mirror, offenseDunkState.isDefenseToMyRight);
        playerAnimator.SetBool(GameAnimationStrings.isDunking, true);
        EventBusRef.Bus?.PublishNow(
            new DunkSetupEvent(playerModel, playerModel.opponentPlayerModel, predictedEndPosition)
        );
    }

    protected override void OnFixedUpdate()
    {
        if (offenseDunkState.dunkType == DunkType.NONE)
            return;
        var ahead = player.floorPosition + player.rigidBody.Velocity * (float)Time.FrameInterval;
        if (
            MathF.Min(player.distanceFromHoop, Vector3.Distance(ahead, centerPointFlattened))
                < offenseDunkState.minDistance
            && (offenseDunkState.dunkType != DunkType.CLOSE || player.distanceFromHoop > CloseDunkNearest)
        )
            raiseDone();
    }
}

/// <summary>The last steps, during which the defender may contest.</summary>
public sealed class OffenseDunkGatherState : OffenseDunkSubState
{
    private bool hasStarted;

    public override void onEnterState()
    {
        base.onEnterState();
        hasStarted = false;
        setTriggers(GameAnimationStrings.gatherState);
        EventBusRef.Bus?.Publish(
            new DunkGatherAnimationPlayingEvent(
                playerModel,
                playerModel.opponentPlayerModel,
                offenseDunkState.dunkGatherPosition
            )
        );
    }

    protected override void handlePlayerAnimatorStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    ) => hasStarted |= stateInfo.IsTag(GameAnimationStrings.Tags.DunkGather);

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(GameAnimationStrings.Tags.DunkGather);

    protected override void OnFixedUpdate()
    {
        if (!hasStarted || !launchFrom(offenseDunkState.dunkGatherPosition))
            return;
        player.playerPosition = offenseDunkState.dunkGatherPosition;
        player.faceHoop();
    }
}
