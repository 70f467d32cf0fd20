/*
 * Casts rays into one static array, so that a cast needs no new hit buffer. The single-hit forms
 * run through the multiple form and therefore overwrite the same array. Callers of the multiple
 * form should read what they need before any further cast.
 */
using Farreach.Engine.Physics;

namespace Farreach.Game.Framework.Util;

/// <summary>Ray casts into one shared buffer, whose contents last only until the next cast.</summary>
public static class PhysicsUtils
{
    public const int MAX_RAYCASTS = 10;

    private static readonly RaycastHit[] raycastHits = new RaycastHit[MAX_RAYCASTS];

    /// <summary>What a caller's hit reads when the cast finds nothing.</summary>
    public static readonly RaycastHit emptyHit = default;

    /// <summary>
    /// Hands out the shared array itself; only as many entries as the returned count belong to this
    /// cast.
    /// </summary>
    public static int RaycastNonAllocMultiple(Ray ray, out RaycastHit[] hitInfo, float maxDistance, int layerMask) =>
        PhysicsWorld.RaycastAll(ray, hitInfo = raycastHits, maxDistance, layerMask);

    public static int RaycastNonAllocMultiple(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit[] hitInfo,
        float maxDistance
    ) => RaycastNonAllocMultiple(new Ray(origin, direction), out hitInfo, maxDistance, Layers.DefaultRaycastLayers);

    public static bool RaycastNonAllocSingle(Ray ray, out RaycastHit hitInfo) =>
        RaycastNonAllocSingle(ray, out hitInfo, float.PositiveInfinity, Layers.DefaultRaycastLayers);

    public static bool RaycastNonAllocSingle(Ray ray, out RaycastHit hitInfo, float maxDistance, int layerMask)
    {
        hitInfo = emptyHit;
        // On a miss the buffer may still hold an earlier cast's hits, so it isn't read and the
        // caller keeps emptyHit.
        if (RaycastNonAllocMultiple(ray, out var hits, maxDistance, layerMask) == 0)
            return false;
        hitInfo = hits[0];
        return true;
    }
}
