using Farreach.Content.Map.Objects;
using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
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

    [Theory]
    // Zoomed in low, pulled back low, pulled back from high over the map.
    [InlineData("court", 62, 25)]
    [InlineData("court", 160, 25)]
    [InlineData("court", 160, 75)]
    [InlineData("drop_zone", 160, 25)]
    [InlineData("player_point", 62, 25)]
    [InlineData("player_point", 160, 75)]
    public void A_tap_anywhere_on_a_signs_plates_opens_the_object_under_the_sign(
        string tag,
        float distance,
        float pitch
    )
    {
        var eye = MapCamera(distance, pitch);
        var root = tag switch
        {
            "court" => Court("Copper Park", default).SceneObject,
            "drop_zone" => DropZone(),
            _ => Athlete(),
        };
        _host.RunSeconds(0.5);

        var plates = Plates(root).ToList();
        Assert.NotEmpty(plates);
        foreach (var plate in plates)
        foreach (var (across, up) in new[] { (0.5f, 0.5f), (0.06f, 0.1f), (0.94f, 0.1f), (0.06f, 0.9f), (0.94f, 0.9f) })
        {
            var hit = Tap(eye, On(plate, across, up));
            Assert.True(
                hit is { } met && met.SceneObject.Tag == tag && met.Transform.IsChildOf(root.Transform),
                $"{plate.SceneObject.Name} at ({across}, {up}) met {hit?.SceneObject.Name ?? "nothing"}"
            );
        }
    }

    /// <summary>The sign's canvas is far wider and taller than its plates, and the air round them is not the court.</summary>
    [Fact]
    public void A_tap_on_the_air_round_a_courts_sign_does_not_open_the_court()
    {
        var eye = MapCamera(62, 25);
        var court = Court("Copper Park", default);
        _host.RunFrames(3);
        var plate = Assert.Single(Plates(court.SceneObject));

        Assert.True(Tap(eye, On(plate, 0.5f, 0.5f))?.Transform.IsChildOf(court.Transform));
        foreach (var (across, up) in new[] { (1.3f, 0.5f), (-0.3f, 0.5f), (0.5f, 2.5f), (1.2f, 2) })
            Assert.False(Tap(eye, On(plate, across, up))?.Transform.IsChildOf(court.Transform) ?? false);
    }

    /// <summary>Where a nearer court's sign covers a part of another's, that one fades out and takes no tap.</summary>
    [Fact]
    public void A_sign_that_has_given_way_to_another_takes_no_tap()
    {
        var eye = MapCamera(160, 25);
        var (near, far) = (Court("Copper Park", new(0, 0, 10)), Court("Lantern Pier", new(8, 0, 4)));
        _host.RunFrames(3);
        Assert.Equal(0f, far.GetComponentInChildren<Canvas>()!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        // The end of the faded plate that the shown one leaves clear.
        var (plate, shown) = (Assert.Single(Plates(far.SceneObject)), Assert.Single(Plates(near.SceneObject)));
        var clear = new[] { On(plate, 0.05f, 0.5f), On(plate, 0.95f, 0.5f) }.MaxBy(point =>
            Vector3.Distance(point, On(shown, 0.5f, 0.5f))
        );
        Assert.NotNull(Tap(eye, On(shown, 0.5f, 0.5f)));
        var sign = far.GetComponentInChildren<MapSign>()!.Transform;
        Assert.False(Tap(eye, clear)?.Transform.IsChildOf(sign) ?? false);
    }

    /// <summary>The map's camera, looking at a spot over the world's middle from in front and above.</summary>
    private static Vector3 MapCamera(float distance, float pitch)
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var down = pitch * MathF.PI / 180;
        var eye = new Vector3(0, 15, 0) + distance * new Vector3(0, MathF.Sin(down), MathF.Cos(down));
        (camera.Transform.Position, camera.Transform.Rotation) = (eye, Quaternion.Euler(pitch, 180, 0));
        return eye;
    }

    private static Collider? Tap(Vector3 eye, Vector3 aim) =>
        PhysicsWorld.Raycast(
            new(eye, Vector3.Normalize(aim - eye)),
            out var hit,
            layerMask: ~Layers.Mask(MapObjectCollisionController.LayerName)
        )
            ? hit.Collider
            : null;

    /// <summary>The showing plates of the object's sign: the rows of its canvas.</summary>
    private static IEnumerable<RectTransform> Plates(SceneObject root)
    {
        var rows = root.GetComponentInChildren<Canvas>()!.Transform.GetChild(0);
        for (var i = 0; i < rows.ChildCount; i++)
            if (rows.GetChild(i) is RectTransform { SceneObject.ActiveInHierarchy: true } plate)
                yield return plate;
    }

    /// <summary>A point of a plate, from its lower left corner (0, 0) to its upper right (1, 1), or beyond.</summary>
    private static Vector3 On(RectTransform plate, float across, float up)
    {
        var rect = plate.Rect;
        return plate.TransformPoint(new Vector3(rect.XMin + across * rect.Width, rect.YMin + up * rect.Height, 0));
    }

    private static CourtView Court(string name, Vector3 at)
    {
        var view = MapCourts.Named(name, at);
        view.SetCourtLocationName(name);
        return view;
    }

    private static SceneObject DropZone()
    {
        var view = DropZoneMarker.Build();
        view.dropZoneText.Text = "ENERGY DRINK";
        return Shown(view.SceneObject);
    }

    /// <summary>An athlete within reach, under the badge of his rarity.</summary>
    private static SceneObject Athlete()
    {
        var view = PlayerPointMarker.Build();
        view.spawnPointVisibilityController.Enabled = false;
        view.spawnPointVisibilityController.visibilityParentObject.SetActive(true);
        view.commonPlayerPOIBadge.SceneObject.SetActive(true);
        (view.commonPlayerPOIBadge._firstNameTextField.Text, view.commonPlayerPOIBadge._lastNameTextField.Text) = (
            "Dara",
            "Okonkwo-Lindqvist"
        );
        return Shown(view.SceneObject);
    }

    // The map shows an object's drawing and tap target once the object comes into view.
    private static SceneObject Shown(SceneObject root)
    {
        root.Transform.Find("Shown")!.SceneObject.SetActive(true);
        return root;
    }
}
