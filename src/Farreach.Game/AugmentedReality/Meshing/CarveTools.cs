using Farreach.Engine.Physics;

namespace Farreach.Game.AugmentedReality.Meshing;

/// <summary>Cuts an upright cylinder, the size of a capsule, out of meshes.</summary>
public static class CarveTools
{
    public const float kPlaneTolerance = 0.1f;

    /// <summary>False when <paramref name="v"/> lies in the cut: inside the cylinder, or far below its middle when asked.</summary>
    public static bool QuickCapsuleTest(
        Vector3 v,
        Transform capsuleTransform,
        CapsuleCollider capsule,
        bool rejectBehindPlane
    )
    {
        var local = capsuleTransform.InverseTransformPoint(v);
        if (rejectBehindPlane && local.Y < -kPlaneTolerance)
            return false;
        if (MathF.Abs(local.Y) >= capsule.Height / 2)
            return true;
        return new Vector2(local.X, local.Z).Length() >= capsule.Radius;
    }

    /// <summary>One mesh for each input that keeps any triangle, in input order.</summary>
    public static bool DoCarve(
        CapsuleCollider collider,
        bool removeMeshBehindCapsule,
        TMesh[] inputMeshes,
        out TMesh[] outputMeshes
    )
    {
        var output = new List<TMesh>();
        foreach (var mesh in inputMeshes)
        {
            var kept = new List<int>();
            for (var t = 0; t + 2 < mesh.Triangles.Length; t += 3)
            {
                var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
                if (Keeps(mesh.Vertices[a]) && Keeps(mesh.Vertices[b]) && Keeps(mesh.Vertices[c]))
                    kept.AddRange([a, b, c]);
            }
            if (kept.Count > 0)
                output.Add(new TMesh(mesh) { Triangles = [.. kept] });
        }
        outputMeshes = [.. output];
        return outputMeshes.Length > 0;

        bool Keeps(Vector3 v) => QuickCapsuleTest(v, collider.Transform, collider, removeMeshBehindCapsule);
    }
}
