using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Rules;
using static Farreach.Game.Gameplay.Match.Events.ReleaseBallEvent;

namespace Farreach.Game.Gameplay.Players;

using Moments = Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings.Events;

/// <summary>Turns the events of an athlete's clips into deeds: the only way to shoot, steal, open a block or finish a dunk.</summary>
public sealed class GameMovementMessenger : Component, IAnimationEventReceiver
{
    private const float FAKE_VELOCITY_UPPER_RANDOM = 3,
        FAKE_START_CHANCE_TO_USE_HIGH = 1;
    private const float MIN_FAKE_START_VELOCITY = 5,
        FAKE_START_VELOCITY_LOW_MAX = 15,
        FAKE_START_VELOCITY_HIGH_MAX = 30;
    private const float DrillShootingBonus = 1.5f;
    private BasketballPlayer? _player;

    public bool usePhysics { get; set; } = true;
    public BasketballPlayerModel? opponentPlayerModel { get; private set; }

    /// <summary>The court player on the same object, looked up on first use.</summary>
    private BasketballPlayer? player => _player ??= GetComponent<BasketballPlayer>();
    private BasketballPlayerModel playerModel => player!.playerModel;
    private bool isEnergyEmpty => player!.playerData.CurrentEnergy <= 0;

    /// <summary>The game master's modifier groups; none while the game data is absent.</summary>
    private static AIStatBehaviorModiferGroupsModel? aiStatBehaviorModifer =>
        GameServices.GameData?.aiStatBehaviorModiferGroupsModel;

    /// <summary>Stores the opponent. The ball is not kept: a shot reads the ball that the athlete holds at its release.</summary>
    public void init(BallController? ballController, BasketballPlayerModel opponentPlayerModel)
    {
        _ = ballController;
        this.opponentPlayerModel = opponentPlayerModel;
    }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (player is not { } athlete)
            return;
        var value = animationEvent.Value;
        switch (animationEvent.Name)
        {
            case Moments.ShootBall:
                ShootBall();
                break;
            case Moments.ReleaseBall:
                release(ReleaseType.RELEASE, value);
                break;
            case Moments.LayupReleaseBall:
                release(ReleaseType.LAYUP, value);
                break;
            case Moments.BlockDunk when athlete.offensePlayer?.isDunkBlocked == true:
                release(ReleaseType.BLOCK, 0);
                break;
            case Moments.StealDunk when athlete.offensePlayer?.isDunkStolen == true:
                release(ReleaseType.STEAL, 0);
                break;
            case Moments.LayupStarted:
                EventBusRef.Bus?.Publish(new LayupStartedEvent(playerModel));
                break;
            case Moments.SlowMotion:
                EventBusRef.Bus?.Publish(new SlowMotionEvent(playerModel, value));
                break;
            case Moments.FakeStartForward:
                startFake(FakeMovementStartEvent.Direction.FORWARD);
                break;
            case Moments.FakeStartBackward:
                startFake(FakeMovementStartEvent.Direction.BACKWARDS);
                break;
            case Moments.FakeStartLeft:
                startFake(FakeMovementStartEvent.Direction.LEFT);
                break;
            case Moments.FakeStartRight:
                startFake(FakeMovementStartEvent.Direction.RIGHT);
                break;
            case Moments.FakeEnd:
                EventBusRef.Bus?.Publish(new FakeMovementEndEvent(playerModel));
                break;
            case Moments.BlockWindowChange:
                athlete.blockWindowOpen = value == 1;
                break;
            case Moments.StealBall when athlete.oneVsOneGame is not null:
                (athlete.defensePlayerBehaviour.currentPlayerState as DefenseStealState)?.stealBall();
                break;
            case Moments.HoldHoop:
                bendStanchion(true, athlete.directionToHoop.X);
                break;
            case Moments.ReleaseHoop:
                bendStanchion(false, 0);
                break;
        }
    }

    private void ShootBall()
    {
        // Only a held ball is shot: a second release in one shot would throw it again in flight and count a second
        // shot, and an athlete without a ball has nothing to throw.
        if (
            GameModeManager.currentEngineManager is null
            || playerModel.ballController?.currentStatus != BallController.Status.NONE
        )
            return;
        if (player is not AiPlayer)
            playerModel.shootBall(playerModel.getPowerToRelease());
        else if (aiStatBehaviorModifer is { } modifiers)
        {
            var skill =
                playerModel.shootingStat.getValue()
                * (player!.engineManager.kind == MatchKind.Drill ? DrillShootingBonus : 1);
            playerModel.shootBall(
                firstRunMiss()
                    ?? modifiers.getStatModifer(
                        ServerAIStatBehaviorModifierType.AiStatBehaviorModifierShotPower,
                        (int)skill
                    )
            );
        }
    }

    /// <summary>The AI spoils the shot that would win a match of the first run.</summary>
    private float? firstRunMiss()
    {
        if (
            !GameModeManager.isInFirstRun
            || player!.engineManager is not OnlineBasketballEngineManager engine
            || playerModel.score != (engine.match?.targetScore ?? VovovaruviDovaModeController.DEFAULT_MATCH_SCORE) - 1
        )
            return null;
        return engine.kind == MatchKind.OneOnOne ? Maths.Lerp(80, 92, (player!.distanceFromHoop - 3) / 4.6f)
            : Rng.Value > 0.5f ? Rng.Range(95f, 96f)
            : 112;
    }

    private void release(ReleaseType type, float speed)
    {
        if (usePhysics)
            playerModel.releaseBall(type, speed);
    }

    private void startFake(FakeMovementStartEvent.Direction direction)
    {
        if (isEnergyEmpty)
            return;
        var weighted = direction == FakeMovementStartEvent.Direction.FORWARD && checkForWeightedFakeStart();
        EventBusRef.Bus?.Publish(
            new FakeMovementStartEvent(playerModel, getRandomVelocity(weighted), direction, weighted)
        );
    }

    /// <summary>One forward fake in three is a weighted one.</summary>
    public static bool checkForWeightedFakeStart() =>
        Rng.Range(0, FAKE_VELOCITY_UPPER_RANDOM) <= FAKE_START_CHANCE_TO_USE_HIGH;

    /// <summary>A weighted fake may start faster.</summary>
    public static float getRandomVelocity(bool weighted) =>
        Rng.Range(MIN_FAKE_START_VELOCITY, weighted ? FAKE_START_VELOCITY_HIGH_MAX : FAKE_START_VELOCITY_LOW_MAX);

    private void bendStanchion(bool holding, float side)
    {
        player!.engineManager.stanchionAnimator?.SetBool(GameAnimationStrings.dunkHoldHoop, holding);
        player!.engineManager.stanchionAnimator?.SetFloat(GameAnimationStrings.sideRotation, side);
    }
}
