using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Athletes;
using Farreach.Engine.Assets;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Boot;

public sealed class ActivePlayerPreloaderTests : IDisposable
{
    private readonly GameHost _host = new(startup => startup.addManagerComponent<ClosetManager>());

    public ActivePlayerPreloaderTests() => new AthleteContent().Register();

    public void Dispose() => _host.Dispose();

    private sealed class Source : EventHubPublisher<InventoryActivePlayerUpdatedEvent>;

    /// <summary>The skin is loaded to put its content on the device and let go again, so it holds no reference of its own.</summary>
    [Fact]
    public void A_new_active_athlete_has_his_skin_loaded_once_and_let_go_again()
    {
        new SceneObject("Preloaders").AddComponent<ActivePlayerPreloader>();
        var channel = EventHub.instance.registerPublisher(new Source());
        _host.RunFrames(2);
        var skin = _host.Await(ClosetManager.instance.getPlayerSkin(Roster.Starter))!;
        var ours = Catalogue.ReferenceCount(skin);

        // A change that names no athlete loads nothing and fails nowhere.
        channel.publishEvent(new(new ActivePlayer((OstrelInventoryItemValueProto?)null), null));
        _host.RunFrames(2);
        channel.publishEvent(new(new ActivePlayer(Roster.Starter), null));
        _host.RunFrames(5);
        channel.publishEvent(new(new ActivePlayer(Roster.Starter), null));
        _host.RunFrames(5);

        Assert.Equal(ours, Catalogue.ReferenceCount(skin));
        Catalogue.Release(skin);
    }
}
