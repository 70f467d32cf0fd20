using Farreach.Engine.Rendering;

namespace Farreach.Content.Athletes;

/// <summary>Photographs meshes on the processor, so that portraits and thumbnails need no graphics device.</summary>
/// <param name="view">From the meshes' space to one in which the picture spans -1 to 1 and +z points at the viewer.</param>
internal sealed class StillCamera(int size, Matrix4x4 view)
{
    private const int Oversampling = 2;
    private static readonly Vector3 Key = Vector3.Normalize(new(0.45f, 0.55f, 0.75f)),
        Glint = Vector3.Normalize(Key + Vector3.UnitZ);
    private readonly int _side = size * Oversampling;

    // A picture's fragments take megabytes and every athlete met for the first time needs one: the buffer of the last
    // picture is kept for the next, instead of being left to the collector. Pictures are taken on workers too, so
    // one spare is shared and handed over whole; a picture taken while another is under way makes its own.
    private static Fragment[]? _spareFragments;

    [ThreadStatic]
    private static MeshVertex[]? _placed;

    private Fragment[]? _fragments = TakeFragments(size * size * Oversampling * Oversampling);

    public static Matrix4x4 View(Vector3 center, float halfHeight, float yaw, float pitch = 0) =>
        Matrix4x4.CreateTranslation(-center)
        * Matrix4x4.CreateRotationY(yaw * Maths.Deg2Rad)
        * Matrix4x4.CreateRotationX(pitch * Maths.Deg2Rad)
        * Matrix4x4.CreateScale(1 / halfHeight);

    /// <param name="materials">One for each submesh; null leaves it out.</param>
    /// <param name="skinning">The bones' matrices, or null for the mesh as modelled.</param>
    public StillCamera Draw(
        Mesh mesh,
        Material?[] materials,
        Matrix4x4[]? skinning = null,
        int shape = 0,
        float shapeWeight = 0
    )
    {
        var fragments = _fragments ?? throw new InvalidOperationException("This picture has been developed.");
        var vertices = Placed(mesh.Vertices);
        for (var i = 0; i < vertices.Length; i++)
        {
            var place =
                skinning is not null && mesh.BoneWeights[i] is var bones
                    ? (skinning[bones.Bone0] * bones.Weight0 + skinning[bones.Bone1] * bones.Weight1) * view
                    : view;
            var point = Vector3.Transform(
                vertices[i].Position
                    + (shapeWeight > 0 ? mesh.BlendShapes[shape].PositionDeltas[i] * shapeWeight : default),
                place
            );
            vertices[i].Position = new((1 - point.X) * _side / 2, (1 + point.Y) * _side / 2, point.Z);
            vertices[i].Normal = Vector3.TransformNormal(vertices[i].Normal, place).Normalized;
        }
        for (var part = 0; part < materials.Length; part++)
            if (materials[part] is { } material && mesh.SubMeshes[part] is var (first, count))
                for (var i = first; i < first + count; i += 3)
                    Fill(
                        fragments,
                        vertices[mesh.Indices[i]],
                        vertices[mesh.Indices[i + 1]],
                        vertices[mesh.Indices[i + 2]],
                        material
                    );
        return this;
    }

    /// <summary>The picture; the camera cannot be used after it.</summary>
    public Sprite Develop()
    {
        var fragments = _fragments ?? throw new InvalidOperationException("This picture has been developed.");
        var picture = new Texture(size, size) { Filter = FilterMode.Trilinear };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (var i = 0; i < Oversampling * Oversampling; i++)
                sum += fragments[
                    (y * Oversampling + i / Oversampling) * _side + x * Oversampling + i % Oversampling
                ].Color;
            if (sum.W > 0)
                picture.SetPixel(x, y, Color.FromVector(sum / sum.W).WithAlpha(sum.W / (Oversampling * Oversampling)));
        }
        Array.Clear(fragments);
        _fragments = null;
        Volatile.Write(ref _spareFragments, fragments);
        return new(picture);
    }

    private static Fragment[] TakeFragments(int count) =>
        Interlocked.Exchange(ref _spareFragments, null) is { Length: var length } spare && length == count
            ? spare
            : new Fragment[count];

    /// <summary>A copy of the mesh's vertices to move into the picture, in a buffer that the thread's draws share.</summary>
    private static Span<MeshVertex> Placed(ReadOnlySpan<MeshVertex> vertices)
    {
        if (_placed is null || _placed.Length < vertices.Length)
            _placed = new MeshVertex[Math.Max(vertices.Length, (_placed?.Length ?? 0) * 2)];
        var placed = _placed.AsSpan(0, vertices.Length);
        vertices.CopyTo(placed);
        return placed;
    }

    private static float Area(Vector3 a, Vector3 b, float x, float y) =>
        (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    private static Vector4 Light(Vector3 color, Vector3 normal, float gloss)
    {
        var lit =
            new Vector3(0.42f, 0.41f, 0.46f) * (1 + 0.2f * normal.Y)
            + new Vector3(0.8f, 0.76f, 0.68f) * Maths.Clamp01(Vector3.Dot(normal, Key) * 0.85f + 0.15f);
        var (grazing, glint) = (1 - MathF.Abs(normal.Z), MathF.Max(0, 1 - 8 * (1 - Vector3.Dot(normal, Glint))));
        var shine =
            new Vector3(0.2f, 0.25f, 0.34f) * grazing * grazing * Maths.Clamp01(0.3f - normal.X)
            + new Vector3(0.5f * gloss * gloss * glint * glint);
        return new(Vector3.Min(Vector3.SquareRoot(color * color * lit + shine), Vector3.One), 1);
    }

    private void Fill(Fragment[] fragments, in MeshVertex a, in MeshVertex b, in MeshVertex c, Material material)
    {
        var area = Area(a.Position, b.Position, c.Position.X, c.Position.Y);
        if (area == 0 || (area > 0 && material.State.Cull == CullMode.Back))
            return;
        var (min, max) = (
            Vector3.Min(a.Position, Vector3.Min(b.Position, c.Position)),
            Vector3.Max(a.Position, Vector3.Max(b.Position, c.Position))
        );
        var (tint, texture, gloss) = (
            material.Color.Shade(area > 0 ? 0.55f : 1).ToVector(),
            material.MainTexture,
            material.Gloss
        );
        for (var y = Math.Max(0, (int)min.Y); y <= Math.Min(_side - 1, (int)max.Y); y++)
        for (var x = Math.Max(0, (int)min.X); x <= Math.Min(_side - 1, (int)max.X); x++)
        {
            var (u, v) = (Area(b.Position, c.Position, x, y) / area, Area(c.Position, a.Position, x, y) / area);
            var w = 1 - u - v;
            var depth = a.Position.Z * u + b.Position.Z * v + c.Position.Z * w;
            ref var fragment = ref fragments[y * _side + x];
            if (u < 0 || v < 0 || w < -1e-5f || (fragment.Color.W > 0 && depth <= fragment.Depth))
                continue;
            var uv = a.Uv * u + b.Uv * v + c.Uv * w;
            var color =
                tint
                * (a.Color.ToVector() * u + b.Color.ToVector() * v + c.Color.ToVector() * w)
                * (
                    texture?.GetPixel((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height)).ToVector()
                    ?? Vector4.One
                );
            if (color.W >= 0.5f)
                fragment = new(
                    Light(
                        color.AsVector3(),
                        (a.Normal * u + b.Normal * v + c.Normal * w).Normalized * -MathF.Sign(area),
                        gloss
                    ),
                    depth
                );
        }
    }

    private readonly record struct Fragment(Vector4 Color, float Depth);
}
