using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.Services;

/// <summary>A rank-up of a new account's athlete at the top of his first rank, against the server.</summary>
public sealed class RankUpTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rank tokens equal to the price are enough, and one fewer are not: the profile offers the rank-up exactly when
    /// the server takes it, and a refused one leaves the rank as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ARankUpIsOfferedAndTakenAtExactlyItsPriceInTokens(int beyondPrice, bool ranks)
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (account, rank, price) = (
            GameServices.Coach!.getSocialUserInfo()!.userId,
            athlete.CurrentRank,
            athlete.ProgressionLevelRank!.tokenCost
        );
        Assert.True(price > 0);
        var debug = _game.Game.Server.Get<DebugActions>();
        debug.Set(account, ServerValueType.ValueTypeSetPlayerLevel, athlete.MaxLevel, athlete.PlayerId);
        debug.Set(account, ServerValueType.ValueTypeSetRankTokens, price + beyondPrice);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));

        athlete = GameServices.Bench.getActivePlayer()!;
        Assert.Equal((true, price + beyondPrice), (athlete.IsMaxLevel, GameServices.Store.getRankTokens()));
        Assert.Equal(ranks, athlete.CanRankUp());

        var answer = _game.Host.Await(GameServices.Players!.rankUpPlayerAwaitable(athlete.PlayerId));
        _game.Host.RunSeconds(1);
        Assert.Equal(
            ranks,
            answer.SuccessResult == ServerPlayerBenchActionResponseStatus.PlayerBenchActionResponseStatusSuccess
        );
        Assert.Equal(ranks ? rank + 1 : rank, GameServices.Bench.getActivePlayer()!.CurrentRank);
    }
}
