using System.Collections;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Stands behind a drill's shooter on the line from his spot to the hoop, and glides to each next spot.</summary>
public abstract class MovingDrillPlayerCameraSequence : BasketballCameraSequence
{
    public const float CAMERA_POSITION_MOVE_TIME = 1;
    public const float CAMERA_MOVE_THRESHOLD = 0.1f;

    /// <summary>
    /// Across, up, and along the line from the spot to the hoop: five metres behind the shooter, away from the hoop, and
    /// half a metre to his left as he faces it, three and a half metres up.
    /// </summary>
    public static readonly Vector3 offsetFromPlayer = new(-0.5f, 3.5f, -5);

    /// <summary>How far the camera may stand beyond the sidelines and the lines behind each end, inside the fence.</summary>
    public const float SideRoom = 2.4f,
        EndRoom = 2;

    /// <summary>The height that a camera pulled in to the shooter keeps at the least.</summary>
    private const float LowestHeight = 2.4f;

    private Routine? slide;
    protected MovingDrillBasketBallPlayerModel? _currentPlayerToFollow;

    public bool scored { get; protected set; }
    public bool isLive { get; protected set; }

    /// <summary>The followed shooter: the local one until a hand-over.</summary>
    public MovingDrillBasketBallPlayerModel? playerToFollow
    {
        get => _currentPlayerToFollow ??= localPlayerModel as MovingDrillBasketBallPlayerModel;
        set => _currentPlayerToFollow = value;
    }

    public virtual Vector3 nextShootingPosition => playerToFollow?.getDrillPosition().Position ?? default;

    public abstract bool isPlayerFinished();

    /// <summary>
    /// Behind the shooter on the line from him to the hoop. Where that line leaves the court, as it does from the corners,
    /// the camera comes in along it to stay inside the fence, and lower, so that it still sees him and the rim. The full
    /// five metres behind a corner spot are about twelve metres out from the middle of the court, past the side fence at
    /// ten and a half and the row of fans behind it: the shot is filmed through the wires, with a post of the fence
    /// standing across the shooter.
    /// </summary>
    public Vector3 getCameraPositionFromPlayerPosition(Vector3 playerPosition)
    {
        var toNet = ((net?.Position ?? default) - playerPosition).flatten();
        var facing = toNet == default ? Quaternion.Identity : Quaternion.LookRotation(toNet.Normalized, Vector3.Up);
        var standing = playerPosition.flatten();
        var behind = (facing * offsetFromPlayer).flatten();
        var reach = MathF.Min(
            roomAlong(standing.X, behind.X, CourtGeometry.SidelineX + SideRoom),
            roomAlong(standing.Z, behind.Z, CourtGeometry.EndLineZ + EndRoom, -EndRoom)
        );
        var height = float.Lerp(MathF.Min(LowestHeight, offsetFromPlayer.Y), offsetFromPlayer.Y, reach);
        return standing + behind * reach + Vector3.Up * height;
    }

    /// <summary>The share of a step from <paramref name="from"/> by <paramref name="step"/> that stays within the bounds.</summary>
    private static float roomAlong(float from, float step, float upper, float? lower = null)
    {
        var low = lower ?? -upper;
        var to = from + step;
        if (step == 0 || (to <= upper && to >= low))
            return 1;
        var room = (step > 0 ? upper - from : low - from) / step;
        return Maths.Clamp01(room);
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (vCam is not null && playerToFollow is { } shooter)
            vCam.Transform.Position = getCameraPositionFromPlayerPosition(shooter.getDrillPosition().Position);
        playerToFollow = null;
        vCam?.LookAt = net;
        isLive = true;
    }

    public override void createSubscriptions()
    {
        base.createSubscriptions();
        subscriptionTokens
            .Add<DrillSpotCompleteEvent>(handleDrillSpotCompleteEvent)
            .Add<DrillSpotSuccessEvent>(handleDrillSpotSuccessEvent)
            .Add<DrillSpotStartedEvent>(handleDrillSpotStartedEvent)
            .Add<DrillSpotFailureEvent>(handleDrillSpotFailureEvent);
    }

    public virtual void handleDrillSpotCompleteEvent(DrillSpotCompleteEvent evt) { }

    public virtual void handleDrillSpotStartedEvent(DrillSpotStartedEvent evt)
    {
        if (!followsNow(evt.playerModel))
            return;
        goToNextPosition();
        scored = false;
    }

    public virtual void handleDrillSpotSuccessEvent(DrillSpotSuccessEvent evt)
    {
        if (followsNow(evt.playerModel))
            scored = evt.pointAmount > 0;
    }

    public virtual void handleDrillSpotFailureEvent(DrillSpotFailureEvent evt)
    {
        if (followsNow(evt.playerModel))
            scored = evt.pointAmount > 0;
    }

    public void goToNextPosition()
    {
        if (vCam is null)
            return;
        var target = getCameraPositionFromPlayerPosition(nextShootingPosition);
        if (Vector3.Distance(vCam.Transform.Position, target) < CAMERA_MOVE_THRESHOLD)
            return;
        slide?.Stop();
        slide = StartRoutine(glide(target));
    }

    public bool hasBallPassedBasket(BallController ball) =>
        ball.isInDescent && net is { } hoop && ball.Transform.Position.Y < hoop.Position.Y - 0.25f;

    public override void onExit()
    {
        slide?.Stop();
        slide = null;
        playerToFollow = null;
        isLive = false;
        base.onExit();
    }

    protected bool followsNow(MovingDrillBasketBallPlayerModel player) =>
        player == playerToFollow && !isGameOver && !isPlayerFinished();

    protected static bool isGameOver => GameModeManager.currentGameMode?.isGameOver == true;

    private IEnumerator glide(Vector3 target)
    {
        var camera = vCam!.Transform;
        var start = camera.Position;
        for (var t = 0f; t <= 1; t += Time.DeltaTime / CAMERA_POSITION_MOVE_TIME)
        {
            var eased = Maths.Clamp01(CameraUtils.cubicEaseInOut(Maths.Clamp01(t)));
            camera.Position = start + (target - start) * eased;
            yield return null;
        }
    }
}

/// <summary>The around-the-world drill's camera, which follows the player's spots to the end.</summary>
public sealed class ATWDrillCameraSequence : MovingDrillPlayerCameraSequence
{
    public override bool isPlayerFinished() => false;
}

/// <summary>The point contest's camera, which cuts to the opponent once the player has shot from his last spot.</summary>
public sealed class PointContestDrillCameraSequence : MovingDrillPlayerCameraSequence
{
    public bool switchedToOpponent => playerToFollow != localPlayerModel;

    public bool isOpponentBallInFlight => playerToFollow?.opponentPlayerModel?.ballController.OrNull()?.inShot == true;

    public override Vector3 nextShootingPosition => playerToFollow?.getDrillPosition().Position ?? default;

    public override void beforeEnter()
    {
        playerToFollow = null;
        base.beforeEnter();
    }

    public override void createSubscriptions()
    {
        base.createSubscriptions();
        subscriptionTokens.Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent);
    }

    public void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        if (evt.playerModel == playerToFollow)
            checkForSwitchToOtherPlayer();
    }

    public override void handleDrillSpotCompleteEvent(DrillSpotCompleteEvent evt)
    {
        base.handleDrillSpotCompleteEvent(evt);
        if (evt.playerModel == playerToFollow)
            checkForSwitchToOtherPlayer();
    }

    public override void handleDrillSpotSuccessEvent(DrillSpotSuccessEvent evt)
    {
        base.handleDrillSpotSuccessEvent(evt);
        if (evt.playerModel == playerToFollow)
            checkForSwitchToOtherPlayer();
    }

    public override void handleDrillSpotFailureEvent(DrillSpotFailureEvent evt)
    {
        base.handleDrillSpotFailureEvent(evt);
        if (evt.playerModel == playerToFollow)
            checkForSwitchToOtherPlayer();
    }

    public override bool isPlayerFinished() => playerToFollow?.isPlayerAtLastSpot == true;

    public bool isOpponentFinishedShooting() =>
        localPlayerModel?.opponentPlayerModel is not MovingDrillBasketBallPlayerModel opponent
        || opponent.isPlayerFinishedShooting();

    public bool willOpponentSwitchPosition() =>
        currentPlayerModel?.opponentPlayerModel is MovingDrillBasketBallPlayerModel opponent
        && opponent.playerDrillPositions.Count > 0
        && opponent.currentShootingIndex != opponent.playerDrillPositions.Keys.Max();

    /// <summary>Hands the camera over, without a glide, to the opponent who is still shooting.</summary>
    public void checkForSwitchToOtherPlayer()
    {
        if (isGameOver)
            return;
        if (playerToFollow != localPlayerModel || !isPlayerFinished() || isOpponentFinishedShooting())
            return;
        if (playerToFollow?.opponentPlayerModel is not MovingDrillBasketBallPlayerModel opponent || vCam is null)
            return;
        playerToFollow = opponent;
        vCam.Transform.Position = getCameraPositionFromPlayerPosition(opponent.basketballPlayer.playerPosition);
    }
}
