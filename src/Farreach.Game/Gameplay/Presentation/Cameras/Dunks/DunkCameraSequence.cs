using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>The base of the cameras that frame a drive to the rim: each places and aims itself as the dunk's gather starts.</summary>
public abstract class DunkCameraSequence : BasketballCameraSequence
{
    public const float LOOKAT_OFFSET = 0.3f;

    /// <summary>Camera positions are kept inside it.</summary>
    public static readonly Bounds courtBounds = new(new(0, 1.5275f, 0), new(15, 3.055f, 28));

    /// <summary>The point the cameras aim at, moved by the sequence.</summary>
    [Wired]
    public SceneObject lookAtObject = null!;

    public Plane netPlane { get; private set; }

    /// <summary>Tells on which side of the net's axis an athlete is.</summary>
    public Plane courtVerticalDivider { get; private set; }
    public bool isLive { get; protected set; }
    public bool scoredGoal { get; protected set; }

    /// <summary>
    /// The current player's body, taken at his hips so that a camera aimed at it frames him and not his feet. The
    /// athlete's body object stands at his feet: a dolly that follows it runs along the floor and looks up at him from
    /// under the court, with his head out of the picture, and a look at it aims at his shoes.
    /// </summary>
    protected Transform? body => currentPlayer?.playerHips.OrNull();

    /// <summary>+1 when the athlete is on the positive side of the net's axis, else -1.</summary>
    protected float side => body is { } at && courtVerticalDivider.DistanceTo(at.Position) > 0 ? 1 : -1;

    public override void onGameInitialize()
    {
        base.onGameInitialize();
        if (net is not { } hoop)
            return;
        netPlane = Plane.Through(hoop.Position, Vector3.Up);
        courtVerticalDivider = Plane.Through(hoop.Position, hoop.Right);
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        scoredGoal = false;
        setCameraProperties();
    }

    public override void onEnter()
    {
        base.onEnter();
        isLive = true;
    }

    public override void onExit()
    {
        isLive = false;
        base.onExit();
    }

    public override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        if (currentBallController is { } ball && ball == evt.playerModel.ballController)
            scoredGoal = true;
    }

    /// <summary>Places and aims the camera for the dunk that is starting.</summary>
    public abstract void setCameraProperties();

    public virtual void updateLookAt()
    {
        if (body is { } at)
            lookAtObject.Transform.Position = at.Position + LOOKAT_OFFSET * at.Forward.flatten().Normalized;
    }

    /// <summary>Where a ray's line meets a plane, or its origin when they are parallel.</summary>
    protected static Vector3 meet(Plane plane, Vector3 origin, Vector3 direction)
    {
        plane.Raycast(new(origin, direction), out var distance);
        return origin + direction.Normalized * distance;
    }

    protected void face(Vector3 point) => vCam?.Transform.LookAt(point);
}
