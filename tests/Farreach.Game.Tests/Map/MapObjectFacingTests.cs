/*
 * Checks which way map objects turn, and two guards of their behaviour controller, with the avatar
 * at the origin and a camera the tests move by hand. The constructor builds the avatar, the camera
 * and its controller, and registers both for lookup. Each test then makes its objects, lets the
 * host run frames so that they react, and reads the result from their transform or collider.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using static Farreach.Game.Map.World.Views.MapObjectCommonBehaviorController;

namespace Farreach.Game.Tests.Map;

/// <summary>Map objects beside an avatar at the origin, seen by a map camera that the test places.</summary>
public sealed class MapObjectFacingTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Transform _camera;

    public MapObjectFacingTests()
    {
        var avatar = new SceneObject("Avatar").AddComponent<AvatarView>();
        var settings = new MapCameraSettings(10, 45, default, 0.3f, 500, 40);
        var camera = new SceneObject("Map camera");
        camera.AddComponent<Camera>();
        var controller = camera.AddComponent(
            new ExampleMapCameraController
            {
                _mapCameraParameters = new(settings, settings) { ReferenceTransform = avatar.Transform },
            }
        );
        // Avatar and camera controller are both registered before the event below is published,
        // and the tests make their map objects only after that.
        WorldLocator.AddInstance(avatar);
        WorldLocator.AddInstance(controller);
        _camera = camera.Transform;
        new ReplayChannel<GameInstallerFinishedEvent>().Publish(new());
    }

    public void Dispose() => _host.Dispose();

    private static MapObjectCommonBehaviorController MapObject(Vector3 at, float heightScale = 1)
    {
        var mapObject = new SceneObject("Map object");
        mapObject.Transform.Position = at;
        // The collider sits on a child, so a test can scale it without scaling the map object
        // itself.
        var collider = mapObject.AddChild("Tap").AddComponent(new CapsuleCollider { Center = new(0, 1, 0) });
        collider.Transform.LocalScale = new(1, heightScale, 1);
        return mapObject.AddComponent(new MapObjectCommonBehaviorController { capsuleCollider = collider });
    }

    /// <summary>
    /// The yaw is the direction from the avatar to the camera: at (10, 10, 0) that is +X, so 90,
    /// and at (0, 10, -10) it is -Z, so 180. Overhead there is no such direction, so the heading is
    /// turned about: 30 + 180 = 210.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Cameras =>
        new()
        {
            // The camera's own heading does not matter while it stands away from the avatar.
            { "behind the avatar, looking aside", new(0, 10, -10), 90, 180 },
            { "to the avatar's right", new(10, 10, 0), 0, 90 },
            // Straight overhead the camera's heading is all there is.
            { "straight overhead", new(0, 10, 0), 30, 210 },
        };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void EveryObjectFacesTheCameraAsTheAvatarSeesIt(string where, Vector3 camera, float heading, float yaw)
    {
        _camera.Position = camera;
        _camera.EulerAngles = new(45, heading, 0);
        // The objects stand on opposite sides of the avatar. Were each to look at the camera from
        // its own place, their yaws would differ and one shared expectation could not hold.
        var (left, right) = (MapObject(new(-20, 0, 5)), MapObject(new(20, 0, 5)));
        _host.RunFrames(2);

        // A quaternion and its negative are the same rotation, so a dot product near -1 counts as
        // a match too.
        foreach (var mapObject in new[] { left, right })
            Assert.True(
                Quaternion.Dot(Quaternion.Euler(0, yaw, 0), mapObject.Transform.Rotation) is > 0.9999f or < -0.9999f,
                where
            );
    }

    /// <summary>
    /// The blend carries the map camera to an object's close-up, which the object carries: turning after the camera
    /// would swing its own close-up round for as long as it is on.
    /// </summary>
    [Fact]
    public void AnObjectUnderItsOwnCloseUpHoldsItsFacing()
    {
        _camera.Position = new(0, 10, -10);
        var mapObject = MapObject(new(5, 0, 5));
        _host.RunFrames(2);
        var facing = mapObject.Transform.Rotation;
        mapObject.virtualCam = mapObject.SceneObject.AddChild("Close-up");
        mapObject.SetVirtualCamActive(true);
        _camera.Position = new(10, 10, 0);
        _host.RunFrames(2);
        Assert.Equal(facing, mapObject.Transform.Rotation);

        // Letting go of the close-up must turn the object. This also proves that the camera's move
        // was one it would have followed, so the equality above is no accident.
        mapObject.SetVirtualCamActive(false);
        _host.RunFrames(2);
        Assert.NotEqual(facing, mapObject.Transform.Rotation);
    }

    /// <summary>
    /// Dividing the centre's height of 1 by these scales would give 2, infinity and NaN, so any
    /// such correction would show.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0)]
    [InlineData(float.NaN)]
    public void ACollidersCentreStaysWhereItWasWhateverItsScale(float heightScale)
    {
        var mapObject = MapObject(new(3, 0, 4), heightScale);
        _host.RunFrames(2);
        Assert.Equal(new Vector3(0, 1, 0), mapObject.capsuleCollider!.Center);
    }

    [Fact]
    public void AnUnknownVisibilityStateIsRefused()
    {
        var mapObject = MapObject(default);
        mapObject.globalVisibilityObject = mapObject.SceneObject.AddChild("Visual");
        // The visual is set first, so the refusal comes from the value 3 and not from a missing
        // object.
        Assert.Throws<ArgumentOutOfRangeException>(() => mapObject.setGlobalVisibilityState((GlobalVisibilityState)3));
    }
}
