/*
 * Works out a court's name, level and daily token supply, and records matches and visits.
 * SummaryOf derives the level from the matches played, which are the account's own visits plus a
 * share drawn from the court id, so no level is stored. RecordMatch first counts the match, then
 * asks TierOf, which goes through SummaryOf, how many tokens the court may give that day.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;

namespace Farreach.Server.World;

/// <summary>A court's name, level and daily rank tokens. It rises in level with the matches played on it.</summary>
public sealed class Courts(Places places, Sites sites, Lots lots, InventoryStore inventories, LocalDays days) : Feature
{
    public CourtSummaryDataProto SummaryOf(ActionContext context, string courtId)
    {
        var own =
            inventories
                .Of(context)
                .Get<CoachStatisticsProto>()
                .VisitedCourts.FirstOrDefault(court => court.Id == courtId)
                ?.Counter
            ?? 0;
        // The fourth power keeps most courts low: a draw of 0.5 adds 10 matches, one of 0.9 adds
        // 111. The home court starts from zero.
        var played =
            own + (Sites.IsHome(courtId) ? 0 : (int)(170 * Math.Pow(lots.For($"history/{courtId}").NextDouble(), 4)));
        // Last finds the highest tier reached only while CourtTiers ascends by matches, and needs
        // a first tier that starts at zero.
        return new()
        {
            CourtId = courtId,
            CourtName = places.InfoOf(courtId).Title,
            EnvironmentId = places.VenueOf(courtId).Id,
            ArenaId = sites.ArenaOf(courtId)?.ArenaId ?? "",
            MatchesPlayed = played,
            CourtLevel = VenueTable.CourtTiers.Last(tier => tier.MatchesPlayed <= played).Rank,
        };
    }

    /// <summary>
    /// Relies on ranks counting up from 1 in table order, so that rank 1 is index 0.
    /// </summary>
    public CourtTierProto TierOf(ActionContext context, string courtId) =>
        VenueTable.CourtTiers[SummaryOf(context, courtId).CourtLevel - 1];

    /// <summary>Counts a match here. Returns the rank tokens that it earns: one for a win, while the day's supply lasts.</summary>
    public int RecordMatch(ActionContext context, string courtId, bool won)
    {
        var inventory = inventories.Of(context);
        // Losses count too, and counting comes first, so this very match can lift the court to a
        // tier with a larger supply.
        inventory.Edit<CoachStatisticsProto>(statistics => statistics.VisitedCourts.CountVisit(courtId));
        var today = inventory
            .Get<CollectedRankTokensProto>()
            .CourtRankTokens.Where(court => court.RewardTime.ToTime() > context.Now)
            .ToList();
        var taken = today.Find(court => court.CourtId == courtId);
        // With no entry for today the comparison with null is false, so a first win goes on to the
        // payout.
        if (!won || taken?.CollectedTokens >= TierOf(context, courtId).RankTokensAvailable)
            return 0;
        if (taken is null)
            today.Add(taken = new() { CourtId = courtId, RewardTime = days.EndOfDay(context).ToProto() });
        // The entry is the same object that sits in today, so the list saved next carries the new
        // count. Entries from past days were filtered out above and vanish with this save.
        taken.CollectedTokens++;
        inventory.Set(new CollectedRankTokensProto { CourtRankTokens = { today } });
        return 1;
    }

    [Action(Method.GetCourtSummaryDataList)]
    private GetCourtSummaryDataListResponseProto Summaries(
        ActionContext context,
        GetCourtSummaryDataListRequestProto request
    ) => new() { Summaries = { request.CourtIds.Select(id => SummaryOf(context, id)) } };

    [Action(Method.AlertClientBehavior)]
    private ClientBehaviorAlertResponseProto NoteVisit(ActionContext context, ClientBehaviorAlertRequestProto request)
    {
        if (request.ClientBehaviorType == ServerClientBehaviorType.ClientBehaviorTypeEnterCourt)
            inventories.Of(context).Set(new CourtUserStateProto { Id = request.BehaviorMetaData });
        return new() { Status = GenericResponseStatusSuccess };
    }
}
