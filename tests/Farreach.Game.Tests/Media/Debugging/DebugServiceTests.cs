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
        using var game = new ConnectedGame();
        game.SignIn();
        game.Host.Await(
            game.Call(
                Method.GetOrCreatePlayer,
                GetOrCreatePlayerResponseProto.Parser,
                new GetOrCreatePlayerRequestProto()
            )
        );
        var (filled, failed) = (false, false);
        new DebugService(game.Plugin.RpcManager).fillBench().Then(() => filled = true).Catch(_ => failed = true);
        game.Host.RunSeconds(3);
        Assert.False(filled || failed);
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
