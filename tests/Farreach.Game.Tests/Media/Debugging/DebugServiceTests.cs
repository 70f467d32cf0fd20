using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Media.Debugging;
using Farreach.Game.Services;
using Farreach.Game.Tests.Network;
using Farreach.Game.Tests.Services;

namespace Farreach.Game.Tests.Media.Debugging;

public sealed class DebugServiceTests
{
    /// <summary>A set answers once the client shows the new value, whether it went up or down, and never before.</summary>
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

    /// <summary>The fill is done once the server says so: a client that holds no bench of its own still hears back.</summary>
    [Fact]
    public void The_roster_fill_answers_with_the_server_without_waiting_for_the_bench()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        game.Host.Await(
            game.Call(
                Method.GetOrCreatePlayer,
                GetOrCreatePlayerResponseProto.Parser,
                new GetOrCreatePlayerRequestProto()
            )
        );
        var filled = false;
        new DebugService(game.Plugin.RpcManager).fillBench().Then(() => filled = true);
        game.Host.RunUntil(() => filled, limitSeconds: 5);
    }

    [Theory]
    [InlineData(100, 150, 120, false)]
    [InlineData(100, 150, 150, true)]
    [InlineData(100, 20, 100, false)]
    [InlineData(100, 20, 20, true)]
    [InlineData(100, 100, 100, true)]
    public void A_value_set_below_where_it_stood_is_reached_only_once_it_comes_down(
        int from,
        int target,
        int value,
        bool reached
    ) => Assert.Equal(reached, DebugService.HasReached(from, target, value));
}
