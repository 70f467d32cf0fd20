/*
 * Checks what leaderboards and their rows read when their messages are missing or nearly empty. An
 * empty board gives -1 for the requesting user's rank and wins, which keeps an unknown place apart
 * from a real zero, while missing names are null and not empty strings.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Leaderboards;

namespace Farreach.Game.Tests.Services;

public sealed class LeaderboardModelsTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_leaderboard_built_without_its_records_is_empty_and_does_not_know_the_users_place()
    {
        // The entry list is present and empty, so it can be counted without a null check.
        var board = new KOCCurrentLeaderboard(null, null);

        Assert.Equal(
            ((string?)null, ServerLeaderboardType.LeaderboardTypeUnset, 0, -1, -1),
            (board.name, board.type, board.entries.Count, board.requestingUserRank, board.requestingUserWins)
        );
        var row = new KOCDurationLeaderboardEntry(null, null, 0);
        Assert.Equal((0, 0, TimeSpan.Zero), (row.standing, row.totalLosses, row.timeAsKing));
        Assert.Null(row.playerData);

        // A row without its message names no user at all, rather than one whose id and name are empty.
        foreach (
            LeaderboardEntry nameless in new LeaderboardEntry[] { row, new KOCCurrentLeaderboardEntry(null, null, 0) }
        )
            Assert.Equal(
                ((string?)null, (string?)null, (string?)null, false, 0, 0),
                (
                    nameless.userId,
                    nameless.userName,
                    nameless.profilePicUrl,
                    nameless.inMatch,
                    nameless.wins,
                    nameless.coachLevel
                )
            );
    }

    [Fact]
    public void A_row_of_a_user_who_does_not_reign_now_logs_the_earliest_start_there_is()
    {
        // The row has its messages but no reign. The expected start is midnight UTC on 1 January
        // of year 1, the same moment as DateTime.MinValue, and not NodaTime's much earlier
        // Instant.MinValue. It must also be the last part of the logged text.
        var row = new KOCDurationLeaderboardEntry(new(), new() { UserId = "user.1" }, 0);

        Assert.EndsWith(
            $"(currentKingStartTime={new Farreach.Game.Services.GameData.InstantWrapper { instant = NodaTime.Instant.FromUtc(1, 1, 1, 0, 0) }})",
            row.ToString()
        );
    }
}
