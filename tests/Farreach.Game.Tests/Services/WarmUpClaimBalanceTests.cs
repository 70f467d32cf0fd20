using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Rewards;
using Farreach.Server.Actions;
using Farreach.Server.Fitness;

namespace Farreach.Game.Tests.Services;

/// <summary>What a warm-up tier pays reaches the balances that the map and the store show.</summary>
public sealed class WarmUpClaimBalanceTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The coins of the day's first tier show at once: the balance read right after the claim is the one that a
    /// fresh look at the store finds, and no restart is needed to see it.
    /// </summary>
    [Fact]
    public void TheCoinsOfAClaimedTierShowAtOnce()
    {
        var (server, account) = (_game.Game.Server, GameServices.Coach!.getSocialUserInfo()!.userId);
        server.Transact(() => server.Get<WarmUps>().AddDistance(server.Get<ActionContexts>().For(account), 600));
        var warmUp = new ConditioningService();
        var before = GameServices.Store!.getCoins();

        GrantedReward? granted = null;
        Assert.True(_game.Succeeds(warmUp.AttemptClaimTier("daily.1").Then(reward => granted = reward)));
        var shown = GameServices.Store.getCoins();

        Assert.True(granted!.hasCurrencyReward);
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));
        Assert.True(GameServices.Store.getCoins() > before);
        Assert.Equal(GameServices.Store.getCoins(), shown);
    }
}
