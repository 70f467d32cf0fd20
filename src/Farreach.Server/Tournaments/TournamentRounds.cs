/*
 * Runs the matches of a started entry. Join picks an opponent by strength, borrows a rival's
 * identity from the tournament's cohort and hands the fixture to the referee; the instance id in
 * its parameters leads Settle back to the entry. Settle scores the result, updates wins, losses
 * and status, and saves the entry through TournamentEntries, which frees the athletes once the run
 * is over. The number of wins doubles as the index of the current round throughout.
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
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResult;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerTournamentEntryInstanceStatus;
using Event = MatchEventProto.MatchEventTypeOneofCase;

namespace Farreach.Server.Tournaments;

/// <summary>A tournament's matches. A round is played until it is won, and each opponent is a little stronger than the last.</summary>
public sealed class TournamentRounds(
    Referee referee,
    TournamentCalendar calendar,
    TournamentEntries entries,
    TournamentStandings standings,
    InventoryStore inventories
) : Feature, IMatchRules
{
    /// <summary>
    /// Multiplied by wins minus one, so the first opponent is aimed 2 below the team's best
    /// athlete, the second level with it and the fifth 6 above.
    /// </summary>
    private const double StrengthPerRound = 2;

    public bool Governs(MatchParamsProto kind) => kind.TournamentMatchParams is not null;

    public void Settle(ActionContext context, Verdict verdict)
    {
        var summary = verdict.Summary;
        summary.TournamentMatch = new();
        // The entry may have been forfeited or closed while the match was played. The result then
        // changes no score and earns nothing.
        if (
            entries.Find(context, verdict.Ticket.MatchParams.TournamentMatchParams.TournamentInstanceId)
            is not { EntryStatus: TournamentEntryInstanceStatusStarted } entry
        )
        {
            summary.Response = MatchCompleteResponseStatusTournamentNoTournamentFound;
            return;
        }

        // Lost and tied games leave the wins unchanged, so replays gather in the same round. The
        // index is in range because a started entry has fewer wins than TotalMatches, the number
        // of rounds created on joining.
        var (info, round) = (calendar.Find(entry.TournamentId)!, entry.TournamentRoundsInfo[entry.Wins]);
        // Counts the wins in a row before this match, newest first: won, lost, won, won gives 2.
        // It must be read before this summary is added to the round below.
        var streak = entry
            .TournamentRoundsInfo.SelectMany(played => played.MatchComplete)
            .Reverse()
            .TakeWhile(played => played.MatchCompleteResult == MatchCompleteResultWon)
            .Count();
        // Defence points count whatever the result; a tie earns nothing else.
        var points =
            DefencePoints(verdict)
            + (
                verdict.Tied
                    ? 0
                    : TournamentStandings.Points(verdict.Player.Score, verdict.Opponent.Score, verdict.Won, streak)
            );
        // A total never falls below 0, as the rules tell the player: a loss takes at most what the total holds.
        summary.TournamentMatch.Points = Math.Max(points, -entry.TotalScore);
        // With a total of 30, a result of -50 is recorded as -30 and leaves 0.
        entry.TotalScore += summary.TournamentMatch.Points;
        // The increment comes first, so the first win pays the reward listed at 1. A tie raises
        // neither count, and the round is played again.
        if (verdict.Won)
            verdict.Prizes.AddRange(info.TournamentMatchRewards.RewardsAt(++entry.Wins));
        else if (!verdict.Tied)
            entry.Losses++;
        verdict.Credit(xp: 50, coachPoints: 35);

        // The round was picked before the wins went up, so this is still the one just played. The
        // stored summaries later feed the streak and the rivals' table.
        round.RoundComplete = verdict.Won;
        round.MatchId.Add(summary.MatchId);
        round.MatchComplete.Add(summary);
        // Needs the updated counts. If the status is no longer started, the save that follows
        // returns the team to the bench.
        entry.EntryStatus = TournamentStandings.StatusAfter(info, entry.Wins, entry.Losses);
        entries.Save(context, entry);
        inventories
            .Of(context)
            .Edit<CoachStatisticsProto>(statistics =>
            {
                statistics.TournamentMatchPlayed++;
                if (verdict.Won)
                    statistics.TournamentMatchWins++;
                if (entry.EntryStatus != TournamentEntryInstanceStatusCompleted)
                    return;
                statistics.TournamentsWon++;
                // Ties do not spoil a perfect run, as they are not counted as losses.
                if (entry.Losses == 0)
                    statistics.TournamentsAllMatchesWon++;
            });
    }

    [Action(Method.JoinTournamentMatch)]
    private JoinTournamentMatchResponseProto Join(ActionContext context, JoinTournamentMatchRequestProto request)
    {
        var inventory = referee.ClearCourt(context);
        if (
            entries.Find(context, request.TournamentInstanceId)
            is not { EntryStatus: TournamentEntryInstanceStatusStarted } entry
        )
            return new() { Status = GenericResponseStatusError };

        var info = calendar.Find(entry.TournamentId)!;
        // Measured over the whole team, so sending out a weaker athlete does not bring an easier
        // opponent.
        var best = entry.UserTournamentBench.TournamentPlayers.Max(seat =>
            Matchmaking.Strength(inventory.FindAthlete(seat.PlayerId)!)
        );
        var opponent = Matchmaking.Opponent(
            context.Random,
            best + StrengthPerRound * (entry.Wins - 1),
            inventory.CoachLevel,
            except: entry.ActivePlayerId
        );
        var kind = new TournamentMatchParamsProto
        {
            TournamentId = entry.TournamentId,
            TournamentInstanceId = entry.TournamentInstanceId,
            CurrentRound = entry.Wins,
            TotalRounds = entry.NumRounds,
            BestPlayerTotalSkillLevel = best,
        };
        var fixture = new Fixture(
            MatchTypeTournament,
            new() { TournamentMatchParams = kind },
            inventory.FindAthlete(entry.ActivePlayerId)!,
            opponent,
            Venues.Arena.Id
        )
        {
            // Each decided game moves on to the next rival, while a tie meets the same one again:
            // 2 wins and 1 loss give index 3. CohortSize must be at least TotalMatches plus
            // LossesAllowed, or the last possible game would run off the list. GamesAgainst uses
            // this id to credit the game to the rival.
            OpponentId = standings.Cohort(info)[entry.Wins + entry.Losses].Id,
            TargetScore = info.PointsToWin,
        };
        return new() { Status = GenericResponseStatusSuccess, MatchToken = referee.Start(context, fixture) };
    }

    // These events name the side that suffered them.
    private static int DefencePoints(Verdict verdict) =>
        verdict
            .Match.MatchEvents.Where(happening => happening.UserId == verdict.Opponent.UserId)
            .Sum(happening =>
                happening.MatchEventTypeCase switch
                {
                    Event.BallStolenEvent => VenueTable.StandardScoring.BallStolenScore,
                    Event.ShotBlockedEvent => VenueTable.StandardScoring.ShotBlockedScore,
                    Event.DunkStolenEvent => VenueTable.StandardScoring.DunkStolenScore,
                    Event.DunkBlockedEvent => VenueTable.StandardScoring.DunkBlockedScore,
                    _ => 0,
                }
            );
}
