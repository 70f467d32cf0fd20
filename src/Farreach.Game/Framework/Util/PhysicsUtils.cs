using Farreach.Engine.Physics;

namespace Farreach.Game.Framework.Util;

/// <summary>Ray casts into one shared buffer, whose contents last only until the next cast.</summary>
public static class PhysicsUtils
{
    public const int MAX_RAYCASTS = 10;

    private static readonly RaycastHit[] raycastHits = new RaycastHit[MAX_RAYCASTS];

    /// <summary>What a caller's hit reads when the cast finds nothing.</summary>
    public static readonly RaycastHit emptyHit = default;

    public static int RaycastNonAllocMultiple(
        Ray ray,
        out RaycastHit[] hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => PhysicsWorld.RaycastAll(ray, hitInfo = raycastHits, maxDistance, layerMask);

    public static int RaycastNonAllocMultiple(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit[] hitInfo,
        float maxDistance
    ) => RaycastNonAllocMultiple(new Ray(origin, direction), out hitInfo, maxDistance);

    public static bool RaycastNonAllocSingle(
        Ray ray,
        out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        var hit = RaycastNonAllocMultiple(ray, out var hits, maxDistance, layerMask) > 0;
        hitInfo = hit ? hits[0] : emptyHit;
        return hit;
    }
}
