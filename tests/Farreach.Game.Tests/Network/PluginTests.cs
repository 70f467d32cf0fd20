/*
 * Runs the game's network plugin in a ConnectedGame, which brings together a frame-driven host, a
 * phone with its link and permissions, and a server. A typical test changes something on the
 * phone, the server or the plugin, runs frames so that the work gets through, and then reads what
 * the game was told; Await does this for futures. Other tests bypass the server by replacing
 * entries of the plugin's function table or by making a container or manager directly. The
 * allocation tests call the update and the main-thread queue themselves, because the bytes they
 * count are those of the calling thread.
 */
using System.Runtime.InteropServices;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Engine.Hosting;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.Logging;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.MapView;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Halden.Settings;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Network.Platform;
using Farreach.Game.Network.Platform.Kesh;
using Farreach.Game.Network.Platform.Tov;
using Farreach.Game.Network.Startup;
using Farreach.Game.Network.World;
using Farreach.Game.Promises;
using Farreach.Game.Social.AddressBook;
using Farreach.Game.Social.Emberlane;
using Farreach.Phone;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Protocol.Tiles;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.World;
using Google.Protobuf;
using static Farreach.Game.Network.Halden.Auth.AuthEvent;

namespace Farreach.Game.Tests.Network;

public sealed class PluginTests
{
    /// <summary>
    /// The server makes this source from the type handed to ConnectedGame, and the test fetches the
    /// same instance back from it, so an edit to Courts shows in the server's next query.
    /// </summary>
    private sealed class TestMap : IMapEntitySource
    {
        /// <summary>
        /// Keyed by entity id. Giving an existing key a new value changes the court in place, which
        /// the client reports as an update and not as a new entity.
        /// </summary>
        public Dictionary<string, (GeoPoint Place, string Title)> Courts { get; } = [];

        /// <summary>
        /// The game radius decides, with its edge included, and not the wider map radius. Around
        /// home with 128 m, a court 50 m away is returned and one 400 m away is not.
        /// </summary>
        public IEnumerable<MapEntityRecord> EntitiesNear(ActionContext context, EntityQuery query) =>
            from court in Courts
            where
                court.Value.Place.DistanceTo(new(query.Centre.LatDegrees, query.Centre.LonDegrees)) <= query.GameRadiusM
            select new MapEntityRecord
            {
                // The id comes back to the client as the update's Guid, so the keys' "test-"
                // prefix is what the listener can filter on.
                Id = court.Key,
                Entity = new()
                {
                    Court = new()
                    {
                        Location = court.Value.Place.ToProto(),
                        MapEntityInfo = new() { Title = court.Value.Title },
                    },
                },
            };
    }

    /// <summary>
    /// Value is null when no secret is found under the key; Succeeded is then false.
    /// </summary>
    private sealed record SecretReply(bool Succeeded, string? Value);

    [Fact]
    public void ABanEndsTheSessionAndOnlyAReloadAllowsAnother()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        Assert.Equal([SessionStarted, AuthorizationPending, Authorized], game.AuthEvents);
        // The first session ends before the ban is set, so the ban is met by the next sign-in and
        // not in the middle of a running session.
        game.Plugin.AuthManager.StopSession();
        game.Host.RunFrames(2);

        var accounts = game.Server.Get<AccountStore>();
        // Single throws unless the store holds exactly one account, so this step depends on the
        // one sign-in above having made it.
        game.Server.Transact(() =>
            accounts.Save(accounts.All().Single() with { Punishment = ServerPunishmentType.Ban })
        );
        game.SignIn();
        Assert.Equal([SessionStarted, AuthorizationPending, AccessDenied, SessionStopped], game.AuthEvents);
        // The refusal outlives the banned account's session: another address gets no session
        // either, and the sign-in waits until it times out.
        Assert.Throws<TimeoutException>(() => game.SignIn("other@mail.example"));

        // A plugin made anew does not carry the refusal over. The ban still stands on the first
        // account, so the other address is the one that can be authorized.
        Scenes.FindObject("HaldenPlugin")!.DestroyNow();
        game.StartPlugin();
        game.SignIn("other@mail.example");
        Assert.Equal(Authorized, game.AuthEvents[^1]);
    }

    /// <summary>
    /// Three failures are made good by retries: attempts one to three find no connection and the
    /// fourth is authorized. With four failures the session reports Undefined and stops, without
    /// another try.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { SessionStarted, AuthorizationPending, Authorized })]
    [InlineData(4, new[] { SessionStarted, AuthorizationPending, Undefined, SessionStopped })]
    public void TheFourthFailedSignInEndsTheSession(int failures, AuthEvent[] expected)
    {
        using var game = new ConnectedGame();
        // The fault is tied to the sign-in path, so other traffic does not use up the counted
        // failures.
        game.Phone.Link.Break(LinkFault.Offline, failures, LinkPaths.SignIn);
        game.SignIn();
        Assert.Equal(expected, game.AuthEvents);
    }

    [Fact]
    public void EntitiesAppearChangeAndVanishAsTheViewMoves()
    {
        using var game = new ConnectedGame(typeof(TestMap));
        var (home, courts) = (PhoneLocation.Home, game.Server.Get<TestMap>().Courts);
        (courts["test-near"], courts["test-far"]) = ((home.Offset(50, 0), "Near"), (home.Offset(400, 0), "Far"));
        List<GameEntityUpdate<OstrelNetworkEntityContainer>> updates = [];
        // Entities that do not come from the test map are left out, so the expected lists hold
        // just the two courts.
        game.Plugin.GameEntityManager!.ListenTo<OstrelNetworkEntityContainer>(batch =>
            updates.AddRange(batch.Where(update => update.Guid.StartsWith("test-")))
        );
        game.SignIn();
        string[] LookFrom(GeoPoint centre)
        {
            // Emptied before the view is set, so the call returns only what has changed since the
            // last look.
            updates.Clear();
            game.Plugin.MapViewManager.SetView(
                0,
                new()
                {
                    LatitudeDeg = centre.Latitude,
                    LongitudeDeg = centre.Longitude,
                    MapAreaRadiusM = 500,
                    GameAreaRadiusM = 128,
                }
            );
            // A view is not answered at once: the query must reach the server and the entities
            // must be read on a worker before their results can be used below.
            game.Host.RunSeconds(6);
            return
            [
                .. updates.Select(update =>
                    $"{update.UpdateType} {((WireCourtEntity)update.Entity.result!).MapEntityInfo.Title}"
                ),
            ];
        }

        Assert.Equal(["Visible Near"], LookFrom(home));
        // The same view over unchanged courts brings no update, so a repeated answer from the
        // server is compared with what the client already holds.
        Assert.Empty(LookFrom(home));
        courts["test-near"] = (home.Offset(50, 0), "Renamed");
        Assert.Equal(["Updated Renamed"], LookFrom(home));
        // The view moves 350 m towards the far court, which is now 400 - 350 = 50 m away and comes
        // into range, while the near one is 350 - 50 = 300 m behind and drops out.
        Assert.Equal(["Visible Far", "Hidden Renamed"], LookFrom(home.Offset(350, 0)));
        var far = courts["test-far"];
        // The court is taken away while it lies inside the game radius, so it is reported as
        // Deleted and not as Hidden, which is kept for entities that the view has left.
        courts.Remove("test-far");
        Assert.Equal(["Deleted Far"], LookFrom(home.Offset(350, 0)));
        // A deleted entity is forgotten, so the same id returning counts as newly Visible and not
        // as Updated.
        courts["test-far"] = far;
        Assert.Equal(["Visible Far"], LookFrom(home.Offset(350, 0)));
    }

    [Fact]
    public void AnEntityIsReadOnAWorkerAndCompletesOnTheMainThread()
    {
        using var game = new ConnectedGame();
        game.Host.RunFrames(1);
        var court = new OstrelSollenMapEntity
        {
            Court = new() { MapEntityInfo = new() { Title = "Near" } },
        }.ToByteArray();
        // The second payload is a message with no kind set. It can be parsed, but there is no
        // entity to make from it.
        var (read, unreadable) = (
            new OstrelNetworkEntityContainer("a", court),
            new OstrelNetworkEntityContainer("b", new OstrelSollenMapEntity().ToByteArray())
        );
        // The constructor only hands the reading over, so no result can be there before a frame
        // has run.
        Assert.False(read.isComplete);
        Assert.Null(read.result);
        // The worker reads the payload between frames; the container completes only when the main thread takes up the
        // finished work, after the frame's update, so an update never sees it complete before then.
        var seenAtUpdate = new List<bool>();
        // The probe notes in each frame's update whether the container was complete at that
        // moment.
        new SceneObject("probe").AddComponent<UpdateProbe>().Updated = () => seenAtUpdate.Add(read.isComplete);

        List<LogEntry> said = [];
        EngineLog.MessageLogged += said.Add;
        try
        {
            game.Host.RunUntil(() => read.isComplete && unreadable.isComplete, limitSeconds: 1);
            // One more frame gives the probe an entry from after completion. If the work is taken
            // up in frame N, after its update, N's entry is false and N + 1's is true, which makes
            // the second entry from the end the one to check.
            game.Host.RunFrames(1);
        }
        finally
        {
            EngineLog.MessageLogged -= said.Add;
        }
        Assert.False(seenAtUpdate[^2]);
        Assert.Equal("Near", Assert.IsType<WireCourtEntity>(read.result).MapEntityInfo.Title);
        // An entity of no known kind completes without a result, and its failure is dropped without a line.
        Assert.Null(unreadable.result);
        // The comparison ignores case, so a line that names the container's type or an "entity
        // type" would be caught too.
        Assert.DoesNotContain(said, entry => entry.Message.Contains("entity", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(game.Host.TakeErrors());
    }

    /// <summary>
    /// An empty payload parses as a message with no kind, whose case is named "None". The other
    /// payload cannot be parsed, so no case is known and the name stays empty.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "None")]
    [InlineData(new byte[] { 0xff, 0xff, 0xff }, "")]
    public void AContainerWithoutAKnownEntityNamesWhatItRead(byte[] payload, string entityCase)
    {
        Exception? dropped = null;
        var container = new OstrelNetworkEntityContainer(
            "x",
            payload,
            work =>
            {
                // The work runs inside the constructor instead of on a worker. Its exception is
                // caught here, where the test can read it, and the returned task is completed all
                // the same.
                dropped = Record.Exception(work);
                return Task.CompletedTask;
            }
        );
        // No frame is needed, because the runner above had finished before the constructor
        // returned. A failed read still completes the container, so nobody waits for it forever.
        Assert.True(container.isComplete);
        Assert.Null(container.result);
        Assert.Equal(
            $"OstrelNetworkEntityContainer: Got unexpected entity type: {entityCase}",
            Assert.IsType<NonFatalException>(dropped).Message
        );
    }

    /// <summary>
    /// Lets a test run code within the scene's update; without a callback it does nothing.
    /// </summary>
    private sealed class UpdateProbe : Component
    {
        public Action? Updated;

        protected override void OnUpdate() => Updated?.Invoke();
    }

    [Fact]
    public void TheEventsOfAKnownEntityReuseItsIdAndANewOneReadsItsOwn()
    {
        // The parser returns the guid itself as the entity, since only the ids matter here.
        var manager = new GameEntityManager((guid, _) => guid);
        // A string built from a span is an object of its own, not the shared literal. Assert.Same
        // can then tell the held id from another string with equal text.
        var held = new string("court-7".AsSpan());
        manager.Translate(held, 1, []);
        // Native, zero-terminated UTF-8 that the test owns and must free. The accented letter
        // takes two bytes, so reading one character per byte would garble the second id.
        var (known, fresh) = (Marshal.StringToCoTaskMemUTF8("court-7"), Marshal.StringToCoTaskMemUTF8("zone-é"));
        try
        {
            // A first call outside the measurement keeps one-time costs, such as compiling the
            // method, out of the count.
            manager.IdOf(known);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Same(held, manager.IdOf(known));
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal("zone-é", manager.IdOf(fresh));
            // A null pointer gives an empty id instead of a failed read.
            Assert.Equal("", manager.IdOf(0));
        }
        finally
        {
            Marshal.FreeCoTaskMem(known);
            Marshal.FreeCoTaskMem(fresh);
        }
    }

    [Fact]
    public void TheMapSettingsLeadToATileBeforeAnySignIn()
    {
        using var game = new ConnectedGame();
        game.Host.RunFrames(10);
        MapCompositionRoot? settings = null;
        // The listener is added after some frames have run, and the wait below goes on until
        // settings are pushed to it. No sign-in takes place in between.
        game.Plugin.SettingsManager.ListenTo<MapCompositionRoot>(SettingsType.Map, pushed => settings = pushed);
        game.Host.RunUntil(() => settings is not null);

        var (home, epoch) = (PhoneLocation.Home, settings!.MapArea[0].Epoch);
        // The tile at zoom 16 that holds home; the casts drop the fraction that tells the place
        // within the tile.
        var bundle = new TileCoord(
            16,
            (int)WebMercator.FromLongitude(home.Longitude, 16),
            (int)WebMercator.FromLatitude(home.Latitude, 16)
        );
        // The epoch stands both in the path and in the bundle's name, and the two must agree. The
        // base address is joined to it without a separator.
        var download = game.Host.Await(
            WebRequest.Get($"{settings.MapProvider[0].BaseUrl}{epoch}/{TileNames.OfBundle(bundle, epoch, 17)}").Send()
        );
        Assert.Equal(200, download.StatusCode);
    }

    [Fact]
    public void AFailedEntryIsLoggedUnderTheTablesNameForItAndWritesNothing()
    {
        using var game = new ConnectedGame();
        var table = J7EntryPoints.J7Api;
        // The entry fills in Active and still reports an error. The property must then read
        // Undefined, which shows that the value of a failed call is not used.
        table.J7PluginGetState = (out PluginState state) =>
        {
            state = PluginState.Active;
            return ApiError.InternalError;
        };
        table.J7ServerSetDebugInfo = (_, _) => ApiError.InvalidParameters;
        table.J7MapSetView = (int _, in ViewPointData _) => ApiError.NotSupported;
        // Kept so that the working entry can be put back before the game is disposed at the end of
        // the test.
        var pause = table.J7PluginOnPause;
        table.J7PluginOnPause = () => ApiError.PluginNotReady;

        Assert.Equal(PluginState.Undefined, game.Plugin.PluginState);
        PluginBindings.OnPause();
        game.Plugin.RpcManager.DebugInfo = null;
        game.Plugin.MapViewManager.SetView(MapViewManager.MAIN_VIEW_ID, new ViewPoint());

        table.J7PluginOnPause = pause;
        // The errors come in the order of the calls, and each names the binding class, the table's
        // entry and the error. Whatever the log puts before "Plugin API" is cut off.
        Assert.Equal(
            [
                "Plugin API PluginBindings.J7PluginGetState failed with InternalError",
                "Plugin API PluginBindings.J7PluginOnPause failed with PluginNotReady",
                "Plugin API RpcBindings.J7ServerSetDebugInfo failed with InvalidParameters",
                "Plugin API MapBindings.J7MapSetView failed with NotSupported",
            ],
            game.Host.TakeErrors().Select(line => line[line.IndexOf("Plugin API", StringComparison.Ordinal)..])
        );
    }

    [Fact]
    public void APluginStartedWithoutAnEntityParserLeavesTheEntityStreamToTheOneBefore()
    {
        using var game = new ConnectedGame();
        // Made with start info alone, without a parser for entities, while the game's own plugin
        // is already running.
        var plugin = new HaldenPlugin(new() { ProductName = "Ostrel", ProductVersion = "1" });
        var pumped = 0;
        // Counts the calls and reports that no events are left, so a single ProcessEvents has no
        // reason to ask again.
        J7EntryPoints.J7Api.J7ServerProcessEvents = (_, _, _, out left) =>
        {
            (pumped, left) = (pumped + 1, 0);
            return ApiError.Success;
        };

        GameEventHandler.ProcessEvents();
        // Nor is a manager made for it that could read no entity.
        Assert.Equal((1, null), (pumped, plugin.GameEntityManager));
    }

    [Fact]
    public void APluginWithoutStartInfoIsRefusedWithTheTextAlone()
    {
        using var host = new HeadlessHost();
        // ArgumentNullException adds the parameter's name to its message when it is given one, so
        // the equal text shows that none is passed.
        Assert.Equal(
            "startInfo is null or missing",
            Assert.Throws<ArgumentNullException>(() => HaldenPluginInitializer.Initialize(null!)).Message
        );
    }

    [Fact]
    public void KeysWalkThePhoneAndTheGameHearsOnlyWithPermission()
    {
        using var game = new ConnectedGame();
        Location? fix = null;
        game.Plugin.DeviceManager.LocationUpdate += location => fix = location;
        // The key goes down and is not released, so it would go on walking the phone for the rest
        // of the test.
        Input.QueueKey(Key.D, true);
        game.Host.RunSeconds(1);
        // Without permission the listener is still called, but with a status that says so and a
        // latitude of 0, so the real place does not leak out.
        Assert.Equal((ProviderStatus.PermissionDenied, 0), (fix!.Value.ProviderStatus, fix.Value.LatitudeDeg));

        game.Phone.Permissions[PhonePermission.Location] = PermissionAnswer.Granted;
        game.Host.RunSeconds(4);
        // Typing takes the keys away from the phone. D is still held, so if it kept walking during
        // the next second the distance would exceed 20 m by more than the tolerance.
        Input.IsTyping = true;
        game.Host.RunSeconds(1);
        var walked = PhoneLocation.Home.VectorTo(new(fix.Value.LatitudeDeg, fix.Value.LongitudeDeg));
        Assert.InRange(Vector2.Distance(new(20, 0), walked), 0, 0.5);
        // Walking along the positive first axis turns the compass to 90 degrees, compared to three
        // decimals.
        Assert.Equal(90, game.Plugin.DeviceManager.CurrentHeading.HeadingDeg, 3);
    }

    [Fact]
    public void AnUpdateWithNothingToTellAllocatesNothing()
    {
        using var game = new ConnectedGame();
        game.Host.RunSeconds(1);
        // Within one frame the fix has not changed, so an update has nothing to send.
        PluginBindings.OnUpdate();
        // The count covers this thread alone, so work on other threads cannot disturb it. The call
        // above has already taken the frame's fix and any first-call costs.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            PluginBindings.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFixReachesTheGameWithoutALogLineThatNobodyKeeps()
    {
        using var game = new ConnectedGame();
        var fixes = 0;
        game.Plugin.DeviceManager.LocationUpdate += _ => fixes++;
        game.Phone.Permissions[PhonePermission.Location] = PermissionAnswer.Granted;
        game.Host.RunSeconds(1);
        var (queue, allocated) = (AsyncTaskQueue.GetInstance(), new List<long>());
        for (var step = 0; step < 3; step++)
        {
            // The phone must move before each update, because an unchanged fix would not be sent
            // and the measurement would show nothing.
            game.Phone.Location.Walk(0, 1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            PluginBindings.OnUpdate();
            // The update only queues the fix. Draining the queue here brings delivery to the
            // listener into the same measurement.
            queue.ProcessOnMain(10);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // One fix for each step at least; the second that ran before the steps may have brought
        // others.
        Assert.True(fixes >= 3);
        // At most the fix's step, but not the line of about a hundred characters that a quiet log drops.
        Assert.All(allocated, bytes => Assert.InRange(bytes, 0, 300));
    }

    [Fact]
    public void FixesThatWaitForTheQueueArriveInOrderCostNothingAndStayAsTheyWereWhereTheyAreKept()
    {
        using var game = new ConnectedGame();
        // Room enough from the start, so that the lists' growth is not counted.
        var (latitudes, kept) = (new List<double>(64), new List<Location>(64));
        // The handler captures the variables and not the lists, so it also fills the fresh lists
        // that are assigned to them further down.
        game.Plugin.DeviceManager.LocationUpdate += location =>
        {
            latitudes.Add(location.LatitudeDeg);
            kept.Add(location);
        };
        game.Phone.Permissions[PhonePermission.Location] = PermissionAnswer.Granted;
        game.Host.RunSeconds(1);
        var queue = AsyncTaskQueue.GetInstance();
        // Delivers what still waits from the first second, so that the fresh lists receive only
        // the fixes of the steps below.
        queue.ProcessOnMain(10);
        (latitudes, kept) = (new List<double>(64), new List<Location>(64));

        // Three fixes are queued without a drain between them, so they have to wait side by side.
        for (var step = 0; step < 3; step++)
        {
            game.Phone.Location.Walk(0, 1);
            PluginBindings.OnUpdate();
        }
        queue.ProcessOnMain(10);
        Assert.Equal(3, latitudes.Count);
        // Each step raises the latitude, so ascending order is the order in which the fixes were
        // made.
        Assert.Equal(latitudes.Order(), latitudes);
        // If waiting fixes shared one buffer, the last would overwrite the others and fewer than
        // three values would be left.
        Assert.Equal(3, latitudes.Distinct().Count());

        for (var step = 0; step < 3; step++)
        {
            game.Phone.Location.Walk(0, 1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            PluginBindings.OnUpdate();
            // Splits the cost in two: up to here the way into the queue, after it the delivery.
            var mid = GC.GetAllocatedBytesForCurrentThread();
            queue.ProcessOnMain(10);
            // Neither the fix's way to the queue nor its delivery costs anything: the listeners get it by value.
            Assert.Equal((0, 0), (mid - before, GC.GetAllocatedBytesForCurrentThread() - mid));
        }
        // The latitudes were copied on delivery and the locations kept whole. They agree only if
        // no later fix has changed a kept one.
        Assert.Equal(latitudes, kept.Select(location => location.LatitudeDeg));
        Assert.Equal(6, latitudes.Distinct().Count());
    }

    [Fact]
    public void ASecretSentOverTheBusLastsAndIsNotStoredInTheClear()
    {
        using var game = new ConnectedGame();
        // The quotes and the accented letter would come back changed if escaping or encoding went
        // wrong on the way over the bus or into the store.
        const string secret = "2027-03-10T16:00:00.000Z \"é\"";
        var proxy = NativeProxyManager.Instance.InitializeProxy("zor-client-secrets-manager");
        // The value is sent with reading requests too, so one shape serves both; the reply is
        // waited for before the next request goes out.
        SecretReply Ask(string request, string key) =>
            Await(game, proxy.SendTwoWayNativeRequest<SecretReply>(request, new { Key = key, Value = secret }));

        Assert.True(Ask("setSecret", "k").Succeeded);
        Assert.Equal(new(true, secret), Ask("tryGetSecret", "k"));
        Assert.Equal(new(false, null), Ask("tryGetSecret", "other"));
        var folder = Path.Combine(Application.DataDirectory, "phone");
        // A second store opened on the same folder can only know the secret from disk. The bus
        // keeps the key "k" under "app/".
        Assert.Equal(secret, new SecretStore(folder).Find("app/k"));
        // The date part has no character that needs escaping, so a secret stored as plain text
        // would be found whatever quoting was used.
        Assert.All(Directory.GetFiles(folder), file => Assert.DoesNotContain("2027-03", File.ReadAllText(file)));

        Exception? failure = null;
        proxy.SendTwoWayNativeRequest<SecretReply>("tryGetSecret").OnFailed(error => failure = error);
        // No frame runs between the request and this call, so the request is still open, and
        // disposing the proxy cancels it at once.
        proxy.Dispose();
        Assert.IsType<PromiseCancelledException>(failure);
    }

    [Fact]
    public void ThePhoneAnswersTheSocialWebViewAndTheAddressBookAsItIs()
    {
        using var game = new ConnectedGame();
        game.Phone.Permissions[PhonePermission.Camera] = PermissionAnswer.Denied;
        Assert.Equal(
            [true, false, false, false],
            [
                Await(game, SocialWebViewNative.CanOpenUrl("https://social.example/map")),
                Await(game, SocialWebViewNative.CanOpenUrl("not a link")),
                Await(game, SocialWebViewNative.DetectPackage("com.example.other")),
                Await(game, SocialWebViewNative.DetectStandalonePackage(EmberlaneBuildEnvironment.Production)),
            ]
        );
        // A refusal that is not for good may still be asked about again, so the rationale is worth
        // showing.
        Assert.True(
            Await(game, SocialWebViewNative.HasPermission(PermissionNames.Camera))
                is { Granted: false, ShouldShowRationale: true }
        );
        SocialWebViewNative.CopyToClipboard("FRIEND-42");
        game.Host.RunFrames(2);
        Assert.Equal("FRIEND-42", Application.Clipboard.Text);

        // The contacts stay hidden until the owner allows them; asking again once allowed prompts nobody.
        Assert.Equal(29, Await(game, AddressBookNative.GetAndroidVersion()));
        Assert.False(Await(game, AddressBookNative.HasReadContactPermission()));
        // Without permission the list comes back empty and the call does not fail, so callers
        // cannot tell it from an empty address book by this alone.
        Assert.Empty(Await(game, AddressBookNative.GetContactList()).Contacts);
        game.Phone.Permissions[PhonePermission.Contacts] = PermissionAnswer.Granted;
        Assert.True(Await(game, AddressBookNative.RequestReadContactPermission()));
        var book = Await(game, AddressBookNative.GetContactList());
        Assert.Equal(("US", "Avery Quill"), (book.CountryCode, book.Contacts[0].Name));
        Assert.Equal(PhoneContacts.All.Count, book.Contacts.Count);
        AddressBookNative.SendSms("+155501006", "Join my team");
        // Sending returns nothing to wait for, so frames are run until the phone has taken the
        // text.
        game.Host.RunFrames(2);
        var text = Assert.Single(game.Phone.AddressBook.SentTexts);
        Assert.Equal(("+155501006", "Join my team"), (text.PhoneNumber, text.Message));
    }

    /// <summary>
    /// A player who has refused the contacts for good is prompted no more, reads none, and is offered the phone's
    /// settings, which the address book's own connection opens.
    /// </summary>
    [Fact]
    public void ContactsRefusedForGoodStayHiddenAndTheAddressBookOpensThePhonesSettings()
    {
        using var game = new ConnectedGame();
        game.Phone.Permissions[PhonePermission.Contacts] = PermissionAnswer.DeniedForGood;
        Assert.False(Await(game, AddressBookNative.RequestReadContactPermission()));
        Assert.Empty(Await(game, AddressBookNative.GetContactList()).Contacts);
        // A prompt or the settings page would pause the game, so a running game shows that the
        // refused request brought up nothing.
        Assert.False(Application.IsPaused);

        AddressBookNative.OpenAppSettings();
        // The pause is the sign that the settings have opened; the wait ends on it.
        game.Host.RunUntil(() => Application.IsPaused);
    }

    [Fact]
    public void PlatformCallsTravelInTheirEnvelopesAndCanBeCancelled()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        var accounts = new TovService(game.Plugin.RpcManager);
        // Name and consent are set by separate calls, each with null for the other. Both are there
        // afterwards, so null leaves a field as it was.
        Await(game, accounts.SetAccountContactSettings("Robin Ashgrove", null));
        Await(game, accounts.SetAccountContactSettings(null, AccountContactSettings.Types.ConsentStatus.OptIn));
        Assert.True(
            Await(game, accounts.GetMyAccount())
                is {
                    FullName: "Robin Ashgrove",
                    ContactImportDiscoverabilityConsent: AccountContactSettings.Types.ConsentStatus.OptIn
                }
        );
        Assert.StartsWith(
            "SendProxyRequest failed; error unknown",
            Assert
                .Throws<NonFatalException>(() =>
                    Await(game, new KeshService(game.Plugin.RpcManager).DataAccess("", "en"))
                )
                .Message
        );

        var group = new CancellableRpcGroup(new RpcHelper(game.Plugin.RpcManager));
        var logins = group.SendRpc(
            (int)PlatformMethod.ListLogins,
            ListLoginActionOutProto.Parser,
            new PingRequestProto()
        );
        // Cancelled before any frame has run, so no reply can have been handed out yet.
        group.CancelAllRpcsInProgress();
        game.Host.RunSeconds(1);
        // The second that has passed gives a late reply time to arrive, and it must not replace
        // the cancellation.
        Assert.IsType<PromiseCancelledException>(logins.FailedException);
    }

    /// <summary>
    /// Two failures leave a third try that succeeds, while three use up the tries. Requests that
    /// get lost end as ConnectionError, but replies that arrive and cannot be read leave the result
    /// Unset. The client's version satisfies 1.0 and not 2.0.
    /// </summary>
    [Theory]
    [InlineData("1.0", LinkFault.Offline, 2, VersionCheckResultType.UpToDate)]
    [InlineData("2.0", LinkFault.None, 0, VersionCheckResultType.OutOfDate)]
    [InlineData("1.0", LinkFault.DropRequest, 3, VersionCheckResultType.ConnectionError)]
    [InlineData("1.0", LinkFault.CorruptReply, 3, VersionCheckResultType.Unset)]
    public void TheVersionCheckTriesThreeTimes(
        string minimum,
        LinkFault fault,
        int times,
        VersionCheckResultType expected
    )
    {
        using var game = new ConnectedGame();
        game.Server.Options.MinimumClientVersion = new(minimum);
        game.Phone.Link.Break(fault, times, "/plfe/client_upgrade");

        Assert.Null(game.Host.Await(new ClientConfigurationService().getServerUrl(new())));
        Assert.Equal(expected, game.Host.Await(new VersionCheckService(new()).runVersionCheck(), 40));
    }

    // A sender whose handler fails as its reply is split out costs the rest of that batch, never the next one: nor
    // a batch whose reply is handed out in the same frame, behind it.
    [Fact]
    public void AReplyThatFailsAsItIsHandedOutIsLoggedUnderTheRpcsAndTheNextStillArrives()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        var rpcs = game.Plugin.RpcManager;
        var answered = new List<RpcStatus>();
        // Frame numbers are compared later, and -1 marks a handler that has not run.
        var (brokeIn, behindIn) = (-1, -1);
        IActionRequest Ping(Action<IActionResponse> take) =>
            new ActionRequest((int)PlatformMethod.ListLogins, new PingRequestProto(), take);

        // Both pings go out in one batch. The first handler throws, so the second, behind it in
        // the same reply, is not called.
        rpcs.Send(
            [
                Ping(_ =>
                {
                    brokeIn = Time.FrameCount;
                    throw new InvalidOperationException("the sender broke");
                }),
                Ping(response => answered.Add(response.RpcStatus)),
            ],
            1000,
            100
        );
        // Sent on its own, so it makes a batch apart from the broken one.
        rpcs.Send(Ping(_ => behindIn = Time.FrameCount), 1000, 100);
        game.Host.RunSeconds(1);
        Assert.Empty(answered);
        Assert.NotEqual(-1, brokeIn);
        // Equal frames show that the failure did not push the following batch into a later frame.
        Assert.Equal(brokeIn, behindIn);
        Assert.Contains(
            game.Host.TakeErrors(),
            line => line.Contains("[RPC] System.InvalidOperationException - the sender broke")
        );

        rpcs.Send(Ping(response => answered.Add(response.RpcStatus)), 1000, 100);
        game.Host.RunUntil(() => answered.Count > 0);
        Assert.Equal([RpcStatus.Success], answered);
    }

    /// <summary>
    /// Runs frames until the future completes and throws its own exception if it failed, so
    /// Assert.Throws sees the original type. It must be called from the test's thread, outside a
    /// running frame.
    /// </summary>
    private static T Await<T>(ConnectedGame game, Future<T> future)
    {
        game.Host.RunUntil(() => future.IsCompleted);
        return future.Status == PromiseStatus.CompletedFailed ? throw future.FailedException! : future.SucceededValue;
    }
}
