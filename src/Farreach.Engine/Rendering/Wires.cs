using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>
/// Wires and cords that are thinner than a pixel, drawn as strips turned to the eye: never narrower than a pixel, and
/// as see-through as the wire is thinner than the strip, with a soft pixel at each side. So a wire shows as one
/// unbroken, smooth line at any distance, which a box of its true size would not: that is missed by the pixels between
/// which it runs and breaks into dashes. Each point of a strip holds a point of the wire's centre line, the way the wire
/// runs there as its normal, and the side of the strip that it stands for in its first texture coordinate.
/// </summary>
public static class Wires
{
    private static readonly PropertyId RadiusId = "_WireRadius";

    private static readonly Shader Shader = Shaders.LitTransparent with
    {
        Name = "Wire",
        State = RenderState.Transparent,
        KeepsEdges = true,
        Declarations = Declarations,
        Vertex = Vertex,
        Fragment = Fragment,
    };

    private static readonly Shader FlatShader = Shaders.UnlitTransparent with
    {
        Name = "Flat Wire",
        KeepsEdges = true,
        Declarations = Declarations,
        Vertex = Vertex,
        Fragment = Fragment,
    };

    private const string Declarations = "uniform float _WireRadius;\nvarying vec3 vLine;",
        Vertex =
            """
                // The radius is in the mesh's own units, as its points are.
                float wireRadius = _WireRadius * length(x.xyz);
                vec3 along = normal, toCamera = _CameraPosition.xyz - world;
                #ifdef WIRE_FLAT
                // A line painted on the ground widens within the ground, or it would sink into it.
                vec3 across = normalize(cross(along, y.xyz));
                #else
                vec3 across = normalize(cross(along, toCamera));
                #endif
                vec4 centre = _ViewProjection * vec4(world, 1.0), edge = _ViewProjection * vec4(world + across * wireRadius, 1.0);
                float radius = length((edge.xy / edge.w - centre.xy / centre.w) * _TargetSize.xy) * 0.5;
                #ifdef WITH_DEPTHONLY
                // A shadow keeps the wire's true width.
                float reach = 1.0, shown = radius;
                #else
                float shown = max(radius, 0.5), reach = (shown + 0.5) / max(radius, 1e-4);
                #endif
                vec3 line = world;
                world += across * (uv.x * wireRadius * reach);
                #ifdef WIRE_ROUND
                // A wire round a ball keeps within its centre line's height: where the ball turns away from the eye, the
                // strip stands edge on and would otherwise stick out of the ball's outline.
                vec3 fromCentre = world - origin;
                world = origin + fromCentre * min(1.0, length(line - origin) / max(length(fromCentre), 1e-6));
                #endif
                // Lit as a round wire: facing the eye in the middle, turning away towards the sides.
                vec3 facing = normalize(toCamera - along * dot(toCamera, along));
                normal = normalize(facing + across * uv.x * 0.9);
                vLine = vec3(uv.x * (shown + 0.5), shown, radius / shown);
                """;

    private const string Fragment = """
        normal = normalize(vNormal);
        color.a *= clamp(vLine.y + 0.5 - abs(vLine.x), 0.0, 1.0) * vLine.z;
        """;

    /// <summary>A material for wires of the radius given, in the units of the mesh's points.</summary>
    public static Material Material(Color color, float radius, float gloss = 0)
    {
        var material = new Material(Shader)
        {
            Color = color,
            Gloss = gloss,
            RenderQueue = RenderQueues.SoftEdged,
        };
        material.SetFloat(RadiusId, radius);
        return material;
    }

    /// <summary>
    /// A material for wires of the radius given that run round a ball centred on the mesh's origin, just above its
    /// surface: the ball's own depth hides their far side, and at its outline they sink into it instead of standing off.
    /// </summary>
    public static Material RoundMaterial(Color color, float radius, float gloss = 0)
    {
        var material = Material(color, radius, gloss);
        material.Keywords.Enable("WIRE_ROUND");
        return material;
    }

    /// <summary>An unlit material for lines of the radius given that lie in the level of the mesh, as on the ground.</summary>
    public static Material FlatMaterial(Color color, float radius)
    {
        var material = new Material(FlatShader) { Color = color, RenderQueue = RenderQueues.SoftEdged };
        material.Keywords.Enable("WIRE_FLAT");
        material.SetFloat(RadiusId, radius);
        return material;
    }

    /// <summary>Adds a wire through the points given, as one strip; a closed wire repeats its first point at the end.</summary>
    public static void Add(List<MeshVertex> vertices, List<int> indices, ReadOnlySpan<Vector3> points, Color color)
    {
        var first = vertices.Count;
        for (var i = 0; i < points.Length; i++)
            foreach (var side in (ReadOnlySpan<float>)[-1, 1])
                vertices.Add(new(points[i], Vector3.UnitY, new(side, 0), color));
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var at = first + 2 * i;
            indices.AddRange([at, at + 1, at + 2, at + 1, at + 3, at + 2]);
        }
        Aim(CollectionsMarshal.AsSpan(vertices)[first..], points.Length);
    }

    /// <summary>Turns every strip along its wire again, after the points of its centre line have moved.</summary>
    /// <param name="points">How many points each wire has; the strips lie one after another.</param>
    public static void Aim(Span<MeshVertex> vertices, int points)
    {
        for (var wire = 0; wire + 2 * points <= vertices.Length; wire += 2 * points)
        for (var i = 0; i < points; i++)
        {
            var (before, after) = (Math.Max(0, i - 1), Math.Min(points - 1, i + 1));
            var along = Vector3.Normalize(vertices[wire + 2 * after].Position - vertices[wire + 2 * before].Position);
            vertices[wire + 2 * i].Normal = vertices[wire + 2 * i + 1].Normal = along;
        }
    }

    public static Mesh Build(string name, List<MeshVertex> vertices, List<int> indices)
    {
        var mesh = new Mesh { Name = name };
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices));
        return mesh;
    }
}
