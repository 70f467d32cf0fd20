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
        var (position, scale) = (
            unitConverter.WebMercator12ToScene(new WebMercator12(mapTile.Origin)),
            unitConverter.MapScale * mapTile.Size
        );
        foreach (var definition in _roadKinds)
        foreach (var strip in FeaturesOf<LinearFeature>(mapTile, definition.RoadKind).SelectMany(road => road.Strips()))
            MakeRoad(new RoadBuildData(definition, position, scale, meshBuilder), strip);
        return meshBuilder.VertexCount > 0 ? meshBuilder.Build() : null;
    }

    private void MakeRoad(RoadBuildData road, ArraySegment<Vector3> strip)
    {
        var ((isOutline, settings), mesh, curve) = (
            (road.roadKindDefinition.IsOutline, road.roadKindDefinition.Settings),
            road.meshBuilder,
            new CatmullRomCurve()
        );
        // A point repeated at once makes an interval of no length, whose curve divides by zero: its vertices would not
        // be numbers, and the tile's bounds with them. A strip of one place keeps its caps and no triangles.
        var points = strip.Where((point, i) => i == 0 || point != strip[i - 1]).ToList();
        if (points.Count == 0)
            return;
        points.ForEach(point => curve.Add(point + Vector3.Up * settings.VerticalOffset));

        var (first, numSegments) = (mesh.VertexCount, (points.Count - 1) * settings.SegmentsPerPoint);
        for (var i = 0; i <= numSegments; i++)
        {
            var (position, forward) = (
                curve.EvalPosition((float)i / numSegments),
                curve.EvalForward((float)i / numSegments)
            );
            // A strip of one place starts and ends at its only sample.
            var (start, end) = (i == 0 ? -1 : 0, i == numSegments ? 1 : 0);
            if (isOutline)
                position += forward * ((start + end) * settings.OutlineWidth);
            var along = forward * settings.GetWidth(isOutline);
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
                    Color.Red,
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
        public FeatureKind RoadKind { get; init; } = FeatureKind.PATH;
        public bool IsOutline { get; init; }
        public required RoadFeatureSettingsSO Settings { get; init; }
    }

    private sealed record RoadBuildData(
        RoadKindDefinition roadKindDefinition,
        Vector3 localPosition,
        float localScale,
        CRMeshBuilder meshBuilder
    );
}
