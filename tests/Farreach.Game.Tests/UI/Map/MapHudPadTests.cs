using System.Reflection;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.Text;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Media.Debugging;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudPadTests : IDisposable
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
    private readonly GameHost _host = new();

    public MapHudPadTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Device : ILocationProvider
    {
        public event Action? LocationChanged
        {
            add { }
            remove { }
        }
        public LatLng Location => new(10, 20);
        public bool HasValidLocation => true;
        public bool IsMeasuredLocation => true;
    }

    /// <summary>
    /// A finger that goes down on one arrow and slides onto another walks the second arrow's way, and stops when it
    /// lifts; the drag took the press from the first arrow, which let go as it did.
    /// </summary>
    [Fact]
    public void AFingerSlidAcrossThePadWalksTheWayOfTheArrowUnderIt()
    {
        var (inputs, _) = ShowTheHud();
        inputs.ChangeGpsState(false);
        _host.RunSeconds(2);
        var handler = WorldLocator.Get<KeyboardDebugInputHandler>();
        Vector2 At(string arrow) => UiQuery.Find(arrow).Single().Point;
        (float, float, bool) Walking() => (handler.swipeHort, handler.swipeVert, inputs.moving);

        Input.QueueMouseMove(At("Walk 0"));
        Input.QueueMouseButton(0, true);
        _host.RunFrames(2);
        Assert.Equal((0, 1, true), Walking());

        // Down and across to the arrow on the right of the jump button.
        var (from, to) = (At("Walk 0"), At("Walk 3"));
        foreach (var step in new[] { 0.25f, 0.5f, 0.75f, 1 })
        {
            Input.QueueMouseMove(Vector2.Lerp(from, to, step));
            _host.RunFrames(2);
        }
        Assert.Equal((1, 0, true), Walking());

        // Slid off the pad, the finger still down, the avatar stops; back on an arrow, it walks that way again.
        Input.QueueMouseMove(to + new Vector2(0, 500));
        _host.RunFrames(2);
        Assert.Equal((0, 0, false), Walking());
        Input.QueueMouseMove(to);
        _host.RunFrames(2);
        Assert.Equal((1, 0, true), Walking());

        Input.QueueMouseButton(0, false);
        _host.RunFrames(2);
        Assert.False(inputs.moving, "the avatar walks on once the finger has lifted");
    }

    /// <summary>
    /// The jump button is there while the device's location is on and the pad hidden: pressed, it turns the location
    /// off, which brings the pad, and takes the avatar to the debug location.
    /// </summary>
    [Fact]
    public void TheJumpButtonTurnsTheDeviceLocationOffWhileThePadIsHidden()
    {
        var (inputs, location) = ShowTheHud();
        _host.RunSeconds(1);
        Assert.False(UiQuery.Find("Walk 0").Exists(seen => seen.IsVisible));

        Input.QueueMouseMove(UiQuery.Find("Jump").Single(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);

        Assert.False(inputs.usingGPS);
        Assert.False(location.IsUsingDevice);
        Assert.Equal(LatLonParser.TryParseLatLonStr(UISceneMapHUDController_NEW.DebugLocation), location.DebugLocation);
        Assert.True(UiQuery.Find("Walk 0").Exists(seen => seen.IsVisible));
    }

    private (WorldSceneDebugInputManager Inputs, LocationProviderDebugAdapter Location) ShowTheHud()
    {
        var location = new SceneObject("Location").AddComponent<LocationProviderDebugAdapter>();
        location.Initialize(new Device(), null);
        WorldLocator.AddInstances(
            location,
            new SceneObject("Camera").AddComponent<Camera>(),
            new KeyboardDebugInputHandler.Settings(1, 3),
            new CompassDebugAdapter(new NativeCompassEngine(), true),
            new GameState()
        );
        WorldLocator.AddSingleton<KeyboardDebugInputHandler>();
        var inputs = new SceneObject(nameof(WorldSceneDebugInputManager)).AddComponent<WorldSceneDebugInputManager>();
        var hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.Await(hud.SetupAsync());
        _host.Await(hud.ShowAsync());
        // Without the first run's flow the HUD's walk stops before it turns the HUD on, so the test does that.
        ((EventList)typeof(UISceneMapHUDController_NEW).GetField("_onStateOn", Private)!.GetValue(hud)!).Invoke();
        return (inputs, location);
    }
}
