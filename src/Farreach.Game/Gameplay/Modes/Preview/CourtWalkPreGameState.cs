/*
 * Marks a court's reference points with balls and reports done when the picture is fit to be
 * taken. Entry starts two independent jobs, the camera and the markers, and each raises its own
 * flag. OnUpdate waits for both flags, then lets ten frames pass before it raises done. Cleanup
 * destroys the balls that were collected on the way.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Modes.Preview;

/// <summary>Lays balls on the points that an environment's lines and rim must meet, and lets the picture settle.</summary>
public sealed class CourtWalkPreGameState : PreGameState
{
    public const float RIM_BALL_SCALE = 1.8210589f,
        MARKER_SCALE_DEFAULT = 0.5f;

    /// <summary>
    /// Left and right marks differ only in the sign of X, so a change to one side needs the same
    /// change to its twin.
    /// </summary>
    private static readonly (string Name, Vector3 Position)[] FloorMarks =
    [
        ("Court OOB Left", new(-7.62f, 0, 14.3256f)),
        ("Court OOB Right", new(7.62f, 0, 14.3256f)),
        ("Free Throw Left", new(-1.8288001f, 0, 8.534399f)),
        ("Free Throw Right", new(1.8288001f, 0, 8.534399f)),
        ("Three Point Center", new(0, 0, 5.4863997f)),
        ("Three Point Straight Left", new(-6.7056f, 0, 10.058399f)),
        ("Three Point Straight Right", new(6.7056f, 0, 10.058399f)),
    ];

    private readonly List<BallController> markers = [];
    private bool cameraLoaded,
        markersUpdated;
    /// <summary>
    /// Zero means that the count has not begun.
    /// </summary>
    private int delayStartFrame;

    /// <summary>
    /// Meaningful only once delayStartFrame is set: a start at frame 500 ends the wait at frame
    /// 510.
    /// </summary>
    private int delayEndFrame => delayStartFrame + 10;

    /// <summary>
    /// The fields are reset before either job starts; a reset afterwards could wipe out a flag that
    /// was already raised.
    /// </summary>
    public override void onEnterState()
    {
        base.onEnterState();
        (delayStartFrame, cameraLoaded, markersUpdated) = (0, false, false);
        ((CourtWalkBasketballEngineManager)engineManager!).showCourt().Done(() => cameraLoaded = true);
        drawMarkers().Forget();
    }

    public async Task<SceneObject?> drawMarker(Vector3 pos, string markerName, float scale)
    {
        if (await BallCreator.createBall(BasketballEngineData.DEFAULT_BALL_ID, null) is not { } ball)
            return null;
        (ball.Transform.LocalScale, ball.Transform.Position) = (new(scale), pos);
        if (markerName.Length > 0)
            ball.SceneObject.Name = markerName;
        markers.Add(ball);
        return ball.SceneObject;
    }

    protected override void OnUpdate()
    {
        // The isComplete check keeps done from being raised again on later frames.
        if (isComplete || !cameraLoaded || !markersUpdated)
            return;
        if (delayStartFrame == 0)
            delayStartFrame = Time.FrameCount;
        if (Time.FrameCount >= delayEndFrame)
            raiseDone();
    }

    protected override void cleanup()
    {
        markers.ForEach(marker => marker.OrNull()?.SceneObject.Destroy());
        markers.Clear();
        base.cleanup();
    }

    private async Task drawMarkers()
    {
        // Waits for eight markers, the rim and seven on the floor. One whose ball could not be
        // created returns null and still counts as finished.
        await Task.WhenAll([
            drawMarker(engineData!.hoopRimCenter.Transform.Position, "Rim Center", RIM_BALL_SCALE),
            .. FloorMarks.Select(mark => drawMarker(mark.Position, mark.Name, MARKER_SCALE_DEFAULT)),
        ]);
        markersUpdated = true;
    }
}
