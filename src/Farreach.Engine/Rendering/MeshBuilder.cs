using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>Builds a mesh from shapes. Placement, colour, bone and submesh stay in force until they are set again.</summary>
/// <example><c>new MeshBuilder().Paint(red).At(0, 1, 0).Sphere(0.5f).Paint(grey).At(0, 0.25f, 0).Cylinder(0.1f, 0.5f).Build()</c></example>
public sealed partial class MeshBuilder
{
    private readonly List<MeshVertex> _vertices = [];
    private readonly List<BoneWeight> _weights = [];
    private readonly List<List<int>> _subMeshes =
    [
        [],
    ];
    private int _subMesh;
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;
    private bool _mirrored;
    private Color _color = Color.White;
    private Func<Vector3, Color>? _colorAt;
    private Func<Vector3, BoneWeight>? _weightAt;
    private Rect _uvArea = new(0, 0, 1, 1);

    public int VertexCount => _vertices.Count;

    /// <summary>The vertices so far, for sculpting in place.</summary>
    public Span<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public MeshBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>Places the following shapes; the rotation is in Euler degrees.</summary>
    [OverloadResolutionPriority(1)]
    public MeshBuilder At(Vector3 position, Vector3 rotation = default, Vector3? scale = null)
    {
        var radians = rotation * (MathF.PI / 180);
        return At(
            Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z)
                * Matrix4x4.CreateTranslation(position)
        );
    }

    public MeshBuilder At(Matrix4x4 placement)
    {
        _placement = placement;
        _normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        _mirrored = placement.GetDeterminant() < 0;
        return this;
    }

    public MeshBuilder Paint(Color color)
    {
        (_color, _colorAt) = (color, null);
        return this;
    }

    /// <summary>Colours the following vertices by their position in the mesh.</summary>
    public MeshBuilder Paint(Func<Vector3, Color> colorAt)
    {
        _colorAt = colorAt;
        return this;
    }

    /// <summary>Maps the following shapes onto a part of the texture.</summary>
    public MeshBuilder UvArea(Rect area)
    {
        _uvArea = area;
        return this;
    }

    public MeshBuilder Bone(int bone) => Skin(_ => new BoneWeight(bone));

    /// <summary>Weights the following vertices by their position in the mesh.</summary>
    public MeshBuilder Skin(Func<Vector3, BoneWeight> weightAt)
    {
        _weightAt = weightAt;
        return this;
    }

    /// <summary>Sends the following triangles to the material of this index.</summary>
    public MeshBuilder SubMesh(int index)
    {
        while (_subMeshes.Count <= index)
            _subMeshes.Add([]);
        _subMesh = index;
        return this;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default) =>
        Vertex(new MeshVertex(position, normal, uv, Color.White));

    public MeshBuilder Triangle(int a, int b, int c)
    {
        _subMeshes[_subMesh].AddRange(_mirrored ? [a, c, b] : [a, b, c]);
        return this;
    }

    public MeshBuilder Quad(int a, int b, int c, int d) => Triangle(a, b, c).Triangle(c, d, a);

    /// <summary>A flat quad from its bottom left, top left, top right and bottom right corners, seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(c - a, d - b);
        return Quad(
            Vertex(a, normal, new(0, 0)),
            Vertex(b, normal, new(0, 1)),
            Vertex(c, normal, new(1, 1)),
            Vertex(d, normal, new(1, 0))
        );
    }

    /// <summary>Merges a whole mesh in, tinted by the current colour.</summary>
    public MeshBuilder Add(Mesh mesh)
    {
        var first = _vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
            Vertex(mesh.Vertices[i], i < mesh.BoneWeights.Length ? mesh.BoneWeights[i] : null);
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
            Triangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        return this;
    }

    public Mesh Build(string name = "")
    {
        var mesh = new Mesh { Name = name };
        mesh.SetVertices(Vertices);
        foreach (var indices in _subMeshes)
            mesh.AddSubMesh(CollectionsMarshal.AsSpan(indices));
        if (_weights.Count > 0)
            mesh.BoneWeights = [.. _weights, .. Enumerable.Repeat(new BoneWeight(0), _vertices.Count - _weights.Count)];
        return mesh;
    }

    private int Vertex(MeshVertex vertex, BoneWeight? weight = null)
    {
        vertex.Position = Vector3.Transform(vertex.Position, _placement);
        vertex.Normal = Geometry.Direction(Vector3.TransformNormal(vertex.Normal, _normalPlacement), Vector3.UnitY);
        vertex.Uv = new Vector2(_uvArea.X + vertex.Uv.X * _uvArea.Width, _uvArea.Y + vertex.Uv.Y * _uvArea.Height);
        vertex.Color *= _colorAt?.Invoke(vertex.Position) ?? _color;
        if ((weight ?? _weightAt?.Invoke(vertex.Position)) is { } bones)
        {
            while (_weights.Count < _vertices.Count)
                _weights.Add(new BoneWeight(0));
            _weights.Add(bones);
        }
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }
}
