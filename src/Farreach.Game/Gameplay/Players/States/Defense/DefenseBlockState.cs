using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A jump to block a shot. The ball itself notices when a won block reaches it.</summary>
public sealed class DefenseBlockState()
    : DefenseBlendAnimationState(GameAnimationStrings.Tags.ShotBlock, 3, 4.5f),
        IIgnorePlayerCollisions
{
    private const float BlockSpeed = 0.05f,
        InLineDegrees = 5;
    private Vector3? lockedMoveToPosition;
    private bool shotBlocked;

    protected override bool willSucceed => player.successfulBlock;
    protected override Vector3 aimPoint => towardsHoop(offensePlayer!.playerPosition, 1.2f);

    public override float getMovementSpeed() => offensePlayer!.isAttemptingJumpShot ? BlockSpeed : 0;

    public override Vector3? getInterceptPosition() => lockedMoveToPosition ?? aimedMoveToPosition();

    protected override int getXBlendParameter() => GameAnimationStrings.blockX;

    protected override int getYBlendParameter() => GameAnimationStrings.blockY;

    protected override string getAnimationTrigger() => GameAnimationStrings.jumpShotBlock;

    public override void onEnterState()
    {
        base.onEnterState();
        (shotBlocked, lockedMoveToPosition) = (false, null);
        (player.successfulBlock, player.isBlockingWithRightHand) = (
            shouldBlockSucceed(),
            defensePlayerBehaviour?.isOpponentToMyRight == true
        );
        subscriptionTokens.Add<PlayerShotBlockedEvent>(_ =>
        {
            shotBlocked = true;
            setTriggers(GameAnimationStrings.shotBlockSuccessful);
        });
        playAnimation();
        playerAnimator.SetFloat(GameAnimationStrings.blockRightHand, player.isBlockingWithRightHand ? 1 : 0);
        // A lost block straight in the ball's way would look like a won one.
        if (!willSucceed && Vector3.Angle(offensePlayer!.directionToHoop, player.directionToHoop) < InLineDegrees)
            moveToPosition += new Vector3(Rng.Range(0.2f, 0.3f), 0, Rng.Range(0.2f, 0.3f));
    }

    public override void updateBlendTree()
    {
        if (offensePlayer!.isAttemptingJumpShot)
            base.updateBlendTree();
    }

    public override void setLookAtVector()
    {
        if (!shotBlocked && !player.isPlayerInAir)
            base.setLookAtVector();
    }

    protected override void OnFixedUpdate()
    {
        if (!willSucceed && player.isPlayerInAir)
            lockedMoveToPosition ??= aimPoint;
    }

    protected override void cleanup()
    {
        // A window left open by a block cut short would be open from the next block's first frame, and a block drawn as
        // won would then knock the ball away before his arms were up.
        player.successfulBlock = player.blockWindowOpen = false;
        base.cleanup();
    }

    private bool shouldBlockSucceed() =>
        ftueGameModeController?.isTeachingBlocking == true
        || (
            offensePlayer is { isDunking: false, isAttemptingPumpFake: false }
            && player.inJumpshotBlockDistance
            && player.playerData.Blocking.getRandomJumpShotBlockResult(playerModel, playerModel.opponentPlayerModel)
        );
}
