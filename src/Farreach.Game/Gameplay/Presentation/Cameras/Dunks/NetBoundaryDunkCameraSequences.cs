/*
 * Two fixed side views that differ in the side they take and in what they watch. Both place the
 * camera once in setCameraProperties, by offsets along the net's own axes, and afterwards move
 * just lookAtObject from OnUpdate while isLive is set. The first keeps that point on the player;
 * the second starts on the ball and slides to the player after a release.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>A side view from the player's side of the net's axis, aimed a metre above his body.</summary>
public sealed class PlayerSideNetBoundaryDunkCameraSequence : DunkCameraSequence
{
    public const float SIDE_OFFSET = 5,
        FORWARD_OFFSET = 2.5f,
        Y_OFFSET = 2,
        PLAYER_Y_OFFSET = 1;

    public override void setCameraProperties()
    {
        if (body is null || net is not { } hoop || vCam is null)
            return;
        // side is +1 or -1, so the camera lands 5 m out on the player's half; a player exactly on
        // the axis counts as -1.
        vCam.Transform.Position =
            hoop.Position + side * hoop.Right * SIDE_OFFSET + Vector3.Down * Y_OFFSET - hoop.Forward * FORWARD_OFFSET;
        face(lookAtObject.Transform.Position);
    }

    public override void updateLookAt()
    {
        if (body is { } at)
            lookAtObject.Transform.Position = at.Position + Vector3.Up * PLAYER_Y_OFFSET;
    }

    protected override void OnUpdate()
    {
        if (isLive)
            updateLookAt();
    }
}

/// <summary>A side view from the other side of the net's axis, which watches the ball and turns to the player once he lets go.</summary>
public sealed class AdjacentSideNetBoundaryDunkCameraSequence : DunkCameraSequence
{
    public const float SIDE_OFFSET = 2,
        FORWARD_OFFSET = 3,
        Y_OFFSET = 2.5f,
        PLAYER_Y_OFFSET = 1;

    public float lookAtBlendTime { get; set; } = 0.33f;
    public float currentLookAtBlend { get; private set; }
    public bool isBlendingToPlayer { get; private set; }

    public override void setCameraProperties()
    {
        if (body is not null && net is { } hoop && vCam is not null)
        {
            // Subtracting the side term, where the player-side view adds it, puts this camera on
            // the other half.
            vCam.Transform.Position =
                hoop.Position
                - side * hoop.Right * SIDE_OFFSET
                + Vector3.Down * Y_OFFSET
                - hoop.Forward * FORWARD_OFFSET;
            face(lookAtObject.Transform.Position);
        }
        // Reset outside the check above, so a new dunk starts on the ball even when the camera
        // could not be placed.
        currentLookAtBlend = 0;
        isBlendingToPlayer = false;
    }

    public override void createSubscriptions()
    {
        base.createSubscriptions();
        subscriptionTokens.Add<ReleaseBallEvent>(handleReleaseBallEvent);
    }

    public override void updateLookAt()
    {
        if (currentBallController is not { } ball || body is not { } at)
            return;
        // With the default 0.33, a blend of 0.165 aims halfway between ball and player. The clamp
        // holds the aim on the player as the blend time keeps growing.
        lookAtObject.Transform.Position = Vector3.Lerp(
            ball.Transform.Position,
            at.Position + Vector3.Up * PLAYER_Y_OFFSET,
            Maths.Clamp01(currentLookAtBlend / lookAtBlendTime)
        );
    }

    protected override void OnUpdate()
    {
        if (!isLive)
            return;
        if (isBlendingToPlayer)
            currentLookAtBlend += Time.DeltaTime;
        updateLookAt();
    }

    private void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        // A LAYUP release leaves the aim on the ball; other release types start the blend.
        if (isLive && evt.releaseType != ReleaseBallEvent.ReleaseType.LAYUP)
            isBlendingToPlayer = true;
    }
}
