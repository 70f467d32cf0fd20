/*
 * Keeps a target point on the rim's vertical line and changes only its height. Init places it and
 * subscribes to turn setups, which tell it whose distance to the hoop to read, and each update
 * turns that distance into a height through heightFor.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>The point that the play camera looks at: under the rim, rising as the ball handler closes in.</summary>
public sealed class PrimaryNavigationCameraLookAt : CameraTargetBase
{
    private readonly BusSubscriptions subscriptionTokens = new();

    public float minHeightLookAtObject { get; set; } = -1.2f;
    public float maxHeightLookAtObject { get; set; } = 2;
    public float maxDistanceBallHandler { get; set; } = 7;
    public float minDistanceBallHandler { get; set; } = 1;
    public BasketballPlayer? currentBallHandler { get; private set; }

    public override IPromise init() =>
        base.init()
            .Then(() =>
            {
                subscriptionTokens.Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent);
                // X and Z are set here once and not touched by the updates; without engine data
                // the point keeps its own place.
                if (engineData.OrNull()?.hoopRimCenter.Transform is { } rim)
                    Transform.Position = new(rim.Position.X, minHeightLookAtObject, rim.Position.Z);
            });

    public void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        // A setup for a player without the ball is ignored, so the last ball handler stays in
        // force.
        if (evt.playerModel.isBallHandler)
            currentBallHandler = evt.playerModel.basketballPlayer;
    }

    /// <summary>The height for a ball handler so far from the hoop.</summary>
    public float heightFor(float distance)
    {
        // The share runs from 0 at the far distance to 1 at the near one, clamped outside them.
        // With the defaults, 7 or more gives -1.2, 4 gives a share of 0.5 and a height of 0.4, and
        // 1 or less gives 2.
        var t = Maths.Clamp01(
            1 - (distance - minDistanceBallHandler) / (maxDistanceBallHandler - minDistanceBallHandler)
        );
        return minHeightLookAtObject + t * (maxHeightLookAtObject - minHeightLookAtObject);
    }

    protected override void OnUpdate()
    {
        if (currentBallHandler.Exists())
            Transform.LocalPosition = Transform.LocalPosition.WithY(heightFor(currentBallHandler.distanceFromHoop));
    }

    protected override void OnDestroy() => subscriptionTokens.Clear();
}
