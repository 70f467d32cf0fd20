using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Content.Map.Town;

/// <summary>Dresses footprints as toy buildings, with windows and pitched or capped roofs, and plants the trees.</summary>
public sealed class TownStructureBuilder : StructureBuilder
{
    private const float WindowMetres = 4.2f,
        StoreyMetres = 3.6f;

    private static readonly RawMeshData Trunk = Shape(
        new MeshBuilder().At(0, 1.5f, 0).Lathe([new(0.55f, -1.5f), new(0.45f, 1.5f)], 4)
    );
    private static readonly RawMeshData RoundCrown = Shape(
        new MeshBuilder().Lathe([new(1.6f, 2.3f), new(3.3f, 4.3f), new(2.7f, 6.7f), new(0, 8)], 7, 90)
    );
    private static readonly RawMeshData PointedCrown = Shape(new MeshBuilder().Lathe([new(2.9f, 2), new(0, 9.5f)], 7));

    public TownStructureBuilder() => (mapLayer, minHeight) = (MapLayer.BUILDINGS, 4);

    protected override IEnumerable<RawMeshData> MakeParts(MapTile mapTile, float scale) =>
        base.MakeParts(mapTile, scale)
            .Concat(
                mapTile
                    .GetTileData<PointFeature>(FeatureKind.WOOD, MapLayer.POIS)
                    .SelectMany(trees => trees.Points)
                    .SelectMany(spot => Tree(spot, scale))
            );

    protected override RawMeshData[] MakeMeshes(BuildingFeature building, float height, float scale)
    {
        if (building.Points.Length == 0 || building.IsUnderground)
            return [];
        // Tall buildings are squashed: a true tower would wall in the camera.
        var metres = Math.Min(height * scale, 2.6f * MathF.Sqrt(height * scale));
        var middle = building.Points.Aggregate(Vector3.Add) / building.Points.Length;
        var outline = Outline(building.Points, building.ExteriorEdges).ToList();
        var isHouse = building.Kind == FeatureKind.RESIDENTIAL;
        var wallColor = Choose(isHouse ? TownPalette.HouseWalls : TownPalette.BlockWalls, middle);
        var roofColor = Choose(TownPalette.HouseRoofs, middle * 3);
        var top = Vector3.Up * metres / scale;

        List<RawMeshData> parts = [Walls(building, metres, scale).Painted(wallColor)];
        if (outline.Count == 4 && isHouse)
            parts.Add(HippedRoof(outline, middle, top, 3.6f / scale, ridge: true).Painted(roofColor));
        else if (building.Kind == FeatureKind.LANDMARK)
            parts.Add(HippedRoof(outline, middle, top, 8 / scale, ridge: false).Painted(roofColor));
        else
            parts.AddRange(
                Plain(MoveUp(building.Points, top.Y), building.Indices).Painted(wallColor.Shade(0.95f)),
                Coping(outline, top + Vector3.Up * 0.25f / scale, 1.5f / scale)
                    .Painted(Color.Lerp(wallColor, Color.White, 0.75f))
            );
        return [.. parts.Select(part => Around(middle, part))];
    }

    private static RawMeshData Walls(BuildingFeature building, float metres, float scale)
    {
        var walls = GenerateWallMeshInternal(building.Points, building.ExteriorEdges, metres / scale);
        for (var i = 0; i < walls.verts!.Length; i += 4)
        {
            var (windows, storeys) = (
                MathF.Floor(Vector3.Distance(walls.verts[i], walls.verts[i + 1]) * scale / WindowMetres),
                Math.Max(1, MathF.Round(metres / StoreyMetres))
            );
            (walls.uv![i], walls.uv[i + 1], walls.uv[i + 2], walls.uv[i + 3]) = (
                new(0, 0),
                new(windows, 0),
                new(0, storeys),
                new(windows, storeys)
            );
        }
        return walls;
    }

    /// <summary>Every eave rises to its nearest point on a ridge along the longest wall, or to a spire.</summary>
    private static RawMeshData HippedRoof(
        List<(Vector3 From, Vector3 To)> outline,
        Vector3 middle,
        Vector3 top,
        float rise,
        bool ridge
    )
    {
        var longest = outline.Select(wall => wall.To - wall.From).MaxBy(wall => wall.LengthSquared());
        Vector3 Eave(Vector3 corner) => Vector3.Lerp(middle, corner, 1.14f) + top;
        Vector3 Peak(Vector3 corner) =>
            middle
            + top
            + Vector3.Up * rise
            + (ridge ? longest * 0.3f * Math.Sign(Vector3.Dot(corner - middle, longest)) : default);
        return RawMeshData.Combine(
            outline.Select(wall =>
            {
                Vector3[] corners = [Eave(wall.From), Eave(wall.To), Peak(wall.From), Peak(wall.To)];
                var normal = Vector3.Normalize(Vector3.Cross(corners[2] - corners[0], corners[1] - corners[0]));
                return new RawMeshData
                {
                    verts = corners,
                    norms = [normal, normal, normal, normal],
                    tris = [2, 1, 0, 2, 3, 1],
                };
            })
        );
    }

    /// <summary>A band along the edge of a flat roof, which sets the building off from its neighbours.</summary>
    private static RawMeshData Coping(List<(Vector3 From, Vector3 To)> outline, Vector3 top, float width) =>
        RawMeshData.Combine(
            outline
                .Where(wall => wall.From != wall.To)
                .Select(wall =>
                {
                    var inward = Vector3.Normalize(Vector3.Cross(wall.To - wall.From, Vector3.Up)) * width;
                    return Plain(
                        [wall.From + top, wall.To + top, wall.From + top + inward, wall.To + top + inward],
                        [2, 1, 0, 2, 3, 1]
                    );
                })
        );

    private static IEnumerable<RawMeshData> Tree(Vector3 spot, float scale)
    {
        var size = Choose([0.8f, 0.95f, 1.1f, 1.25f], spot * 7) / scale;
        RawMeshData Planted(RawMeshData shape, Color color) =>
            Around(
                spot,
                new RawMeshData
                {
                    verts = Array.ConvertAll(shape.verts!, point => spot + point * size),
                    norms = shape.norms,
                    uv = Array.ConvertAll(shape.verts!, _ => -Vector2.UnitX),
                    tris = shape.tris,
                }.Painted(color)
            );
        var crown = Choose([RoundCrown, RoundCrown, RoundCrown, PointedCrown], spot * 5);
        return
        [
            Planted(Trunk, TownPalette.Trunk),
            Planted(crown, crown == PointedCrown ? TownPalette.Leaves[3] : Choose(TownPalette.Leaves, spot)),
        ];
    }

    private static RawMeshData Plain(Vector3[] points, int[] indices) => new() { verts = points, tris = indices };

    private static RawMeshData Around(Vector3 middle, RawMeshData part)
    {
        part.uv2 = Array.ConvertAll(part.verts!, _ => middle.XZ);
        return part;
    }

    private static RawMeshData Shape(MeshBuilder builder)
    {
        var mesh = builder.Build();
        var vertices = mesh.Vertices.ToArray();
        return new RawMeshData
        {
            verts = Array.ConvertAll(vertices, vertex => vertex.Position),
            norms = Array.ConvertAll(vertices, vertex => vertex.Normal),
            tris = mesh.Indices.ToArray(),
        };
    }

    /// <summary>The same choice for the same place, in every run.</summary>
    private static T Choose<T>(T[] choices, Vector3 place) =>
        choices[((uint)(place.X * 4096) * 2654435761 + (uint)(place.Z * 4096) * 2246822519 >> 12) % choices.Length];
}
