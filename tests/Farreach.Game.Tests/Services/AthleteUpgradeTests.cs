using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Server.Debugging;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;

namespace Farreach.Game.Tests.Services;

/// <summary>The prices of a level-up and a rank-up of a new account's athlete, as the profile sees them and the server takes them.</summary>
public sealed class AthleteUpgradeTests : IDisposable
{
    private readonly ServedGame _game = new();

    private const ServerPlayerBenchActionResponseStatus Success =
        ServerPlayerBenchActionResponseStatus.PlayerBenchActionResponseStatusSuccess;

    public void Dispose() => _game.Dispose();

    private DebugActions Debug => _game.Game.Server.Get<DebugActions>();
    private static string Account => GameServices.Coach!.getSocialUserInfo()!.userId;

    /// <summary>
    /// Experience equal to the next level's cost is enough and one point fewer is not; at the rank's last level no
    /// amount of experience levels him further. The profile offers the level-up exactly when the server takes it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, -1, false)]
    [InlineData(true, 500, false)]
    public void ALevelUpIsOfferedAndTakenAtExactlyItsCostInExperienceAndNeverPastTheLastLevel(
        bool atLastLevel,
        int beyondCost,
        bool levels
    )
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Debug.Set(
            Account,
            ServerValueType.ValueTypeSetPlayerLevel,
            atLastLevel ? athlete.MaxLevel : 1,
            athlete.PlayerId
        );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        athlete = GameServices.Bench.getActivePlayer()!;
        var (level, cost) = (athlete.CurrentLevel, athlete.GetExperienceRequiredForLevelUp()?.experienceCost ?? 0);
        Assert.Equal(atLastLevel ? 0 : Ladder.LevelPrice(athlete.CurrentRank, level + 1).ExperienceCost, cost);
        Assert.Equal(cost, athlete.MaximumExperience);
        // The experience bar runs up to the next level's cost, and at the last level it stands full at the cost of
        // the level reached.
        Assert.Equal(
            (atLastLevel ? level : level + 1, Ladder.LevelPrice(athlete.CurrentRank, level).ExperienceCost),
            (athlete.ProgressionLevel?.level, athlete.GetMaximumExperienceForLevel(athlete.CurrentLevel))
        );
        Debug.Set(
            Account,
            ServerValueType.ValueTypeAddXpToPlayer,
            cost + beyondCost - athlete.CurrentExperience,
            athlete.PlayerId
        );
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));

        athlete = GameServices.Bench.getActivePlayer()!;
        Assert.Equal(cost + beyondCost, athlete.CurrentExperience);
        Assert.Equal(levels, athlete.CanLevelUp());

        var answer = _game.Host.Await(GameServices.Players!.levelUpPlayerAwaitable(athlete.PlayerId));
        _game.Host.RunSeconds(1);
        Assert.Equal(levels, answer.SuccessResult == Success);
        Assert.Equal(levels ? level + 1 : level, GameServices.Bench.getActivePlayer()!.CurrentLevel);
    }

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
        var (rank, price) = (athlete.CurrentRank, athlete.ProgressionLevelRank!.tokenCost);
        Assert.True(price > 0);
        Debug.Set(Account, ServerValueType.ValueTypeSetPlayerLevel, athlete.MaxLevel, athlete.PlayerId);
        Debug.Set(Account, ServerValueType.ValueTypeSetRankTokens, price + beyondPrice);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));

        athlete = GameServices.Bench.getActivePlayer()!;
        Assert.Equal((true, price + beyondPrice), (athlete.IsMaxLevel, GameServices.Store.getRankTokens()));
        Assert.Equal(ranks, athlete.CanRankUp());

        var answer = _game.Host.Await(GameServices.Players!.rankUpPlayerAwaitable(athlete.PlayerId));
        _game.Host.RunSeconds(1);
        Assert.Equal(ranks, answer.SuccessResult == Success);
        Assert.Equal(ranks ? rank + 1 : rank, GameServices.Bench.getActivePlayer()!.CurrentRank);
    }

    /// <summary>
    /// Leaving a high rank takes its legendary tokens and the drill wins against the athlete's double that the ladder
    /// asks for there, each at exactly its amount, and wins already spent on an earlier rank-up do not count again; a
    /// rank that asks for no wins needs none, and one level short of the rank's top no price is enough. The profile
    /// offers the rank-up exactly when the server takes it.
    /// </summary>
    [Theory]
    [InlineData("EPIC", 5, 0, 0, 0, 0, true)]
    [InlineData("EPIC", 5, 0, 0, 0, 1, false)]
    [InlineData("EPIC", 5, -1, 0, 0, 0, false)]
    [InlineData("EPIC", 5, 0, -1, 0, 0, false)]
    [InlineData("EPIC", 5, 0, 1, 1, 0, true)]
    [InlineData("EPIC", 5, 0, 1, 2, 0, false)]
    [InlineData("RARE", 3, 0, 0, 0, 0, true)]
    public void ARankUpTakesItsLegendaryTokensAndItsDrillWinsAtExactlyTheirAmount(
        string rarity,
        int rank,
        int beyondLegendary,
        int beyondWins,
        int spent,
        int belowTop,
        bool ranks
    )
    {
        var id = GameServices
            .GameData!.playerGameData.getAllPlayers()!
            .Values.First(athlete => athlete.rarity == rarity && !GameServices.Bench!.hasPlayer(athlete.playerId))
            .playerId!;
        Debug.Set(Account, ServerValueType.ValueTypeAddInventoryPlayer, subType: id);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        var athlete = GameServices.Bench!.getPlayer(id)!;
        var needed =
            GameServices
                .GameData.playerRankUpOpponentRequirementDataModel.getPlayerOpponentRequirementRank(id, rank)
                ?.opponentRequirement.FirstOrDefault()
                ?.wins
            ?? 0;
        var server = _game.Game.Server;
        server.Transact(() =>
        {
            var inventory = server.Get<InventoryStore>().Of(Account);
            var owned = inventory.FindAthlete(id)!;
            (owned.Rank, owned.Level) = (rank, athlete.MaxLevel - belowTop);
            inventory.SaveAthlete(owned);
            inventory.Edit<CoachStatisticsProto>(statistics =>
                (statistics.DrillMatchTracking ??= new()).PlayerEntry[id] = new()
                {
                    PlayerId = id,
                    Wins = needed + beyondWins,
                    RankUpWinsSpent = spent,
                }
            );
        });
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));
        athlete = GameServices.Bench.getPlayer(id)!;
        var price = athlete.ProgressionLevelRank!;
        Assert.Equal((rank, belowTop == 0), (athlete.CurrentRank, athlete.IsMaxLevel));
        Assert.Equal(rarity == "EPIC", price.legendaryTokenCost > 0 && needed > 0);
        Debug.Set(Account, ServerValueType.ValueTypeSetVirtualCurrency, price.coinCost);
        Debug.Set(Account, ServerValueType.ValueTypeSetRankTokens, price.tokenCost);
        Debug.Set(Account, ServerValueType.ValueTypeSetLegendaryTokens, price.legendaryTokenCost + beyondLegendary);
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));

        Assert.Equal(ranks, GameServices.Bench.getPlayer(id)!.CanRankUp());
        var answer = _game.Host.Await(GameServices.Players!.rankUpPlayerAwaitable(id));
        _game.Host.RunSeconds(1);
        Assert.Equal(ranks, answer.SuccessResult == Success);
        Assert.Equal(ranks ? rank + 1 : rank, GameServices.Bench.getPlayer(id)!.CurrentRank);
    }

    /// <summary>
    /// An athlete made without a place on a bench, as the tutorial makes its own, has no ladder of levels and ranks
    /// above him: he stands at the first level of the first rank, with nothing to earn and nothing to rank up to.
    /// </summary>
    [Fact]
    public void AnAthleteWithoutABenchPlaceStandsAtTheFirstLevelWithNoLadderAboveHim()
    {
        var id = GameServices
            .GameData!.playerGameData.getAllPlayers()!
            .Keys.First(athlete => !GameServices.Bench!.hasPlayer(athlete));
        var athlete = PlayerBenchModel.createPlayerData(id, true, null);

        Assert.True(athlete.RankCount > 1);
        Assert.Equal(
            (1, 1, 0, 0, 1, 0, 0),
            (
                athlete.CurrentLevel,
                athlete.CurrentRank,
                athlete.MaxLevel,
                athlete.MaxRank,
                athlete.ProgressionLevel?.level,
                athlete.MaximumExperience,
                athlete.GetMaximumExperienceForLevel(athlete.CurrentLevel)
            )
        );
        Assert.Equal(
            (false, false, false, false),
            (athlete.IsEligibleForLevelUp(), athlete.IsEligibleForRankUp(), athlete.CanLevelUp(), athlete.CanRankUp())
        );
    }
}
