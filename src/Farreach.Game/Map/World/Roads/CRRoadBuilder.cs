using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Map.World.Roads;

/// <summary>Lays smooth ribbons along the roads of a tile; their texture coordinates are scene positions.</summary>
public sealed class CRRoadBuilder : TileBuilderBase
{
    public RoadKindDefinition[] _roadKinds = [];

    /// <summary>The arrays are built on a worker; the engine mesh is made from them on the main thread.</summary>
    public override async Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var data = await AwaitableTaskManager.SubmitTask(() => GetMeshData(mapTile, unitConverter));
        try
        {
            return RawMeshData.createMesh(data);
        }
        catch (Exception)
        {
            // Arrays that do not fit together give no road on this tile, as a failed build does.
            return null;
        }
    }

    public RawMeshData? GetMeshData(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var meshBuilder = new CRMeshBuilder();
        var (localPosition, localScale) = (
            unitConverter.WebMercator12ToScene(new WebMercator12(mapTile.Origin)),
            new Vector3(unitConverter.MapScale * mapTile.Size)
        );
        var roads = _roadKinds
            .SelectMany(definition =>
                FeaturesOf<LinearFeature>(mapTile, definition.RoadKind)
                    .Select(road => new RoadBuildData(
                        road,
                        definition,
                        mapTile,
                        localPosition,
                        localScale,
                        meshBuilder
                    ))
            )
            .ToList();
        foreach (var road in roads)
            Build(road);
        return meshBuilder.VertexCount > 0 ? meshBuilder.Build() : null;
    }

    private void Build(RoadBuildData road)
    {
        var (definition, curve) = (road.roadKindDefinition, road.catmullRomCurve);
        foreach (var strip in road.data.Strips())
        {
            // A point repeated at once makes an interval of no length, whose curve divides by zero: its vertices would
            // not be numbers, and the tile's bounds with them. A strip of one place keeps its caps and no triangles.
            var points = strip.Where((point, i) => i == 0 || point != strip[i - 1]).ToList();
            if (points.Count == 0)
                continue;
            curve.Clear();
            points.ForEach(point => curve.Add(point + Vector3.Up * definition.Settings.VerticalOffset));
            road.numSegments = (points.Count - 1) * definition.Settings.SegmentsPerPoint;
            road.roadWidth = definition.Settings.GetWidth(definition.IsOutline);
            MakeRoad(road);
        }
    }

    private void MakeRoad(RoadBuildData road)
    {
        var (mesh, curve, numSegments) = (road.meshBuilder, road.catmullRomCurve, road.numSegments);
        var first = mesh.VertexCount;
        for (var i = 0; i <= numSegments; i++)
        {
            var (position, forward) = (
                curve.EvalPosition((float)i / numSegments),
                curve.EvalForward((float)i / numSegments)
            );
            // A strip of one place starts and ends at its only sample.
            var (start, end) = (i == 0 ? -1 : 0, i == numSegments ? 1 : 0);
            if (road.capEndpoints)
                position += forward * ((start + end) * road.outlineWidth);
            var along = forward * road.roadWidth;
            var (right, uv) = (
                new Vector3(along.Z, along.Y, -along.X),
                (road.localPosition + position * road.localScale).XZ
            );

            // An end has a second pair of vertices, which makes a short cap.
            for (var pair = start; pair <= end; pair++)
            for (var side = -1; side <= 1; side += 2)
                mesh.Add(
                    position + along * pair / 6 + right * side,
                    forward.WithY(0).Normalized,
                    uv,
                    road.vertexColor,
                    mapLayer
                );
        }
        for (var left = first; numSegments > 0 && left + 2 < mesh.VertexCount; left += 2)
        {
            mesh.Add(left, left + 2, left + 1);
            mesh.Add(left + 2, left + 3, left + 1);
        }
    }

    /// <summary>One kind of road to build; its outline is a wider and longer ribbon.</summary>
    public sealed record RoadKindDefinition
    {
        public FeatureKind roadKind = FeatureKind.PATH;
        public bool isOutline;
        public required RoadFeatureSettingsSO settings;

        public FeatureKind RoadKind => roadKind;
        public bool IsOutline => isOutline;
        public RoadFeatureSettingsSO Settings => settings;
    }

    /// <summary>One line feature of a tile being built; its curve is cleared for each of its strips.</summary>
    private sealed class RoadBuildData(
        LinearFeature data,
        RoadKindDefinition roadKindDefinition,
        MapTile mapTile,
        Vector3 localPosition,
        Vector3 localScale,
        CRMeshBuilder meshBuilder
    )
    {
        public readonly LinearFeature data = data;
        public readonly RoadKindDefinition roadKindDefinition = roadKindDefinition;
        public readonly MapTile mapTile = mapTile;
        public readonly Vector3 localPosition = localPosition;
        public readonly Vector3 localScale = localScale;
        public int numSegments;
        public float roadWidth;
        public readonly CatmullRomCurve catmullRomCurve = new();
        public readonly CRMeshBuilder meshBuilder = meshBuilder;

        public bool capEndpoints => roadKindDefinition.IsOutline;
        public float outlineWidth => roadKindDefinition.Settings.OutlineWidth;
        public Color vertexColor => Color.Red;
    }
}
