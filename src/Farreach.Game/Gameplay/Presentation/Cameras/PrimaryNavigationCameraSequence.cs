/*
 * Steers the camera indirectly, by moving the object that the virtual camera follows and enabling
 * the look-at behaviour only while this view is in use. The objects are looked up at game
 * initialization; beforeEnter then places the follow object with angular damping off, and onEnter
 * turns the damping on. While live, each update moves the object again once the player is out of
 * the triple threat.
 */
using Farreach.Engine.Cameras;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>The play camera of a one-on-one match: behind the ball handler, facing the hoop.</summary>
public sealed class PrimaryNavigationCameraSequence : BasketballCameraSequence
{
    public const float IN_GAME_ANGLE_DAMPING = 0.5f;

    public float minFollowObjectDistanceToNet { get; set; } = 1;
    public float minDistToNetSqd { get; private set; }
    public bool isLive { get; private set; }
    public PrimaryNavigationCameraLookAt? targetBehavior { get; private set; }
    public Transform? followObjectTransform { get; private set; }
    public FollowBody? transposer { get; private set; }

    public override void onGameInitialize()
    {
        base.onGameInitialize();
        if (vCam?.LookAt is { } lookAt)
            targetBehavior = lookAt.SceneObject.GetComponent<PrimaryNavigationCameraLookAt>();
        // The follow object is taken only when the look-at target carries the behaviour. Without
        // it followObjectTransform stays null and updateFollowTransform does nothing.
        if (targetBehavior is not null)
        {
            targetBehavior.Enabled = false;
            if (vCam!.Follow is { } follow)
                followObjectTransform = follow;
        }
        // Squared once here to match LengthSquared in updateFollowTransform. A later change of
        // minFollowObjectDistanceToNet has no effect until this runs again.
        minDistToNetSqd = minFollowObjectDistanceToNet * minFollowObjectDistanceToNet;
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        isLive = true;
        transposer = vCam?.Body as FollowBody;
        // With no angular damping the camera takes up its new heading at once, where a damped one
        // would swing round to it during the entry.
        transposer?.AngularDamping = 0;
        targetBehavior?.Enabled = true;
        updateFollowTransform();
    }

    public override void onEnter()
    {
        base.onEnter();
        transposer?.AngularDamping = IN_GAME_ANGLE_DAMPING;
    }

    public override void onExit()
    {
        targetBehavior?.Enabled = false;
        isLive = false;
        base.onExit();
    }

    /// <summary>Stands the follow object on the current player, turned to the hoop; near the rim it keeps its place.</summary>
    public void updateFollowTransform()
    {
        if (currentPlayer is not { } player || net is not { } hoop || followObjectTransform is not { } follow)
            return;
        var position = player.playerPosition;
        var toNet = (hoop.Position - position).flatten();
        // Close to the hoop a small step turns the direction to it sharply, and right under it
        // there is no direction at all to normalize. Position and rotation are both left as they
        // were.
        if (toNet.LengthSquared() < minDistToNetSqd)
            return;
        follow.SetPositionAndRotation(position, Quaternion.LookRotation(toNet.Normalized, Vector3.Up));
    }

    protected override void OnUpdate()
    {
        // During the triple threat the object holds the pose given at enter. No current player
        // fails the pattern too.
        if (isLive && currentPlayer is { stillInTripleThreat: false })
            updateFollowTransform();
    }
}
