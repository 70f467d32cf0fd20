/*
 * Exercises the debug pad, the debug document and attribute screens, the waits that GameUtil
 * offers, coordinate parsing and a small web server. Most tests create a GameHost first, place
 * components or fake services in it, drive it by frames or until a promise settles, and then read
 * the result. Device and Permissions are fakes whose answers the test controls, and
 * InstallLocation wraps a Device in the debug adapter and registers it in WorldLocator. Handlers
 * put on the static log event and the changed culture are taken back by the test that set them.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Farreach.Engine.Promises;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.World;
using Farreach.Game.Gameplay.Players.Stats;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Media.Debugging;

namespace Farreach.Game.Tests.Media;

public sealed class DebuggingTests
{
    /// <summary>
    /// Reports the fixed position 10, 20, so a movement seen in a test comes from the debug adapter
    /// wrapped around it and not from the device. Only the validity can be set, which the timeout
    /// test uses.
    /// </summary>
    private sealed class Device : ILocationProvider
    {
        /// <summary>
        /// The empty accessors accept a subscriber without storing it, so the event never fires;
        /// the position is constant and there is no change to report.
        /// </summary>
        public event Action? LocationChanged
        {
            add { }
            remove { }
        }
        public LatLng Location => new(10, 20);
        public bool HasValidLocation { get; set; } = true;
        public bool IsMeasuredLocation => true;
    }

    [Fact]
    public void ThePadMovesTheLocationAlongTheViewOnlyWithGpsOff()
    {
        using var host = new GameHost();
        var location = InstallLocation(new Device());
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The turn of 90 about the vertical axis makes the step of direction 0 change the
        // longitude and that of direction 1 the latitude. The tilt of 40 must not shorten a step:
        // both come out as a full 0.1.
        camera.Transform.EulerAngles = new(40, 90, 0);
        WorldLocator.AddInstances(
            camera,
            new KeyboardDebugInputHandler.Settings(1, 3),
            new CompassDebugAdapter(new NativeCompassEngine(), true),
            new GameState()
        );
        WorldLocator.AddSingleton<KeyboardDebugInputHandler>();
        var inputs = new SceneObject("Inputs").AddComponent<WorldSceneDebugInputManager>();
        (double, double) After(int direction)
        {
            // Update is called by hand, so exactly one update lies between a press and the
            // reading. Rounding to three decimals keeps floating point noise out of the tuple
            // comparison.
            inputs.MoveAvatar(direction);
            WorldLocator.Get<KeyboardDebugInputHandler>().Update();
            return (Math.Round(location.Location.Latitude, 3), Math.Round(location.Location.Longitude, 3));
        }

        // GPS is still on here, so the same direction 0 that moves the longitude below leaves the
        // position alone.
        Assert.Equal((10, 20), After(0));
        inputs.ChangeGpsState(false);
        // The calls run from left to right and each starts where the last one ended: direction 0
        // adds 0.1 of longitude, direction 1 takes 0.1 of latitude, and 9 changes nothing.
        Assert.Equal([(10, 20.1), (9.9, 20.1), (9.9, 20.1)], [After(0), After(1), After(9)]);
    }

    private sealed class RefusedDocument : DebugDocumentController
    {
        protected override string message => "Read this.";
        protected override string? url => null;

        /// <summary>
        /// The promise is rejected from the start, so confirming takes the refusal path without a
        /// server.
        /// </summary>
        protected override IPromise accept() => Promise.Rejected(new NonFatalException("refused"));
    }

    [Fact]
    public void ADocumentThatTheServerRefusesStaysOpenWithoutALogLine()
    {
        using var host = new GameHost();
        var screen = Ui.ScreenCanvas("Document", 0, Ui.Text().Ref(out Label message)).SceneObject;
        var document = screen.AddComponent(new RefusedDocument { messageLabel = message });
        var logged = new List<LogEntry>();
        EngineLog.MessageLogged += logged.Add;
        try
        {
            document.onConfirmPressed();
            // The frames run while the handler is still attached, so a line logged in a later
            // frame than the press would be caught too.
            host.RunFrames(2);
        }
        finally
        {
            EngineLog.MessageLogged -= logged.Add;
        }
        // The refusal is passed over without a word: the open screen says it.
        Assert.Empty(logged);
        Assert.True(screen.Exists());
        Assert.Equal("Read this.", document.messageLabel.Text);
    }

    [Fact]
    public void TheAttributesOverlayCountsOnlyAKnockBackAndAStumbleAsStumbles()
    {
        using var host = new GameHost();
        var overlay = Ui.ScreenCanvas("Attributes", 0, Ui.Text().Ref(out Label text))
            .SceneObject.AddComponent(new DebugAttributesDisplay { textField = text });
        string After(DefenderCollisionResponseType defender, BallHandlerCollisionResponseType ballHandler)
        {
            // The collision is reported through a static method that names no overlay, so the text
            // is read from the overlay's own field, after a frame in which it can be shown.
            DebugAttributesDisplay.updateLastCollisionDebugText(new(defender, ballHandler, 0));
            host.RunFrames(1);
            return overlay.textField.Text;
        }

        Assert.Equal(
            [
                "\nDefender stumbled: True\nBall Handler stumbled: True",
                "\nDefender stumbled: False\nBall Handler stumbled: False",
                "\nDefender stumbled: True\nBall Handler stumbled: False",
                "\nDefender stumbled: False\nBall Handler stumbled: True",
            ],
            [
                After(DefenderCollisionResponseType.KnockBack, BallHandlerCollisionResponseType.Stumble),
                After(DefenderCollisionResponseType.GiveGround, BallHandlerCollisionResponseType.NoResponse),
                After(DefenderCollisionResponseType.KnockBack, BallHandlerCollisionResponseType.NoResponse),
                After(DefenderCollisionResponseType.HoldGround, BallHandlerCollisionResponseType.Stumble),
            ]
        );
    }

    /// <summary>A permission service whose state can be made to fail, as it does once the services are torn down.</summary>
    private sealed class Permissions : LocationPermissionsServiceAPI
    {
        /// <summary>
        /// Null makes getCurrentPermissionState throw. The test starts with UNKNOWN and changes the
        /// state while a wait is running.
        /// </summary>
        public LocationPermissionState? State { get; set; } = LocationPermissionState.UNKNOWN;

        public bool isLocationPermissionApproved() => false;

        public bool isPreciseLocationEnabled() => false;

        public void requestLocationPermission() { }

        public LocationPermissionState getCurrentPermissionState() =>
            State ?? throw new InvalidOperationException("no permission service");

        public void OpenDeviceLocationSettings() { }

        public bool isAndroidRequestingPermission() => false;

        public PermissionCallbacks getRequestAndroidCallbacks() => new();
    }

    /// <summary>
    /// A permission wait that fails is let go without a line, its promise resolves all the same, and the next request
    /// is not left waiting behind it.
    /// </summary>
    [Fact]
    public void AFailedPermissionWaitIsLetGoAndTheNextRequestGoesAhead()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<GameUtil>());
        var permissions = new Permissions();
        ServiceLocator.instance.register<LocationPermissionsServiceAPI>(permissions);
        List<LogEntry> lines = [];
        void Keep(LogEntry entry)
        {
            // Only lines that carry the fake's own exception text count, so other output during
            // these frames cannot fail the test.
            if (entry.Message.Contains("no permission service"))
                lines.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        var failed = GameUtil.instance.getLocationPermissions();
        // The wait gets three frames with a readable state, so the failure strikes a wait that is
        // under way and not the request itself.
        host.RunFrames(3);
        permissions.State = null;
        host.RunUntil(() => !failed.IsPending(), limitSeconds: 1);
        EngineLog.MessageLogged -= Keep;
        Assert.Empty(lines);
        Assert.Null(failed.Error);

        // The state has to be readable again for this request, as the service would go on throwing
        // while it is null.
        permissions.State = LocationPermissionState.DENIED;
        var next = GameUtil.instance.getLocationPermissions();
        host.RunUntil(() => !next.IsPending(), limitSeconds: 1);
    }

    /// <summary>Without a server settings getter in the world, the wait for the server fails on the missing object.</summary>
    [Fact]
    public void TheServerWaitFailsWithoutAGetter()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<GameUtil>());
        var fetch = GameUtil.instance.fetchServerSettings();
        host.RunUntil(() => !fetch.IsPending(), limitSeconds: 1);
        // The failure is read from the promise: the call itself returns, and the exception shows
        // once the wait has ended.
        Assert.IsType<NullReferenceException>(fetch.Error);
    }

    [Fact]
    public void TheWorldStartGivesUpOnALocationAfterTwentySeconds()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<GameUtil>());
        InstallLocation(new Device { HasValidLocation = false });
        // The same check is started in both its forms: this promise is kept for its error, while
        // the awaitable below drives the host to the end of the wait.
        var attempt = GameUtil.instance.verifyLocationValid();
        host.Await(GameUtil.instance.verifyLocationValidAwaitable());
        // The clock is read as an absolute value, which works because the host is fresh. The extra
        // second leaves room for the frame that notices the timeout.
        Assert.InRange(Time.RealTime, 20, 21);
        Assert.IsType<GameUtil.LocationTimeoutException>(attempt.Error?.InnerException);
    }

    /// <summary>
    /// Both accepted rows give the same point, since a W, here in lower case, makes 45.25 negative
    /// just as the minus sign does. Each refused row lacks a coordinate: "12.5 N" the second and
    /// ",122" the first.
    /// </summary>
    [Theory]
    [InlineData("12.5, -45.25", true)]
    [InlineData("12.5N,45.25w", true)]
    [InlineData("12.5 N", false)]
    [InlineData(",122", false)]
    public void CoordinatesAreReadWithSignsOrLetters(string text, bool valid)
    {
        // A phone whose culture groups thousands with a dot must still read "12.5" as twelve and a half.
        var (device, grouping) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        (grouping.NumberFormat.NumberDecimalSeparator, grouping.NumberFormat.NumberGroupSeparator) = (",", ".");
        // The culture stays with the thread, so the finally block puts the old one back. The
        // separators could be set only on a clone, because InvariantCulture itself is read-only.
        CultureInfo.CurrentCulture = grouping;
        try
        {
            Assert.Equal(valid ? new LatLng(12.5, -45.25) : null, LatLonParser.TryParseLatLonStr(text));
        }
        finally
        {
            CultureInfo.CurrentCulture = device;
        }
    }

    [Fact]
    public async Task TheWebServerAnswersWithItsRespondersText()
    {
        // Port 0 lets the system pick a free port. The probe is stopped before the server starts,
        // or the address would still be taken.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // The endpoint is read while the probe is listening; after Stop it would show the
        // requested port 0 again.
        var prefix = $"http://{probe.LocalEndpoint}/";
        probe.Stop();

        var server = new WebServer(prefix, request => $"é {request.RawUrl}");
        server.Run();
        // Without this a proxy configured on the machine could receive the loopback requests.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // The letter outside ASCII shows that the text survives its encoding, and the second
        // request shows that the server goes on answering after the first.
        Assert.Equal(
            ["é /a", "é /b"],
            [await client.GetStringAsync(prefix + "a"), await client.GetStringAsync(prefix + "b")]
        );
        server.Stop();
    }

    /// <summary>
    /// Initialize runs before the registration, so nobody can look up an adapter that has no device
    /// yet. The returned adapter is the registered one, so the test reads the position that the
    /// game code moves.
    /// </summary>
    private static LocationProviderDebugAdapter InstallLocation(Device device)
    {
        var adapter = new SceneObject("Location").AddComponent<LocationProviderDebugAdapter>();
        adapter.Initialize(device, null);
        WorldLocator.AddInstance(adapter);
        return adapter;
    }
}
