/*
 * Builds a tournament's table afresh on each request, storing nothing for the rivals. Cohort draws
 * them from the tournament's id, and Progress replays each one's run: the games against the player
 * first, taken from match records by GamesAgainst, then simulated rounds up to the present moment.
 * Of adds the player's own entry, sorts by score and numbers the places. This only holds together
 * if lots.For yields the same sequence for the same key, since TournamentRounds also picks
 * opponents from the cohort by position.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerLeaderboardType;
using static Corvane.Ostrel.Network.Protos.ServerTournamentEntryInstanceStatus;

namespace Farreach.Server.Tournaments;

/// <summary>A tournament's table: the player among a cohort of rivals, who play their rounds as the clock runs.</summary>
public sealed class TournamentStandings(
    Rivals rivals,
    UserDirectory users,
    InventoryStore inventories,
    Lots lots,
    Database db
)
{
    /// <summary>The points of one decided round, before those for defence.</summary>
    public static int Points(int scored, int conceded, bool won, int streak)
    {
        // A 5-3 win after two earlier wins earns the win score, two basket deltas and two streak
        // bonuses; a first win has no streak bonus. A 3-5 defeat costs two loss deltas. The floor
        // at 0 keeps a loser who was level or ahead from gaining by the margin.
        var rules = VenueTable.StandardScoring;
        return won
            ? rules.WinScore
                + rules.WinDeltaInBasketsScore * (scored - conceded)
                + rules.WinConsecutiveStreakScore * streak
            : rules.LossScore - rules.LossDeltaInBasketsScore * Math.Max(0, conceded - scored);
    }

    /// <summary>
    /// Wins are tested first, so reaching both limits counts as completed. A started entry is
    /// therefore below both, which the indexing in TournamentRounds depends on.
    /// </summary>
    public static ServerTournamentEntryInstanceStatus StatusAfter(TournamentInfoItemProto info, int wins, int losses) =>
        wins >= info.TotalMatches ? TournamentEntryInstanceStatusCompleted
        : losses >= info.LossesAllowed ? TournamentEntryInstanceStatusDefeated
        : TournamentEntryInstanceStatusStarted;

    /// <summary>
    /// One place of the cohort is left for the player. The draw may start at the last rival, so
    /// rivals.At has to accept indexes beyond Rivals.Count.
    /// </summary>
    public List<Rival> Cohort(TournamentInfoItemProto info) =>
        [
            .. Enumerable
                .Range(lots.For($"cohort/{info.TournamentId}").Next(Rivals.Count), TournamentTable.CohortSize - 1)
                .Select(rivals.At),
        ];

    public LeaderboardProto Of(ActionContext context, TournamentInfoItemProto info, TournamentEntryProto? entry)
    {
        var rows = Cohort(info)
            .ConvertAll(rival =>
                Row(
                    context,
                    rival.Id,
                    rival.CoachLevel,
                    Progress(info, rival, context.Now, GamesAgainst(context, entry, rival.Id))
                )
            );
        // Listed first, the player wins a tie.
        if (entry is not null)
            rows.Insert(0, Row(context, context.AccountId, inventories.Of(context).CoachLevel, entry));
        // The sort is stable, which is what makes listing the player first decide a tie. Equal
        // scores still get separate places: two rows on 120 points stand first and second.
        return new()
        {
            Type = LeaderboardTypeTournamentInstance,
            Name = info.TournamentName,
            LeaderboardId = info.TournamentId,
            TournamentInstanceLeaderboard = new()
            {
                TournamentId = info.TournamentId,
                TournamentInstanceId = info.TournamentId,
                StartTime = info.StartTime,
                EndTime = info.EndTime,
            },
            Entries =
            {
                rows.OrderByDescending(row => row.TournamentInstanceEntry.Score)
                    .Select((row, place) => new LeaderboardEntryProto(row) { Standing = place + 1 }),
            },
        };
    }

    /// <summary>
    /// The rival's run: first the games he played against the player, as they were scored for the player, then the
    /// rounds that the clock has let him play. Left out of it, a rival who had just beaten the player 5-0 stood in the
    /// table with no win and no points.
    /// </summary>
    private TournamentEntryProto Progress(
        TournamentInfoItemProto info,
        Rival rival,
        DateTimeOffset now,
        List<(bool Won, int Points)> againstThePlayer
    )
    {
        // The run is replayed from its beginning each time, so a later request draws the same
        // rounds and then some more. Adding, removing or reordering a draw changes the runs of
        // tournaments already under way.
        var random = lots.For($"run/{info.TournamentId}/{rival.Id}");
        var (run, streak) = (new TournamentEntryProto { EntryStatus = TournamentEntryInstanceStatusStarted }, 0);
        foreach (var (won, points) in againstThePlayer)
        {
            // The floor at 0 applies after each game, as for the player, so the order of games
            // matters: losing 30 and then winning 50 gives 50, not 20.
            run.TotalScore = Math.Max(0, run.TotalScore + points);
            (run.Wins, run.Losses) = won ? (run.Wins + 1, run.Losses) : (run.Wins, run.Losses + 1);
            run.EntryStatus = StatusAfter(info, run.Wins, run.Losses);
        }
        // The share of the tournament that has passed: 0 at its start, 1 at its end and more
        // afterwards. It is negative before the start, which lets no round be played.
        var elapsed = (now - info.StartTime.ToTime()) / (info.EndTime.ToTime() - info.StartTime.ToTime());
        // Each step is the moment of one round. At 0.42 elapsed, a rival who begins at 0.30 and
        // steps by 0.05 has played three, at 0.30, 0.35 and 0.40. A run that is completed or
        // defeated stops early.
        for (
            var at = random.Between(0, 0.4);
            at <= elapsed && run.EntryStatus == TournamentEntryInstanceStatusStarted;
            at += random.Between(0.02, 0.08)
        )
        {
            // The winner always has PointsToWin and the loser at least 1 and less than that: 1 to
            // 4 when playing to 5.
            var (won, losersScore) = (random.Chance(0.55), random.Next(1, info.PointsToWin));
            run.TotalScore = Math.Max(
                0,
                run.TotalScore
                    + (
                        won
                            ? Points(info.PointsToWin, losersScore, won, streak)
                            : Points(losersScore, info.PointsToWin, won, 0)
                    )
            );
            (run.Wins, run.Losses, streak) = won
                ? (run.Wins + 1, run.Losses, streak + 1)
                : (run.Wins, run.Losses + 1, 0);
            run.EntryStatus = StatusAfter(info, run.Wins, run.Losses);
        }
        return run;
    }

    /// <summary>
    /// The games that the rival played against the player, each as the rival's win or loss and the points it gave
    /// him, scored as it was for the player.
    /// </summary>
    private List<(bool Won, int Points)> GamesAgainst(
        ActionContext context,
        TournamentEntryProto? entry,
        string rivalId
    )
    {
        var games = new List<(bool, int)>();
        var played = entry
            ?.TournamentRoundsInfo.SelectMany(round => round.MatchComplete)
            .Where(game => game.OpponentUserId == rivalId);
        // A game without a stored match, or whose match names no winner, is left out, so a tie
        // counts for neither side. A null entry gives an empty list.
        foreach (var game in played ?? [])
            if (
                db.Message<MatchProto>(
                    $"SELECT record FROM matches WHERE id = {game.MatchId} AND account_id = {context.AccountId}"
                ) is
                { WinnerId.Length: > 0 } match
            )
            {
                // The player is expected first in the record and the opponent second.
                var (player, rival) = (match.MatchPlayers[0], match.MatchPlayers[1]);
                var won = match.WinnerId == rival.UserId;
                // The scores are passed from the rival's side: his 5-0 win earns the win score and
                // five basket deltas. No streak or defence points are added.
                games.Add((won, Points(rival.Score, player.Score, won, 0)));
            }
        return games;
    }

    /// <summary>
    /// Takes the player's entry and a rival's simulated run in the same form, so both can be sorted
    /// in one list. The standing is filled in after the sort.
    /// </summary>
    private LeaderboardEntryProto Row(ActionContext context, string userId, int coachLevel, TournamentEntryProto run) =>
        new()
        {
            UserId = userId,
            UserName = users.InfoOf(context, userId).Username,
            CoachLevel = coachLevel,
            Wins = run.Wins,
            TournamentInstanceEntry = new()
            {
                EntryStatus = run.EntryStatus,
                Score = run.TotalScore,
                Losses = run.Losses,
            },
        };
}
