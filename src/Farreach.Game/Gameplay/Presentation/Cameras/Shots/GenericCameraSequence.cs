/*
 * Hands the virtual camera to its two target utilities on enter, lets them pick what to look at
 * and follow, and clears both targets on exit.
 */
namespace Farreach.Game.Gameplay.Presentation.Cameras.Shots;

/// <summary>Any authored view: it aims and follows by two target choices.</summary>
public sealed class GenericCameraSequence : BasketballCameraSequence
{
    public CamTargetUtility lookAtUtil { get; init; } = new();
    public CamTargetUtility followUtil { get; init; } = new();

    public override void onEnter()
    {
        base.onEnter();
        // Both utilities need the camera before setAutoTargets runs, since they set the targets on
        // it.
        lookAtUtil.virtualCamera = followUtil.virtualCamera = vCam;
        setAutoTargets();
    }

    public void setAutoTargets()
    {
        lookAtUtil.setLookAtTarget();
        followUtil.setFollowTarget();
    }

    public override void onExit()
    {
        vCam?.LookAt = null;
        vCam?.Follow = null;
        base.onExit();
    }
}
