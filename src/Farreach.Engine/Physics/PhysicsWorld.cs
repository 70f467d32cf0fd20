namespace Farreach.Engine.Physics;

/// <summary>Steps every body in a fixed order, and answers casts and overlap queries.</summary>
public static class PhysicsWorld
{
    static PhysicsWorld()
    {
        FrameLoop.Add(FramePhase.Physics, Step);
        FrameLoop.Resetting += Contacts.Reset;
    }

    public static Vector3 Gravity { get; } = new(0, -9.81f, 0);

    internal static List<Collider> Colliders { get; } = [];
    internal static List<RigidBody> Bodies { get; } = [];

    /// <summary>The nearest hit, triggers included. A ray does not hit a collider that it starts inside.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => SphereCast(ray, 0, out hit, maxDistance, layerMask);

    /// <summary>Fills the buffer with the nearest hits, nearest first, and gives their number.</summary>
    public static int RaycastAll(
        Ray ray,
        Span<RaycastHit> hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => SphereCastAll(ray, 0, hits, maxDistance, layerMask);

    /// <summary>The nearest hit. A sphere that starts inside a collider hits it at distance 0.</summary>
    public static bool SphereCast(
        Ray ray,
        float radius,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        hit = default;
        return SphereCastAll(ray, radius, new(ref hit), maxDistance, layerMask) > 0;
    }

    /// <inheritdoc cref="RaycastAll"/>
    public static int SphereCastAll(
        Ray ray,
        float radius,
        Span<RaycastHit> hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        var count = 0;
        foreach (var collider in Colliders)
        {
            if (!Layers.Contains(layerMask, collider.SceneObject.Layer))
                continue;
            var distance = 0f;
            var startsInside = collider.Separation(RoundedBox.Sphere(ray.Origin, radius), out var normal) < 0;
            if (startsInside ? radius == 0 : !collider.Sweep(ray, radius, maxDistance, out distance, out normal))
                continue;
            var slot = count;
            for (; slot > 0 && hits[slot - 1].Distance > distance; slot--)
                if (slot < hits.Length)
                    hits[slot] = hits[slot - 1];
            if (slot < hits.Length)
                hits[slot] = new(collider, ray.GetPoint(distance) - normal * radius, normal, distance);
            count = Math.Min(count + 1, hits.Length);
        }
        return count;
    }

    /// <summary>Fills the buffer with the colliders that reach into a sphere, leaving out those at or below <paramref name="skip"/>.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> found,
        int layerMask = Layers.Everything,
        Transform? skip = null
    )
    {
        var count = 0;
        foreach (var collider in Colliders)
            if (
                count < found.Length
                && Layers.Contains(layerMask, collider.SceneObject.Layer)
                && (skip is null || !collider.Transform.IsChildOf(skip))
                && collider.Separation(RoundedBox.Sphere(center, radius), out _) <= 0
            )
                found[count++] = collider;
        return count;
    }

    private static void Step()
    {
        foreach (var body in Bodies)
            body.Step(Time.FixedDeltaTime);
        foreach (var collider in Colliders)
            if (collider is { IsTrigger: false, Body: { IsDynamic: true, Ball: null } block })
                Solver.SeparateBlock(block, collider);
        Contacts.Report();
    }
}
