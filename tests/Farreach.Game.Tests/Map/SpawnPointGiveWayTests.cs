using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;

namespace Farreach.Game.Tests.Map;

/// <summary>A new player point 10 m east of a court gives way to it, as far as the houses let it.</summary>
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

    [Fact]
    public void The_point_moves_thirty_metres_from_the_court_to_the_nearest_spot_clear_of_houses()
    {
        var east = new Vector3(30, 0, 0);
        (string Case, Houses? Houses, Vector3? Avatar, float? Turn)[] cases =
        [
            ("nothing in the way: straight away from the court", null, null, 0),
            ("a house there: the nearest turn that is clear", new Houses((east, 6)), null, 30),
            ("the avatar there: straight away all the same", null, east, 0),
            (
                "houses a turn away on both sides too: the next clear turn",
                new Houses((east, 6), (Turned(30), 6), (Turned(-30), 6)),
                null,
                60
            ),
            ("houses all round: stays where the server put it", new Houses((Vector3.Zero, 40)), null, null),
        ];
        foreach (var (name, houses, avatar, turn) in cases)
        {
            if (houses is not null)
                WorldLocator.AddInstance(houses);
            if (avatar is { } standing)
                WorldLocator.AddInstance(
                    new SceneObject("Avatar") { Transform = { Position = standing } }.AddComponent<AvatarView>()
                );
            var court = Marker("Court", MapObjectType.Court, Vector3.Zero, 12.5f);
            var point = Marker("Player Point", MapObjectType.PlayerPoint, new(10, 2, 0), 5);
            var visibility = point.AddComponent(
                new SpawnPointVisibilityController
                {
                    visibilityParentObject = point.AddChild("Shown"),
                    mapObjectCollisionCheckSize = 5,
                }
            );

            visibility.updateDistanceStatus();

            var at = point.Transform.Position;
            if (turn is not { } degrees)
                Assert.True(at == new Vector3(10, 2, 0), $"{name}: {at}");
            else
            {
                Assert.True(MathF.Abs(at.Length() - 30) < 0.01f && at.Y == 0, $"{name}: {at}");
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(at.Normalized, Vector3.UnitX), -1, 1)) * 180 / MathF.PI;
                Assert.True(MathF.Abs(angle - degrees) < 0.1f, $"{name}: turned {angle} degrees, not {degrees}");
                Assert.False(houses?.IsBuiltUp(at, 5) == true, name);
            }
            court.DestroyNow();
            point.DestroyNow();
            WorldLocator.Clear();
        }

        static Vector3 Turned(float degrees) => Quaternion.Euler(0, degrees, 0) * new Vector3(30, 0, 0);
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

            visibility.updateDistanceStatus();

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
