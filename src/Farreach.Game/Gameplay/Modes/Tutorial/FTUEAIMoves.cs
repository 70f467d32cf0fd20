using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.AI;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>What the scripted opponent's moves ask of the lesson that is running.</summary>
internal static class FTUELesson
{
    public static FTUEGameModeController? tutorial => FTUEBasketballPlayer.tutorial;
    public static bool isTeachingBlocking => tutorial?.isTeachingBlocking == true;
    public static bool isTeachingStealing => tutorial?.isTeachingStealing == true;
    public static bool isReadyToTryBlock => tutorial?.isReadyToTryBlock == true;
    public static float desiredDistanceForBlockTutorial => tutorial?.desiredDistanceForBlockTutorial ?? 0;
}

/// <summary>Walks up to the user in the block lesson until in blocking range, and does not move in the steal lesson.</summary>
public sealed class FTUEMoveUpAIMove(BasketballPlayerModel playerModel) : MoveUpAIMove(playerModel)
{
    private const float Eagerness = 5;

    public override bool isComplete() =>
        (FTUELesson.isTeachingBlocking && player.inJumpshotBlockDistance)
        || (FTUELesson.isTeachingStealing && player.isInStealDistance)
        || base.isComplete();

    protected override float getProbability(AIMoveContext context)
    {
        var weight = base.getProbability(context);
        if (FTUELesson.isTeachingBlocking && !player.inJumpshotBlockDistance)
            weight *= Eagerness;
        if (FTUELesson.isTeachingStealing && !player.isInStealDistance)
            weight *= Eagerness;
        return weight;
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(FTUELesson.isTeachingStealing, "Teaching stealing, do not move.");
        disableIf(
            FTUELesson.isTeachingBlocking && player.inJumpshotBlockDistance,
            "Teaching blocking but already in jump shot block distance, don't move closer"
        );
    }
}

/// <summary>Backs off in the block lesson until a metre short of where his turn began.</summary>
public sealed class FTUEMoveDownAIMove(BasketballPlayerModel playerModel) : MoveDownAIMove(playerModel)
{
    private bool isFarEnough => distanceFromHoop > FTUELesson.desiredDistanceForBlockTutorial;

    public override bool isComplete() => FTUELesson.isTeachingBlocking ? isFarEnough : base.isComplete();

    protected override float getProbability(AIMoveContext context) =>
        FTUELesson.isTeachingBlocking && distanceFromHoop < FTUELesson.desiredDistanceForBlockTutorial
            ? 0.5f
            : base.getProbability(context);

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        disableIf(FTUELesson.isTeachingStealing, "Teaching stealing, do not move");
        disableIf(
            FTUELesson.isTeachingBlocking && isFarEnough,
            $"Distance from hoop is OK (current={distanceFromHoop:F3})(desired={FTUELesson.desiredDistanceForBlockTutorial:F3}), do not move back any more."
        );
    }
}

/// <summary>Drifts back towards the middle, and keeps still once the user is ready to block or in the steal lesson.</summary>
public sealed class FTUEMoveLeftAIMove(BasketballPlayerModel playerModel) : MoveLeftAIMove(playerModel)
{
    protected override float getProbability(AIMoveContext context) => player.playerPosition.X < 0 ? 0.05f : 0.5f;

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(FTUELesson.isReadyToTryBlock, "User ready to attempt a block");
        disableIf(FTUELesson.isTeachingStealing, "Teaching stealing, do not move");
    }
}

/// <summary>The same to the right.</summary>
public sealed class FTUEMoveRightAIMove(BasketballPlayerModel playerModel) : MoveRightAIMove(playerModel)
{
    protected override float getProbability(AIMoveContext context) => player.playerPosition.X > 0 ? 0.05f : 0.5f;

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(FTUELesson.isReadyToTryBlock, "User ready to attempt a block");
        disableIf(FTUELesson.isTeachingStealing, "Teaching stealing, do not move");
    }
}

/// <summary>Shoots only in the block lesson, and only once the user is close and ready to block.</summary>
public sealed class FTUETakeShotAIMove(BasketballPlayerModel playerModel) : TakeShotAIMoveVS(playerModel)
{
    private const float MinimumClockSeconds = 3;

    protected override float getProbability(AIMoveContext context) =>
        shotClockSecondsDuration < MinimumClockSeconds || !FTUELesson.isTeachingBlocking ? 0
        : FTUELesson.isReadyToTryBlock ? 1
        : 0;

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        if (FTUELesson.isTeachingBlocking)
        {
            disableIf(
                defensePlayer?.inJumpshotBlockDistance != true,
                "Teaching blocking but not in jump shot block distance"
            );
            disableIf(!FTUELesson.isReadyToTryBlock, "Waiting for user to be ready to attempt a block");
        }
        disableIf(FTUELesson.isTeachingStealing, "Teaching stealing, never shoot the ball.");
    }
}

/// <summary>Stands with the ball, above all in the steal lesson, for a second at a time.</summary>
public sealed class FTUEOffenseIdleAIMove(BasketballPlayerModel playerModel) : OffenseIdleAIMove(playerModel)
{
    private const float MostSeconds = 1;

    public override bool isComplete() =>
        (startTime is { } started && (TimeUtil.now - started).TotalSeconds > MostSeconds) || base.isComplete();

    protected override float getProbability(AIMoveContext context) => FTUELesson.isTeachingStealing ? 1 : 0.05f;
}
