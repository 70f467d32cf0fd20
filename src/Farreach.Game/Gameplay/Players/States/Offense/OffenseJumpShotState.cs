/*
 * Drives a jump shot frame by frame: slowdown, release window, blending the release layer in and
 * out, then completion. Entry picks a shot and loads its timing record, which the animator updates
 * compare with the clip's current frame. A release is requested by publishing JumpShotTakenEvent,
 * whose handler sets hasTakenShot; takeJumpshot then carries it out, at once when the timer
 * expires and otherwise within the window. Subclasses supply the two triggers and decide what a
 * made or missed shot does.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.AI;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>How far a jump shot has got.</summary>
public enum ShotCompletionType
{
    NONE,
    TAKEN,
    SUCCESS,
    FAILED,
    BLOCKED,
}

/// <summary>A jump shot from the rise to its outcome. It times the release; the release clip's event shoots the ball.</summary>
public abstract class OffenseJumpShotState(string baseShotTrigger, string takeShotTrigger)
    : OffenseState(GameAnimationStrings.Tags.JumpShot),
        IJumpShotState,
        IIgnorePlayerCollisions,
        IIgnoreWallHits,
        INoMovementAllowed,
        INoInputAllowed,
        ITurnEndingState
{
    public const int ReleaseLayer = 1;
    private JumpShotAnimationData jumpShotAnimationData = null!;
    private float shotFrameAI,
        jumpShotStartedFrame;
    /// <summary>
    /// Set by the shooter's own JumpShotTakenEvent or by takeJumpshot. Only cleanup clears it;
    /// entry does not.
    /// </summary>
    private bool hasTakenShot;

    /// <summary>
    /// The update advances with ++, so the members must stay in the order in which they are played.
    /// </summary>
    public enum JumpShotAnimationState
    {
        WAIT_FOR_POWER_BAR_SLOWDOWN_FRAME,
        WAIT_FOR_MIN_RELEASE_FRAME,
        WAIT_FOR_MAX_RELEASE_FRAME,
        WAIT_FOR_MASK_ENABLE,
        WAIT_FOR_MASK_DISABLE,
        DONE,
    }

    public ShotCompletionType shotCompletionType { get; protected set; }
    public JumpShotAnimationState jumpShotAnimationState { get; private set; }

    /// <summary>The shot clip's frame at the last update, at the playback speed of the moment.</summary>
    public float currentAnimationFrame { get; private set; }
    public int chosenJumpshot { get; private set; }

    public override bool isInterruptible() => false;

    public override void onEnterState()
    {
        base.onEnterState();
        (currentAnimationFrame, jumpShotStartedFrame, jumpShotAnimationState, shotCompletionType) = (
            0,
            0,
            JumpShotAnimationState.WAIT_FOR_POWER_BAR_SLOWDOWN_FRAME,
            ShotCompletionType.NONE
        );
        chosenJumpshot = Rng.Range(0, 3);
        player.enablePlayerColliders(false);
        playerAnimator.SetInteger(GameAnimationStrings.jumpshotRange, player.getCurrentJumpShotRangeInt);
        playerAnimator.SetInteger(GameAnimationStrings.chosenShot, chosenJumpshot);
        // Left over from the last shot, it would end this one's clip.
        clearTriggers(GameAnimationStrings.stop);
        setTriggers(baseShotTrigger);
        // Every frame below reads the record; without one the shot fails here, by name, rather than on a missing value.
        var timing = jumpShotAnimationData =
            player.getJumpShotAnimationData(chosenJumpshot)
            ?? throw new NonFatalException($"{GetType().Name}: {player} has no timing record for this shot.");
        // Infinity is never reached by a frame, so only an AI player releases by this number.
        shotFrameAI =
            player is IAiPlayer
                ? AIMove.getRandomFloatRange(timing.minAIReleaseFrame, timing.maxAIReleaseFrame)
                : float.PositiveInfinity;
        // Comes after the check on the timing record, so an entry that fails there has made none
        // of these subscriptions.
        subscribeToEvents();
        // Without a slowdown neither the setup nor the window event is published, but the frame
        // steps still run.
        if (timing.slowdownStartTimeSeconds <= 0)
            return;
        EventBusRef.Bus?.PublishNow(new JumpShotSetupEvent(playerModel, timing.slowdownStartTimeSeconds));
        CallAfter(
            timing.slowdownStartTimeSeconds,
            () => EventBusRef.Bus?.PublishNow(new ShotWindowOpenEvent(playerModel))
        );
    }

    protected virtual void subscribeToEvents()
    {
        subscribeOwn<PlayerShotSuccessEvent>(handlePlayerShotSuccessEvent);
        subscribeOwn<PlayerShotFailedEvent>(handlePlayerShotFailedEvent);
        subscribeOwn<JumpShotTakenEvent>(_ => hasTakenShot = true);
    }

    /// <summary>Subscribes to the shooter's events only.</summary>
    protected void subscribeOwn<T>(Action<T> handler)
        where T : EventBase, IHasPlayer =>
        subscriptionTokens.Add<T>(evt =>
        {
            if (evt.getPlayerModel() == playerModel)
                handler(evt);
        });

    protected abstract void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt);

    protected abstract void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt);

    protected override void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt)
    {
        // Ignores another player's timer and a shot already released. Otherwise the ball goes at
        // once, even before the minimum release frame.
        if (evt.playerModel != playerModel || playerModel.wasShotTaken || hasTakenShot)
            return;
        requestRelease();
        takeJumpshot();
    }

    protected override void handlePlayerAnimatorStateUpdate(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        // While the athlete is frozen the frame reads 0, which would pull the release layer down and back up.
        if (layerIndex != 0 || !stateInfo.IsTag(animationStateTag) || animator.Speed == 0)
            return;
        // At a normalized time of 0.5, a length of 2 and a speed of 1, the frame equals the frame
        // rate.
        var (frame, timing) = (
            currentAnimationFrame =
                stateInfo.NormalizedTime
                * stateInfo.Length
                * animator.Speed
                * JumpShotAnimationData.ANIMATION_FRAME_RATE,
            jumpShotAnimationData
        );
        if (!hasTakenShot && frame >= shotFrameAI)
            requestRelease();
        switch (jumpShotAnimationState)
        {
            case JumpShotAnimationState.WAIT_FOR_POWER_BAR_SLOWDOWN_FRAME when frame >= timing.slowdownStartFrame:
                player.slowAnimationSpeed();
                jumpShotAnimationState++;
                break;
            // An early release waits here. With a minimum of 20 and a maximum of 30, a request at
            // frame 15 is carried out at 20, one at 24 on the next update, and with none the shot
            // is forced at 30.
            case JumpShotAnimationState.WAIT_FOR_MIN_RELEASE_FRAME when frame >= timing.minReleaseFrame:
                if (hasTakenShot)
                    takeJumpshot();
                else
                    jumpShotAnimationState++;
                break;
            case JumpShotAnimationState.WAIT_FOR_MAX_RELEASE_FRAME when hasTakenShot || frame >= timing.maxReleaseFrame:
                if (!hasTakenShot)
                    requestRelease();
                takeJumpshot();
                break;
            case JumpShotAnimationState.WAIT_FOR_MASK_ENABLE:
                // Zero means not yet noted, so the blend counts from the first update after the
                // release. From frame 30 with a lerp amount of 5, frame 32 gives a weight of 0.4.
                if (jumpShotStartedFrame == 0)
                    jumpShotStartedFrame = frame;
                // The weight is read before it is written, so the step changes on the update after
                // full weight is reached.
                if (animator.GetLayerWeight(ReleaseLayer) >= 1)
                    jumpShotAnimationState++;
                else
                    animator.SetLayerWeight(
                        ReleaseLayer,
                        Maths.Clamp01((frame - jumpShotStartedFrame) / timing.maskEnableLerpAmount)
                    );
                break;
            // Must stand before the next case: a layer that is already down needs no fade.
            case JumpShotAnimationState.WAIT_FOR_MASK_DISABLE when animator.GetLayerWeight(ReleaseLayer) <= 0:
                jumpShotAnimationState++;
                break;
            case JumpShotAnimationState.WAIT_FOR_MASK_DISABLE when frame >= timing.maskDisableStartFrame:
                // The end frame is passed first, so the weight falls as the frame rises: from 40
                // to 50, frame 45 gives 0.5.
                animator.SetLayerWeight(
                    ReleaseLayer,
                    Maths.InverseLerp(timing.maskDisableEndFrame, timing.maskDisableStartFrame, frame)
                );
                if (frame >= timing.maskDisableEndFrame)
                    jumpShotAnimationState++;
                break;
            // Only NONE becomes TAKEN, so an outcome that arrived during the animation is kept.
            case JumpShotAnimationState.DONE when shotCompletionType == ShotCompletionType.NONE:
                shotCompletionType = ShotCompletionType.TAKEN;
                break;
        }
    }

    /// <summary>
    /// This sets a trigger where other states clear theirs; the next shot's entry clears it again.
    /// </summary>
    protected override void resetTriggers() => setTriggers(GameAnimationStrings.stop);

    protected override void cleanup()
    {
        base.cleanup();
        (hasTakenShot, jumpShotAnimationState) = (false, JumpShotAnimationState.DONE);
        // A blocked shot ends at once, mid-release: the release pose would otherwise stay over the next states
        // until the next turn's reset.
        playerAnimator.SetLayerWeight(ReleaseLayer, 0);
    }

    private void requestRelease() => EventBusRef.Bus?.PublishNow(new JumpShotTakenEvent(playerModel));

    private void takeJumpshot()
    {
        // A slowdown still pending would otherwise strike after the speed is restored and slow the
        // release. Jumping straight to the mask step, from whichever step is current, also keeps
        // the window cases from releasing a second time.
        player.CancelDelayedCalls(player.slowAnimationSpeed);
        player.resetAnimationSpeed();
        (hasTakenShot, jumpShotAnimationState) = (true, JumpShotAnimationState.WAIT_FOR_MASK_ENABLE);
        setTriggers(takeShotTrigger);
        EventBusRef.Bus?.PublishNow(new JumpShotEndedEvent(playerModel));
    }
}
