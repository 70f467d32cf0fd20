/*
 * Drives the AR drop zone's state machine, its manager and its floor scan without a phone.
 * ARDropZoneScene.Build makes the flow with its states, which the tests reach by casting a StateID
 * to an index into _states, and the shoe comes to the flow from the ARDropZoneManager. The first
 * class follows state changes, a failed launch, the events of each step, the device check and the
 * choice of the reveal. The second offers spots to the scanning state by hand, or lets it scan a
 * box that serves as the floor, and then looks at the spot it chose. Time passes only when a test
 * steps its host.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.AugmentedReality;
using Farreach.Engine.Hosting;
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Device;
using Farreach.Game.Device.Permissions;
using Xunit;
using static Farreach.Game.AugmentedReality.ARDropZoneFlow.StateID;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class ARDropZoneFlowTests
{
    /// <summary>
    /// Configure passes on to Caution by itself once the manager holds a shoe, Caution waits to be
    /// left, and Outro is the end. The recorded pairs show these steps, including the one that the
    /// test did not ask for.
    /// </summary>
    [Fact]
    public void TheFlowTakesTheShoeAndWaitsAtTheCautionAndEndsAtTheOutro()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<ARDropZoneManager>();
        var flow = ARDropZoneScene.Build();
        var changes = new List<(ARDropZoneFlow.StateID, ARDropZoneFlow.StateID)>();
        // Subscribed before the first change, so that the list starts with the step out of Init.
        flow.EventStateChanged += (from, to) => changes.Add((from, to));

        // Without a shoe the flow rests in its first state.
        flow.ChangeState(Configure);
        Assert.Equal(Configure, flow.CurrentStateID);

        // The shoe is looked for on entering Configure. As a change to the current state does
        // nothing, the flow goes back to Init first and then enters Configure again.
        manager.ShoeItem = new ShoeItem("Pair", null, null, ServerGearRarity.GearRarityEpic, null);
        flow.ChangeState(Init);
        flow.ChangeState(Configure);
        Assert.Equal(Caution, flow.CurrentStateID);
        // Configure has handed the manager's own shoe object to the flow's configuration.
        Assert.Same(manager.ShoeItem, flow._config.SelectedShoe);
        Assert.Equal([(Init, Configure), (Configure, Init), (Init, Configure), (Configure, Caution)], changes);

        // Asking for the current state raises no event, so the count stays at 4, and the state's
        // object stays active.
        flow.ChangeState(Caution);
        Assert.Equal(4, changes.Count);
        Assert.True(flow._states[(int)Caution].SceneObject.ActiveSelf);

        flow.ChangeState(Outro);
        // Nothing follows Outro, so advancing leaves the flow there.
        flow.AdvanceState();
        Assert.Equal(Outro, flow.CurrentStateID);
        // A state's scene object is switched off when the flow leaves it, so the caution does not
        // stay up over the outro.
        Assert.False(flow._states[(int)Caution].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A launch whose scene cannot be loaded must leave the map usable: the world is active again,
    /// the shoe is dropped, and the reason is logged with the id of the drop zone.
    /// </summary>
    [Fact]
    public void AnARDropZoneThatCannotOpenPutsTheMapBack()
    {
        using var host = new HeadlessHost();
        var world = new SceneObject("World3D");
        new SceneObject("DebugInput").AddComponent(
            new Farreach.Game.Media.Debugging.WorldSceneDebugInputManager { threeDeeScene = world }
        );
        var manager = new SceneObject("Manager").AddComponent<ARDropZoneManager>();
        host.RunFrames(2);

        // Without its scene in the catalogue the AR drop zone fails to load.
        var launch = manager.LaunchARDropZone(
            new ShoeItem("Pair", null, null, ServerGearRarity.GearRarityEpic, null),
            "dz-shoes"
        );
        host.RunUntil(() => launch.IsCompleted);
        // The launch completes as a success even though nothing opened. The failure is told by the
        // logged error alone, so a caller cannot learn of it from the outcome.
        Assert.True(launch.IsCompletedSuccessfully);
        Assert.True(world.ActiveSelf, "the map is back");
        // The shoe is let go, so that it does not stay behind as the choice for a later visit.
        Assert.Null(manager.ShoeItem);
        Assert.Contains("the AR drop zone dz-shoes did not open", Assert.Single(host.Errors).Message);
        host.Errors.Clear();
    }

    /// <summary>
    /// Each step raises an ARRewardCollectEvent with the step's name and the manager's rarity,
    /// which is 3 as a number for epic. Some steps also raise an event of their own, heard after
    /// it: ScanDone gives "ScanDone 3, found".
    /// </summary>
    [Fact]
    public void EachStepSoundsWithTheShoesRarityAndSomeMoveTheScreen()
    {
        using var host = new GameHost();
        var manager = new SceneObject("Manager").AddComponent<ARDropZoneManager>();
        manager.Rarity = ServerGearRarity.GearRarityEpic;
        var heard = new List<string>();
        var bus = EventBusRef.Bus!;
        bus.Subscribe<ARRewardCollectEvent>(evt => heard.Add($"{evt.dropZoneEvent} {(int)evt.gearRarity}"));
        bus.Subscribe<ARDropZoneStartSearchEvent>(_ => heard.Add("search"));
        bus.Subscribe<ARDropZoneFoundDropEvent>(_ => heard.Add("found"));
        bus.Subscribe<ARDropZoneShowRewardCollectionEvent>(_ => heard.Add("rewards"));
        bus.Subscribe<ARDropZoneShowTapToOpenEvent>(_ => heard.Add("tap"));
        bus.Subscribe<ARDropZoneTapToOpenDismissedEvent>(_ => heard.Add("tapped"));
        // Raises one step, runs two frames so that its events arrive, and returns what was heard
        // in order. Clearing the list keeps the events of one step out of the next one's text.
        string Raise(DropZoneEventRaiser.DropZoneEvent step)
        {
            manager.RaiseEvent(new(step));
            host.RunFrames(2);
            var all = string.Join(", ", heard);
            heard.Clear();
            return all;
        }

        // The expected texts follow the numeric order of the enum. Order sorts by signed value,
        // whereas GetValues sorts by unsigned, so a negative member would come first. A new member
        // needs a line here, as everything but Finish and Reset is raised. The query is lazy, so
        // the steps are raised one at a time as the comparison reads them.
        Assert.Equal(
            [
                "Error 3",
                "Start 3, search",
                "Searching 3",
                "ScanDone 3, found",
                "LaserStart 3",
                "ItemDrop 3, found",
                "ItemOpen 3, rewards",
                "ItemCollect 3",
                "TapToOpen 3, tap",
                "Caution 3",
                "Opening 3, tapped",
            ],
            Enum.GetValues<DropZoneEventRaiser.DropZoneEvent>()
                .Order()
                .Where(step =>
                    step is not (DropZoneEventRaiser.DropZoneEvent.Finish or DropZoneEventRaiser.DropZoneEvent.Reset)
                )
                .Select(Raise)
        );
    }

    [Fact]
    public void AFailedDeviceCheckShowsItsReasonAndItsHandlerOutlastsTheState()
    {
        using var room = new ARRoomHost();
        // Set before the flow enters the check, so that the first check already fails.
        room.Room.Incapable = true;
        DevicePlatform.Supply(
            System.Reflection.DispatchProxy.Create<IDevicePermissions, Map.DropZoneTapTests.CameraGranted>()
        );
        var flow = ARDropZoneScene.Build();
        var check = (CapabilityCheckState)flow._states[(int)CapabilityCheck];
        flow.ChangeState(CapabilityCheck);
        // The check takes some frames to answer, so the wait is for its text and not for a fixed
        // time.
        room.RunUntil(() => check._failureText.Text.Length > 0);
        Assert.StartsWith("Capability check failed - ", check._failureText.Text);
        // A failed check does not move the flow on: it stays in this state with the reason on
        // show.
        Assert.Equal(CapabilityCheck, flow.CurrentStateID);

        // Leaving takes off the re-check alone: a failure the checker reports afterwards still writes its reason.
        flow.ChangeState(Configure);
        // Emptied first, so that the wait below can end only on a newly written reason and not on
        // the old one.
        check._failureText.Text = "";
        check._capabilityChecker.CheckCapability();
        room.RunUntil(() => check._failureText.Text.Length > 0);
        Assert.StartsWith("Capability check failed - ", check._failureText.Text);
    }

    /// <summary>
    /// StartSequence looks up the reveal by the shoe's rarity. A rarity that is not listed is
    /// refused at once through the promise, while a listed reveal that cannot be loaded is logged
    /// as well.
    /// </summary>
    [Fact]
    public void AShoeWhoseRarityHasNoRevealIsRefused()
    {
        using var host = new HeadlessHost();
        var flow = ARDropZoneScene.Build();
        // The scene stays asleep: it would start the kit, which no device runs here.
        flow.Transform.Root.SceneObject.SetActive(false);
        // Drops what building the scene and switching it off may have logged, since the checks
        // below count errors.
        host.Errors.Clear();
        // Epic is the one rarity listed, so the rare shoe finds no entry, and the epic one finds
        // an entry whose asset does not exist.
        flow._sequenceAssets = [new(ServerGearRarity.GearRarityEpic, "epic")];
        flow._config.SelectedShoe = new ShoeItem("Pair", null, null, ServerGearRarity.GearRarityRare, null);
        var rejected = flow.StartSequence();
        // Read without running a frame: the refusal is already in the promise when StartSequence
        // returns.
        Assert.Equal("Could not find drop sequence asset for rarity: GearRarityRare", rejected.Error?.Message);
        Assert.Empty(host.Errors);

        // A reveal that is listed but missing from the catalogue is reported as a fault, and still refused.
        flow._config.SelectedShoe = new ShoeItem("Pair", null, null, ServerGearRarity.GearRarityEpic, null);
        var failed = flow.StartSequence();
        // Here the load has to be tried first, so the promise stays pending for a while.
        host.RunUntil(() => failed.State != PromiseState.Pending);
        Assert.Equal(PromiseState.Rejected, failed.State);
        Assert.Contains("epic", Assert.Single(host.Errors).ToString());
        host.Errors.Clear();
    }
}

public sealed class ScanningStateTests
{
    /// <summary>
    /// Of spots close to each other the one with the higher third argument is kept, and among the
    /// kept ones the farthest wins.
    /// </summary>
    [Fact]
    public void TheScanKeepsTheBetterOfNearSpotsAndTakesTheFarthestWithinReach()
    {
        using var host = new HeadlessHost();
        var flow = ARDropZoneScene.Build();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new(0, -1.9f, 0);
        // One unit high and centred at -1.9, so its top lies at -1.9 + 0.5 = -1.4, the height that
        // the detector must report.
        floor.AddComponent(new Engine.Physics.BoxCollider { Size = new(20, 1, 20) });
        var detector = Scenes.FindFirst<FloorDetector>()!;
        for (var frame = 0; frame < 3; frame++)
            host.Step();
        Assert.True(detector.FloorLocated);
        Assert.Equal(-1.4f, detector.FloorHeight, 0.001f);

        var scan = (ScanningState)flow._states[(int)Scanning];
        // Both lie straight ahead on the floor, 2.2 and 1.0 away when measured level from the
        // origin.
        Vector3 edge = new(0, -1.4f, 2.2f),
            near = new(0, -1.4f, 1.0f);
        scan.TryAddValidPosition(edge, Vector3.UnitY, 32);
        // Lies 0.3 from the edge spot and has 31 against its 32, so it does not replace it.
        scan.TryAddValidPosition(edge + new Vector3(0.3f, 0, 0), Vector3.UnitY, 31);
        scan.TryAddValidPosition(near, Vector3.UnitY, 40);
        // Lies 0.6 from each of the two kept spots and has the lowest value, 29. It is not added,
        // so the count stays at 2.
        scan.TryAddValidPosition(new(0, -1.4f, 1.6f), Vector3.UnitY, 29);
        Assert.Equal(2, scan.ValidPositionCount);

        scan.SelectGameStageAnchorPosition();
        Assert.True(scan.SpotChosen);
        // The near spot has the higher value, 40 against 32, but distance decides here, so the
        // edge spot is taken.
        Assert.Equal(edge, scan.Spot);

        // Spots across the fan at its far end, offered from its left end as the scan does, with a nearer one straight
        // ahead: the first of the farthest holds, wherever the camera looks.
        Vector3 Along(float yaw) => Quaternion.Euler(0, yaw, 0) * Vector3.UnitZ * 2.2f + new Vector3(0, -1.4f, 0);
        var camera = scan._camera.Transform;
        // If the choice leaned towards the middle of the view, these headings would lead to
        // different spots. The result has to be the same for each of them.
        foreach (var heading in new[] { 0f, 15f, -40f, 90f })
        {
            // A new state for each heading, so that spots from the round before do not take part.
            // It shares the detector and the camera of the built scene.
            var fresh = new ScanningState { _floorDetector = detector, _camera = scan._camera };
            // The three spots are equally far, at 2.2, so the order in which they are offered
            // settles the tie, and -15 comes first.
            foreach (var yaw in new[] { -15f, 0, 15 })
                fresh.TryAddValidPosition(Along(yaw), Vector3.UnitY, 32);
            fresh.TryAddValidPosition(new(0, -1.4f, 1.2f), Vector3.UnitY, 32);
            camera.Rotation = Quaternion.Euler(20, heading, 0);
            fresh.SelectGameStageAnchorPosition();
            // Along(-15) lies about 2.2 * sin 15° = 0.57 to the side and 2.2 * cos 15° = 2.13
            // ahead. The tolerance allows for rounding in the rotation.
            Assert.Equal(Along(-15).X, fresh.Spot.X, 0.001f);
            Assert.Equal(Along(-15).Z, fresh.Spot.Z, 0.001f);
        }
    }

    /// <summary>In its manual mode the scan never ends by itself: its button ends it, once it has a spot.</summary>
    [Fact]
    public void InManualModeTheScanWaitsForItsButtonWhichTakesATapOnceASpotIsFound()
    {
        using var host = new HeadlessHost();
        // Registered before the label is looked up, since the button is found by its text.
        new Content.Texts.TextTables().Register();
        var flow = ARDropZoneScene.Build();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new(0, -1.9f, 0);
        floor.AddComponent(new Engine.Physics.BoxCollider { Size = new(20, 1, 20) });
        var scan = (ScanningState)flow._states[(int)Scanning];
        // Set before the flow enters Scanning, so that the state is in manual mode from its first
        // frame.
        scan._debugManualAdvance = true;
        var place = Loc.Text("dropzone", "scan_place");
        flow.ChangeState(Scanning);
        // The button comes up with a delay: after 0.2 seconds it is not yet to be seen, and after
        // 0.7 it is there but disabled.
        host.RunSeconds(0.2);
        Assert.DoesNotContain(place, Engine.UI.UiQuery.VisibleTexts());
        host.RunSeconds(0.5);
        Assert.Equal("it is disabled", Engine.UI.UiQuery.Find(place).Single().Obstacle);

        // Long enough for a spot to be chosen. The phase still reads Scanning, so having a spot
        // does not end the scan in this mode.
        host.RunSeconds(12);
        Assert.Equal(ScanningState.PositioningState.Scanning, scan.Phase);
        Assert.True(scan.SpotChosen);
        // Looked up again, because the result found earlier describes the button as it was while
        // disabled.
        var button = Engine.UI.UiQuery.Find(place).Single();
        Assert.Null(button.Obstacle);
        // The pointer has to be over the button before the press, and the press must come before
        // the release. The queued input is worked off in the frames that follow.
        Input.QueueMouseMove(button.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        host.RunFrames(3);
        Assert.Equal(ScanningState.PositioningState.Finished, scan.Phase);
    }
}
