using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>A stage of the dunker's side before its result.</summary>
public abstract class OffenseDunkSubState : DunkSubState
{
    // Without the dunker's state these answer nothing, so a stage left without it does no harm and its type ends it.
    public DunkType dunkType => offenseDunkState?.dunkType ?? DunkType.NONE;
    public DunkResult dunkResult => offenseDunkState?.dunkResult ?? DunkResult.NONE;
    public float minDistance => offenseDunkState?.minDistance ?? 0;
    public float maxDistance => offenseDunkState?.maxDistance ?? 0;
    public Vector3 dunkStartingPosition => offenseDunkState?.dunkStartingPosition ?? Vector3.Zero;
    public Vector3 dunkGatherPosition => offenseDunkState?.dunkGatherPosition ?? Vector3.Zero;
}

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
        predictedEndPosition = centerPointFlattened - player.directionToHoop * minDistance;
        playerAnimator.SetInteger(GameAnimationStrings.dunkResult, (int)dunkResult);
        if (dunkType == DunkType.NONE)
        {
            raiseDone();
            return;
        }
        playerAnimator.SetBool(GameAnimationStrings.mirror, offenseDunkState!.isDefenseToMyRight);
        playerAnimator.SetBool(GameAnimationStrings.isDunking, true);
        EventBusRef.Bus?.PublishNow(
            new DunkSetupEvent(playerModel, playerModel.opponentPlayerModel, predictedEndPosition)
        );
    }

    protected override void OnFixedUpdate()
    {
        if (dunkType == DunkType.NONE)
            return;
        var ahead = player.floorPosition + player.rigidBody.Velocity * (float)Time.FrameInterval;
        if (
            MathF.Min(player.distanceFromHoop, Vector3.Distance(ahead, centerPointFlattened)) < minDistance
            && (dunkType != DunkType.CLOSE || player.distanceFromHoop > CloseDunkNearest)
        )
            raiseDone();
    }
}

/// <summary>The last steps, during which the defender may contest.</summary>
public sealed class OffenseDunkGatherState : OffenseDunkSubState
{
    /// <summary>His gather clip has begun in this entry.</summary>
    public bool hasStarted { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        hasStarted = false;
        setTriggers(GameAnimationStrings.gatherState);
        EventBusRef.Bus?.Publish(
            new DunkGatherAnimationPlayingEvent(playerModel, playerModel.opponentPlayerModel, dunkGatherPosition)
        );
    }

    protected override void handlePlayerAnimatorStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        if (!stateInfo.IsTag(GameAnimationStrings.Tags.DunkGather))
            return;
        hasStarted = true;
        player.faceHoop();
    }

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(GameAnimationStrings.Tags.DunkGather);

    protected override void OnFixedUpdate()
    {
        if (!hasStarted || !launchFrom(dunkGatherPosition))
            return;
        player.playerPosition = dunkGatherPosition;
        player.faceHoop();
    }
}
