namespace Farreach.Engine.Rendering;

/// <summary>Triangles, clockwise seen from the front. It may be filled on a worker before it is shown.</summary>
/// <remarks>
/// Its lists are lent by <see cref="MeshArrays{T}"/> and go back there when it is destroyed, so that meshes made and
/// destroyed in turn, such as the parts of a join, use the same memory again. A destroyed mesh is therefore empty.
/// </remarks>
public sealed class Mesh : GraphicsResource
{
    private MeshList<MeshVertex> _vertices;
    private MeshList<int> _indices;
    private MeshList<SubMesh> _subMeshes;
    private Bounds? _bounds;

    public ReadOnlySpan<MeshVertex> Vertices => _vertices.Span;
    public ReadOnlySpan<int> Indices => _indices.Span;
    public ReadOnlySpan<SubMesh> SubMeshes => _subMeshes.Span;
    public int VertexCount => _vertices.Count;

    /// <summary>The vertices that it holds room for without growing.</summary>
    internal int VertexCapacity => _vertices.Capacity;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>
    /// The <see cref="GraphicsResource.Version"/> at which the triangles last changed. A pose of a skinned mesh moves
    /// its vertices in every frame and leaves its triangles as they are, so the device sends them only after a change.
    /// </summary>
    public int TrianglesVersion { get; private set; }

    /// <summary>One per vertex for a skinned mesh, otherwise empty.</summary>
    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>Per bone, from the mesh's space to the bone's at rest.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public List<BlendShape> BlendShapes => field ??= [];

    /// <summary>
    /// A simpler model of the same thing, with the same submeshes (and for a skinned mesh the same bones and blend
    /// shapes), which a renderer draws in its place wherever a metre of this mesh covers fewer than
    /// <see cref="CoarserBelow"/> pixels, so that its triangles do not shrink far below a pixel.
    /// </summary>
    public Mesh? Coarser { get; private set; }

    /// <summary>The pixels a metre below which <see cref="Coarser"/> is drawn.</summary>
    public float CoarserBelow { get; private set; }

    /// <summary>The box round the vertices. Set a larger one when a shader moves them; it holds until they change.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Measure();
        set => _bounds = value;
    }

    /// <summary>
    /// Joins meshes as they stand, with no placement of their own, into one with a single submesh. The joined lists are
    /// sized once from the parts, so that a join of many parts makes nothing beyond the mesh itself; a vertex of a part
    /// without bones gets the first bone in a join where some part has them.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<Mesh> parts)
    {
        var (vertexCount, indexCount, skinned) = (0, 0, false);
        foreach (var part in parts)
        {
            vertexCount += part.VertexCount;
            indexCount += part.TriangleCount * 3;
            skinned |= part.BoneWeights.Length > 0;
        }
        var mesh = new Mesh();
        var vertices = mesh.EditVertices(vertexCount);
        var weights = skinned ? new BoneWeight[vertexCount] : [];
        var indices = mesh._indices.Resize(indexCount);
        var (vertex, index) = (0, 0);
        foreach (var part in parts)
        {
            part.Vertices.CopyTo(vertices[vertex..]);
            for (var i = 0; i < part.VertexCount && skinned; i++)
                weights[vertex + i] = i < part.BoneWeights.Length ? part.BoneWeights[i] : new BoneWeight(0);
            var triangles = part.Indices[..(part.TriangleCount * 3)];
            for (var i = 0; i < triangles.Length; i++)
                indices[index + i] = vertex + triangles[i];
            (vertex, index) = (vertex + part.VertexCount, index + triangles.Length);
        }
        mesh._subMeshes.Add([new SubMesh(0, indexCount)]);
        mesh.TrianglesChanged();
        mesh.BoneWeights = weights;
        return mesh;
    }

    /// <summary>Gives the mesh a simpler model of itself for small sizes on screen (see <see cref="Coarser"/>).</summary>
    public Mesh WithCoarser(Mesh coarser, float belowPixelsPerMetre)
    {
        (Coarser, CoarserBelow) = (coarser, belowPixelsPerMetre);
        return this;
    }

    public void Clear()
    {
        EditVertices(0);
        SetTriangles([]);
    }

    public void SetVertices(ReadOnlySpan<MeshVertex> vertices) => vertices.CopyTo(EditVertices(vertices.Length));

    /// <summary>Sets the vertices from separate lists; those left out are up, zero and white.</summary>
    public void SetVertices(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals = default,
        ReadOnlySpan<Vector2> uvs = default,
        ReadOnlySpan<Vector2> uv2s = default,
        ReadOnlySpan<Color> colors = default
    )
    {
        var vertices = EditVertices(positions.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new MeshVertex(
                positions[i],
                i < normals.Length ? normals[i] : Vector3.UnitY,
                i < uvs.Length ? uvs[i] : default,
                i < colors.Length ? colors[i] : Color.White
            )
            {
                Uv2 = i < uv2s.Length ? uv2s[i] : default,
            };
    }

    /// <summary>The vertices for changing in place, resized first when a count is given; those added are all zero.</summary>
    public Span<MeshVertex> EditVertices(int? count = null)
    {
        var vertices = _vertices.Resize(count ?? _vertices.Count);
        _bounds = null;
        Changed();
        return vertices;
    }

    /// <summary>Replaces every submesh with one.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        _indices.Clear();
        _subMeshes.Clear();
        AddSubMesh(indices);
    }

    public void AddSubMesh(ReadOnlySpan<int> indices)
    {
        _subMeshes.Add([new SubMesh(_indices.Count, indices.Length)]);
        _indices.Add(indices);
        TrianglesChanged();
    }

    private void TrianglesChanged()
    {
        Changed();
        TrianglesVersion = Version;
    }

    /// <summary>Gives each vertex the mean direction of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var vertices = EditVertices();
        foreach (ref var vertex in vertices)
            vertex.Normal = default;
        var indices = _indices.Span;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(
                vertices[b].Position - vertices[a].Position,
                vertices[c].Position - vertices[a].Position
            );
            vertices[a].Normal += face;
            vertices[b].Normal += face;
            vertices[c].Normal += face;
        }
        foreach (ref var vertex in vertices)
            vertex.Normal = Geometry.Direction(vertex.Normal, Vector3.UnitY);
    }

    /// <summary>Adds a blend shape from a function that says where a vertex goes at full weight.</summary>
    public void AddBlendShape(string name, Func<MeshVertex, Vector3> target)
    {
        var deltas = new Vector3[VertexCount];
        for (var i = 0; i < deltas.Length; i++)
            deltas[i] = target(Vertices[i]) - Vertices[i].Position;
        BlendShapes.Add(new BlendShape(name, deltas));
    }

    public Mesh Copy()
    {
        var copy = new Mesh
        {
            Name = Name,
            BoneWeights = [.. BoneWeights],
            BindPoses = [.. BindPoses],
        };
        copy.SetVertices(Vertices);
        copy.CopyTrianglesFrom(this);
        copy.BlendShapes.AddRange(BlendShapes);
        return copy;
    }

    internal void CopyTrianglesFrom(Mesh source)
    {
        _indices.Clear();
        _subMeshes.Clear();
        // Sized once, so that a first pose of a mesh of many parts does not grow the lists part by part.
        _indices.Reserve(source._indices.Count);
        _subMeshes.Reserve(source._subMeshes.Count);
        foreach (var part in source.SubMeshes)
            AddSubMesh(source.Indices.Slice(part.FirstIndex, part.IndexCount));
        TrianglesChanged();
    }

    /// <summary>Its lists go back to be lent again; what is still read of it finds it empty.</summary>
    protected override void OnDestroy()
    {
        _vertices.Release();
        _indices.Release();
        _subMeshes.Release();
        _bounds = null;
        TrianglesChanged();
        base.OnDestroy();
    }

    private Bounds Measure()
    {
        if (_vertices.Count == 0)
            return default;
        Vector3 min = Vertices[0].Position,
            max = min;
        foreach (ref readonly var vertex in Vertices)
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
        return Bounds.FromMinMax(min, max);
    }
}
