using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Versus;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>One of the hoop's two volumes: the upper marks a ball as having been above the rim, and the lower scores such a ball as it leaves.</summary>
public sealed class HoopEvent : Component, ITriggerListener
{
    private readonly BusSubscriptions subscriptionTokens = new();
    private GameSoundEvent soundShotSwish = null!,
        soundShotSwishDrillOpponent = null!;

    public event Action<SceneObject>? onShotSuccess;

    /// <summary>True for the upper volume.</summary>
    public bool isTriggerEnable { get; init; }
    public ParticleSystem? rimExplostion { get; set; }

    /// <summary>The balls inside the lower volume.</summary>
    public List<Collider> scoreBallColliders { get; } = [];

    /// <summary>The balls inside the upper volume.</summary>
    public List<Collider> enableBallColliders { get; } = [];

    public static bool isDrillMode => engineManager is IDrillGame;

    /// <summary>The mode controller of the running match.</summary>
    public static VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;

    /// <summary>The running engine, as its mode controller holds it.</summary>
    public static BasketballEngineManager? engineManager => gameModeController?.engineManager;

    /// <summary>The running engine when it is a one-on-one engine.</summary>
    public static VSBasketballEngineManager? vsBasketballEngineManager => engineManager as VSBasketballEngineManager;

    /// <summary>The athlete with the ball in a one-on-one match.</summary>
    public static BasketballPlayer? offensePlayer => vsBasketballEngineManager?.getOffensePlayer();

    public void OnTriggerEnter(Collider other)
    {
        if (!isBall(other))
            return;
        if (!isTriggerEnable)
        {
            if (!scoreBallColliders.Contains(other))
                scoreBallColliders.Add(other);
        }
        else if (!enableBallColliders.Contains(other))
        {
            enableBallColliders.Add(other);
            setBallWasAboveRim(other);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!isBall(other))
            return;
        if (isTriggerEnable)
            enableBallColliders.Remove(other);
        else
        {
            scoreBallColliders.Remove(other);
            if (wasBallAboveRim(other))
                scoreBasket(other);
        }
    }

    public void setBallWasAboveRim(Collider collider) => collider.GetComponent<BallController>()?.setBallWasAboveRim();

    public bool wasBallAboveRim(Collider collider) =>
        collider.GetComponent<BallController>()?.getBallWasAboveRim() == true;

    /// <summary>When the court goes: the hoop hears nothing more, and no ball hears of a basket.</summary>
    public void cleanUp()
    {
        subscriptionTokens.Clear();
        onShotSuccess = null;
    }

    protected override void OnEnable()
    {
        subscriptionTokens.Add<GameOverEvent>(_ => onShotSuccess = null);
        (soundShotSwish, soundShotSwishDrillOpponent) = (
            new("gameplay_swish_two_point", SceneObject),
            new("gameplay_swish_two_point_drill_opponent", SceneObject)
        );
    }

    protected override void OnDisable() => cleanUp();

    public void scoreBasket(Collider collider)
    {
        if (collider.GetComponent<BallController>() is not { } ball)
            return;
        onShotSuccess?.Invoke(ball.SceneObject);
        EventBusRef.Bus?.PublishNow(
            isDrillMode && ball.ballOwner?.isLocalPlayer != true ? soundShotSwishDrillOpponent : soundShotSwish
        );
        rimExplostion?.Play();
    }

    private static bool isBall(Collider collider) => collider.SceneObject.Tag == "ball";
}
