using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;

namespace Farreach.Content.Athletes;

/// <summary>A form given by level cross-sections: height, half width, and the z of its back and front.</summary>
internal sealed class Profile(float squareness, params (float Y, float Half, float Back, float Front)[] rows)
{
    private readonly Func<float, Vector3> _section = Keys.Smooth([
        .. rows.Select(row => (row.Y, new Vector3(row.Half, row.Back, row.Front))),
    ]);

    /// <summary>The heights of the rows within a range, with some steps to each.</summary>
    public float[] Heights(int steps, float from = float.MinValue, float to = float.MaxValue) =>
        [
            .. rows.Zip(rows.Skip(1))
                .SelectMany(pair =>
                    Enumerable.Range(0, steps).Select(i => float.Lerp(pair.First.Y, pair.Second.Y, i / (float)steps))
                )
                .Append(rows[^1].Y)
                .Select(y => Maths.Clamp(y, from, to))
                .Distinct(),
        ];

    /// <summary>The heights of the rows within a range, with more only where the form turns or bends.</summary>
    public float[] Heights(float[] between, float from = float.MinValue, float to = float.MaxValue) =>
        [.. rows.Select(row => row.Y).Concat(between).Select(y => Maths.Clamp(y, from, to)).Distinct().Order()];

    public Vector3 At(float turn, float y, float girth = 1, float margin = 0)
    {
        var section = _section(y);
        return Sculpt.Ring(turn, section.X * girth + margin, (section.Z - section.Y) / 2 * girth + margin, squareness)
            + new Vector3(0, y, (section.Y + section.Z) / 2);
    }
}

/// <summary>What the athlete's meshes are modelled with.</summary>
internal static class Sculpt
{
    public static readonly int[] Sides = [-1, 1];

    /// <summary>A point of a level ring, an ellipse at squareness 2. The turn is 0 in front, -0.5 at +x and ±1 behind.</summary>
    public static Vector3 Ring(float turn, float halfWidth, float halfDepth, float squareness = 2)
    {
        var (sin, cos) = float.SinCosPi(turn);
        var radius = MathF.Pow(
            MathF.Pow(MathF.Abs(sin), squareness) + MathF.Pow(MathF.Abs(cos), squareness),
            -1 / squareness
        );
        return new(-sin * radius * halfWidth, 0, cos * radius * halfDepth);
    }

    public static float[] Steps(float from, float to, int count) =>
        [.. Enumerable.Range(0, count + 1).Select(i => float.Lerp(from, to, i / (float)count))];

    /// <summary>0 before one value, 1 after the other, and smooth between.</summary>
    public static float Ramp(float from, float to, float value) =>
        Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, value));

    public static float Bump(float value, float center, float width) =>
        MathF.Exp(-MathF.Pow((value - center) / width, 2));

    public static Matrix4x4 Mirror(int side) => Matrix4x4.CreateScale(side, 1, 1);

    /// <summary>A smooth sheet over given columns and rows; from outside, columns run right and rows up.</summary>
    public static MeshBuilder Sheet(
        this MeshBuilder mesh,
        float[] columns,
        float[] rows,
        Func<float, float, Vector3> pointAt,
        Func<float, float, Vector3, Vector2>? uvAt = null,
        Func<float, float, Color>? colorAt = null
    )
    {
        var (first, across, up) = (
            mesh.VertexCount,
            (columns[1] - columns[0]) / 4,
            (rows[^1] - rows[0]) / rows.Length / 4
        );
        foreach (var row in rows)
        foreach (var column in columns)
        {
            // An end row may be shrunk to a point, so its normal is taken a little further in.
            var inner = Maths.Clamp(row, rows[0] + up / 2, rows[^1] - up / 2);
            var normal = Vector3.Cross(
                pointAt(column, inner + up / 2) - pointAt(column, inner - up / 2),
                pointAt(column + across, inner) - pointAt(column - across, inner)
            );
            var point = pointAt(column, row);
            if (colorAt is not null)
                mesh.Paint(colorAt(column, row));
            mesh.Vertex(
                point,
                normal / MathF.Max(normal.Length(), 1e-20f),
                uvAt?.Invoke(column, row, point) ?? default
            );
        }
        for (var row = 0; row < rows.Length - 1; row++)
        for (var column = 0; column < columns.Length - 1; column++)
        {
            var corner = first + row * columns.Length + column;
            mesh.Quad(corner, corner + columns.Length, corner + columns.Length + 1, corner + 1);
        }
        return mesh;
    }

    /// <summary>Weights along a chain: each bone takes over from the one before between two values.</summary>
    public static BoneWeight Chain(float value, int first, params ReadOnlySpan<(float From, float To, int Bone)> joints)
    {
        foreach (var (from, to, bone) in joints)
        {
            if (Ramp(from, to, value) is var share and < 1)
                return BoneWeight.Blend(first, bone, share);
            first = bone;
        }
        return new(first);
    }

    /// <summary>Binds a mesh to the skeleton, with a blend shape towards each variant, which is the same model with other numbers.</summary>
    public static Mesh Rigged(this MeshBuilder model, string name, params (string Name, MeshBuilder Variant)[] shapes)
    {
        var mesh = model.Build(name);
        mesh.BindPoses = AthleteBones.BindPoses;
        foreach (var (shape, variant) in shapes)
            mesh.BlendShapes.Add(
                new(
                    shape,
                    [
                        .. Enumerable
                            .Range(0, mesh.VertexCount)
                            .Select(i => variant.Vertices[i].Position - mesh.Vertices[i].Position),
                    ]
                )
            );
        return mesh;
    }
}
