namespace Farreach.Engine.Rendering;

/// <summary>
/// Draws a mesh bent by bones and blend shapes. It is posed once per drawn frame, and only when in view. A mesh with a
/// coarser model of itself is drawn with the coarsest that each camera shows large enough (see <see cref="Mesh.Coarser"/>).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>
    /// The posed meshes of renderers that are not drawn, and so need none: a body that goes out of view hands its buffers
    /// to the next one that comes in, where the map would otherwise make new ones for every athlete that it meets.
    /// </summary>
    private static readonly List<Mesh> Idle = [];

    // Enough for the bodies of a street full of athletes; more would only hold memory.
    private const int MostIdle = 64;

    // One for each level of detail that a camera has drawn, the finest first.
    private Posed[] _levels = [];
    private float[] _weights = [];
    private Matrix4x4[] _skin = [];
    private (Mesh? Mesh, int Version) _source;
    private float[] _reach = [];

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

    private bool IsSkinned => Mesh is { } mesh && Fits(mesh);

    private bool Fits(Mesh mesh) =>
        mesh is { VertexCount: > 0, BindPoses.Length: > 0 }
        && mesh.BoneWeights.Length == mesh.VertexCount
        && Bones.Length >= mesh.BindPoses.Length;

    /// <summary>Takes the bones' present pose as the one in which the mesh was modelled, relative to this object.</summary>
    public void Bind(Mesh mesh, Transform[] bones)
    {
        Matrix4x4[] poses = [.. bones.Select(bone => Transform.LocalToWorld * bone.WorldToLocal)];
        for (var level = mesh; level is not null; level = level.Coarser)
            level.BindPoses = poses;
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
        ref var level = ref Level(0);
        Pose(Mesh, ref level, Transform.WorldToLocal);
        level.Stamp = -1;
        return level.Mesh!.Copy();
    }

    protected internal override Mesh? Prepare(Camera camera, out Matrix4x4 placement)
    {
        placement = Transform.LocalToWorld;
        if (!Mesh.Exists())
            return null;
        var (source, number) = CoarsestFor(Mesh!, camera);
        ref var level = ref Level(number);
        if (level.Stamp != RenderPipeline.Stamp || level.Mesh is null)
            Pose(source, ref level, Transform.WorldToLocal);
        level.Stamp = RenderPipeline.Stamp;
        return level.Mesh;
    }

    // The bones' reach holds every pose, so it lets a part pass that lies wholly out of the picture in this one, as an
    // athlete's legs below a portrait of his head; the posed mesh, with the same room round it for shaders that move
    // vertices, does not.
    internal override bool MayShow(in Frustum frustum, Mesh drawn, in Matrix4x4 placement)
    {
        var box = drawn.Bounds.Transformed(placement);
        return frustum.Intersects(new Bounds(box.Center, box.Size + new Vector3(2 * BoundsPadding)));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var level in _levels)
            if (level.Mesh is not null && Idle.Count < MostIdle)
                Idle.Add(level.Mesh);
        Array.Clear(_levels);
    }

    private ref Posed Level(int number)
    {
        if (_levels.Length <= number)
            Array.Resize(ref _levels, number + 1);
        return ref _levels[number];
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
        if (_source == (mesh, mesh.Version) && _reach.Length == mesh.BindPoses.Length)
            return;
        _source = (mesh, mesh.Version);
        if (_reach.Length != mesh.BindPoses.Length)
            _reach = new float[mesh.BindPoses.Length];
        else
            Array.Clear(_reach);
        for (var i = 0; i < mesh.BoneWeights.Length && _reach.Length > 0; i++)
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
    private void Pose(Mesh mesh, ref Posed level, Matrix4x4 worldToLocal)
    {
        FollowMesh();
        var posed = level.Mesh ??= TakeIdle(mesh.VertexCount);
        posed.Name = mesh.Name;
        if (level.Triangles != (mesh, mesh.Version))
        {
            posed.CopyTrianglesFrom(mesh);
            level.Triangles = (mesh, mesh.Version);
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
        if (!Fits(mesh))
            return;

        if (_skin.Length < mesh.BindPoses.Length)
            _skin = new Matrix4x4[mesh.BindPoses.Length];
        var (skin, weights) = (_skin, mesh.BoneWeights);
        for (var i = 0; i < mesh.BindPoses.Length; i++)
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
    }

    /// <summary>A posed copy of one level of detail, the triangles that it holds, and the drawing it was posed for.</summary>
    private struct Posed
    {
        public Mesh? Mesh;
        public (Mesh? Mesh, int Version) Triangles;
        public int Stamp;
    }
}
