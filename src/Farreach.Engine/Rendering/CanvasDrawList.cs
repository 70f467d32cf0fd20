using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>The triangles of one canvas, back to front. It is kept between frames and uploaded only after a change.</summary>
public sealed class CanvasDrawList : GraphicsResource
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);
    private readonly List<CanvasVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<CanvasBatch> _batches = [];
    private readonly Stack<CanvasClip> _clips = [];
    private readonly Stack<(int First, int End)> _masks = [];
    private int _maskStart = -1;
    private (int Version, Bounds Bounds) _measured;

    public ReadOnlySpan<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<CanvasBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Set once an opaque quad fills the screen; whatever lies under a screen canvas is then not drawn.</summary>
    public bool CoversScreen { get; set; }

    /// <summary>
    /// In the world, whether what it draws is smooth already, so that a filter that smooths the finished picture leaves
    /// it as it is.
    /// </summary>
    public bool KeepsEdges { get; set; } = true;

    /// <summary>The box round the vertices.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_measured.Version == Version || _vertices.Count == 0)
                return _measured.Bounds;
            Vector3 min = _vertices[0].Position,
                max = min;
            foreach (ref readonly var vertex in Vertices)
                (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
            _measured = (Version, Bounds.FromMinMax(min, max));
            return _measured.Bounds;
        }
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _clips.Clear();
        _masks.Clear();
        _maskStart = -1;
        CoversScreen = false;
        Changed();
    }

    /// <summary>Whether a batch draws the texture.</summary>
    public bool Draws(Texture texture)
    {
        foreach (ref readonly var batch in Batches)
            if (batch.Texture == texture)
                return true;
        return false;
    }

    /// <summary>How many vertices the list holds without growing.</summary>
    public int VertexCapacity => _vertices.Capacity;

    /// <summary>Makes room for this many vertices drawn as triangles, so that a list that grows to them does not copy itself.</summary>
    public void Reserve(int vertices)
    {
        _vertices.EnsureCapacity(vertices);
        _indices.EnsureCapacity(vertices);
    }

    /// <summary>Cuts what follows to the part of <paramref name="clip"/> that lies within the current clip.</summary>
    public void PushClip(CanvasClip clip)
    {
        if (_clips.TryPeek(out var outer))
        {
            var shared = clip.Rect.Intersect(outer.Rect);
            clip = shared == outer.Rect && clip.Radius == 0 ? outer : clip with { Rect = shared };
        }
        _clips.Push(clip);
    }

    public void PopClip() => _clips.Pop();

    /// <summary>Until <see cref="EndMask"/>, triangles are not shown but form a stencil mask where they are half opaque.</summary>
    public void BeginMask() => _maskStart = _batches.Count;

    /// <summary>Until <see cref="PopMask"/>, triangles show only inside the mask. Masks nest.</summary>
    public void EndMask()
    {
        _masks.Push((_maskStart, _batches.Count));
        _maskStart = -1;
    }

    public void PopMask()
    {
        var (first, end) = _masks.Pop();
        for (var i = first; i < end; i++)
            _batches.Add(_batches[i] with { Role = CanvasBatchRole.PopMask, MaskDepth = _masks.Count + 1 });
    }

    public void AddTriangles(
        ReadOnlySpan<CanvasVertex> vertices,
        ReadOnlySpan<int> indices,
        Texture? texture = null,
        Material? material = null
    )
    {
        var first = Append(vertices, indices.Length, texture, material);
        foreach (var index in indices)
            _indices.Add(first + index);
    }

    /// <summary>Adds a triangle for every three vertices.</summary>
    public void AddTriangles(ReadOnlySpan<CanvasVertex> vertices, Texture? texture = null, Material? material = null)
    {
        var first = Append(vertices, vertices.Length, texture, material);
        for (var i = 0; i < vertices.Length; i++)
            _indices.Add(first + i);
    }

    /// <summary>Adds a quad for every four vertices, which go round its edge.</summary>
    public void AddQuads(ReadOnlySpan<CanvasVertex> vertices, Texture? texture = null, Material? material = null)
    {
        var first = Append(vertices, vertices.Length / 4 * 6, texture, material);
        for (var i = first; i + 3 < first + vertices.Length; i += 4)
            _indices.AddRange([i, i + 1, i + 2, i + 2, i + 3, i]);
    }

    public void AddRect(Rect rect, Color color, Texture? texture = null, Rect? uv = null, Material? material = null)
    {
        var source = uv ?? WholeTexture;
        AddQuads([Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)], texture, material);

        CanvasVertex Corner(int x, int y) =>
            new(
                new Vector3(rect.X + rect.Width * x, rect.Y + rect.Height * y, 0),
                color,
                new Vector2(source.X + source.Width * x, source.Y + source.Height * y)
            );
    }

    public void AddShape(
        in CanvasShape shape,
        Color color,
        Texture? texture = null,
        Rect? uv = null,
        Material? material = null
    )
    {
        Span<CanvasVertex> corners = stackalloc CanvasVertex[4];
        shape.WriteQuad(corners, color, uv ?? WholeTexture);
        AddQuads(corners, texture, material);
    }

    private int Append(ReadOnlySpan<CanvasVertex> vertices, int indexCount, Texture? texture, Material? material)
    {
        var first = _vertices.Count;
        if (indexCount == 0)
            return first;
        var role = _maskStart < 0 ? CanvasBatchRole.Draw : CanvasBatchRole.PushMask;
        var key = new CanvasBatch(texture, material, _clips.Count > 0 ? _clips.Peek() : null, _masks.Count, role);
        if (indexCount == 6 && key is { Material: null, Clip: null, MaskDepth: 0, Role: CanvasBatchRole.Draw })
            CoversScreen |= FillsScreen(vertices) && texture is null or { IsOpaque: true };

        if (
            _batches.Count == 0
            || _batches.Count == _maskStart
            || _batches[^1] with { FirstIndex = 0, IndexCount = 0, HasShapes = false } != key
        )
            _batches.Add(key with { FirstIndex = _indices.Count });
        ref var batch = ref CollectionsMarshal.AsSpan(_batches)[^1];
        batch.IndexCount += indexCount;
        for (var i = 0; i < vertices.Length && !batch.HasShapes; i++)
            batch.HasShapes = vertices[i].Shape.Z > 0;
        _vertices.AddRange(vertices);
        Changed();
        return first;
    }

    private static bool FillsScreen(ReadOnlySpan<CanvasVertex> quad)
    {
        var cornersPassed = 0;
        foreach (ref readonly var vertex in quad)
        {
            var (right, top) = (vertex.Position.X > Screen.Width - 0.5f, vertex.Position.Y > Screen.Height - 0.5f);
            var outside = (right || vertex.Position.X < 0.5f) && (top || vertex.Position.Y < 0.5f);
            if (!outside || vertex.Color.A < 255 || vertex.Radii != default || vertex.Edge != default)
                return false;
            cornersPassed |= 1 << ((right ? 1 : 0) + (top ? 2 : 0));
        }
        return cornersPassed == 0b1111;
    }
}
