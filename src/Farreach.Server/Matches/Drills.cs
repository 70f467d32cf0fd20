/*
 * Arranges shooting drills and settles their results. A drill comes from a player point on the
 * map, from a conditioning reward, or as the rematch of one just lost; Join turns it into a
 * fixture, or has a practice session arranged, and the referee starts it and issues the token.
 * When the result is in, Settle uses up the source, updates the statistics, recruits the beaten
 * athlete and fills in prizes. The two share one stored record per account, the lost drill, which
 * Settle writes as the offer of a rematch and which Join or Decline removes.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Storage;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerDrillMatchSource;
using static Corvane.Ostrel.Network.Protos.ServerDrillMatchStatus;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerRewardEncounterType;
using static Farreach.Server.GameData.Reward;
using Source = Corvane.Ostrel.Network.Inventory.Protos.JoinDrillMatchRequestProto.MatchSourceOneofCase;

namespace Farreach.Server.Matches;

/// <summary>Shooting drills, whose prize is the athlete beaten. One that is not won may be replayed once, for premium currency.</summary>
public sealed class Drills(
    ServerOptions options,
    Referee referee,
    InventoryStore inventories,
    AccountRecords records,
    Spawns spawns,
    PlayerPoints points,
    PendingGrants grants,
    Bench bench,
    Practice practice
) : Feature, IMatchRules
{
    /// <summary>
    /// Goes from athlete to team to court. The athlete must be in AthleteTable and his team in
    /// VenueTable, or the lookup throws.
    /// </summary>
    public static string HomeCourtOf(InventoryPlayerProto athlete) =>
        VenueTable.Teams.First(team => team.TeamId == AthleteTable.Find(athlete.PlayerId)!.Team).CourtEnvironmentId;

    /// <summary>Only the race has a target; the other drills end by their own clocks.</summary>
    public static int TargetScore(ServerMatchType type) =>
        type == MatchTypePlayToXDrill ? SettingsTable.DrillTargetScore : 0;

    /// <summary>
    /// Drills that carry a practice match are left out, so they never reach Settle, with its prizes
    /// and recruits.
    /// </summary>
    public bool Governs(MatchParamsProto kind) => kind.DrillMatchParams is { PracticeMatch: null };

    /// <summary>
    /// Takes the finished drill from the ticket, so it is settled on the terms it was started with.
    /// </summary>
    public void Settle(ActionContext context, Verdict verdict)
    {
        var (inventory, drill) = (inventories.Of(context), verdict.Ticket.MatchParams.DrillMatchParams);
        var athleteId = drill.Opponent.PlayerId;
        // An abandoned drill leaves its point or grant unspent and makes no offer of a rematch,
        // but is still counted as played below.
        if (!verdict.Abandoned)
        {
            // The source is spent on a loss as on a win. An empty point id marks a drill from a
            // conditioning reward, whose grant may be gone already when this is the rematch.
            if (drill.PlayerPointId.Length > 0)
                spawns.Use(context, drill.PlayerPointId);
            else if (grants.FindEncounter(context, drill.RewardId) is { } grant)
                grants.Remove(context, grant);
            // Only a lost first attempt is kept as an offer. The test of IsRematch is what limits
            // the replay to one.
            if (!verdict.Won && !drill.IsRematch)
                records.Put(context.AccountId, drill);
        }
        inventory.Edit<CoachStatisticsProto>(statistics =>
        {
            // Counted before the early return, so a loss raises the games played and nothing else.
            statistics.DrillGamesPlayed++;
            if (!verdict.Won)
                return;
            statistics.DrillGamesWon++;
            var wins = (statistics.DrillMatchTracking ??= new()).PlayerEntry;
            // Adds an entry only for the first win over this athlete; a later one finds the entry
            // and raises its count, say from 1 to 2.
            wins.TryAdd(athleteId, new() { PlayerId = athleteId });
            wins[athleteId].Wins++;
        });

        // Has to be asked before Recruit, which may add the athlete and so make him look as if he
        // had been there all along.
        var isNew = verdict.Won && inventory.FindAthlete(athleteId) is null;
        // Recruit is tried only for a win over an athlete not yet owned. There, false means that
        // no room was found for him.
        var recruited = isNew && bench.Recruit(context, athleteId);
        verdict.Summary.PlayerPointMatch = new()
        {
            DrillType = drill.DrillType,
            GrantedNewPlayer = recruited,
            NewPlayerId = recruited ? athleteId : "",
            NoSpaceForPlayer = isNew && !recruited,
        };
        // A win over an athlete already owned counts as a plain win; the answer about missing
        // space is only for a new one who could not be taken in.
        verdict.Summary.Response =
            !verdict.Won ? MatchCompleteResponseStatusPlayerPointLost
            : isNew && !recruited ? MatchCompleteResponseStatusPlayerPointWonNoSpace
            : MatchCompleteResponseStatusPlayerPointWon;

        // Rarity numbers 0 to 2 become grades 1 to 3. Grade 2 credits 35 experience and 30 coach
        // points, and Credit is called after a loss too.
        var grade = 1 + (int)RarityOf(drill);
        verdict.Credit(xp: 15 + 10 * grade, coachPoints: 10 + 10 * grade);
        // With a price of 50 coins, a win at grade 2 pays 50 + 20 = 70. A coach who recruits the
        // athlete gets a trinket; one who already has him, or has no room, gets the boost
        // wildcard.50 in his place.
        if (verdict.Won)
            verdict.Prizes.AddRange([
                Coins(Price(inventory, drill).Amount + 10 * grade),
                recruited ? Loot.Trinket(context.Random, inventory.CoachLevel) : Boost($"wildcard.{25 * grade}"),
            ]);
    }

    /// <summary>
    /// Tries a practice session first, then a rematch, then a first attempt. A request that fits
    /// none of them gets an error, and no match is started.
    /// </summary>
    [Action(Method.JoinDrillMatch)]
    private JoinDrillMatchResponseProto Join(ActionContext context, JoinDrillMatchRequestProto request)
    {
        var inventory = referee.ClearCourt(context);
        // Never both at once: the drill lost at a point used up its stay, and a tier's offer yields to a fresh grant.
        var drill = Rematch(context, request) ?? FirstAttempt(context, inventory, request);
        // A practice request with a drill type not in PlayerPoints.Drills falls through to the
        // drill, which its empty ids leave null.
        var fixture =
            request.PracticeMatch is { } session && PlayerPoints.Drills.Contains(session.DrillType)
                ? practice.Arrange(context, session.DrillType, session.PlayerId, session.OpponentPlayerId)
            : drill is null ? null
            : new(
                drill.DrillType,
                new() { DrillMatchParams = drill },
                inventory.ActiveAthlete,
                drill.Opponent,
                HomeCourtOf(drill.Opponent)
            )
            {
                // The fee follows from how the drill came about: premium currency for a rematch,
                // coins for a first attempt at a point, and none for a conditioning reward.
                TargetScore = TargetScore(drill.DrillType),
                Fee =
                    drill.IsRematch ? RematchPrice(inventory, drill)
                    : drill.PlayerPointId.Length > 0 ? Price(inventory, drill)
                    : null,
                IsGentle = drill.RewardId == WarmUpTable.FirstDrillTier,
                // A street athlete plays for no coach: his side is his own, not a rival's drawn afresh at every
                // game, which named another team on each result.
                OpponentId = drill.Opponent.PlayerId,
            };
        // Two failures share this reply and differ in the detail: no fixture could be made, or the
        // referee would not start the one that was.
        if (fixture is null || referee.Start(context, fixture) is not { } token)
            return new()
            {
                Status = GenericResponseStatusError,
                DetailStatus = fixture is null ? DrillMatchStatusSpawnpointInactive : DrillMatchStatusGenericError,
            };
        // Removed only once the match has started, so a refused start leaves the offer open. Any
        // drill started here ends it, practice included.
        records.Remove<DrillMatchParamsProto>(context.AccountId);
        return new()
        {
            Status = GenericResponseStatusSuccess,
            DetailStatus = DrillMatchStatusSuccess,
            MatchToken = token,
        };
    }

    [Action(Method.RejectDrillMatchRematch)]
    private RejectDrillMatchRematchResponseProto Decline(ActionContext context)
    {
        // Nothing else needs undoing, since the point or grant was already spent when the first
        // attempt was lost.
        records.Remove<DrillMatchParamsProto>(context.AccountId);
        return new() { Status = GenericResponseStatusSuccess };
    }

    // The offer lapses with the next match of any kind. A tier's id comes back every day, so a fresh grant goes first.
    private DrillMatchParamsProto? Rematch(ActionContext context, JoinDrillMatchRequestProto request) =>
        records.Find<DrillMatchParamsProto>(context.AccountId) is { } offer
        && offer.Equals(referee.LastTicket(context)?.MatchParams.DrillMatchParams)
        && offer.PlayerPointId == request.PlayerPointId
        && offer.RewardId == request.ConditioningRewardId
        && grants.FindEncounter(context, offer.RewardId) is null
            ? new(offer) { IsRematch = true }
            : null;

    /// <summary>
    /// A source whose conditions fail drops to the last case and gives null. A point must exist, be
    /// within reach and be unused by this account; the closing "is var point" always matches and
    /// only names the data. A reward must still have its grant, and that must hold a drill.
    /// </summary>
    private DrillMatchParamsProto? FirstAttempt(
        ActionContext context,
        AccountInventory inventory,
        JoinDrillMatchRequestProto request
    ) =>
        request.MatchSourceCase switch
        {
            Source.PlayerPointId
                when spawns.Find(context, SiteGrid.PlayerPoints, request.PlayerPointId) is { } spawn
                    && context.Reaches(spawn.Location)
                    && !spawns.IsUsed(context, spawn.Id)
                    && points.DataOf(spawn, inventory.CoachLevel) is var point => new()
            {
                DrillMatchSource = DrillMatchSourcePlayerPoint,
                PlayerPointId = spawn.Id,
                Opponent = point.Player,
                DrillType = point.DrillType,
            },
            Source.ConditioningRewardId
                when grants
                    .FindEncounter(context, request.ConditioningRewardId)
                    ?.RewardContext.EncounterReward.RewardEncounter
                    is { EncounterType: EncounterTypeDrill } encounter => new()
            {
                DrillMatchSource = DrillMatchSourceConditioningReward,
                RewardId = request.ConditioningRewardId,
                Opponent = encounter.OpponentPlayer,
                DrillType = encounter.ForceMatchType,
            },
            _ => null,
        };

    /// <summary>
    /// The opponent must be on the Roster. The number of the rarity serves as an index into the
    /// price tables below, which therefore list common, rare and epic in that order.
    /// </summary>
    private static AthleteRarity RarityOf(DrillMatchParamsProto drill) => Roster.Find(drill.Opponent.PlayerId)!.Rarity;

    /// <summary>The fee of a first attempt at a point, which a win hands back; nothing while drills are free.</summary>
    private CurrencyAmountPairProto Price(AccountInventory inventory, DrillMatchParamsProto drill)
    {
        // Gives a zero amount and not null, because Settle reads the amount to work out the prize.
        if (!SettingsTable.DrillsCharge(options))
            return Fixture.InCoins(0);
        var costs = CoachTable.EntryCosts(inventory.CoachLevel);
        // The cast drops any fraction: a cost of 25 with a multiplier of 1.5 comes to 37.
        return Fixture.InCoins(
            (int)(
                costs.EntryCostDrill
                * new[] { 1, costs.DrillRareMultiplier, costs.DrillEpicMultiplier }[(int)RarityOf(drill)]
            )
        );
    }

    /// <summary>
    /// A fixed sum for each rarity at the coach's level. Unlike Price it does not ask DrillsCharge,
    /// so a rematch has its premium price even while first attempts are free.
    /// </summary>
    private static CurrencyAmountPairProto RematchPrice(AccountInventory inventory, DrillMatchParamsProto drill)
    {
        var costs = CoachTable.EntryCosts(inventory.CoachLevel);
        return new()
        {
            CurrencyType = GameCurrencyTypePremium,
            Amount = new[]
            {
                costs.EntryCostDrillRematchCommon,
                costs.EntryCostDrillRematchRare,
                costs.EntryCostDrillRematchEpic,
            }[(int)RarityOf(drill)],
        };
    }
}
