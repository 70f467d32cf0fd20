/*
 * Opens one-on-one matches and settles those played at a court or for a warm-up reward. Join
 * builds a Fixture from the request's match source and hands it to the Referee, which takes the
 * fee and issues the token. When the match ends, the Referee calls Settle with the verdict. The
 * ticket's match parameters link the two steps: Join writes a court id or a reward id there, and
 * Settle reads it back to choose the prize.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerRewardEncounterType;
using static Farreach.Server.GameData.Reward;
using Source = Corvane.Ostrel.Network.Inventory.Protos.JoinH2HMatchRequestProto.MatchSourceOneofCase;

namespace Farreach.Server.Matches;

/// <summary>One-on-one matches: for a stake at a court, or free as a warm-up's reward.</summary>
public sealed class Pickups(
    Referee referee,
    InventoryStore inventories,
    Sites sites,
    Places places,
    Courts courts,
    PendingGrants grants,
    Practice practice
) : Feature, IMatchRules
{
    /// <summary>
    /// Practice matches carry H2HMatchParams too, so they are excluded here. The Referee picks the
    /// rules with Single, which throws if two classes claim the same kind.
    /// </summary>
    public bool Governs(MatchParamsProto kind) => kind.H2HMatchParams is { PracticeMatch: null };

    public void Settle(ActionContext context, Verdict verdict)
    {
        var (inventory, source) = (inventories.Of(context), verdict.Ticket.MatchParams.H2HMatchParams);
        verdict.Summary.H2HMatch = new();
        // A tie is answered as CourtLost, since Won is false when there is no winner.
        verdict.Summary.Response = verdict.Won
            ? MatchCompleteResponseStatusCourtWon
            : MatchCompleteResponseStatusCourtLost;
        inventory.Edit<CoachStatisticsProto>(statistics =>
        {
            statistics.H2HGamesPlayed++;
            if (verdict.Won)
                statistics.H2HGamesWon++;
        });
        // A reward match has no fee on its ticket, so this adds nothing for it.
        verdict.PayStakes();
        // Join sets MapObjectId for a court match and RewardId for a reward match, so a filled
        // MapObjectId tells them apart.
        if (source.MapObjectId.Length > 0)
            verdict.Prizes.Add(RankTokens(courts.RecordMatch(context, source.MapObjectId, verdict.Won)));
        // A game that was closed in mid-match finds the reward again; the first run cannot go on without it.
        else if (!verdict.Abandoned && grants.FindEncounter(context, source.RewardId) is { } grant)
        {
            // The reward is used up by a loss as well; a win also pays twice the entry cost, as
            // much as a won court stake at that level.
            grants.Remove(context, grant);
            if (verdict.Won)
                verdict.Prizes.Add(Coins(2 * CoachTable.EntryCosts(inventory.CoachLevel).EntryCost));
        }
        // A win gives 40 and 30, a tie or a loss played to the end 20 and 15, a forfeit nothing.
        verdict.Credit(xp: 40, coachPoints: 30);
        if (verdict.Won)
            verdict.Prizes.Add(Loot.Trinket(context.Random, inventory.CoachLevel));
    }

    [Action(Method.JoinH2HMatch)]
    private JoinH2HMatchResponseProto Join(ActionContext context, JoinH2HMatchRequestProto request)
    {
        // This must come first: settling an abandoned match can change the coach's inventory,
        // which the fixture is built from.
        var inventory = referee.ClearCourt(context);
        var athlete = inventory.ActiveAthlete;
        // A source whose guard fails, such as a court out of reach or a reward no longer held,
        // falls through to the null arm and is refused.
        var fixture = request.MatchSourceCase switch
        {
            Source.CourtId
                when sites.Find(SiteGrid.Courts, request.CourtId) is { } court && context.Reaches(court.Location) =>
                new(
                    MatchTypeH2H,
                    new() { H2HMatchParams = new() { MapObjectId = court.Id } },
                    athlete,
                    Peer(),
                    places.VenueOf(court.Id).Id
                )
                {
                    Fee = Fixture.InCoins(CoachTable.EntryCosts(inventory.CoachLevel).EntryCost),
                },
            Source.ConditioningRewardId
                when grants
                    .FindEncounter(context, request.ConditioningRewardId)
                    ?.RewardContext.EncounterReward.RewardEncounter
                    is { EncounterType: EncounterTypeH2H } encounter => new(
                MatchTypeH2H,
                new() { H2HMatchParams = new() { RewardId = request.ConditioningRewardId } },
                athlete,
                encounter.OpponentPlayer ?? Peer(),
                Venues.Park.Id
            )
            {
                IsGentle = request.ConditioningRewardId == WarmUpTable.FirstMatchTier,
            },
            Source.PracticeMatch => practice.Arrange(
                context,
                MatchTypeH2H,
                request.PracticeMatch.PlayerId,
                request.PracticeMatch.OpponentPlayerId
            ),
            _ => null,
        };
        // An invalid source and an unaffordable fee give the same error, and by then any earlier
        // open match has already been ended.
        return fixture is not null && referee.Start(context, fixture) is { } token
            ? new() { Status = GenericResponseStatusSuccess, MatchToken = token }
            : new() { Status = GenericResponseStatusError };

        InventoryPlayerProto Peer() =>
            Matchmaking.Opponent(
                context.Random,
                Matchmaking.Strength(athlete) - Matchmaking.PickupLeeway(inventory.CoachLevel),
                inventory.CoachLevel,
                except: athlete.PlayerId
            );
    }
}
