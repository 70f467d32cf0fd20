using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;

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

    public void OnTriggerEnter(Collider other)
    {
        if (isTriggerEnable)
            ballOf(other)?.setBallWasAboveRim();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!isTriggerEnable && ballOf(other) is { } ball && ball.getBallWasAboveRim())
            scoreBasket(ball);
    }

    public void cleanUp() => onShotSuccess = null;

    protected override void OnEnable()
    {
        subscriptionTokens.Add<GameOverEvent>(_ => cleanUp());
        (soundShotSwish, soundShotSwishDrillOpponent) = (
            new("gameplay_swish_two_point", SceneObject),
            new("gameplay_swish_two_point_drill_opponent", SceneObject)
        );
    }

    protected override void OnDisable()
    {
        subscriptionTokens.Clear();
        cleanUp();
    }

    private static BallController? ballOf(Collider collider) =>
        collider.SceneObject.Tag == "ball" ? collider.GetComponent<BallController>() : null;

    private void scoreBasket(BallController ball)
    {
        onShotSuccess?.Invoke(ball.SceneObject);
        EventBusRef.Bus?.PublishNow(
            GameModeManager.currentEngineManager is IDrillGame && ball.ballOwner?.isLocalPlayer != true
                ? soundShotSwishDrillOpponent
                : soundShotSwish
        );
        rimExplostion?.Play();
    }
}
