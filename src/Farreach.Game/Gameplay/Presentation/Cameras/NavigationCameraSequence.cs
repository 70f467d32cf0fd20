/*
 * Captures the follow body's four damping values once, when init resolves, and treats them as the
 * authored ones from then on. Each beforeEnter zeroes them so that the camera lands on its target
 * without trailing, and the update loop writes them back once the view is in use and its blend is
 * over. The isTransposerReset flag carries this state between the two, so the write-back happens
 * once per enter. The follow-player camera only adds its targets on top.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>A follow camera that cuts into place without lag and then gets its authored smoothing back.</summary>
public abstract class NavigationCameraSequence : BasketballCameraSequence
{
    public FollowBody? transposer { get; private set; }
    public float xDamping { get; private set; }
    public float yDamping { get; private set; }
    public float zDamping { get; private set; }
    public float yawDamping { get; private set; }
    public bool isTransposerReset { get; private set; }
    public bool isInBlend => cameraManager?.isInBlend == true;

    public override IPromise init() =>
        base.init()
            .Then(() =>
            {
                transposer = vCam?.Body as FollowBody;
                // The capture has to come before the first beforeEnter: taken after it, the zeroes
                // would be stored as the authored values and the smoothing would never come back.
                trackTransposerState();
            });

    public override void beforeEnter()
    {
        base.beforeEnter();
        removeTransposerDamping();
        isTransposerReset = false;
    }

    public void removeTransposerDamping()
    {
        if (transposer is null)
            return;
        transposer.XDamping = transposer.YDamping = transposer.ZDamping = transposer.YawDamping = 0;
    }

    public void trackTransposerState()
    {
        if (transposer is not null)
            (xDamping, yDamping, zDamping, yawDamping) = (
                transposer.XDamping,
                transposer.YDamping,
                transposer.ZDamping,
                transposer.YawDamping
            );
    }

    public void resetTransposerState()
    {
        if (transposer is not null)
            (transposer.XDamping, transposer.YDamping, transposer.ZDamping, transposer.YawDamping) = (
                xDamping,
                yDamping,
                zDamping,
                yawDamping
            );
    }

    protected override void OnUpdate()
    {
        // While any of these conditions fails the damping stays at zero and the test is repeated
        // at the next update. A body that is null still passes, and the flag is set with nothing
        // restored.
        if (!isReady || isTransposerReset || activeCamera is null || isInBlend || !isInUse())
            return;
        resetTransposerState();
        isTransposerReset = true;
    }
}

/// <summary>Follows and looks at the athlete whose turn it is.</summary>
public sealed class FollowPlayerCameraSequence : NavigationCameraSequence
{
    public override void beforeEnter()
    {
        base.beforeEnter();
        // With no current player both targets become null, which also clears those of an earlier
        // turn.
        var target = currentPlayer?.Transform;
        vCam?.LookAt = target;
        vCam?.Follow = target;
    }
}
