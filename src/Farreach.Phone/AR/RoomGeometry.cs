using Farreach.Game.AugmentedReality.Kit.Meshing;

namespace Farreach.Phone.AR;

/// <summary>
/// The shape of the simulated room, in the game's frame with the player's eyes at the origin facing +z: a floor
/// 1.4 m below, four walls, a table and a low cabinet, all kept clear of the player and of the way ahead.
/// </summary>
public static class RoomGeometry
{
    public const float EyeHeight = 1.4f;
    public const float FloorY = -EyeHeight;
    public const float CeilingY = FloorY + 2.6f;
    public const float MinX = -3,
        MaxX = 3,
        MinZ = -2.5f,
        MaxZ = 5.5f;

    // The table stands off to the right and the cabinet against the left wall, so the floor within 1 m of the
    // player and 2.8 m straight ahead stays clear.
    public static readonly (Vector3 Min, Vector3 Max) Table = (
        new(1.5f, FloorY, 0.4f),
        new(2.5f, FloorY + 0.74f, 1.3f)
    );
    public static readonly (Vector3 Min, Vector3 Max) Cabinet = (
        new(MinX, FloorY, 2.2f),
        new(MinX + 0.5f, FloorY + 0.9f, 3.8f)
    );

    /// <summary>The triangles that the scanner can see, by surface; the floor is the first.</summary>
    public static readonly IReadOnlyList<Surface> Surfaces = Build();

    /// <summary>A flat rectangle: a corner, its two edges, and the side it faces.</summary>
    public readonly record struct Surface(string Name, Vector3 Corner, Vector3 U, Vector3 V, Vector3 Normal)
    {
        public bool IsFloor => Name == "Floor";
    }

    /// <summary>The room cut into blocks of <paramref name="blockSize"/> metres, each with clockwise triangles.</summary>
    public static Dictionary<BlockCoordinates, ARMeshBlock> Blocks(float blockSize, bool withFloor)
    {
        var parts =
            new Dictionary<BlockCoordinates, (List<Vector3> Vertices, List<Vector3> Normals, List<int> Indices)>();
        foreach (var surface in Surfaces)
        {
            if (surface.IsFloor && !withFloor)
                continue;
            // Cells no larger than half a block, so that every block gets triangles of its own.
            var columns = Math.Max(1, (int)MathF.Ceiling(surface.U.Length() / (blockSize / 2)));
            var rows = Math.Max(1, (int)MathF.Ceiling(surface.V.Length() / (blockSize / 2)));
            var (du, dv) = (surface.U / columns, surface.V / rows);
            var flip = Vector3.Dot(Vector3.Cross(du, dv), surface.Normal) < 0;
            for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var a = surface.Corner + i * du + j * dv;
                var (b, c, d) = (a + dv, a + du + dv, a + du);
                var centre = (a + c) / 2 - surface.Normal * 0.001f;
                var at = new BlockCoordinates(
                    (int)MathF.Floor(centre.X / blockSize),
                    (int)MathF.Floor(centre.Y / blockSize),
                    (int)MathF.Floor(centre.Z / blockSize)
                );
                if (!parts.TryGetValue(at, out var part))
                    parts[at] = part = ([], [], []);
                var first = part.Vertices.Count;
                part.Vertices.AddRange([a, b, c, d]);
                part.Normals.AddRange([surface.Normal, surface.Normal, surface.Normal, surface.Normal]);
                // Clockwise seen from the side the surface faces: the front of (p, q, r) is along (q - p) x (r - p).
                int[] quad = flip ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
                part.Indices.AddRange(quad.Select(k => first + k));
            }
        }
        return parts.ToDictionary(
            entry => entry.Key,
            entry => new ARMeshBlock(
                entry.Key,
                [.. entry.Value.Vertices],
                [.. entry.Value.Normals],
                [.. entry.Value.Indices]
            )
        );
    }

    /// <summary>The middle of a block, for deciding when the camera has seen it.</summary>
    public static Vector3 Centre(ARMeshBlock block) =>
        block.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / Math.Max(1, block.Vertices.Length);

    /// <summary>Where the player may stand: inside the walls, and off the furniture.</summary>
    public static Vector3 KeepInside(Vector3 position)
    {
        var x = Math.Clamp(position.X, MinX + 0.3f, MaxX - 0.3f);
        var z = Math.Clamp(position.Z, MinZ + 0.3f, MaxZ - 0.3f);
        return new Vector3(x, position.Y, z);
    }

    /// <summary>
    /// The depth that a camera at <paramref name="eye"/> sees over its picture, row by row from the top: for each
    /// sample, the distance along the camera's forward axis to the nearest surface, or 0 where it sees none.
    /// </summary>
    internal static RoomDepth DepthSeen(
        Vector3 eye,
        Quaternion rotation,
        float verticalFieldOfView,
        int columns,
        int rows
    )
    {
        var tangent = MathF.Tan(float.DegreesToRadians(verticalFieldOfView) / 2);
        var aspect = columns / (float)rows;
        var depths = new float[columns * rows];
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var local = new Vector3(
                (2 * (column + 0.5f) / columns - 1) * tangent * aspect,
                (1 - 2 * (row + 0.5f) / rows) * tangent,
                1
            );
            // The local ray's forward part is 1, so the distance along it is the depth itself.
            depths[row * columns + column] = Nearest(eye, Vector3.Transform(local, rotation));
        }
        return new(columns, rows, depths);
    }

    private static float Nearest(Vector3 origin, Vector3 direction) => FirstHit(origin, direction)?.Along ?? 0;

    /// <summary>
    /// The first surface along a ray: its index in <see cref="Surfaces"/>, the distance in units of
    /// <paramref name="direction"/>, and where on the surface it lands as fractions of its edges.
    /// </summary>
    internal static (int Surface, float Along, float U, float V)? FirstHit(Vector3 origin, Vector3 direction)
    {
        (int, float, float, float)? first = null;
        var nearest = float.PositiveInfinity;
        for (var index = 0; index < Surfaces.Count; index++)
        {
            var surface = Surfaces[index];
            var facing = Vector3.Dot(direction, surface.Normal);
            if (MathF.Abs(facing) < 1e-6f)
                continue;
            var along = Vector3.Dot(surface.Corner - origin, surface.Normal) / facing;
            if (along <= 0 || along >= nearest)
                continue;
            var onIt = origin + direction * along - surface.Corner;
            var (u, v) = (
                Vector3.Dot(onIt, surface.U) / surface.U.LengthSquared(),
                Vector3.Dot(onIt, surface.V) / surface.V.LengthSquared()
            );
            if (u is >= 0 and <= 1 && v is >= 0 and <= 1)
                (nearest, first) = (along, (index, along, u, v));
        }
        return first;
    }

    private static List<Surface> Build()
    {
        var height = CeilingY - FloorY;
        List<Surface> surfaces =
        [
            new("Floor", new(MinX, FloorY, MinZ), new(MaxX - MinX, 0, 0), new(0, 0, MaxZ - MinZ), Vector3.UnitY),
            new("WallAhead", new(MinX, FloorY, MaxZ), new(MaxX - MinX, 0, 0), new(0, height, 0), -Vector3.UnitZ),
            new("WallBehind", new(MinX, FloorY, MinZ), new(MaxX - MinX, 0, 0), new(0, height, 0), Vector3.UnitZ),
            new("WallLeft", new(MinX, FloorY, MinZ), new(0, 0, MaxZ - MinZ), new(0, height, 0), Vector3.UnitX),
            new("WallRight", new(MaxX, FloorY, MinZ), new(0, 0, MaxZ - MinZ), new(0, height, 0), -Vector3.UnitX),
        ];
        surfaces.AddRange(BoxTop("Table", Table, 0.05f));
        surfaces.AddRange(BoxSides("Cabinet", Cabinet));
        return surfaces;
    }

    private static IEnumerable<Surface> BoxTop(string name, (Vector3 Min, Vector3 Max) box, float thickness)
    {
        var (min, max) = box;
        var size = max - min;
        yield return new(name + "Top", new(min.X, max.Y, min.Z), new(size.X, 0, 0), new(0, 0, size.Z), Vector3.UnitY);
        foreach (var side in BoxSides(name + "Edge", (min with { Y = max.Y - thickness }, max)))
            if (side.Normal.Y == 0)
                yield return side;
    }

    private static IEnumerable<Surface> BoxSides(string name, (Vector3 Min, Vector3 Max) box)
    {
        var (min, max) = box;
        var size = max - min;
        yield return new(name + "Top", new(min.X, max.Y, min.Z), new(size.X, 0, 0), new(0, 0, size.Z), Vector3.UnitY);
        yield return new(
            name + "Front",
            new(min.X, min.Y, min.Z),
            new(size.X, 0, 0),
            new(0, size.Y, 0),
            -Vector3.UnitZ
        );
        yield return new(name + "Back", new(min.X, min.Y, max.Z), new(size.X, 0, 0), new(0, size.Y, 0), Vector3.UnitZ);
        yield return new(name + "Left", new(min.X, min.Y, min.Z), new(0, 0, size.Z), new(0, size.Y, 0), -Vector3.UnitX);
        yield return new(name + "Right", new(max.X, min.Y, min.Z), new(0, 0, size.Z), new(0, size.Y, 0), Vector3.UnitX);
    }
}
