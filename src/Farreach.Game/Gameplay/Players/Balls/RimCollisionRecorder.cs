using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Announces each touch of a ball on the rim.</summary>
public sealed class RimCollisionRecorder : Component
{
    private BallRimEvent ballRimEvent = null!;

    public event Action? onColliding;

    public void onBallColldingWithRimSubParticle()
    {
        onColliding?.Invoke();
        EventBusRef.Bus?.PublishNow(ballRimEvent);
    }

    protected override void OnCreate() => ballRimEvent = new(SceneObject);
}

/// <summary>One piece of the rim, which tells the recorder above it.</summary>
public sealed class RimSubParticleCollisionRecorder : Component, ICollisionListener
{
    private RimCollisionRecorder? rimCollisionRecorder;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == "ball")
            rimCollisionRecorder.OrNull()?.onBallColldingWithRimSubParticle();
    }

    protected override void OnCreate() => rimCollisionRecorder = GetComponentInParent<RimCollisionRecorder>();
}
