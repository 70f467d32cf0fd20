using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Tests.Map;

public sealed class AreaMeshTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheAreasAfterOneWhoseDataCannotBeMadeAreLeftOutAndThoseBeforeItShow()
    {
        var tile = new MapTile(1) { Size = 1, Level = 17 };
        tile.BeginReceiveData();
        foreach (var (kind, points) in new[] { (FeatureKind.PARK, 3), (FeatureKind.LAKE, 3), (FeatureKind.WOOD, 6) })
            tile.AddFeature(
                new AreaFeature(
                    kind,
                    MapLayer.LANDUSE,
                    new Vector3[points],
                    MapCoordinates.ReversedWinding(points),
                    new int[points / 3]
                )
            );
        tile.EndReceiveData();
        var builder = new SceneObject("Areas").AddComponent(
            new NoLakes
            {
                mapLayer = MapLayer.LANDUSE,
                features = [FeatureKind.PARK, FeatureKind.LAKE, FeatureKind.WOOD],
            }
        );

        var mesh = _host.Await(builder.GetMeshAsync(tile, new MapUnitConverter(new LatLng(0, 0), 1)));

        Assert.Equal(3, mesh!.VertexCount);
    }

    private sealed class NoLakes : GeneralAreaBuilder
    {
        public override RawMeshData? MakeMeshData(AreaFeature feature) =>
            feature.Kind == FeatureKind.LAKE
                ? throw new InvalidDataException("a lake cannot be laid")
                : base.MakeMeshData(feature);
    }
}
