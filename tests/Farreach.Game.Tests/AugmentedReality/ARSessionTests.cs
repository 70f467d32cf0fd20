using Farreach.Content.AugmentedReality;
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Kit.Anchors;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Phone.AR;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class ARSessionTests : IDisposable
{
    private readonly ARRoomHost _room = new();

    public void Dispose() => _room.Dispose();

    private static IARSession RunSession()
    {
        var session = ARSessionFactory.Create();
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        configuration.IsDepthEnabled = true;
        session.Run(configuration);
        return session;
    }

    [Fact]
    public void OnlyOneLocalSessionLivesAtATime()
    {
        var unknown = Assert.Throws<ArgumentOutOfRangeException>(() => ARSessionFactory.Create((RuntimeEnvironment)9));
        Assert.Equal("env", unknown.ParamName);

        var first = ARSessionFactory.Create();
        Assert.NotEqual(Guid.Empty, first.StageIdentifier);
        var error = Assert.Throws<InvalidOperationException>(() => ARSessionFactory.Create());
        Assert.Equal("There's another session still active.", error.Message);

        var heard = new List<AnyARSessionInitializedArgs>();
        ARSessionFactory.SessionInitialized += heard.Add;
        Assert.Equal([new AnyARSessionInitializedArgs(first, true)], heard);

        first.Dispose();
        var second = ARSessionFactory.Create();
        Assert.Equal(2, heard.Count);
        Assert.Same(second, heard[1].Session);
        second.Dispose();
        Assert.Equal(0, _room.Room.HandleCount);
    }

    [Fact]
    public void TheMeshManagerAsksForARerunOnlyForANewFrameRateOrAClearing()
    {
        var meshing = new SceneObject("Meshing").AddComponent(
            new ARMeshManager
            {
                MeshPrefab = new Template(() => new SceneObject("Block")),
                MeshRoot = new SceneObject("MeshRoot").Transform,
            }
        );
        using var session = RunSession();
        Assert.True(((IARWorldTrackingConfiguration)session.Configuration!).IsMeshingEnabled);
        var reruns = 0;
        session.ConfigChangesCollector.ConfigurationChanged += () => reruns++;

        meshing.TargetFrameRate = meshing.TargetFrameRate;
        meshing.SceneObject.SetActive(false);
        meshing.SceneObject.SetActive(true);
        Assert.Equal(0, reruns);

        meshing.TargetFrameRate = 20;
        Assert.Equal((1, ARSessionRunOptions.None), (reruns, session.RunOptions));
        meshing.ClearMeshObjects();
        Assert.Equal((2, ARSessionRunOptions.RemoveExistingMesh), (reruns, session.RunOptions));
    }

    [Fact]
    public void TheRenderingManagerMakesItsRendererOnceItsSessionRuns()
    {
        var rendering = new SceneObject("Rendering").AddComponent<ARRenderingManager>();
        using var session = ARSessionFactory.Create();
        var initialized = 0;
        rendering.RendererInitialized += _ => initialized++;
        _room.RunFrames(3);
        Assert.Null(rendering.Renderer);

        session.Run(ARWorldTrackingConfigurationFactory.Create());
        _room.RunUntil(() => initialized > 0);
        Assert.NotNull(rendering.Renderer);
        Assert.NotNull(new SceneObject("Late").AddComponent<ARRenderingManager>().Renderer);
    }

    [Fact]
    public void FramesShowTheRoomFromWhereThePhoneIs()
    {
        using var session = RunSession();
        var frames = new List<IARFrame>();
        session.FrameUpdated += args => frames.Add(args.Frame);
        _room.RunUntil(() => frames.Count > 0);

        // Eyes at the origin facing +z and looking down, in the game's frame although the library's has y negated.
        var pose = frames[^1].Camera!.Transform;
        Assert.Equal(Vector3.Zero, pose.Translation);
        var forward = Vector3.TransformNormal(Vector3.UnitZ, pose);
        Assert.True(forward.Z > 0.8f && forward.Y < -0.3f, $"looking along {forward}");
        Assert.NotNull(frames[^1].CapturedImageTexture);

        _room.Room.Position = new Vector3(0.5f, 0, 1);
        _room.RunFrames(2);
        Assert.Equal(new Vector3(0.5f, 0, 1), frames[^1].Camera!.Transform.Translation);
    }

    /// <summary>
    /// With depth on, each frame's depth turns into points on the room's surfaces, the floor ahead among them; a new run
    /// starts the points afresh, and a run without depth, or a disposed session, has none.
    /// </summary>
    [Fact]
    public void DepthTurnsIntoPointsOnTheRoomsSurfacesAndEachRunStartsThemAfresh()
    {
        var session = (_NativeARSession)RunSession();
        session.FrameUpdated += _ => { };
        _room.RunUntil(() => session.DepthPointCloud?.Points.Count > 0);
        var cloud = session.DepthPointCloud!;
        const float slack = 0.01f;
        Assert.All(
            cloud.Points,
            point =>
            {
                Assert.InRange(point.X, RoomGeometry.MinX - slack, RoomGeometry.MaxX + slack);
                Assert.InRange(point.Y, RoomGeometry.FloorY - slack, RoomGeometry.CeilingY + slack);
                Assert.InRange(point.Z, RoomGeometry.MinZ - slack, RoomGeometry.MaxZ + slack);
            }
        );
        // Eyes 1.4 m up, looking 28 degrees down: the middle of the picture is the floor 1.4 / tan 28 m ahead.
        var ahead = 1.4f / MathF.Tan(float.DegreesToRadians(28));
        Assert.Contains(
            cloud.Points,
            point => MathF.Abs(point.Y - RoomGeometry.FloorY) < slack && MathF.Abs(point.Z - ahead) < 0.2f
        );

        session.Run(session.Configuration!);
        Assert.Null(session.DepthPointCloud);
        Assert.Empty(cloud.Points);
        _room.RunUntil(() => session.DepthPointCloud?.Points.Count > 0);
        Assert.NotSame(cloud, session.DepthPointCloud);

        session.Run(ARWorldTrackingConfigurationFactory.Create());
        _room.RunFrames(3);
        Assert.Null(session.DepthPointCloud);
        session.Dispose();
        Assert.Null(session.DepthPointCloud);
    }

    /// <summary>A session that scales the world scales its depth with it: the floor ahead lies as far down and away again.</summary>
    [Fact]
    public void DepthPointsAreScaledWithTheWorld()
    {
        using var session = (_NativeARSession)ARSessionFactory.Create();
        session.WorldScale = 2;
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        configuration.IsDepthEnabled = true;
        session.Run(configuration);
        session.FrameUpdated += _ => { };
        _room.RunUntil(() => session.DepthPointCloud?.Points.Count > 0);

        var ahead = 1.4f / MathF.Tan(float.DegreesToRadians(28));
        Assert.Contains(
            session.DepthPointCloud!.Points,
            point => MathF.Abs(point.Y - 2 * RoomGeometry.FloorY) < 0.02f && MathF.Abs(point.Z - 2 * ahead) < 0.4f
        );

        // Away from the room's origin, the phone's place is scaled as well as its depth: the floor stays where it lay.
        var place = new Vector3(0.5f, 0.2f, -1);
        _room.Room.Position = place;
        _room.RunFrames(2);
        var floor = place with { Y = RoomGeometry.FloorY, Z = place.Z + 1.6f / MathF.Tan(float.DegreesToRadians(28)) };
        Assert.Contains(
            session.DepthPointCloud!.Points,
            point =>
                MathF.Abs(point.Y - 2 * floor.Y) < 0.02f
                && MathF.Abs(point.X - 2 * floor.X) < 0.4f
                && MathF.Abs(point.Z - 2 * floor.Z) < 0.4f
        );
    }

    [Fact]
    public void FramesThatArriveTogetherLeaveOnlyTheNewest()
    {
        using var session = RunSession();
        var (updated, dropped) = (new List<IARFrame>(), 0);
        session.FrameUpdated += args => updated.Add(args.Frame);
        session.FrameDropped += _ => dropped++;
        _room.RunFrames(2);
        _Drain();
        updated.Clear();
        dropped = 0;

        // Two frames from the library before the main thread runs.
        _room.Room.Update();
        _room.Room.Position = Vector3.UnitX;
        _room.Room.Update();
        _Drain();
        Assert.Single(updated);
        Assert.Equal(1, dropped);
        Assert.Equal(Vector3.UnitX, updated[0].Camera!.Transform.Translation);
    }

    private static void _Drain() => Farreach.Game.AugmentedReality.Kit.Utilities._CallbackQueue.RunQueued();

    [Fact]
    public void ARunThatFailsValidationDoesNotStart()
    {
        using var session = ARSessionFactory.Create();
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        configuration.MeshingRangeMax = 0;
        session.Run(configuration);
        Assert.Equal(ARSessionState.None, session.State);
        Assert.Contains("Configuration validation failed, not running session", _room.Host.Errors.Single().Message);
        _room.Host.Errors.Clear();
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, CapabilityChecker.FailureType.DeviceIncapable)]
    public void TheCheckerPassesOnlyACapableDevice(bool incapable, CapabilityChecker.FailureType? failure)
    {
        _room.Room.Incapable = incapable;
        var checker = new SceneObject("Checks").AddComponent<CapabilityChecker>();
        var failures = new List<CapabilityChecker.FailureReason>();
        checker.Failure.AddListener(failures.Add);
        var logged = new List<LogEntry>();
        void Keep(LogEntry entry) => logged.Add(entry);
        EngineLog.MessageLogged += Keep;
        try
        {
            checker.CheckCapability();
            _room.RunUntil(() => checker.HasSucceeded || failures.Count > 0);
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Equal(failure, failures.SingleOrDefault()?.type);
        Assert.Equal(failure == null, checker.HasSucceeded);
        // A failure is told to the checker's listeners alone, which decide what the player hears of it.
        Assert.DoesNotContain(logged, entry => failures.Any(reason => entry.Message.Contains(reason.message)));
    }

    [Theory]
    [InlineData("Update", null)]
    [InlineData("Not now", CapabilityChecker.FailureType.UserRejectedInstallation)]
    public void AnOutOfDateRuntimeIsOfferedAnUpdateWhileTheGamePauses(
        string answer,
        CapabilityChecker.FailureType? failure
    )
    {
        _room.Room.NeedsUpdate = true;
        var checker = new SceneObject("Checks").AddComponent<CapabilityChecker>();
        var failures = new List<CapabilityChecker.FailureReason>();
        checker.Failure.AddListener(failures.Add);
        checker.CheckCapability();
        _room.RunUntil(() => Application.IsPaused);

        var button = Scenes
            .FindAll<Farreach.Engine.UI.Label>()
            .Single(label => label.Text == answer)
            .SceneObject.GetComponentInParent<Farreach.Engine.UI.Button>()!;
        button.OnClick.Invoke();
        _room.RunUntil(() => checker.HasSucceeded || failures.Count > 0);
        Assert.False(Application.IsPaused);
        Assert.Equal(failure, failures.SingleOrDefault()?.type);
        Assert.Equal(failure == null, !_room.Room.NeedsUpdate);
    }

    /// <summary>
    /// An installed update makes the service ask the kit again; a declined one keeps its answer, so a runtime brought up
    /// to date meanwhile by other means is not seen.
    /// </summary>
    [Theory]
    [InlineData("Update", false)]
    [InlineData("Not now", true)]
    public void OnlyAnInstalledUpdateMakesTheServiceAskTheKitAgain(string choice, bool keptAnswer)
    {
        _room.Room.NeedsUpdate = true;
        var service = new SpatixService();
        Assert.True(Answer(service.needsSoftwareUpdate()));

        (bool Success, CapabilityChecker.FailureReason? Reason)? installed = null;
        service.installARSoftware().Then(outcome => installed = outcome);
        _room.RunUntil(() => Application.IsPaused);
        Scenes
            .FindAll<Farreach.Engine.UI.Label>()
            .Single(label => label.Text == choice)
            .SceneObject.GetComponentInParent<Farreach.Engine.UI.Button>()!
            .OnClick.Invoke();
        _room.RunUntil(() => installed != null);
        Assert.Equal(!keptAnswer, installed!.Value.Success);
        _room.Room.NeedsUpdate = false;
        // A kept answer after an install would offer the update again for the rest of the run.
        Assert.Equal(keptAnswer, Answer(service.needsSoftwareUpdate()));
        Assert.True(Answer(service.isDeviceARCapable()));
    }

    [Theory]
    [InlineData(ARHardwareCapability.CheckFailedWithTimeout, "SpatixService: Hardware check timed out")]
    [InlineData(ARHardwareCapability.CheckFailedWithError, "SpatixService: Hardware check failed; check device logs")]
    public void AFailedCheckStandsUntilTheCapabilityIsCheckedAgain(ARHardwareCapability failed, string message)
    {
        var answers = new Queue<ARHardwareCapability>([failed, ARHardwareCapability.Capable]);
        var asked = 0;
        _QARConfiguration.CheckCapabilityAndSupportEntry check = (_, context, callback) =>
        {
            asked++;
            callback(context, (ulong)answers.Dequeue(), (ulong)ARSoftwareSupport.Supported);
        };
        SpatixLibrary.Load(new OneEntry(_QARConfiguration.CheckCapabilityAndSupport.Name, check));
        var service = new SpatixService();

        Assert.Equal(message, Rejection(service.needsSoftwareUpdate()));
        Assert.Equal(message, Rejection(service.isDeviceARCapable()));
        Assert.Equal("SpatixService: Hardware not capable; see logs", Rejection(service.installARSoftware()));
        Assert.Equal(1, asked);

        (ARHardwareCapability, ARSoftwareSupport)? checkedAgain = null;
        service.checkCapability().Then(answer => checkedAgain = answer);
        _room.RunUntil(() => checkedAgain != null);
        Assert.True(Answer(service.isDeviceARCapable()));
        Assert.False(Answer(service.needsSoftwareUpdate()));
        Assert.Equal(2, asked);
    }

    private bool Answer(IPromise<bool> asked)
    {
        bool? answer = null;
        asked.Then(value => answer = value);
        _room.RunUntil(() => answer != null);
        return answer!.Value;
    }

    private string Rejection<T>(IPromise<T> asked)
    {
        string? message = null;
        asked.Then(value => Assert.Fail($"answered {value}")).Catch(error => message = error.Message);
        _room.RunUntil(() => message != null);
        return message!;
    }

    /// <summary>
    /// A run prepares the session's render hook: from then on the library has its turn at drawing the session once a
    /// frame, while the game is paused too, with one hook however often it runs, until the session is disposed.
    /// </summary>
    [Fact]
    public void FromItsFirstRunUntilItsDisposalASessionGivesTheLibraryOneTurnAtDrawingEachFrame()
    {
        var turns = new List<nint>();
        SpatixLibrary.Load(new CountedRenders(_room.Room.Exports, turns));
        var session = ARSessionFactory.Create();
        _room.RunFrames(3);
        Assert.Empty(turns);

        session.Run(ARWorldTrackingConfigurationFactory.Create());
        _room.RunFrames(3);
        session.Run(session.Configuration!);
        Application.Pause();
        _room.RunFrames(2);
        Application.Resume();
        Assert.Equal(5, turns.Count);
        Assert.Single(turns.Distinct());

        session.Dispose();
        _room.RunFrames(2);
        Assert.Equal(5, turns.Count);
        session.Configuration!.Dispose();
    }

    /// <summary>The room's entries, noting the session of each turn at drawing that the kit gives the library.</summary>
    private sealed class CountedRenders(ISpatixExports room, List<nint> turns) : ISpatixExports
    {
        public Delegate? Find(string entryName) =>
            entryName == _QARSession.RenderEvent.Name
                ? new _QARSession.RenderEventEntry(session =>
                {
                    turns.Add(session);
                    ((_QARSession.RenderEventEntry)room.Find(entryName)!)(session);
                })
                : room.Find(entryName);
    }

    /// <summary>
    /// A session manager makes and runs its one session once its checker passes the device, and none on a device that
    /// fails; the session ends with the manager, which hears the checker no more. A manager that starts after its
    /// checker has passed runs its session at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASessionManagerRunsASessionOnlyOnceTheCapabilityCheckPasses(bool incapable)
    {
        _room.Room.Incapable = incapable;
        var checks = new SceneObject("Checks");
        var checker = checks.AddComponent<CapabilityChecker>();
        var failed = false;
        checker.Failure.AddListener(_ => failed = true);
        var manager = new SceneObject("Session").AddComponent(new ARSessionManager { CapabilityChecker = checker });
        Assert.Null(manager.Session);
        _room.RunUntil(() => checker.HasSucceeded || failed);
        _room.RunFrames(2);
        Assert.Equal(incapable, manager.Session == null);
        Assert.Same(manager.Session, ARSessionFactory.ActiveSession);
        if (incapable)
            return;
        var session = manager.Session!;
        Assert.Equal(ARSessionState.Running, session.State);
        checker.CheckCapability();
        _room.RunFrames(2);
        Assert.Same(session, manager.Session);

        manager.SceneObject.Destroy();
        _room.RunFrames(1);
        Assert.Null(ARSessionFactory.ActiveSession);
        checker.CheckCapability();
        _room.RunFrames(2);
        Assert.Null(ARSessionFactory.ActiveSession);

        var late = new SceneObject("Late").AddComponent(new ARSessionManager { CapabilityChecker = checker });
        _room.RunFrames(1);
        Assert.Equal(ARSessionState.Running, late.Session?.State);
        var lateSession = late.Session!;
        late.SceneObject.Destroy();
        _room.RunFrames(1);
        session.Configuration!.Dispose();
        lateSession.Configuration!.Dispose();
        checks.Destroy();
        _room.RunFrames(1);
        Assert.Equal(0, _room.Room.HandleCount);
    }

    /// <summary>
    /// A scene that binds a session manager's operation to the checker's success as well has wired the manager twice:
    /// setting the checker up reports each such listener, and no other.
    /// </summary>
    [Fact]
    public void SettingUpACheckerReportsEachSessionManagerBoundToItsSuccess()
    {
        var scene = new SceneObject("Scene");
        scene.SetActive(false);
        var checker = new SceneObject("Checks", scene.Transform).AddComponent<CapabilityChecker>();
        var manager = new SceneObject("Session", scene.Transform).AddComponent(
            new ARSessionManager { CapabilityChecker = checker }
        );
        var heard = new List<string>();
        checker.Success.Author(manager.CreateSession);
        checker.Success.Author(heard.Clear);
        checker.Success.Author(manager.CreateSession);
        Assert.Empty(_room.Host.Errors);

        scene.SetActive(true);
        Assert.Equal(
            Enumerable.Repeat(
                "ARSessionManager is set up to create an ARSession after the capability check passes, and should not be subscribed to the CapabilityChecker.Success event separately",
                2
            ),
            _room.Host.Errors.Select(error => error.Message)
        );
        _room.Host.Errors.Clear();
        scene.Destroy();
        _room.RunFrames(1);
    }

    /// <summary>A build of the AR library that has a single entry.</summary>
    private sealed class OneEntry(string name, Delegate entry) : ISpatixExports
    {
        public Delegate? Find(string entryName) => entryName == name ? entry : null;
    }

    [Fact]
    public void APreloadCountsCachedFeaturesAsDoneAndFinishesWithTheRest()
    {
        var first = new SceneObject("Preload").AddComponent(new FeaturePreloadManager { Features = [Feature.Dbow] });
        _room.RunUntil(first.AreAllFeaturesDownloaded);

        var reports = new List<FeaturePreloadManager.PreloadProgressUpdatedArgs>();
        var both = new SceneObject("Preload").AddComponent(
            new FeaturePreloadManager { Features = [Feature.ContextAwareness, Feature.Dbow] }
        );
        both.ProgressUpdated += reports.Add;
        Assert.False(both.AreAllFeaturesDownloaded());
        _room.RunUntil(() => reports.Count > 0 && reports[^1].PreloadAttemptFinished);
        Assert.True(reports[0].Progress >= 0.5f);
        Assert.True(reports.Count > 2, "the download takes a while");
        Assert.Equal([Feature.Dbow, Feature.ContextAwareness], reports[^1].SuccessfulPreloads);
        Assert.True(both.AreAllFeaturesDownloaded());
    }

    /// <summary>Everything a session tells its listeners besides frames, in the order it tells it.</summary>
    private static List<string> Heard(IARSession session)
    {
        var heard = new List<string>();
        string Names(AnchorsArgs args) => string.Join(",", args.Anchors.Select(a => ((IARPlaneAnchor)a).Alignment));
        session.AnchorsAdded += args => heard.Add("added " + Names(args));
        session.AnchorsUpdated += args => heard.Add("updated " + Names(args));
        session.AnchorsRemoved += args => heard.Add("removed " + Names(args));
        session.MapStatusChanged += args => heard.Add("map " + args.Status);
        session.CameraTrackingStateChanged += args => heard.Add($"tracking {args.State} {args.Reason}");
        session.SessionWasInterrupted += _ => heard.Add("interrupted");
        session.SessionInterruptionEnded += _ => heard.Add("resumed");
        return heard;
    }

    /// <summary>
    /// Tracking settles before any surface is found; the floor ahead comes first, as a level plane at the floor's height
    /// in the game's frame, and the map is mapped once three surfaces are. The cache holds each anchor as one object
    /// while it grows, and a run that removes anchors, or the session's end, lets every one of them go.
    /// </summary>
    [Fact]
    public void TheRoomsSurfacesBecomeAnchorsThatTheSessionHoldsUntilTheyAreRemoved()
    {
        var session = RunSession();
        var heard = Heard(session);
        var added = new List<IARAnchor>();
        session.AnchorsAdded += args => added.AddRange(args.Anchors);
        _room.RunUntil(() => added.Count > 0);
        Assert.Equal(["tracking Limited Initializing", "tracking Normal None"], heard[..2]);
        Assert.StartsWith("added Horizontal", heard[2]);

        var floor = (IARPlaneAnchor)added[0];
        Assert.Equal(RoomGeometry.FloorY, floor.Transform.Translation.Y, 3);
        Assert.Equal(Vector3.UnitY, Vector3.TransformNormal(Vector3.UnitY, floor.Transform), new NearVector());
        Assert.True(floor.Extent is { X: > 0, Y: 0, Z: > 0 }, $"extent {floor.Extent}");

        // Walking on shows more of the floor: the same anchor, larger.
        var (extent, updated) = (floor.Extent, new List<IARAnchor>());
        session.AnchorsUpdated += args => updated.AddRange(args.Anchors);
        _room.Room.Position = new Vector3(0, 0, 2);
        _room.RunUntil(() => updated.Contains(floor));
        Assert.True(floor.Extent.X * floor.Extent.Z > extent.X * extent.Z, $"{floor.Extent} after {extent}");

        // Turning about finds the walls, and the map is complete with the third surface.
        for (var yaw = 90; session.MapStatus != ARMapStatus.Mapped && yaw < 360; yaw += 90)
        {
            _room.Room.Yaw = yaw;
            _room.RunFrames(2);
        }
        Assert.Equal(ARMapStatus.Mapped, session.MapStatus);
        // The map only ever advances, each step told after the anchors that made it.
        var maps = heard.Where(line => line.StartsWith("map", StringComparison.Ordinal)).ToList();
        Assert.Equal(maps.Order(StringComparer.Ordinal).Distinct(), maps);
        Assert.Equal("map Mapped", maps[^1]);
        Assert.StartsWith("added", heard[heard.IndexOf(maps[0]) - 1]);
        Assert.Equal(added.Distinct(), session.Anchors.OrderBy(added.IndexOf));
        Assert.True(session.Anchors.Count >= 3);
        Assert.Contains(session.Anchors, anchor => anchor is IARPlaneAnchor { Alignment: PlaneAlignment.Vertical });

        // A run that removes anchors announces every held one, while it can still be read, and then lets it go.
        var held = session.Anchors.ToList();
        var removed = new List<(IARAnchor Anchor, bool Disposed)>();
        session.AnchorsRemoved += args => removed.AddRange(args.Anchors.Select(a => (a, a.IsDisposed)));
        heard.Clear();
        session.Run(session.Configuration!, ARSessionRunOptions.RemoveExistingAnchors);
        _room.RunUntil(() => removed.Count > 0);
        Assert.Equal(held.ToHashSet(), removed.Select(r => r.Anchor).ToHashSet());
        Assert.Equal(held.Count, removed.Count);
        Assert.DoesNotContain(removed, r => r.Disposed);
        Assert.All(held, anchor => Assert.True(anchor.IsDisposed));
        Assert.StartsWith("removed ", heard[0]);
        Assert.Equal("map NotAvailable", heard[1]);

        // The floor is found again as a new anchor; disposing the session lets go of it and every library object.
        _room.RunUntil(() => session.Anchors.Count > 0);
        var again = session.Anchors.First();
        Assert.DoesNotContain(again, held);
        session.Dispose();
        Assert.True(again.IsDisposed);
        Assert.Empty(session.Anchors);
        session.Configuration!.Dispose();
        Assert.Equal(0, _room.Room.HandleCount);
    }

    /// <summary>
    /// A pause interrupts the session and loses tracking; running again ends the interruption and relocalizes, and
    /// the anchors found before stay held throughout.
    /// </summary>
    [Fact]
    public void APauseInterruptsTheSessionAndTheNextRunRelocalizes()
    {
        using var session = RunSession();
        var heard = Heard(session);
        _room.RunUntil(() => session.Anchors.Count > 0);
        var held = session.Anchors.ToList();
        heard.Clear();

        session.Pause();
        _room.RunFrames(3);
        Assert.Equal(["interrupted", "tracking NotAvailable None"], heard);
        Assert.Equal(TrackingState.NotAvailable, session.TrackingState);

        heard.Clear();
        session.Run(session.Configuration!);
        _room.RunUntil(() => session.TrackingState == TrackingState.Normal);
        Assert.Equal(["resumed", "tracking Limited Relocalizing", "tracking Normal None"], heard[..3]);
        Assert.Equal(held, session.Anchors.Take(held.Count));
        Assert.DoesNotContain(heard, line => line.StartsWith("removed", StringComparison.Ordinal));

        // A run that only changes the configuration is no interruption, and tracking carries on.
        heard.Clear();
        session.Run(session.Configuration!);
        _room.RunFrames(3);
        Assert.DoesNotContain(heard, line => line.StartsWith("tracking", StringComparison.Ordinal));
    }

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
