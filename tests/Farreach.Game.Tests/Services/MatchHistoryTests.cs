/*
 * Checks how played matches are judged and collected, and how the opponent history answers
 * questions about rivals. A proxy user service reports the local user as "me", which lets a match
 * tell its own side from the opponent's. The history keeps a separate list of won matches, and the
 * tests pin down when that list is filled and when it is rebuilt.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Tests.Services;

public sealed class MatchHistoryTests : IDisposable
{
    private readonly GameHost _host = new();

    public MatchHistoryTests() => ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, Me>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A named winner decides the result. With an empty winner the scores do: 3 to 3 is a tie, 2 to
    /// 5 a loss and 5 to 2 a win, seen from the local user's side.
    /// </summary>
    [Theory]
    [InlineData("me", 1, 5, MatchResultType.WON)]
    [InlineData("you", 5, 1, MatchResultType.LOST)]
    [InlineData("", 3, 3, MatchResultType.TIE)]
    [InlineData("", 2, 5, MatchResultType.LOST)]
    [InlineData("", 5, 2, MatchResultType.WON)]
    public void A_match_is_judged_by_its_winner_and_otherwise_by_its_scores(
        string winner,
        int mine,
        int theirs,
        MatchResultType result
    ) => Assert.Equal(result, new MatchHistoryItem(Played(winner, mine, theirs), "grant").matchResult);

    [Fact]
    public void An_item_without_a_match_is_unjudged_and_holds_no_grant_or_athletes()
    {
        // The grant id is passed in but dropped, because an item without a match keeps none.
        using var item = new MatchHistoryItem(null, "grant");

        Assert.Equal(
            (MatchResultType.UNSET, (MatchTicket?)null, (string?)null, (string?)null),
            (item.matchResult, item.matchTicket, item.rewardGrantId, item.matchId)
        );
        Assert.Null(item.localPlayerData);
        Assert.Null(item.opponentPlayerData);
    }

    [Fact]
    public void The_won_matches_are_kept_as_added_and_rebuilt_only_by_set()
    {
        // Of the three additions only the first is a win. The null match still adds an item, which
        // is why three are counted further down.
        var history = new MatchHistory();
        history.add(Played("me", 3, 1), "won");
        history.add(Played("you", 1, 3), "lost");
        history.add(null, "none");
        var won = history.matchHistoryItems[0];
        Assert.Equal([won], history.winningMatchHistoryItems);

        // A result changed afterwards leaves the won list as it was, until the items are set again.
        won.matchResult = MatchResultType.FORFEIT;
        // Setting null changes nothing: the three items remain, and so does the won list with its
        // outdated entry.
        history.set((IEnumerable<MatchHistoryItem>?)null);
        Assert.Equal([won], history.winningMatchHistoryItems);
        Assert.Equal(3, history.matchHistoryItems.Count);

        // Setting real items judges them afresh by their current results, so the forfeited match
        // drops out and no win is left.
        history.set(history.matchHistoryItems);
        Assert.Empty(history.winningMatchHistoryItems);
    }

    [Fact]
    public void An_opponent_history_without_a_message_lists_no_one_and_a_listed_rival_reads_the_message_times()
    {
        var none = new MatchOpponentHistory(null);
        Assert.Equal(
            (0, 0, 0),
            (none.h2hOpponents.Count, none.drillOpponents.Count, none.kocCourtOpponentHistoryDictionary.Count)
        );
        Assert.Null(none.getKOCCooldownExpiryTimer("court", "rival"));

        // Last played times are looked up by court and then by rival. The message gives this rival
        // a last played time but no cooldown.
        var court = new KOCCourtOpponentHistoryProto { CourtId = "court" };
        court.CourtOpponentHistory.Add(
            "rival",
            new KOCMatchOpponentHistoryProto
            {
                OpponentId = "rival",
                LastPlayedTime = new InstantProto { Seconds = 100 },
            }
        );
        var proto = new MatchOpponentHistoryProto { H2HOpponents = { "rival" } };
        proto.KocCourtOpponentHistory.Add("court", court);
        // Taken before the history is built, so the substituted cooldown must fall between this
        // moment and the time of the check.
        var before = TimeUtil.now;
        var history = new MatchOpponentHistory(proto);

        Assert.Equal(["rival"], history.h2hOpponents);
        Assert.Equal(100, history.getKOCLastPlayedTime("court", "rival")!.instant.ToUnixTimeSeconds());
        // A cooldown the message leaves out reads as the moment the history was built.
        Assert.InRange(history.getKOCCooldownExpiryTimer("court", "rival")!.instant, before, TimeUtil.now);
        // An unknown rival, a null rival and an unknown court each give null instead of throwing,
        // so callers must check the result.
        Assert.Null(history.getKOCCooldownExpiryTimer("court", "stranger"));
        Assert.Null(history.getKOCCooldownExpiryTimer("court", null));
        Assert.Null(history.getKOCLastPlayedTime("other court", "rival"));
    }

    /// <summary>
    /// Both players are present, with the local user first. An empty winner leaves the judgement to
    /// the scores.
    /// </summary>
    private static Match Played(string winner, int mine, int theirs) =>
        new(
            new MatchProto
            {
                MatchId = "match.1",
                WinnerId = winner,
                MatchPlayers =
                {
                    new MatchPlayerProto { UserId = "me", Score = mine },
                    new MatchPlayerProto { UserId = "you", Score = theirs },
                },
            }
        );

    /// <summary>
    /// DispatchProxy derives a type from this class at run time, so it must stay unsealed and keep
    /// a parameterless constructor.
    /// </summary>
    public class Me : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == nameof(UserServiceApi.getUserId) ? "me" : null;
    }
}
