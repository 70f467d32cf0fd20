namespace Farreach.Engine.Rendering;

/// <summary>One vertex of a mesh, laid out as the device reads it.</summary>
public struct MeshVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Vector2 Uv = uv;
    public Vector2 Uv2;
    public Color Color = color;
}

/// <summary>The bones that move a vertex, with weights that add up to 1.</summary>
public readonly record struct BoneWeight(
    int Bone0,
    float Weight0 = 1,
    int Bone1 = 0,
    float Weight1 = 0,
    int Bone2 = 0,
    float Weight2 = 0,
    int Bone3 = 0,
    float Weight3 = 0
)
{
    /// <summary>Follows <paramref name="from"/> at share 0 and <paramref name="to"/> at share 1.</summary>
    public static BoneWeight Blend(int from, int to, float share) => new(from, 1 - share, to, share);
}

/// <summary>How far each vertex, and optionally its normal, moves at weight 100.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionDeltas, Vector3[]? NormalDeltas = null);

/// <summary>The run of a mesh's indices that one material draws.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount);
