using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Shots;

/// <summary>Stands where the shooter stood and watches the ball until it touches the rim or drops through.</summary>
public sealed class FollowBallCameraSequence : BasketballCameraSequence
{
    private Players.Balls.RimCollisionRecorder? rim;

    /// <summary>The object that the camera follows, put on the shooter at each enter.</summary>
    [Wired]
    public SceneObject followObject = null!;

    public bool isLive { get; private set; }

    public override void onGameInitialize()
    {
        base.onGameInitialize();
        rim = courtController.OrNull()?.rimCollisionRecorder;
        rim?.onColliding += onTouchingRim;
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (currentBallController is { } ball)
            vCam?.LookAt = ball.Transform;
        if (currentPlayer is { } shooter)
            followObject.Transform.SetPositionAndRotation(shooter.playerPosition, shooter.playerRotation);
        isLive = true;
    }

    public override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        if (currentBallController is { } ball && ball == evt.playerModel.ballController)
            vCam?.LookAt = null;
    }

    /// <summary>Stays subscribed for the sequence's whole life, so that a touch of the rim drops the target even while another view shows.</summary>
    public void onTouchingRim() => stopFollowingBall();

    public void stopFollowingBall() => vCam?.LookAt = null;

    protected override void OnDestroy()
    {
        if (rim.Exists())
            rim.onColliding -= onTouchingRim;
        base.OnDestroy();
    }
}
