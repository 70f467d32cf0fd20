/*
 * Carries balls and blocks through a physics step against PhysicsWorld.Colliders, writing
 * positions and velocities straight to the bodies and reporting contacts to Contacts. MoveBall
 * first eases the ball out of overlaps with PushOut, then sweeps it from hit to hit, where Bounce
 * changes its velocity and spin before the next sweep. SeparateBlock does no sweep: it corrects
 * overlap and closing speed where the block already stands. Collide filters the pairs for both,
 * and ShareOf divides a correction between two dynamic bodies by mass.
 */
namespace Farreach.Engine.Physics;

/// <summary>Moves balls and blocks against the colliders of the world.</summary>
internal static class Solver
{
    /// <summary>
    /// After the fifth hit the ball stays at the contact for the rest of the step; its velocity is
    /// kept.
    /// </summary>
    private const int MaxBouncesPerStep = 5;
    /// <summary>
    /// Impacts that close more slowly than this get no rebound and count as rolling, so a ball
    /// comes to rest on the ground instead of hopping ever lower.
    /// </summary>
    private const float SlowestBounce = 0.6f;
    private const float PushOutSpeed = 3;
    private const float RollingDrag = 1.2f;

    /// <summary>The moment of inertia of a hollow ball, over its mass times its radius squared.</summary>
    private const float Inertia = 2f / 3;

    public static void MoveBall(RigidBody body, SphereCollider ball, float seconds)
    {
        var (start, _, _, radius) = ball.Shape;
        var position = start + PushOut(ball, seconds);
        body.Path.Add(position);
        var left = seconds;
        // The speed is read again for each sweep because Bounce changes the velocity. The lower
        // bound also keeps the division by speed below from blowing up.
        for (var bounce = 0; bounce < MaxBouncesPerStep && body.Velocity.Length() is var speed and > 1e-4f; bounce++)
        {
            var ray = new Ray(position, body.Velocity);
            // Stands for a free path: no collider, and the full distance that the remaining time
            // allows. Its distance shrinks with each hit found and serves as the limit for the
            // colliders after it.
            var nearest = new RaycastHit(null!, default, default, speed * left);
            foreach (var other in PhysicsWorld.Colliders)
                if (
                    Collide(ball, other)
                    && other.Shape.MayTouch(position, nearest.Distance + radius)
                    && other.Sweep(ray, radius, nearest.Distance, out var distance, out var normal)
                )
                    nearest = new(other, ray.GetPoint(distance) - normal * radius, normal, distance);
            body.Path.Add(position = ray.GetPoint(nearest.Distance));
            if (nearest.Collider is null)
                break;
            // Takes off the time spent getting to the hit: at speed 4, a hit after 0.04 uses 0.01
            // seconds.
            left -= nearest.Distance / speed;
            Bounce(body, ball, radius, nearest, seconds);
        }
        // Adds the distance moved instead of assigning the position, since the centre of the shape
        // need not coincide with the transform.
        body.Transform.Position += position - start;
    }

    /// <summary>Separates a block's collider from walls and other blocks; of two blocks the lighter gives way.</summary>
    public static void SeparateBlock(RigidBody body, Collider own)
    {
        foreach (var other in PhysicsWorld.Colliders)
        {
            if (
                !Collide(own, other)
                || other.Body?.Ball is not null
                || !other.Shape.MayTouch(own.Shape.Center, own.Shape.Reach)
            )
                continue;
            var depth = -other.Separation(own.Shape, out var normal);
            // A gap within the skin still counts as contact: closing speed is removed and the
            // touch reported, though Push moves nothing unless the depth is positive.
            if (depth < -Convex.Skin)
                continue;
            var share = ShareOf(body, other);
            var closing = MathF.Max(0, -Vector3.Dot(body.Velocity - (other.Body?.Velocity ?? default), normal));
            Push(body, normal * share, depth, closing);
            // A share below 1 occurs only with a dynamic partner, so Body is not null. The factor
            // share - 1 is negative and sends the partner the other way; both parts together make
            // up the whole depth and closing speed.
            if (share < 1)
                Push(other.Body!, normal * (share - 1), depth, closing);
            Contacts.Touch(own, new(other, own.Shape.Center, normal, closing));
        }

        static void Push(RigidBody body, Vector3 way, float depth, float speed)
        {
            if (depth > 0)
                body.Transform.Position += way * depth;
            if (speed > 0)
                body.Velocity += way * speed;
        }
    }

    /// <summary>
    /// Comparing bodies rules out the collider itself as well as its siblings on the same body.
    /// </summary>
    private static bool Collide(Collider own, Collider other) =>
        !other.IsTrigger && other.Body != own.Body && !own.Ignores(other);

    /// <summary>
    /// The part of a correction that falls to body, larger the heavier its partner: masses 1 and 3
    /// give 0.75. Anything that is not dynamic yields nothing, so body takes it all.
    /// </summary>
    private static float ShareOf(RigidBody body, Collider other) =>
        other.Body is { IsDynamic: true } partner ? partner.Mass / (body.Mass + partner.Mass) : 1;

    /// <summary>Eases a ball out of whatever it was put inside, without flinging it.</summary>
    private static Vector3 PushOut(SphereCollider ball, float seconds)
    {
        var push = Vector3.Zero;
        foreach (var other in PhysicsWorld.Colliders)
        {
            if (!Collide(ball, other) || !other.Shape.MayTouch(ball.Shape.Center, ball.Shape.Radius))
                continue;
            var depth = -other.Separation(ball.Shape, out var normal);
            if (depth <= 10 * Convex.Skin)
                continue;
            // The cap limits the push per collider to 0.06 in a step of 0.02 seconds. Pushes from
            // several colliders add up, all measured from the same starting place.
            push += normal * MathF.Min(depth, PushOutSpeed * seconds);
            Contacts.Touch(ball, new(other, ball.Shape.Center, normal, 0));
        }
        return push;
    }

    private static void Bounce(RigidBody body, SphereCollider ball, float radius, in RaycastHit hit, float seconds)
    {
        var (other, normal) = (hit.Collider, hit.Normal);
        // Only a dynamic ball takes part of the impulse. Walls and blocks act as immovable here,
        // and their own velocity is left out.
        var partner = other.Body is { IsDynamic: true, Ball: not null } ? other.Body : null;
        var share = partner is null ? 1 : ShareOf(body, other);
        var velocity = body.Velocity - (partner?.Velocity ?? default);
        var closing = MathF.Max(0, -Vector3.Dot(velocity, normal));
        var rolling = closing < SlowestBounce;
        // The change of speed along the normal: closing at 2 with bounciness 0.5 and 0.7 gives
        // 3.2, which turns -2 into +1.2. A rolling contact only cancels the closing speed.
        var rebound = closing * (1 + (rolling ? 0 : (ball.Material.Bounciness + other.Material.Bounciness) / 2));

        // Friction works towards rolling without slip, as far as the force of the impact allows.
        var arm = -normal * radius;
        var slip = Vector3.ProjectOnPlane(velocity + Vector3.Cross(body.AngularVelocity, arm), normal);
        // An impulse at the rim changes the slip there by 1 + 1 / Inertia = 2.5 times what it does
        // to the centre, so 40 percent of the slip, reversed, is enough to stop it. Friction caps
        // this in proportion to the rebound.
        var grip = Vector3.ClampLength(
            -slip / (1 + 1 / Inertia),
            rebound * (ball.Material.Friction + other.Material.Friction) / 2
        );
        var change = normal * rebound + grip;

        var drag = rolling ? 1 - RollingDrag * seconds : 1;
        body.Velocity = (body.Velocity + change * share) * drag;
        body.AngularVelocity =
            (body.AngularVelocity + Vector3.Cross(arm, grip * share) / (Inertia * radius * radius)) * drag;
        // The partner gets the opposite change with the remaining share, which keeps the momentum
        // of the impact balanced; its spin is not touched.
        if (partner is not null)
            partner.Velocity -= change * (1 - share);
        Contacts.Touch(ball, new(other, hit.Point, normal, closing));
    }
}
