namespace Farreach.Engine.Rendering;

/// <summary>Draws a mesh bent by bones and blend shapes. It is posed once per drawn frame, and only when in view.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>
    /// The posed meshes of renderers that are not drawn, and so need none: a body that goes out of view hands its buffers
    /// to the next one that comes in, where the map would otherwise make new ones for every athlete that it meets.
    /// </summary>
    private static readonly List<Mesh> Idle = [];

    // Enough for the bodies of a street full of athletes; more would only hold memory.
    private const int MostIdle = 64;

    private Mesh? _posed;
    private float[] _weights = [];
    private Matrix4x4[] _skin = [];
    private (Mesh? Mesh, int Version) _source,
        _triangles;
    private float[] _reach = [];
    private int _posedStamp = -1;

    static SkinnedMeshRenderer() => FrameLoop.Resetting += Idle.Clear;

    public Mesh? Mesh { get; set; }

    /// <summary>The transforms that the mesh's bone numbers stand for.</summary>
    public Transform[] Bones { get; set; } = [];

    /// <summary>Extra room round the bones, for blend shapes and for shaders that move vertices.</summary>
    public float BoundsPadding { get; set; } = 0.3f;

    /// <summary>The box round the mesh at rest.</summary>
    public Bounds LocalBounds => Mesh?.Bounds ?? default;

    public override Bounds Bounds
    {
        get
        {
            if (!IsSkinned)
                return new Bounds(LocalBounds.Center, LocalBounds.Size + new Vector3(2 * BoundsPadding)).Transformed(
                    Transform.LocalToWorld
                );
            FollowMesh();
            Vector3 min = new(float.MaxValue),
                max = new(float.MinValue);
            for (var i = 0; i < _reach.Length; i++)
                if (_reach[i] > 0)
                {
                    var bone = new Bounds(default, new Vector3(2 * _reach[i])).Transformed(Bones[i].LocalToWorld);
                    (min, max) = (Vector3.Min(min, bone.Min), Vector3.Max(max, bone.Max));
                }
            return new Bounds((min + max) / 2, max - min + new Vector3(2 * BoundsPadding));
        }
    }

    private bool IsSkinned =>
        Mesh is { VertexCount: > 0, BindPoses.Length: > 0 } mesh
        && mesh.BoneWeights.Length == mesh.VertexCount
        && Bones.Length >= mesh.BindPoses.Length;

    /// <summary>Takes the bones' present pose as the one in which the mesh was modelled, relative to this object.</summary>
    public void Bind(Mesh mesh, Transform[] bones)
    {
        mesh.BindPoses = [.. bones.Select(bone => Transform.LocalToWorld * bone.WorldToLocal)];
        (Mesh, Bones) = (mesh, bones);
    }

    public float GetBlendShapeWeight(int index) => index < _weights.Length ? _weights[index] : 0;

    /// <summary>Sets a weight from 0 to 100. It stays when the mesh is swapped.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index >= _weights.Length)
            Array.Resize(ref _weights, index + 1);
        _weights[index] = weight;
    }

    /// <summary>A new mesh in the present pose, in this object's space.</summary>
    public Mesh Bake()
    {
        if (Mesh is null)
            return new Mesh();
        var posed = Pose(Transform.WorldToLocal);
        _posedStamp = -1;
        return posed.Copy();
    }

    protected internal override Mesh? Prepare(Camera camera, out Matrix4x4 placement)
    {
        placement = Transform.LocalToWorld;
        if (!Mesh.Exists())
            return null;
        if (_posedStamp != RenderPipeline.Stamp || _posed is null)
            Pose(Transform.WorldToLocal);
        _posedStamp = RenderPipeline.Stamp;
        return _posed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_posed is null)
            return;
        if (Idle.Count < MostIdle)
            Idle.Add(_posed);
        (_posed, _triangles, _posedStamp) = (null, default, -1);
    }

    /// <summary>The idle mesh that holds the vertices without growing and wastes least, else the largest; else a new one.</summary>
    private static Mesh TakeIdle(int vertexCount)
    {
        var best = -1;
        for (var i = 0; i < Idle.Count; i++)
        {
            var (capacity, bestCapacity) = (Idle[i].VertexCapacity, best < 0 ? -1 : Idle[best].VertexCapacity);
            if (
                best < 0
                || (
                    capacity >= vertexCount
                        ? bestCapacity < vertexCount || capacity < bestCapacity
                        : bestCapacity < vertexCount && capacity > bestCapacity
                )
            )
                best = i;
        }
        if (best < 0)
            return new Mesh();
        var mesh = Idle[best];
        Idle[best] = Idle[^1];
        Idle.RemoveAt(Idle.Count - 1);
        return mesh;
    }

    private void FollowMesh()
    {
        var mesh = Mesh!;
        if (_source == (mesh, mesh.Version) && _skin.Length == mesh.BindPoses.Length)
            return;
        _source = (mesh, mesh.Version);
        if (_skin.Length != mesh.BindPoses.Length)
            (_skin, _reach) = (new Matrix4x4[mesh.BindPoses.Length], new float[mesh.BindPoses.Length]);
        else
            Array.Clear(_reach);
        for (var i = 0; i < mesh.BoneWeights.Length && _skin.Length > 0; i++)
        {
            var bone =
                mesh.BoneWeights[i] is var weight && weight.Weight0 >= weight.Weight1 ? weight.Bone0 : weight.Bone1;
            _reach[bone] = MathF.Max(
                _reach[bone],
                1e-3f + Vector3.Transform(mesh.Vertices[i].Position, mesh.BindPoses[bone]).Length()
            );
        }
    }

    // On the processor this is done once for the shadow, the mirror and the view, and beats a software vertex shader.
    private Mesh Pose(Matrix4x4 worldToLocal)
    {
        FollowMesh();
        var mesh = Mesh!;
        var posed = _posed ??= TakeIdle(mesh.VertexCount);
        if (_triangles != (mesh, mesh.Version))
        {
            posed.CopyTrianglesFrom(mesh);
            _triangles = (mesh, mesh.Version);
        }
        var vertices = posed.EditVertices(mesh.VertexCount);
        mesh.Vertices.CopyTo(vertices);
        for (var shape = 0; shape < Math.Min(_weights.Length, mesh.BlendShapes.Count); shape++)
        {
            var ((_, positions, normals), share) = (mesh.BlendShapes[shape], _weights[shape] / 100);
            for (var i = 0; share != 0 && i < vertices.Length; i++)
            {
                vertices[i].Position += positions[i] * share;
                if (normals is not null)
                    vertices[i].Normal += normals[i] * share;
            }
        }
        if (!IsSkinned)
            return posed;

        var (skin, weights) = (_skin, mesh.BoneWeights);
        for (var i = 0; i < skin.Length; i++)
            skin[i] = mesh.BindPoses[i] * Bones[i].LocalToWorld * worldToLocal;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var weight = ref weights[i];
            var matrix = skin[weight.Bone0] * weight.Weight0;
            if (weight.Weight1 > 0)
                matrix += skin[weight.Bone1] * weight.Weight1;
            if (weight.Weight2 > 0 || weight.Weight3 > 0)
                matrix += skin[weight.Bone2] * weight.Weight2 + skin[weight.Bone3] * weight.Weight3;
            ref var vertex = ref vertices[i];
            vertex.Position = Vector3.Transform(vertex.Position, matrix);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, matrix);
        }
        return posed;
    }
}
