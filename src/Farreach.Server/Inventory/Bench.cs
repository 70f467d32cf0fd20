/*
 * Handles a coach's requests about athletes: choosing the active one, releasing, levelling,
 * ranking up, shielding and boosting, plus recruiting, which callers invoke directly. The four
 * actions that alter an athlete go through Change, which finds the athlete, runs the action's own
 * step and either saves the result or refuses the action. A step may spend currency, items or
 * drill wins before a later check fails, so it depends on that refusal to take the spending back.
 * Recruit, Release, LevelUp and RankUp also call Record, which updates the lifetime statistics and
 * schedules a CoachProgress review.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerPlayerBenchActionResponseStatus;
using Status = Corvane.Ostrel.Network.Protos.ServerPlayerBenchActionResponseStatus;

namespace Farreach.Server.Inventory;

/// <summary>Recruiting athletes, and the actions that choose, grow, boost, shield and release them.</summary>
public sealed class Bench(InventoryStore inventories, Wallet wallet, CoachProgress progress) : Feature
{
    private const Status Success = PlayerBenchActionResponseStatusSuccess;
    private const Status NotOwned = PlayerBenchActionResponseStatusErrorBenchPlayer;
    private const Status WrongState = PlayerBenchActionResponseStatusErrorPlayerState;
    private const Status TooFew = PlayerBenchActionResponseStatusErrorInsufficientQuantity;
    private const Status NoSuchThing = PlayerBenchActionResponseStatusErrorOther;

    /// <summary>
    /// Prices are in premium currency, the one Shield spends. A shield type without an entry is
    /// answered with NoSuchThing.
    /// </summary>
    private static readonly Dictionary<ServerPlayerShieldType, int> ShieldPrices = new()
    {
        [ServerPlayerShieldType.PlayerShieldTypeDay] = 5,
        [ServerPlayerShieldType.PlayerShieldTypeWeek] = 25,
        [ServerPlayerShieldType.PlayerShieldTypeMonth] = 80,
    };

    /// <summary>A rested athlete at level 1 of the rarity's starting rank, for a bench or for an opponent.</summary>
    public static InventoryPlayerProto NewAthlete(string playerId, Random random) =>
        new()
        {
            PlayerId = playerId,
            InventoryPlayerGuid = random.GetHexString(32, lowercase: true),
            Rank = Ladder
                .Of(AthleteTable.Find(playerId) ?? throw new ArgumentException($"No such athlete: {playerId}."))
                .StartRank,
            Level = 1,
            BenchPlayerLocation = ServerInventoryPlayerLocation.InventoryPlayerLocationBench,
            CurrentEnergy = (int)PlayTable.FullEnergy,
            CurrentEnergyF = PlayTable.FullEnergy,
        };

    /// <summary>Adds an athlete to the bench; false when the athlete is already there or no seat is free.</summary>
    public bool Recruit(ActionContext context, string playerId)
    {
        var inventory = inventories.Of(context);
        // Both checks come before any write, so a false result leaves inventory and statistics
        // untouched. A released athlete may be recruited again: it starts afresh from NewAthlete,
        // while its lifetime record goes on counting.
        if (inventory.FindAthlete(playerId) is not null || inventory.FreeSeats < 1)
            return false;
        var athlete = NewAthlete(playerId, context.Random);
        inventory.SaveAthlete(athlete);
        Record(context, athlete, record => record.TotalCollected++);
        return true;
    }

    [Action(Method.ChangeActivePlayer)]
    private ChangeActivePlayerResponseProto ChangeActive(ActionContext context, ChangeActivePlayerRequestProto request)
    {
        var inventory = inventories.Of(context);
        if (inventory.FindAthlete(request.NewActivePlayer) is null)
            return new() { Status = NotOwned };
        inventory.ActivePlayerId = request.NewActivePlayer;
        return new() { Status = Success };
    }

    [Action(Method.ReleasePlayer)]
    private ReleasePlayerResponseProto Release(ActionContext context, ReleasePlayerRequestProto request)
    {
        var inventory = inventories.Of(context);
        if (inventory.FindAthlete(request.PlayerId) is not { } athlete)
            return new() { Status = NotOwned };
        // Three ties keep an athlete from being released: being the active one, being placed
        // anywhere but on the bench, or playing in a match that SideOf still counts as current.
        if (
            athlete.PlayerId == inventory.ActivePlayerId
            || athlete.BenchPlayerLocation != ServerInventoryPlayerLocation.InventoryPlayerLocationBench
            || SideOf(inventory.Find<MatchProto>(), context, athlete) is not null
        )
            return new() { Status = WrongState };
        inventory.RemoveAthlete(athlete.PlayerId);
        Record(context, athlete, record => record.TotalReleased++);
        return new() { Status = Success };
    }

    [Action(Method.LevelUpPlayer)]
    private LevelUpPlayerResponseProto LevelUp(ActionContext context, LevelUpPlayerRequestProto request) =>
        Change(
            context,
            request.PlayerId,
            status => new LevelUpPlayerResponseProto { Status = status },
            athlete =>
            {
                if (athlete.Level >= Ladder.LevelsPerRank)
                    return WrongState;
                // The price is that of the level being entered: an athlete at level 3 pays for
                // level 4 of its present rank. Experience is compared before the wallet is
                // touched, so no coins go when it falls short.
                var price = Ladder.LevelPrice(athlete.Rank, athlete.Level + 1);
                if (
                    athlete.CurrentLevelXp < price.ExperienceCost
                    || !wallet.TrySpend(context, GameCurrencyTypeCoins, price.CoinCost)
                )
                    return TooFew;
                // The surplus counts towards the next level: 150 experience at a price of 100
                // leaves 50.
                athlete.CurrentLevelXp -= price.ExperienceCost;
                athlete.Level++;
                Record(context, athlete);
                return Success;
            }
        );

    [Action(Method.RankUpPlayer)]
    private RankUpPlayerResponseProto RankUp(ActionContext context, RankUpPlayerRequestProto request) =>
        Change(
            context,
            request.PlayerId,
            status => new RankUpPlayerResponseProto { Status = status },
            athlete =>
            {
                var ladder = LadderOf(athlete);
                if (athlete.Level < Ladder.LevelsPerRank || athlete.Rank >= ladder.MaxRank)
                    return WrongState;
                var price = ladder.Rank(athlete.Rank);
                // The spends run in order and stop at the first that fails. If drill wins and rank
                // tokens go through but the coins do not, the first two are already written, and
                // only the refusal in Change takes them back. The drill wins are those against
                // this same athlete as an opponent.
                if (
                    !TrySpendDrillWins(inventories.Of(context), athlete.PlayerId, ladder.DrillWinsToLeave(athlete.Rank))
                    || !wallet.TrySpend(context, GameCurrencyTypeRankToken, price.TokenCost)
                    || !wallet.TrySpend(context, GameCurrencyTypeLegendaryToken, price.LegendaryTokenCost)
                    || !wallet.TrySpend(context, GameCurrencyTypeCoins, price.CoinCost)
                )
                    return TooFew;
                athlete.Rank++;
                // Levels start over in each rank, but CurrentLevelXp is left alone, so experience
                // gathered at the last level helps to pay for the next ones.
                athlete.Level = 1;
                Record(context, athlete);
                return Success;
            }
        );

    [Action(Method.ShieldPlayer)]
    private ShieldPlayerResponseProto Shield(ActionContext context, ShieldPlayerRequestProto request) =>
        Change(
            context,
            request.PlayerId,
            status => new ShieldPlayerResponseProto { Status = status },
            athlete =>
            {
                if (!ShieldPrices.TryGetValue(request.ShieldType, out var price))
                    return NoSuchThing;
                athlete.Shield = new() { Type = request.ShieldType, ShieldStartedTime = context.Now.ToProto() };
                // The shield is set before payment, which works because Change saves the athlete
                // only on Success.
                return wallet.TrySpend(context, GameCurrencyTypePremium, price) ? Success : TooFew;
            }
        );

    [Action(Method.BoostPlayer)]
    private BoostPlayerResponseProto Boost(ActionContext context, BoostPlayerRequestProto request)
    {
        var inventory = inventories.Of(context);
        // The client has already counted one fewer, and keeps that until the item is sent again.
        context.Afterwards(() => inventory.Resend(ServerItemType.ItemTypeBoost, request.BoostId));
        return Change(
            context,
            request.PlayerId,
            status => new BoostPlayerResponseProto { Status = status },
            athlete =>
            {
                if (ItemTable.FindBoost(request.BoostId) is not { } boost)
                    return NoSuchThing;
                // The item is taken before the boost is tried. If TryApply finds that it would be
                // wasted, WrongState makes Change refuse the action, which undoes the taking.
                if (!inventory.TryTake(ServerItemType.ItemTypeBoost, boost.BoostId))
                    return TooFew;
                if (!BoostEffects.TryApply(boost, athlete, context.Now))
                    return WrongState;

                // A running match plays with its own copy of the athlete, which must feel a drink too.
                var match = inventory.Find<MatchProto>();
                if (SideOf(match, context, athlete) is { } side)
                {
                    side.InventoryPlayer = athlete;
                    // SideOf finds a side only in a match that exists, so match is not null here.
                    // The owned athlete itself is saved by Change once Success is returned.
                    inventory.Set(match!);
                }
                return Success;
            }
        );
    }

    /// <summary>Stores an owned athlete as <paramref name="change"/> leaves it, or undoes the action if that fails.</summary>
    private T Change<T>(
        ActionContext context,
        string playerId,
        Func<Status, T> reply,
        Func<InventoryPlayerProto, Status> change
    )
        where T : Google.Protobuf.IMessage
    {
        var inventory = inventories.Of(context);
        if (inventory.FindAthlete(playerId) is not { } athlete)
            return reply(NotOwned);
        var status = change(athlete);
        // A step may already have spent something when it fails, so any status but Success goes
        // through context.Refuse and the athlete is not saved. NotOwned above needs no refusal, as
        // the step has not run.
        if (status != Success)
            return context.Refuse(reply(status));
        inventory.SaveAthlete(athlete);
        return reply(Success);
    }

    /// <summary>Keeps the coach's lifetime record of an athlete, which outlasts a release.</summary>
    private void Record(
        ActionContext context,
        InventoryPlayerProto athlete,
        Action<StatisticsPlayerProto>? count = null
    )
    {
        inventories
            .Of(context)
            .Edit<CoachStatisticsProto>(statistics =>
            {
                // Looking up by athlete id lets a second recruitment reuse the record, so
                // TimeFirstCollected keeps the first date.
                var record = statistics.PlayersCollected.FirstOrDefault(record => record.PlayerId == athlete.PlayerId);
                if (record is null)
                    statistics.PlayersCollected.Add(
                        record = new() { PlayerId = athlete.PlayerId, TimeFirstCollected = context.Now.ToProto() }
                    );
                // These values only rise: an athlete released at rank 5 and recruited again at
                // rank 2 keeps MaxRank 5. MaxLevel is the highest level reached in any rank, so
                // the reset in RankUp does not lower it.
                record.MaxRank = Math.Max(record.MaxRank, athlete.Rank);
                record.MaxLevel = Math.Max(record.MaxLevel, athlete.Level);
                record.LegendRank |= athlete.Rank == Ladder.LegendaryRank;
                count?.Invoke(record);
            });
        // The review waits until the action is over, so it also sees the athlete that Change saves
        // only after this call.
        progress.Review(context);
    }

    /// <summary>
    /// Wins stay as they are; the part already used is counted in RankUpWinsSpent. With 8 wins of
    /// which 5 are spent, a price of 3 passes and raises the spent count to 8, while a price of 4
    /// fails.
    /// </summary>
    private static bool TrySpendDrillWins(AccountInventory inventory, string opponentId, int wins)
    {
        // A rank that asks for no wins must pass even when no drill against the athlete is on
        // record.
        if (wins == 0)
            return true;
        var statistics = inventory.Get<CoachStatisticsProto>();
        if (
            statistics.DrillMatchTracking?.PlayerEntry.GetValueOrDefault(opponentId) is not { } entry
            || entry.Wins - entry.RankUpWinsSpent < wins
        )
            return false;
        entry.RankUpWinsSpent += wins;
        inventory.Set(statistics);
        return true;
    }

    /// <summary>
    /// Gives the account's own side if it fields this athlete in a match that has found its
    /// opponent or is in progress, and null for no match, another status or another athlete.
    /// </summary>
    private static MatchPlayerProto? SideOf(MatchProto? match, ActionContext context, InventoryPlayerProto athlete) =>
        match?.MatchStatus is ServerMatchStatus.MatchStatusOpponentFound or ServerMatchStatus.MatchStatusInProgress
            ? match.MatchPlayers.FirstOrDefault(side =>
                side.UserId == context.AccountId && side.InventoryPlayer?.PlayerId == athlete.PlayerId
            )
            : null;

    private static Ladder LadderOf(InventoryPlayerProto athlete) => Ladder.Of(AthleteTable.Find(athlete.PlayerId)!);
}
