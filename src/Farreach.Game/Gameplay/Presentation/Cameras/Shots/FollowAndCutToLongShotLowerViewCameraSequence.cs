using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Shots;

/// <summary>Follows the shooter while the ball rises, and cuts to the low view under the net as it comes down.</summary>
public sealed class FollowAndCutToLongShotLowerViewCameraSequence : BasketballCameraSequence
{
    public bool isLive { get; private set; }
    public bool isCut { get; private set; }

    public override void onEnter()
    {
        base.onEnter();
        var shooter = currentPlayer?.Transform;
        vCam?.LookAt = shooter;
        vCam?.Follow = shooter;
        isLive = true;
        isCut = false;
    }

    public override void onExit()
    {
        base.onExit();
        isLive = false;
    }

    public bool cutToLongShotCamera()
    {
        cameraManager?.setActiveCameraSequence<LongShotLowerViewCameraSequence>(false).Done();
        return true;
    }

    // Once asked, the cut is asked again at every step until this view is left; the manager takes each as a new request.
    protected override void OnFixedUpdate()
    {
        if (!isLive)
            return;
        isCut = (isCut || isCurrentBallInDescent()) && cutToLongShotCamera();
    }
}
