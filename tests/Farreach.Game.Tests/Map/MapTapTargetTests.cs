using Farreach.Content.Map.Objects;
using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Game.Map.World.Views;

namespace Farreach.Game.Tests.Map;

/// <summary>A tap on the map meets the object drawn under the finger, not the air over a court in front of it.</summary>
public sealed class MapTapTargetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The map camera looks at the court from its front, 62 m off and 25 degrees down, as it does when zoomed in.
    private static readonly Vector3 Eye =
        new Vector3(0, 15, 0) + 62 * new Vector3(0, MathF.Sin(0.436f), MathF.Cos(0.436f));

    [Theory]
    // A drop zone's box seen past the hoop, well off the court's ground.
    [InlineData(-14, 6.6f, -30, "drop_zone")]
    // The court itself: its board, its rim, its plinth in front and at the side.
    [InlineData(0, 16, -6.3f, "court")]
    [InlineData(0, 13.5f, -3.4f, "court")]
    [InlineData(0, 1.4f, 9, "court")]
    [InlineData(-9, 1.4f, -2, "court")]
    public void A_tap_on_a_part_of_the_street_court_scene_meets_that_objects_tap_target(
        float x,
        float y,
        float z,
        string tag
    )
    {
        var court = Shown(CourtMarker.Build(null).SceneObject);
        var zone = Shown(DropZoneMarker.Build().SceneObject);
        zone.Transform.Position = new(-14, 0, -30);
        _host.RunFrames(2);

        var aim = new Vector3(x, y, z);
        Assert.True(
            PhysicsWorld.Raycast(
                new(Eye, Vector3.Normalize(aim - Eye)),
                out var hit,
                layerMask: ~Layers.Mask(MapObjectCollisionController.LayerName)
            )
        );
        Assert.Equal(tag, hit.Collider.SceneObject.Tag);
        Assert.True(hit.Collider.Transform.IsChildOf((tag == "court" ? court : zone).Transform));
    }

    // The map shows an object's drawing and tap target once the object comes into view.
    private static SceneObject Shown(SceneObject root)
    {
        root.Transform.Find("Shown")!.SceneObject.SetActive(true);
        return root;
    }
}
