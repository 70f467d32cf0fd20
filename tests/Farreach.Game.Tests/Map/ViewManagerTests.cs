using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;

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

    private sealed class SpawnPoints : SpawnPointViewManager<BreadcrumbModel, BreadcrumbView>
    {
        public void Send(string kind, BreadcrumbModel model) => Receive(new(Enum.Parse<Change>(kind), model));

        public int Work() => CountWork();

        protected override void OnEncountered(List<string> ids) { }

        protected override void UpdateView(BreadcrumbView view, BreadcrumbModel model) { }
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
