using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>The net under the rim at its object: it catches a ball that came through the ring, fends off one that did not, and swings.</summary>
public sealed class NetCloth : Component
{
    public const float Depth = 0.45f;
    private const float FallSpeed = 3,
        Centring = 22,
        Stiffness = 90,
        Damping = 5;
    private readonly List<(SphereCollider? Ball, Vector3 LastOffset, bool IsInside)> balls = [];
    private Vector3 swayVelocity;

    /// <summary>How far the lower end hangs from its rest.</summary>
    public Vector3 Sway { get; private set; }

    /// <summary>How far below the rim a ball in the net is, if there is one.</summary>
    public float? BallDepth { get; private set; }

    /// <summary>The balls that the net reacts to, one entry for each ball added; an entry that was reset holds none.</summary>
    public IReadOnlyList<SphereCollider?> SphereColliders => [.. balls.Select(entry => entry.Ball)];

    public void Add(SphereCollider ball) => balls.Add((ball, default, false));

    /// <summary>Lets go of every ball, keeping the entries.</summary>
    public void ResetSphereColliders()
    {
        for (var i = 0; i < balls.Count; i++)
            balls[i] = default;
    }

    protected override void OnFixedUpdate()
    {
        BallDepth = null;
        for (var i = 0; i < balls.Count; i++)
        {
            var (ball, last, inside) = balls[i];
            if (ball is not { IsActiveAndEnabled: true, Body: { } body })
                continue;
            var offset = ball.Transform.Position - Transform.Position;
            var isBeside = offset.Y is < 0 and > -Depth && !body.IsKinematic;
            inside =
                isBeside
                && (
                    inside
                    || Vector3.Lerp(last, offset, Maths.InverseLerp(last.Y, offset.Y, 0)).XZ.Length()
                        < CourtGeometry.RimRadius - ball.Radius / 2
                );
            balls[i] = (ball, offset, inside);
            if (inside)
            {
                BallDepth = -offset.Y;
                deflect(body, (-offset * Centring).WithY(Maths.Clamp(body.Velocity.Y, -FallSpeed, -1)));
            }
            else if (
                isBeside
                && offset.XZ.Length() < CourtGeometry.RimRadius + ball.Radius
                && Vector3.Dot(body.Velocity, offset.flatten()) < 0
            )
                deflect(body, body.Velocity - 1.1f * Vector3.Project(body.Velocity, offset.flatten()));
        }
        swayVelocity -= (Sway * Stiffness + swayVelocity * Damping) * Time.DeltaTime;
        Sway = Vector3.ClampLength(Sway + swayVelocity * Time.DeltaTime, 0.2f);
    }

    private void deflect(RigidBody body, Vector3 velocity)
    {
        swayVelocity += (body.Velocity - velocity) * 0.18f;
        body.Velocity = velocity;
    }
}
