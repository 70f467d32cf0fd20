using Farreach.Engine.Rendering;
using Farreach.Game.Framework.Async;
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

    /// <summary>
    /// Every strip is swept on a worker of its own, all strips of the tile at once; each becomes a mesh on the main
    /// thread as it comes back, and the parts are joined there into one. A strip that cannot be swept is left out.
    /// </summary>
    public override async Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var height = roadFloatHeight / (unitConverter.MapScale * mapTile.Size);
        var parts = new List<Mesh>();
        await Task.WhenAll(
            FeaturesOf<LinearFeature>(mapTile, roadKinds)
                .SelectMany(road => road.Strips())
                .Select(async points =>
                {
                    if (await new RoadStrip(points).BuildRoadMeshAsync(roadWidth, height) is { } part)
                        parts.Add(part);
                })
                .ToList()
        );
        var mesh = Mesh.Combine(parts);
        foreach (var part in parts)
            part.Destroy();
        return mesh;
    }

    /// <summary>One line of a road.</summary>
    public sealed record RoadStrip(ArraySegment<Vector3> Points)
    {
        public List<Vector3> TranslatePointsUp(float height) =>
            [.. Points.Select(point => point + Vector3.Up * height)];

        public Mesh? BuildRoadMesh(float width, float height) => RawMeshData.createMesh(Sweep(width, height));

        /// <summary>None when the strip cannot be swept, such as one of a single point, which makes no curve.</summary>
        public async Task<Mesh?> BuildRoadMeshAsync(float width, float height)
        {
            var mesh = new Mesh();
            if (await AwaitableTaskManager.SubmitTask(() => Sweep(width, height)) is { } data)
                return data.setMeshWithData(mesh);
            mesh.Destroy();
            return null;
        }

        internal RawMeshData Sweep(float width, float height) =>
            Loft.GenerateMeshData(
                Bezier.ConstructSmoothSpline(TranslatePointsUp(height), closed: false),
                Bezier.Circle(width * 0.5f),
                64,
                4
            );
    }
}
