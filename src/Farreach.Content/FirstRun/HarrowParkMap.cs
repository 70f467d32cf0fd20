/*
 * Generates the tutorial's map as a document of 25 tiles, with no map data behind it. Document
 * fixes the corner of the park's tile and lays the others around it; Tile fills each with roads,
 * greenery, buildings and trees by one pattern and a random source seeded with its id. Building,
 * Box, Round and Area produce the shapes in the form that the features take. Within a tile,
 * coordinates run from 0 to 1.
 */
using Farreach.Game.Boot.FtueMap.Json;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Protocol;
using static Farreach.Game.Map.Tiles.Features.FeatureKind;

namespace Farreach.Content.FirstRun;

/// <summary>Lays out the neighbourhood of the tutorial: a grid of streets round a park with one court.</summary>
public static class HarrowParkMap
{
    /// <summary>
    /// A reach of 2 gives five tiles each way, with the park's in the middle.
    /// </summary>
    private const int Level = 17,
        Reach = 2;
    /// <summary>
    /// Tied to Level: positions count in tiles of level 12, and five levels further down a tile is
    /// 2^5 = 32 times narrower. Change both together.
    /// </summary>
    private const float TileSize = 1f / 32;

    /// <summary>In tile edges. The streets run at a quarter and at three quarters of each tile.</summary>
    private static readonly float[] Lots = [0.06f, 0.17f, 0.33f, 0.44f, 0.56f, 0.67f, 0.83f, 0.94f];

    /// <summary>Somewhere on the globe's west coast of the Atlantic.</summary>
    public static LatLng Place => new(40.9, -75.2);

    public static MapViewDataJson Document()
    {
        var near = MapUnitConverter.LatLngToWebMercator12(Place);
        // Rounds down to a whole tile of level 12, so the park lies in the same such tile as Place
        // but not exactly on it. Whole numbers plus multiples of 1/32 are exact in a float, so
        // neighbouring tiles meet without gaps.
        var corner = new Vector3(MathF.Floor((float)near.East), 0, MathF.Floor((float)near.North));
        var centre = MapUnitConverter.WebMercator12ToLatLng(
            new WebMercator12(corner + new Vector3(0.5f, 0, 0.5f) * TileSize)
        );
        var offsets = Enumerable.Range(-Reach, 2 * Reach + 1).ToList();
        // Ids run from 1 to 25, and the park's tile, with offset (0, 0), gets 13.
        var tiles = offsets
            .SelectMany(x => offsets.Select(z => new Vector3(x, 0, z)))
            .Select((offset, index) => Tile(index + 1, corner + offset * TileSize, offset.Length()));
        return new(new ViewPoint(centre.Longitude, centre.Latitude, 500, 128), Quaternion.Identity, tiles)
        {
            courtModelData =
            [
                new()
                {
                    courtName = "Harrow Park",
                    title = "Harrow Park",
                    latitude = centre.Latitude,
                    longitude = centre.Longitude,
                    environmentId = Venues.Park.Id,
                    sceneName = Venues.Park.SceneName,
                },
            ],
        };
    }

    /// <param name="distance">From the park's tile, in tiles; the town grows taller with it.</param>
    private static MapTile Tile(int id, Vector3 origin, float distance)
    {
        // Seeding with the id makes a tile come out the same each time it is laid out. The draws
        // are taken in sequence, so one more or one fewer changes the rest of that tile.
        var (tile, chance) = (new MapTile((ulong)id), new Random(id));
        List<Vector3> trees = [];
        tile.SetMapPosition(origin, TileSize, Level);
        tile.BeginReceiveData();

        // Each pass adds two lines of two points, one along each axis. They run from edge to edge,
        // so streets continue into the next tile.
        foreach (var (at, kind) in new[] { (0.25f, MINOR_ROAD), (0.75f, MAJOR_ROAD) })
            tile.AddFeature(
                new LinearFeature(
                    kind,
                    MapLayer.ROADS,
                    [new(at, 0, 0), new(at, 0, 1), new(0, 0, at), new(1, 0, at)],
                    [2, 2]
                )
            );
        // Spans 0.275 to 0.725, which leaves a strip of 0.025 to the middle of the streets on its
        // four sides.
        tile.AddFeature(Area(distance == 0 ? PARK : GARDEN, MapLayer.LANDUSE, Box(new(0.5f, 0, 0.5f), 0.225f, 0.225f)));

        foreach (var lot in Lots.SelectMany(x => Lots.Select(z => new Vector3(x, 0, z))))
        {
            // In the park's tile, the 16 lots between the streets belong to the park. Backyards
            // are lots with no street beside them on either axis.
            var (isInPark, isBackyard) = (
                distance == 0 && MathF.Max(MathF.Abs(lot.X - 0.5f), MathF.Abs(lot.Z - 0.5f)) < 0.25f,
                !IsByStreet(lot.X) && !IsByStreet(lot.Z)
            );
            // Leaves out the four middle lots, at 0.44 and 0.56, which lie under the playground.
            if (isInPark && isBackyard)
                continue;
            // Lots by a street outside the park draw a one in nine chance of trees instead of a
            // building.
            if (isInPark || isBackyard || chance.Next(9) == 0)
                trees.AddRange(
                    Enumerable
                        .Range(0, 3)
                        .Select(_ =>
                            lot + new Vector3(chance.NextSingle() - 0.5f, 0, chance.NextSingle() - 0.5f) * 0.07f
                        )
                );
            else
                tile.AddFeature(Building(lot, chance, isHouse: chance.NextSingle() * 2 > distance + 0.5f));
        }
        if (distance == 0)
            tile.AddFeature(Area(PLAYGROUND, MapLayer.LANDUSE, Round(new(0.5f, 0, 0.5f), 0.095f)));

        tile.AddFeature(new PointFeature(WOOD, MapLayer.POIS, [.. trees]));
        tile.EndReceiveData();
        return tile;

        // Holds for 0.17, 0.33, 0.67 and 0.83, which are 0.08 from a street; the other four are
        // 0.19 away.
        static bool IsByStreet(float at) => MathF.Abs(MathF.Abs(at - 0.5f) - 0.25f) < 0.1f;
    }

    private static BuildingFeature Building(Vector3 lot, Random chance, bool isHouse)
    {
        // Half a side is at most 0.044, so a building is under 0.088 wide and can't touch its
        // neighbour, at least 0.11 away.
        float Side() => (isHouse ? 0.022f : 0.032f) + 0.012f * chance.NextSingle();
        var footprint = Area(isHouse ? RESIDENTIAL : COMMERCIAL, MapLayer.BUILDINGS, Box(lot, Side(), Side()));
        return new(
            footprint.Kind,
            footprint.Layer,
            footprint.Points,
            footprint.Indices,
            footprint.ExteriorEdges,
            isHouse ? 0.028f : 0.05f + 0.2f * chance.NextSingle(),
            false
        );
    }

    /// <summary>
    /// Goes round in the same sense as Round, since Area treats their windings alike.
    /// </summary>
    private static Vector3[] Box(Vector3 middle, float x, float z) =>
        [
            middle + new Vector3(-x, 0, -z),
            middle + new Vector3(x, 0, -z),
            middle + new Vector3(x, 0, z),
            middle + new Vector3(-x, 0, z),
        ];

    private static Vector3[] Round(Vector3 middle, float radius) =>
        [
            .. Enumerable
                .Range(0, 32)
                .Select(step => middle + Quaternion.Euler(0, -360f * step / 32, 0) * Vector3.UnitX * radius),
        ];

    /// <summary>A convex, anticlockwise outline as the tile library holds it: a fan of separate triangles, each with its outline edges marked.</summary>
    private static AreaFeature Area(FeatureKind kind, MapLayer layer, Vector3[] outline)
    {
        // Triangles share the first corner, which covers the outline only if it is convex. The
        // marks are 1 for the side leaving that corner, 2 for the outer side and 4 for the side
        // returning to it. A box gives two triangles marked 3 and 6, so its diagonal stays
        // unmarked.
        var fan = Enumerable.Range(1, outline.Length - 2).ToList();
        return new(
            kind,
            layer,
            [.. fan.SelectMany(corner => new[] { outline[0], outline[corner], outline[corner + 1] })],
            MapCoordinates.ReversedWinding(3 * fan.Count),
            [.. fan.Select(corner => (corner == 1 ? 1 : 0) | 2 | (corner == fan.Count ? 4 : 0))]
        );
    }
}
