using Farreach.Content.Map.Town;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Tests.Map;

public sealed class StructureMeshTests : IDisposable
{
    private readonly GameHost _host = new();

    // A tile 100 scene units on an edge, so that a tile edge of 0.01 is one scene unit.
    private readonly MapUnitConverter _converter = new(new LatLng(0, 0), 1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATriangleWithEveryEdgeOnTheOutlineStandsOnThreeUprightWallsThatFaceOutwards()
    {
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];

        var walls = StructureBuilder.GenerateWallMeshInternal(corners, [7], 2);

        Assert.Equal((12, 18), (walls.verts!.Length, walls.tris!.Length));
        Assert.Equal(new Vector3(0, 2, 0), walls.verts[2]);
        // Along +x the wall faces -z; the edge from (1, 0, 0) back to the z axis faces away from the corner.
        Assert.Equal(new Vector3(0, 0, -1), walls.norms![0]);
        Assert.Equal(new Vector3(1, 0, 1).Normalized, walls.norms[4]);
        Assert.Equal(new Vector3(-1, 0, 0), walls.norms[8]);
        Assert.All(walls.uv!, uv => Assert.Equal(new Vector2(0.75f), uv));
    }

    /// <summary>The roof stands at the building's own height, the least height or the common one, in scene units.</summary>
    [Theory]
    [InlineData(30, false, 4, 30)]
    [InlineData(1.5f, false, 4, 4)]
    [InlineData(60, false, 0, 60)]
    [InlineData(30, true, 12, 12)]
    [InlineData(1.5f, true, 12, 12)]
    public void ARoofIsFlatAtTheHeightThatTheSettingsGive(float units, bool same, float least, float expected)
    {
        var (tile, building) = Tile(Square(units));
        var builder = new StructureBuilder
        {
            mapLayer = MapLayer.BUILDINGS,
            minHeight = least,
            sameHeightBuildings = same,
            buildingHeight = least,
        };

        var pair = _host.Await(builder.MakeMeshesAsync(building, tile, _converter))!;

        var (roof, walls) = (pair[0]!, pair[1]!);
        Assert.All(roof.verts!, point => Assert.Equal(expected, point.Y * Scale(tile), 0.01));
        Assert.All(roof.norms!, normal => Assert.Equal(Vector3.UnitY, normal));
        Assert.Same(building.Indices, roof.tris);
        Assert.Equal(expected, walls.verts!.Max(point => point.Y) * Scale(tile), 0.01);
    }

    /// <summary>
    /// The town's builder gives a house and a tower flat roofs at their own heights on plain walls, and only their
    /// roofs and walls: nothing of the tile's other layers joins the structures. Their colour is the material's alone.
    /// </summary>
    [Fact]
    public void TheTownsBuildingsHaveFlatRoofsAtTheirOwnHeightsAndNothingElse()
    {
        var house = Square(8, FeatureKind.RESIDENTIAL);
        var tower = Square(70, FeatureKind.COMMERCIAL, 0.5f);
        var tree = new PointFeature(FeatureKind.WOOD, MapLayer.POIS, [new(0.8f, 0, 0.2f)]);
        var (tile, _) = Tile(house, tower, tree);

        var mesh = _host.Await(new TownStructureBuilder().GetMeshAsync(tile, _converter))!;

        // Each square: a roof of two triangles' corners, four walls of 4.
        Assert.Equal(2 * (6 + 16), mesh.VertexCount);
        var heights = mesh.Vertices.ToArray().Select(vertex => MathF.Round(vertex.Position.Y * Scale(tile), 2));
        Assert.Equal([0, 8, 70], heights.Distinct().Order());
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(Color.White, vertex.Color));
        // White vertices leave the colour to the material, which must then carry the buildings' own.
        var material = TownMaterials.Create().StructureMaterial;
        Assert.Equal(TownPalette.Building, material.Color);
        Assert.NotEqual(Color.White, material.Color);
    }

    [Fact]
    public void ATileWithoutBuildingsHasAnEmptyStructureMesh()
    {
        var (tile, _) = Tile();

        var mesh = _host.Await(new StructureBuilder { mapLayer = MapLayer.BUILDINGS }.GetMeshAsync(tile, _converter));

        Assert.Equal(0, Assert.IsType<Mesh>(mesh).VertexCount);
    }

    private float Scale(MapTile tile) => _converter.MapScale * tile.Size;

    /// <summary>A square footprint of two triangles, its height given in hundredths of a tile edge.</summary>
    private static BuildingFeature Square(float units, FeatureKind kind = FeatureKind.COMMERCIAL, float x = 0.1f)
    {
        Vector3[] points =
        [
            new(x, 0, 0.1f),
            new(x, 0, 0.2f),
            new(x + 0.1f, 0, 0.2f),
            new(x, 0, 0.1f),
            new(x + 0.1f, 0, 0.2f),
            new(x + 0.1f, 0, 0.1f),
        ];
        return new BuildingFeature(kind, MapLayer.BUILDINGS, points, [0, 1, 2, 3, 4, 5], [3, 6], units / 100, false);
    }

    private (MapTile, BuildingFeature) Tile(params MapTileFeature[] features)
    {
        var tile = new MapTile(1) { Size = 100 / _converter.MapScale };
        tile.BeginReceiveData();
        foreach (var feature in features)
            tile.AddFeature(feature);
        tile.EndReceiveData();
        return (tile, features.OfType<BuildingFeature>().FirstOrDefault()!);
    }
}
