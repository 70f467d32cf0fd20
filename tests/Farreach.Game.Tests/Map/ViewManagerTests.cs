/*
 * Drives the view managers for landmarks, spawn points and drop zones without the surrounding map.
 * Landmarks and SpawnPoints are small subclasses that open inherited steps to the tests: Send
 * hands in an event, and Work counts the items ready to be taken. Drop zones are driven by
 * published events instead, with the manager's non-public steps called by reflection. An event
 * alone makes no view: a work step has to take it, and GameHost has to run frames while the
 * template loads. Dispatch proxies play the map service that spawn points ask about reach.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Engine.Assets;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using static Corvane.Ostrel.Network.Protos.ServerDropZoneType;

namespace Farreach.Game.Tests.Map;

/// <summary>The view managers' work lists, driven event by event without the rest of the map.</summary>
public sealed class ViewManagerTests : IDisposable
{
    private const string Template = "test-landmark";

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each model carries the id "c1", so all of them stand for one court, and the level tells
    /// which version a view was given.
    /// </summary>
    private static CourtModel Court(int level) =>
        new(new(new CourtSummaryDataProto { CourtId = "c1", CourtLevel = level }), null, null);

    [Fact]
    public void EventsThatArriveWhileALandmarkLoadsWaitForItsViewAndTheLatestOneHolds()
    {
        Catalogue.AddTemplate(Template, () => new SceneObject("Landmark").AddComponent<Marker>().SceneObject);
        var courts = new Landmarks();

        // Updated while its view loads: one view, which shows the latest model.
        courts.Send("Added", Court(1));
        courts.Process();
        // The add has been taken and its template is loading, so the update is held back and does
        // not count as ready work.
        courts.Send("Updated", Court(2));
        Assert.Equal(0, courts.Work());
        // Counted in every frame of a walk while landmarks load, so without garbage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        courts.Work();
        // The difference is worked out before Assert.Equal is entered, so the assertion's own
        // allocations do not count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _host.RunUntil(() => courts.hasView("c1"));
        // The view exists now, which releases the held update. It was initialised with level 1,
        // the model it was added with, and this step brings it to level 2.
        courts.Process();
        Assert.Single(courts.groupingObj.Transform.Children);
        Assert.Equal(["init 1", "update 2"], courts.Calls);

        // Added again while it has a view: that view is updated, and no second one comes.
        courts.Send("Added", Court(4));
        courts.Process();
        // Gives a second view, had one wrongly begun to load, time to appear among the children.
        _host.RunFrames(3);
        Assert.Single(courts.groupingObj.Transform.Children);
        Assert.Equal(["init 1", "update 2", "update 4"], courts.Calls);

        // Removed while a second add loads: the removal waits, then takes the view away.
        courts.Send("Removed", Court(2));
        // The removal carries level 2 while the view shows level 4; the matching id is enough.
        courts.Process();
        Assert.False(courts.hasView("c1"));
        courts.Send("Added", Court(3));
        courts.Process();
        courts.Send("Removed", Court(3));
        // The view of the second add still appears, although its removal is already waiting; the
        // next step then takes it away.
        _host.RunUntil(() => courts.hasView("c1"));
        courts.Process();
        _host.RunFrames(2);
        Assert.False(courts.hasView("c1"));
        Assert.Empty(courts.groupingObj.Transform.Children);
    }

    [Fact]
    public void ALandmarkWhoseTemplateCannotBeHadGetsNoViewAndOnlyTheCataloguesLineSaysWhy()
    {
        // No template is registered in this test, so the load that the add starts must fail.
        var courts = new Landmarks();
        var noted = GameHost.Noted(() =>
        {
            courts.Send("Added", Court(1));
            courts.Process();
            courts.Send("Updated", Court(2));
            // The update waits while the template loads, and is ready again once the load has failed.
            _host.RunFrames(5);
        });
        // The failed load no longer holds the update back, so it counts as one ready item. It is
        // never processed here, which is why Calls stays empty.
        Assert.Equal(1, courts.Work());
        Assert.Equal($"Catalogue: No content for the key \"{Template}\".", Assert.Single(noted));
        Assert.False(courts.hasView("c1"));
        Assert.Empty(courts.Calls);
    }

    [Fact]
    public void ADropZoneThatWentTakesItsViewWithItAndALaterOneGetsAViewOfItsOwn()
    {
        Catalogue.AddTemplate(MapKeys.DropZone, () => DropZoneMarker.Build().SceneObject);
        var root = new SceneObject("World").Transform;
        // What the locator hands out is put in place before the manager is created and
        // initialised.
        WorldLocator.AddInstance(new GameSettings());
        WorldLocator.AddInstances(
            new SceneObject("Map").AddComponent(new TileMapManager()),
            new MapUnitConverter(new LatLng(0, 0), 1),
            new TransformCategories(root, root)
        );
        var zones = new DropZoneViewManager();
        zones.Initialize();
        // The manager's own steps, as its update takes them at the map.
        object? Step(string name) =>
            typeof(DropZoneViewManager)
                .GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .Invoke(zones, null);
        // Takes items until none is ready, so each ProcessNext must lower the count or the loop
        // would not end. Step looks methods up by name, so renaming one in the manager breaks this
        // test at run time, not when it compiles.
        void Process()
        {
            while ((int)Step("CountWork")! > 0)
                Step("ProcessNext");
        }
        using var added = new ReplayChannel<DropZoneModelAddedEvent>();
        using var removed = new ReplayChannel<DropZoneModelRemovedEvent>();
        added.Publish(new(Zone("z1", DropZoneTypeShoes, new(10, 0, 0))));
        // Work is taken again on each check, because the event and the loaded template may each
        // arrive some frames after the publishing.
        _host.RunUntil(() =>
        {
            Process();
            return zones.hasView("z1");
        });
        // Kept so that its destruction can be checked later; Single also fails if more than one
        // view was made.
        var first = zones.groupingObj.Transform.Children.Single().SceneObject;

        // This is a new model instance with the same id as the one added, and it must still take
        // that view away.
        removed.Publish(new(Zone("z1", DropZoneTypeShoes, new(10, 0, 0))));
        _host.RunFrames(1);
        Process();
        _host.RunFrames(2);
        added.Publish(new(Zone("z2", DropZoneTypeShoes, new(0, 0, 10))));
        _host.RunUntil(() =>
        {
            Process();
            return zones.hasView("z2");
        });
        _host.RunFrames(1);

        // The old object has to be destroyed, not handed on to z2, whose view must be a different
        // object.
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, zones.groupingObj.Transform.Children.Single().SceneObject);
        zones.Dispose();
    }

    [Fact]
    public void ASpawnPointRemovedBeforeItsViewIsMadeLeavesNothingToMake()
    {
        var reach = DispatchProxy.Create<PlayerMapServiceApi, EverythingInReach>();
        ServiceLocator.instance.register(reach);
        var crumbs = new SpawnPoints();
        var crumb = new BreadcrumbModel("b1", Vector3.Zero, [], 0, []);

        crumbs.Send("Added", crumb);
        crumbs.Send("Updated", crumb);
        // The add and the update of one id make one item, not two. The removal then cancels it and
        // leaves no item of its own, so the count falls to 0.
        Assert.Equal(1, crumbs.Work());
        crumbs.Send("Removed", crumb);
        Assert.Equal(0, crumbs.Work());
    }

    [Fact]
    public void ASpawnPointWaitsFarAwayAndEachStepOfTheAvatarTakesItInOnceItCameNearWhateverTheRadius()
    {
        var reach = DispatchProxy.Create<PlayerMapServiceApi, Reach>();
        ServiceLocator.instance.register(reach);
        var crumbs = new SpawnPoints();

        crumbs.Send("Added", new BreadcrumbModel("b1", new(300, 0, 0), [], 0, []));
        Assert.Equal(0, crumbs.Work());
        // Near now, but only a step of the avatar or a new event looks again.
        ((Reach)reach).Near = true;
        Assert.Equal(0, crumbs.Work());
        // The avatar's new position stands 10 from the spawn point, but the proxy ignores
        // positions: Near alone decides. What matters is that the step makes the manager ask
        // again.
        crumbs.handlePlayerAvatarPositionChangedEvent(new(new(290, 0, 0)));
        // Taken in at the step, so walking away again before the map shows keeps it.
        ((Reach)reach).Near = false;
        Assert.Equal(1, crumbs.Work());
    }

    private sealed class Marker : Component;

    private sealed class Landmarks : LandmarkViewManager<CourtModel, Marker>
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// Sets the parent object directly; the views hang beneath it, and the tests count its
        /// children.
        /// </summary>
        public Landmarks() => _groupingObj = new SceneObject("Courts");

        /// <summary>
        /// The kind must be the exact name of a Change value, since Enum.Parse throws on any other.
        /// </summary>
        public void Send(string kind, CourtModel model) => Receive(new(Enum.Parse<Change>(kind), model));

        public int Work() => CountWork();

        /// <summary>
        /// Takes one item at most, so a test controls which event is handled when; the guard keeps
        /// ProcessNext from running with nothing ready.
        /// </summary>
        public void Process()
        {
            if (CountWork() > 0)
                ProcessNext();
        }

        protected override string TemplateKey(CourtModel model) => Template;

        protected override void InitializeView(Marker view, CourtModel model) =>
            Calls.Add($"init {model.courtSummaryData!.courtLevel}");

        protected override void UpdateView(Marker view, CourtModel model) =>
            Calls.Add($"update {model.courtSummaryData!.courtLevel}");
    }

    private static DropZoneModel Zone(string id, ServerDropZoneType kind, Vector3 at) =>
        new(new DropZoneSummaryProto { DropZoneId = id, DropZoneType = kind }, null, at);

    /// <summary>
    /// The view hooks are empty because these tests look only at the count of work and never make a
    /// view.
    /// </summary>
    private sealed class SpawnPoints : SpawnPointViewManager<BreadcrumbModel, BreadcrumbView>
    {
        public void Send(string kind, BreadcrumbModel model) => Receive(new(Enum.Parse<Change>(kind), model));

        public int Work() => CountWork();

        protected override void OnEncountered(List<string> ids) { }

        protected override void UpdateView(BreadcrumbView view, BreadcrumbModel model) { }
    }

    /// <summary>A map service with no interaction radius yet, whose reach holds everything or nothing as told.</summary>
    public class Reach : DispatchProxy
    {
        public bool Near;

        /// <summary>
        /// The radius is 0 throughout, so a spawn point taken in here shows that the reach check
        /// decides, not the radius. Any other call throws with its name, so a new dependency shows
        /// up at once.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(PlayerMapServiceApi.getInteractionRadiusMeters) => 0,
                nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius) => Near,
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    /// <summary>A map service whose reach holds everything; nothing else of it is asked.</summary>
    public class EverythingInReach : DispatchProxy
    {
        /// <summary>
        /// The two radii must agree, 50 squared being 2500. The results are boxed and then unboxed
        /// to the interface's return types, so the type of each literal has to match.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(PlayerMapServiceApi.getInteractionRadiusMeters) => 50,
                nameof(PlayerMapServiceApi.getInteractionRadiusMetersSquared) => 2500,
                nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius) => true,
                _ => throw new NotSupportedException(method?.Name),
            };
    }
}
