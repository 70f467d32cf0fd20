using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles;
using Farreach.Game.Network.World;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using Farreach.Server.Platform;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>How long the store stayed open reaches the server's analytics once per visit.</summary>
public sealed class StoreVisitTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly OstrelNetwork _network = new();

    public void Dispose()
    {
        _network.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_visit_is_reported_when_the_store_closes_to_the_nearest_second()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        var store = Scenes.Load(UISceneStoreController_New.SceneName).FindFirst<UISceneStoreController_New>()!;
        _network.Initialize();
        WorldLocator.AddInstance<IOstrelNetwork>(_network);
        var host = _game.Host;

        UIWidgetOpenShop.OpenAsync(StoreItemType.Unknown, "").Forget();
        host.RunSeconds(1);
        // Asked again while it is open: still one visit, counted from the first ask.
        UIWidgetOpenShop.OpenAsync(StoreItemType.Energy, "").Forget();
        host.RunSeconds(2.2f);
        // Open for 3.2 s: the half second of fading out after the close is not counted, or it would read 4.
        host.Await(store.DismissAsync());
        host.RunSeconds(2);

        var events = _game
            .Game.Server.Get<TelemetrySink>()
            .Uploads(TelemetryChannel.Analytics)
            .Select(PushAnalyticsEventsRequest.Parser.ParseFrom)
            .SelectMany(request => request.Events.Event)
            .ToList();
        var visit = Assert.Single(events);
        Assert.Equal("iap_ui_timespan", visit.EventName);
        Assert.Equal(new Dictionary<string, string> { ["elapsed_time"] = "3" }, visit.EventMetadata);
    }
}
