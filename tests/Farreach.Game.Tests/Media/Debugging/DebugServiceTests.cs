using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Media.Debugging;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Network;
using Farreach.Game.Tests.Services;

namespace Farreach.Game.Tests.Media.Debugging;

public sealed class DebugServiceTests
{
    /// <summary>A set answers once the client shows at least the new value, up or down.</summary>
    [Fact]
    public void A_set_answers_once_the_client_shows_it_in_either_direction()
    {
        using var game = new ServedGame();
        var debug = new DebugService(game.Game.Plugin.RpcManager);
        foreach (var amount in new[] { 4321, 12 })
        {
            int? shown = null;
            Assert.True(game.Succeeds(debug.setCoins(amount).Then(() => shown = GameServices.Store!.getCoins())));
            Assert.Equal(amount, shown);
        }
    }

    /// <summary>The service reads only the services that have said they are ready, and forgets them when destroyed.</summary>
    [Fact]
    public void An_addition_needs_the_store_to_have_said_it_is_ready()
    {
        using var game = new ServedGame();
        var debug = new DebugService(game.Game.Plugin.RpcManager);
        Assert.Throws<NullReferenceException>(() => debug.addCoins(5));

        // The store's ready event reaches a late subscriber on the hub's next pass.
        game.Game.Host.RunFrames(1);
        var before = GameServices.Store!.getCoins();
        Assert.True(game.Succeeds(debug.addCoins(5)));
        Assert.Equal(before + 5, GameServices.Store!.getCoins());

        debug.destroy();
        Assert.Throws<NullReferenceException>(() => debug.addCoins(5));
    }

    /// <summary>The fill answers once the client's roster holds every active athlete, and not before.</summary>
    [Fact]
    public void The_roster_fill_answers_once_the_clients_roster_holds_every_athlete()
    {
        using var game = new ServedGame();
        var roster = GameServices.Bench!;
        Assert.True(roster.getAcquiredPlayerCount() < roster.getMaximumPlayers());
        int? held = null;
        var fill = new DebugService(game.Game.Plugin.RpcManager).fillBench();
        Assert.True(game.Succeeds(fill.Then(() => held = roster.getAcquiredPlayerCount())));
        Assert.Equal(roster.getMaximumPlayers(), held);
    }

    /// <summary>A client that holds no roster of its own sees nothing filled, so its fill keeps waiting.</summary>
    [Fact]
    public void The_roster_fill_of_a_client_without_a_roster_keeps_waiting()
    {
        using var game = SignedIn();
        var (filled, failed) = (false, false);
        new DebugService(game.Plugin.RpcManager).fillBench().Then(() => filled = true).Catch(_ => failed = true);
        game.Host.RunSeconds(3);
        Assert.False(filled || failed);
    }

    /// <summary>
    /// A set waits past the store's refresh until the client shows at least the amount: one below the balance is done
    /// right after the refresh, while one above it waits for a store that still shows the old coins.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(500, false)]
    public void A_set_waits_until_the_client_shows_at_least_the_amount(int amount, bool doneAfterRefresh)
    {
        using var game = SignedIn();
        var store = DispatchProxy.Create<StoreServiceApi, StoreShowingCoins>();
        ServiceLocator.instance.register(store);
        using var ready = new ReplayChannel<StoreServiceReadyEvent>();
        ready.Publish(new());
        var done = false;
        new DebugService(game.Plugin.RpcManager).setCoins(amount).Then(() => done = true);
        game.Host.RunUntil(() => ((StoreShowingCoins)store).Refreshes > 0, limitSeconds: 5);
        game.Host.RunFrames(5);
        Assert.Equal(doneAfterRefresh, done);

        ((StoreShowingCoins)store).Coins = amount;
        game.Host.RunUntil(() => done, limitSeconds: 5);
        Assert.Equal(1, ((StoreShowingCoins)store).Refreshes);
    }

    /// <summary>An account on the server, signed in by a client that runs none of the game's services.</summary>
    private static ConnectedGame SignedIn()
    {
        var game = new ConnectedGame();
        game.SignIn();
        game.Host.Await(
            game.Call(
                Method.GetOrCreatePlayer,
                GetOrCreatePlayerResponseProto.Parser,
                new GetOrCreatePlayerRequestProto()
            )
        );
        return game;
    }

    /// <summary>A store that shows the coins it is given by hand, 100 at first, and counts its refreshes.</summary>
    public class StoreShowingCoins : DispatchProxy
    {
        public int Refreshes;
        public int Coins = 100;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(StoreServiceApi.getCoins) => Coins,
                nameof(StoreServiceApi.refreshStore) => Refresh(),
                _ => throw new NotSupportedException(method?.Name),
            };

        private IPromise<List<StoreUsageItem>> Refresh()
        {
            Refreshes++;
            return Promise<List<StoreUsageItem>>.Resolved([]);
        }
    }
}
