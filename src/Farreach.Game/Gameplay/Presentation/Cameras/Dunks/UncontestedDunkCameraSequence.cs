/*
 * Steps through the states in OnUpdate. beforeEnter works out the start and end of the orbit
 * relative to the net and parks the camera at the start, where it waits for a SlowMotionEvent.
 * That event starts the orbit and the zoom clock; after the orbit, the camera checks the view on
 * each update and sidesteps in short stints while it is blocked. The zoom runs alongside all the
 * states after the approach.
 */
using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>Where the uncontested orbit is.</summary>
public enum UncontestedSequenceState
{
    /// <summary>
    /// OnUpdate has no case for this state, so the camera keeps its starting place until the slow
    /// motion begins.
    /// </summary>
    DUNK_APPROACH,
    ORBIT,
    CHECK_FOR_OBSTRUCTION,
    AVOID_OBSTRUCTION,
}

/// <summary>Circles the net in the slow motion of an uncontested dunk, zooms in on the dunker, and steps aside when something blocks the view.</summary>
public sealed class UncontestedDunkCameraSequence : DunkCameraSequence
{
    public const float focusPlayerDuration = 3.5f,
        orbitRate = 20,
        avoidObstructionSpeed = 2;
    public const int nRaysMax = 3;
    private const float AvoidSeconds = 0.5f;
    /// <summary>
    /// Reused by each isObstructed call; entries past the returned count may be left from an
    /// earlier one.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[nRaysMax];

    /// <summary>Where the orbit starts, relative to a dunker who comes from straight in front of the net. It stands
    /// off his line to the net: a point on that line, nearer the net than he is, has him run under the camera, and the
    /// blend to it passes through his head.</summary>
    public Vector3 startPosition { get; set; } = new(2.5f, 2.2f, 9);
    public float orbitDegrees { get; set; } = 100;
    public float slowMoDurationSeconds { get; set; } = 2;
    public float startFOV { get; set; } = 60;
    public float endFOV { get; set; } = 35;
    public float minDistanceToPlayerToZoom { get; set; } = 4;
    public UncontestedSequenceState sequenceState { get; private set; }
    public Vector3 netToCamStart { get; private set; }
    public Vector3 netToCamEnd { get; private set; }
    public Vector3 obstacleMoveDir { get; private set; }
    public float orbitTimeRemaining { get; private set; }
    public float avoidObstacleTimeRemaining { get; private set; }
    public float focusPlayerTimeLeft { get; private set; }

    public override void setCameraProperties()
    {
        // OnUpdate divides by this duration, so zero is replaced before an orbit can use it.
        if (slowMoDurationSeconds == 0)
            slowMoDurationSeconds = 2;
        if (body is { } at)
            vCam?.LookAt = at;
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (body is not { } at || net is not { } hoop || vCam is null)
            return;
        isLive = true;
        sequenceState = UncontestedSequenceState.DUNK_APPROACH;
        vCam.Lens.FieldOfView = startFOV;
        // Turns the reference approach onto the dunker's real one, so the camera starts at the
        // same angle to him from whichever side he comes.
        var facing = Quaternion.FromToRotation(Vector3.Back, (at.Position - hoop.Position).flatten());
        netToCamStart = facing * (startPosition - hoop.Position).flatten() + Vector3.Up * startPosition.Y;
        // The end offset is the start turned by orbitDegrees and one metre lower: 2.2 becomes 1.2.
        // Both offsets carry a world height, which is why they are added to the net's flattened
        // position.
        netToCamEnd =
            Quaternion.AngleAxis(orbitDegrees, Vector3.Up) * netToCamStart.flatten()
            + Vector3.Up * (startPosition.Y - 1);
        vCam.Transform.Position = hoop.Position.flatten() + netToCamStart;
    }

    public override void createSubscriptions()
    {
        base.createSubscriptions();
        subscriptionTokens.Add<SlowMotionEvent>(_ =>
        {
            // The event's contents are not read: any SlowMotionEvent restarts both the orbit and
            // the zoom.
            sequenceState = UncontestedSequenceState.ORBIT;
            orbitTimeRemaining = slowMoDurationSeconds;
            focusPlayerTimeLeft = focusPlayerDuration;
        });
    }

    /// <summary>Something other than a wall or the dunker stands between the camera and him.</summary>
    public bool isObstructed()
    {
        if (vCam is null || currentPlayer is not { } player)
            return false;
        var camera = vCam.Transform;
        // Measured in the floor plane, so it is never longer than the true distance and the ray
        // does not reach far beyond him.
        var reach = Vector3.Distance(camera.Position.flatten(), player.playerPosition.flatten());
        var count = PhysicsWorld.RaycastAll(new(camera.Position, camera.Forward), hits, reach);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i].Collider;
            if (hit.SceneObject.Tag != "Wall" && hit.Body != player.rigidBody)
                return true;
        }
        return false;
    }

    protected override void OnUpdate()
    {
        if (!isLive || currentPlayer is null || vCam is null || net is not { } hoop)
            return;
        var dt = Time.DeltaTime;
        switch (sequenceState)
        {
            case UncontestedSequenceState.ORBIT:
                zoomStep();
                // Drains at 20 times the frame time, so the default 2 is used up after 0.1 seconds
                // of Time.DeltaTime. With 1 left, the camera is halfway round.
                orbitTimeRemaining -= dt * orbitRate;
                if (orbitTimeRemaining < 0)
                    sequenceState = UncontestedSequenceState.CHECK_FOR_OBSTRUCTION;
                else
                    vCam.Transform.Position =
                        hoop.Position.flatten()
                        + Vector3.Slerp(
                            netToCamStart,
                            netToCamEnd,
                            Maths.Clamp01(1 - orbitTimeRemaining / slowMoDurationSeconds)
                        );
                break;
            case UncontestedSequenceState.CHECK_FOR_OBSTRUCTION:
                zoomStep();
                if (!isObstructed())
                    break;
                avoidObstacleTimeRemaining = AvoidSeconds;
                sequenceState = UncontestedSequenceState.AVOID_OBSTRUCTION;
                // Picked once when the block is found and kept through repeated stints, so the
                // camera does not waver. The step is along the world's X axis, towards the side of
                // the view the dunker is facing.
                obstacleMoveDir =
                    Vector3.Dot(currentPlayer.Transform.Forward, vCam.Transform.Right) > 0
                        ? Vector3.UnitX
                        : -Vector3.UnitX;
                avoid(dt);
                break;
            case UncontestedSequenceState.AVOID_OBSTRUCTION:
                zoomStep();
                avoidObstacleTimeRemaining -= dt;
                // The view is tested again when a stint of 0.5 seconds runs out, not on each
                // frame. At 2 m a second that is about 1 m of travel; if he is still hidden,
                // another stint follows in the same direction.
                if (avoidObstacleTimeRemaining < 0)
                {
                    if (!isObstructed())
                    {
                        sequenceState = UncontestedSequenceState.CHECK_FOR_OBSTRUCTION;
                        break;
                    }
                    avoidObstacleTimeRemaining = AvoidSeconds;
                }
                avoid(dt);
                break;
        }
    }

    /// <summary>
    /// Relies on OnUpdate having already checked vCam for null.
    /// </summary>
    private void avoid(float dt) => vCam!.Transform.Position += obstacleMoveDir * avoidObstructionSpeed * dt;

    private void zoomStep()
    {
        if (body is not { } at || focusPlayerTimeLeft < 0 || vCam is null)
            return;
        // Returns before the clock is reduced, so a camera closer than 4 m pauses the zoom, which
        // later resumes where it stopped.
        if (Vector3.Distance(vCam.Transform.Position, at.Position) < minDistanceToPlayerToZoom)
            return;
        // The time left runs from 3.5 to 0, so the lens goes from startFOV to endFOV: with 1.75
        // left it is 47.5, midway between 60 and 35.
        vCam.Lens.FieldOfView = float.Lerp(endFOV, startFOV, Maths.Clamp01(focusPlayerTimeLeft / focusPlayerDuration));
        focusPlayerTimeLeft -= Time.DeltaTime;
    }
}
