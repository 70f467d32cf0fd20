using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;

namespace Farreach.Game.Tests.Map;

/// <summary>A new point that overlaps a map object it must give way to moves 30 m away from it, on the ground.</summary>
public sealed class SpawnPointGiveWayTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Houses as discs on the ground.</summary>
    private sealed class Houses(params (Vector3 At, float Radius)[] houses) : IBuiltUpArea
    {
        public bool IsBuiltUp(Vector3 scenePosition, float clearance) =>
            houses.Any(house => Vector3.Distance(house.At, scenePosition.WithY(0)) < house.Radius + clearance);
    }

    private static SceneObject Marker(string name, MapObjectType type, Vector3 at, float footprint)
    {
        var root = new SceneObject(name) { Transform = { Position = at } };
        var ground = root.AddChild("Footprint");
        ground.Layer = Layers.Named(MapObjectCollisionController.LayerName);
        ground.AddComponent(new SphereCollider { Radius = footprint, IsTrigger = true });
        ground.AddComponent(new MapObjectCollisionController { mapObjectType = type });
        return root;
    }

    /// <summary>
    /// The point goes straight away from what it gives way to, to 30 m from it at height 0, whatever stands there: a
    /// house on that spot does not turn it aside. A breadcrumb and a player point do not give way to each other.
    /// </summary>
    [Fact]
    public void The_point_moves_thirty_metres_straight_away_from_what_it_gives_way_to()
    {
        (string Case, MapObjectType Own, MapObjectType Other, Houses? Houses, Vector3 Expected)[] cases =
        [
            ("a player point off a court", MapObjectType.PlayerPoint, MapObjectType.Court, null, new(30, 0, 0)),
            (
                "a house on that spot: there all the same",
                MapObjectType.PlayerPoint,
                MapObjectType.Court,
                new Houses((new(30, 0, 0), 6)),
                new(30, 0, 0)
            ),
            (
                "a breadcrumb over a player point stays",
                MapObjectType.Breadcrumb,
                MapObjectType.PlayerPoint,
                null,
                new(10, 2, 0)
            ),
            (
                "a player point over a breadcrumb stays",
                MapObjectType.PlayerPoint,
                MapObjectType.Breadcrumb,
                null,
                new(10, 2, 0)
            ),
        ];
        foreach (var (name, own, otherType, houses, expected) in cases)
        {
            if (houses is not null)
                WorldLocator.AddInstance<IBuiltUpArea>(houses);
            var other = Marker("Other", otherType, Vector3.Zero, 12.5f);
            var point = Marker("Point", own, new(10, 2, 0), 5);
            var visibility = point.AddComponent(
                new SpawnPointVisibilityController
                {
                    visibilityParentObject = point.AddChild("Shown"),
                    mapObjectCollisionCheckSize = 5,
                }
            );

            visibility.updateDistanceStatus(Vector3.Zero);

            Assert.True(
                Vector3.Distance(point.Transform.Position, expected) < 0.01f,
                $"{name}: {point.Transform.Position}"
            );
            other.DestroyNow();
            point.DestroyNow();
            WorldLocator.Clear();
        }
    }

    /// <summary>
    /// Only map objects are given way to: a point at the avatar's feet stays there, and one right on top of a court has
    /// no way away to take, so it goes to the court's own spot on the ground.
    /// </summary>
    [Fact]
    public void A_point_gives_way_to_map_objects_only_and_goes_to_the_objects_spot_when_right_on_top_of_it()
    {
        var standing = new Vector3(100, 0, 50);
        (string Case, Vector3 At, bool Court, Vector3 Expected)[] cases =
        [
            ("at the avatar's feet: stays", standing + new Vector3(3, 2, 0), false, standing + new Vector3(3, 2, 0)),
            ("right on the avatar: stays", standing, false, standing),
            ("right on a court: on the court's ground", new(0, 2, 0), true, Vector3.Zero),
        ];
        foreach (var (name, at, withCourt, expected) in cases)
        {
            WorldLocator.AddInstance(
                new SceneObject("Avatar") { Transform = { Position = standing } }.AddComponent<AvatarView>()
            );
            var court = withCourt ? Marker("Court", MapObjectType.Court, Vector3.Zero, 12.5f) : null;
            var point = Marker("Player Point", MapObjectType.PlayerPoint, at, 5);
            var visibility = point.AddComponent(
                new SpawnPointVisibilityController
                {
                    visibilityParentObject = point.AddChild("Shown"),
                    mapObjectCollisionCheckSize = 5,
                }
            );

            visibility.updateDistanceStatus(standing);

            Assert.True(
                Vector3.Distance(point.Transform.Position, expected) < 0.01f,
                $"{name}: {point.Transform.Position}"
            );
            court?.DestroyNow();
            point.DestroyNow();
            WorldLocator.Clear();
        }
    }

    [Fact]
    public void A_footprint_reaches_a_place_inside_it_or_within_the_distance_of_its_edge()
    {
        // A square of two triangles, 0 to 1 east and north.
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];
        int[] triangles = [0, 2, 1, 0, 3, 2];
        (Vector2 At, float Distance, bool Reaches)[] cases =
        [
            (new(0.5f, 0.5f), 0, true),
            (new(1.2f, 0.5f), 0.1f, false),
            (new(1.2f, 0.5f), 0.25f, true),
            (new(1.2f, 1.2f), 0.25f, false),
            (new(0.5f, -0.05f), 0.1f, true),
        ];
        foreach (var (at, distance, reaches) in cases)
            Assert.True(reaches == Footprint.Reaches(square, triangles, at, distance), $"{at} within {distance}");
    }
}
