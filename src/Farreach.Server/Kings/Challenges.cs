/*
 * Runs a challenge to a king from joining, through the result, to the crown. Join checks the court
 * and the opponent, then hands the referee a fixture whose opponent carries the king's standing;
 * Settle reads court and seat back from that standing once the match is decided. A winner who
 * already reigns either climbs at once or keeps the old seat. Any other winner gets an offer,
 * stored under the account, which Answer uses up. Seats count from 0 at the top, while the
 * LeaderboardRank in messages counts from 1.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Matches;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerInventoryPlayerLocation;
using static Corvane.Ostrel.Network.Protos.ServerKOCActionResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Kings;

/// <summary>Matches against a court's kings. A win unseats the king, and offers the seat to the athlete who played.</summary>
public sealed class Challenges(
    Referee referee,
    InventoryStore inventories,
    AccountRecords records,
    Sites sites,
    Places places,
    Courts courts,
    Thrones thrones,
    KingBoards boards,
    Reigns reigns
) : Feature, IMatchRules
{
    /// <summary>The higher the seat, the higher the stake. The client shows the same sum, in the same single precision.</summary>
    public static int Fee(int coachLevel, int seat, int seats) =>
        10
        * (int)(
            (
                float.Lerp(
                    SettingsTable.KingFeeMaxMultiplier,
                    SettingsTable.KingFeeMinMultiplier,
                    seats > 1 ? (float)seat / (seats - 1) : 0
                ) * CoachTable.EntryCosts(coachLevel).EntryCostKoc
                + 4
            ) / 10
        );

    /// <summary>
    /// Fixtures made by Join carry KocMatchParams, and that is what brings their verdicts to
    /// Settle.
    /// </summary>
    public bool Governs(MatchParamsProto kind) => kind.KocMatchParams is not null;

    public void Settle(ActionContext context, Verdict verdict)
    {
        // This is the king's standing as it was when the match was made, so the seat may have
        // changed hands since.
        var (inventory, king) = (inventories.Of(context), verdict.Opponent.InventoryPlayer.KingStandingData);
        var seat = king.LeaderboardRank - 1;
        inventory.Edit<CoachStatisticsProto>(statistics =>
        {
            statistics.KingCourtPlayed++;
            if (verdict.Won)
                statistics.KingCourtWins++;
        });
        verdict.PayStakes();
        verdict.Prizes.Add(RankTokens(courts.RecordMatch(context, king.CourtId, verdict.Won)));
        verdict.Credit(xp: 50, coachPoints: 40);
        // Read from the inventory now, not from the match, so own is the reign that the athlete
        // holds at this moment, or null.
        var athlete = inventory.FindAthlete(verdict.Player.InventoryPlayer.PlayerId)!;
        var own = athlete.KingStandingData;
        // A lower rank is a higher seat. A king ranked 3 who beats rank 1 on the same court
        // climbs; beating rank 5, or a king of another court, leaves his own seat as it is.
        var climbs = verdict.Won && own?.CourtId == king.CourtId && king.LeaderboardRank < own.LeaderboardRank;
        // A tie counts as a fall too, because it is not a win.
        var falls = own is not null && !verdict.Won;
        // The old reign is closed and its wages are paid before any new crown, so the athlete
        // never holds two seats. The variable own was read earlier and still describes the closed
        // reign for the summary.
        if (climbs || falls)
            verdict.Prizes.AddRange(reigns.StepDown(context, athlete).Wages);
        // One case at most applies. A climber takes the seat himself. Any other win vacates it
        // through Succeed, but only while the beaten king still holds it, so that a successor
        // isn't unseated by an old match. A plain loss is credited to the king as a defence, and a
        // tie leaves his seat untouched.
        if (climbs)
            reigns.Crown(context, king.CourtId, seat, athlete.PlayerId);
        else if (
            verdict.Won
            && thrones.Holder(context, king.CourtId, seat, context.Now).UserId == verdict.Opponent.UserId
        )
            thrones.Succeed(context, king.CourtId, seat, context.Now, verdict.Opponent.UserId);
        else if (!verdict.Won && !verdict.Tied)
            thrones.Defend(context, king.CourtId, seat, verdict.Opponent.UserId);

        // The order matters: a tie reports as lost, and a reigning winner is told so before the
        // question of a spare athlete comes up.
        verdict.Summary.Response =
            !verdict.Won ? MatchCompleteResponseStatusKingOfCourtLost
            : own is not null ? MatchCompleteResponseStatusKingOfCourtWonAlreadyKing
            : CanSpare(inventory, athlete.PlayerId) ? MatchCompleteResponseStatusKingOfCourtWon
            : MatchCompleteResponseStatusKingOfCourtWonNoSpareKing;
        // The record is of the reign that the match ended.
        var ended = falls ? own! : king;
        // On a fall this describes the player's own lost reign, otherwise the opponent's. The rank
        // is more than display: Answer subtracts 1 from it to find the seat to crown, so rank 3
        // leads to seat 2.
        verdict.Summary.KocMatch = new()
        {
            // Without a spare athlete the offer still stands: the player may recall another king and then accept.
            PlayerCanBeKing = verdict.Won && own is null,
            WasPlayerDethroned = falls,
            SessionReward = new()
            {
                CourtId = ended.CourtId,
                PlayerId = falls ? athlete.PlayerId : verdict.Opponent.InventoryPlayer.PlayerId,
                Wins = ended.TotalWins,
                TimeOnLeaderboard = (context.Now - ended.KingStartTime.ToTime()).ToProto(),
                RankAtEndOfSession = ended.LeaderboardRank,
            },
        };
        // Only a real offer is stored, under this class's name, which is the key that Answer looks
        // it up by.
        if (verdict.Summary.KocMatch.PlayerCanBeKing)
            records.Put(context.AccountId, verdict.Summary, nameof(Challenges));
    }

    [Action(Method.JoinKingOfTheCourtMatch)]
    private JoinKingOfTheCourtMatchResponseProto Join(
        ActionContext context,
        JoinKingOfTheCourtMatchRequestProto request
    )
    {
        // Comes before the checks, so it has taken effect even when the join is then refused.
        var inventory = referee.ClearCourt(context);
        if (sites.Find(SiteGrid.Courts, request.CourtId) is not { } court)
            return Refusal(KocActionResponseStatusCourtNoLongerExists);
        if (!context.Reaches(court.Location) || request.OpponentUserId == context.AccountId)
            return Refusal(KocActionResponseStatusUnset);
        var holders = thrones.Holders(context, court.Id);
        // The opponent must hold a seat at this moment; a client with an older list of kings is
        // refused here.
        if (holders.Find(reign => reign.UserId == request.OpponentUserId) is not { } king)
            return Refusal(KocActionResponseStatusCannotFindRankedUser);

        var kind = new KOCMatchParamsProto
        {
            MapObjectId = court.Id,
            OpponentUserId = king.UserId,
            KocEndTime = Week.Of(context.Now).End.ToProto(),
            KingAtStartOfMatchUserId = { holders.Select(reign => reign.UserId) },
        };
        // AthleteOf fills in the KingStandingData that Settle depends on for court and seat.
        var fixture = new Fixture(
            MatchTypeKoc,
            new() { KocMatchParams = kind },
            inventory.ActiveAthlete,
            boards.AthleteOf(context, king),
            places.VenueOf(court.Id).Id
        )
        {
            // With three kings, seat 0 pays the maximum multiplier and seat 2 the minimum; a lone
            // king counts as the top seat. Fee then rounds to tens, with 95 going down to 90 and
            // 96 up to 100.
            OpponentId = king.UserId,
            Fee = Fixture.InCoins(Fee(inventory.CoachLevel, king.Seat, holders.Count)),
        };
        // No token means that the referee did not start the match, which is answered without a
        // specific reason.
        return referee.Start(context, fixture) is { } token
            ? new() { Status = GenericResponseStatusSuccess, MatchToken = token }
            : Refusal(KocActionResponseStatusUnset);

        static JoinKingOfTheCourtMatchResponseProto Refusal(ServerKOCActionResponseStatus reason) =>
            new() { Status = GenericResponseStatusError, KocStatus = reason };
    }

    // The offer stands until it is answered or the next match is joined.
    [Action(Method.ConfirmKingOfCourt)]
    private ConfirmKingOfTheCourtResponseProto Answer(ActionContext context, ConfirmKingOfTheCourtRequestProto request)
    {
        var inventory = inventories.Of(context);
        var (offer, match) = (
            records.Find<MatchCompleteProto>(context.AccountId, nameof(Challenges)),
            inventory.Get<MatchProto>()
        );
        // Removed before anything is checked, so every answer uses the offer up, whether it
        // accepts, declines or fails.
        records.Remove<MatchCompleteProto>(context.AccountId, nameof(Challenges));
        if (!request.AcceptKing)
            return Reply(KocActionResponseStatusPlayerRejectedCrown);
        // The offer must come from the match that the inventory still holds. Without an offer the
        // ids differ, so the first test already ends the condition and offer is not read any
        // further.
        if (offer?.MatchId != match.MatchId || offer.KocMatch.SessionReward.CourtId != request.CourtId)
            return Reply(KocActionResponseStatusConfirmationExpired);
        // The first player in the match is taken as the account's own athlete.
        var playerId = match.MatchPlayers[0].InventoryPlayer.PlayerId;
        // Checked again, since the bench may have changed since the match. With two athletes, one
        // of them already a king elsewhere, the other cannot be spared.
        if (!CanSpare(inventory, playerId))
            return Reply(KocActionResponseStatusCannotFindPlayer);

        // The active athlete stays as it is: the client now has the player choose among the others.
        reigns.Crown(context, request.CourtId, offer.KocMatch.SessionReward.RankAtEndOfSession - 1, playerId);
        return Reply(KocActionResponseStatusPlayerCrowned);

        ConfirmKingOfTheCourtResponseProto Reply(ServerKOCActionResponseStatus status) =>
            new()
            {
                CourtId = request.CourtId,
                Response = status,
                PlayerWasCrowned = status == KocActionResponseStatusPlayerCrowned,
            };
    }

    /// <summary>Whether the athlete is free to stay behind as king, with somebody left to play on.</summary>
    private static bool CanSpare(AccountInventory inventory, string playerId) =>
        inventory.FindAthlete(playerId)?.BenchPlayerLocation == InventoryPlayerLocationBench
        && inventory.Athletes().Exists(other => other.PlayerId != playerId && other.KingStandingData is null);
}
