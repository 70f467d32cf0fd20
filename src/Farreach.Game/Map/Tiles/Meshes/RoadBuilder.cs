using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Splines;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Sweeps a round profile along each line of the chosen kinds.</summary>
public sealed class RoadBuilder : TileBuilderBase
{
    public FeatureKind[] roadKinds = [];

    /// <summary>In tile edges.</summary>
    public float roadWidth = 0.05f;

    /// <summary>In scene units.</summary>
    public float roadFloatHeight = 1;

    public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var height = roadFloatHeight / (unitConverter.MapScale * mapTile.Size);
        var strips = FeaturesOf<LinearFeature>(mapTile, roadKinds)
            .SelectMany(road => road.Strips())
            .Where(points => points.Count > 1);
        return BuildOnWorker(() =>
            RawMeshData.Combine(strips.Select(points => new RoadStrip(points).Sweep(roadWidth, height)))
        );
    }

    /// <summary>One line of a road.</summary>
    public sealed record RoadStrip(ArraySegment<Vector3> Points)
    {
        public List<Vector3> TranslatePointsUp(float height) =>
            [.. Points.Select(point => point + Vector3.Up * height)];

        public Mesh? BuildRoadMesh(float width, float height) => RawMeshData.createMesh(Sweep(width, height));

        public Task<Mesh?> BuildRoadMeshAsync(float width, float height) => BuildOnWorker(() => Sweep(width, height));

        internal RawMeshData Sweep(float width, float height) =>
            Loft.GenerateMeshData(
                Bezier.ConstructSmoothSplineFromPoints(TranslatePointsUp(height)),
                Bezier.Circle(width * 0.5f),
                64,
                4
            );
    }
}
