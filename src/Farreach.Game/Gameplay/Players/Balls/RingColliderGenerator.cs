using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Builds the rim as a ring of capsules only 6 mm in radius: a long shot comes in so flat that it would not clear a thicker one.</summary>
public sealed class RingColliderGenerator : Component
{
    public int numSegments { get; init; } = 24;
    public float RING_RADIUS { get; init; } = CourtGeometry.RimRadius;
    public PhysicsMaterial material { get; init; } = PhysicsMaterial.Default;

    public void generate()
    {
        for (var i = 0; i < numSegments; i++)
        {
            var outwards = Quaternion.Euler(0, i * 360 / numSegments, 0) * Vector3.Forward;
            var piece = SceneObject.AddChild($"{i}", outwards * RING_RADIUS);
            (piece.Transform.LocalRotation, piece.Transform.LocalScale) = (
                Quaternion.LookRotation(-outwards),
                new(RING_RADIUS * MathF.Tau / numSegments, 0.02f, 0.02f)
            );
            piece.AddComponent(
                new CapsuleCollider
                {
                    Radius = 0.3f,
                    Axis = 0,
                    Material = material,
                }
            );
            piece.AddComponent<RimSubParticleCollisionRecorder>();
        }
    }

    protected override void OnStart() => generate();
}
