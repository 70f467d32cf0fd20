using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Engine.Assets;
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
        courts.Send("Updated", Court(2));
        Assert.Equal(0, courts.Work());
        // Counted in every frame of a walk while landmarks load, so without garbage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        courts.Work();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _host.RunUntil(() => courts.hasView("c1"));
        courts.Process();
        Assert.Single(courts.groupingObj.Transform.Children);
        Assert.Equal(["init 1", "update 2"], courts.Calls);

        // Removed while a second add loads: the removal waits, then takes the view away.
        courts.Send("Removed", Court(2));
        courts.Process();
        Assert.False(courts.hasView("c1"));
        courts.Send("Added", Court(3));
        courts.Process();
        courts.Send("Removed", Court(3));
        _host.RunUntil(() => courts.hasView("c1"));
        courts.Process();
        _host.RunFrames(2);
        Assert.False(courts.hasView("c1"));
        Assert.Empty(courts.groupingObj.Transform.Children);
    }

    [Fact]
    public void ADropZoneThatWentLendsItsViewToALaterOneWhichShowsNothingOfTheFirst()
    {
        Catalogue.AddTemplate(Template, () => DropZoneMarker.Build().SceneObject);
        var zones = new DropZones();
        zones.Send("Added", Zone("z1", DropZoneTypeShoes, new(10, 0, 0)));
        zones.Process();
        _host.RunUntil(() => zones.hasView("z1"));
        var first = zones.View("z1");
        first
            .GetComponent<MapObjectCommonBehaviorController>()!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        zones.setVirtualCamActive("z1", true);
        first.GoToOpeningState();
        _host.RunFrames(3);

        // What it announced in the frame in which it went reaches its listeners only at the frame's end, so a drop zone
        // that comes in the same frame gets a view of its own.
        zones.Send("Removed", Zone("z1", DropZoneTypeShoes, new(10, 0, 0)));
        zones.Process();
        Assert.False(first.SceneObject.ActiveSelf);
        zones.Send("Added", Zone("z2", DropZoneTypeShoes, new(0, 0, 10)));
        zones.Process();
        _host.RunUntil(() => zones.hasView("z2"));
        Assert.NotSame(first, zones.View("z2"));

        zones.Send("Added", Zone("z3", DropZoneTypeCoins, new(-20, 0, 5)));
        zones.Process();
        var again = zones.View("z3");
        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(
            ("z3", "COINS", new Vector3(-20, 0, 5)),
            (again.Id, again.dropZoneText.Text, again.Transform.Position)
        );
        SceneObject[] icons =
        [
            again.arenaPassIcon,
            again.ballIcon,
            again.cashIcon,
            again.energyDrinkIcon,
            again.glassesIcon,
            again.pantsIcon,
            again.powerUpIcon,
            again.shirtsIcon,
            again.sneakerIcon,
            again.vcIcon,
            again.xpWildCardIcon,
            again.starTokenIcon,
            again.ringTokenIcon,
        ];
        Assert.Equal([again.vcIcon], icons.Where(icon => icon.ActiveSelf));
        Assert.False(again.GetComponent<MapObjectCommonBehaviorController>()!.virtualCam!.ActiveSelf);
        // The opened gift spun while the first drop zone stood; the next one's starts at rest.
        var gift = again.GetComponentsInChildren<Hover>(includeInactive: true).Single().Transform;
        Assert.Equal((Vector3.Up, Quaternion.Identity), (gift.LocalPosition, gift.LocalRotation));
        Assert.Equal(2, zones.groupingObj.Transform.Children.Count);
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
        crumbs.handlePlayerAvatarPositionChangedEvent(new(new(290, 0, 0)));
        // Taken in at the step, so walking away again before the map shows keeps it.
        ((Reach)reach).Near = false;
        Assert.Equal(1, crumbs.Work());
    }

    private sealed class Marker : Component;

    private sealed class Landmarks : LandmarkViewManager<CourtModel, Marker>
    {
        public readonly List<string> Calls = [];

        public Landmarks() => _groupingObj = new SceneObject("Courts");

        public void Send(string kind, CourtModel model) => Receive(new(Enum.Parse<Change>(kind), model));

        public int Work() => CountWork();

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

    private sealed class DropZones : LandmarkViewManager<DropZoneModel, DropZoneView>
    {
        public DropZones() => _groupingObj = new SceneObject("Drop Zones");

        public DropZoneView View(string id) => _views[id];

        public void Send(string kind, DropZoneModel model) => Receive(new(Enum.Parse<Change>(kind), model));

        public void Process()
        {
            if (CountWork() > 0)
                ProcessNext();
        }

        protected override string TemplateKey(DropZoneModel model) => Template;

        protected override void InitializeView(DropZoneView view, DropZoneModel model)
        {
            view.Initialize(model);
            view.SetUsability(true);
        }

        protected override void UpdateView(DropZoneView view, DropZoneModel model) => view.UpdateDropZone(model);

        protected override bool Recycle(DropZoneView view)
        {
            view.Recycle();
            return true;
        }
    }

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
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(PlayerMapServiceApi.getInteractionRadiusMeters) => 50,
                nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius) => true,
                _ => throw new NotSupportedException(method?.Name),
            };
    }
}
