using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Announces each touch of a ball on the rim.</summary>
public sealed class RimCollisionRecorder : Component
{
    private BallRimEvent? ballRimEvent;

    public event Action? onColliding;

    public void onBallColldingWithRimSubParticle()
    {
        onColliding?.Invoke();
        EventBusRef.Bus?.PublishNow(ballRimEvent ??= new(SceneObject));
    }
}

/// <summary>One piece of the rim, which tells the recorder above it.</summary>
public sealed class RimSubParticleCollisionRecorder : Component, ICollisionListener
{
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == "ball")
            GetComponentInParent<RimCollisionRecorder>()?.onBallColldingWithRimSubParticle();
    }
}
