/*
 * Checks when two match players count as equal and what a player built without a message reads.
 * Equality needs both players to be valid and their messages to agree, including the nested
 * athlete, so an empty player equals nothing at all.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Services;

public sealed class MatchPlayerTests
{
    /// <summary>
    /// A null athlete leaves the nested message unset. The level is fixed, so two athletes made
    /// here differ by id alone.
    /// </summary>
    private static MatchPlayerProto Side(string user, int score, string? athlete) =>
        new()
        {
            UserId = user,
            Score = score,
            InventoryPlayer = athlete is null ? null : new InventoryPlayerProto { PlayerId = athlete, Level = 3 },
        };

    /// <summary>
    /// The rows after the first change one thing at a time, score, athlete id or athlete presence,
    /// so a failing row points to the part that was not compared.
    /// </summary>
    public static TheoryData<MatchPlayerProto?, MatchPlayerProto?, bool> Pairs =>
        new()
        {
            { Side("u1", 4, "p1"), Side("u1", 4, "p1"), true },
            { Side("u1", 4, "p1"), Side("u1", 5, "p1"), false },
            { Side("u1", 4, "p1"), Side("u1", 4, "p2"), false },
            // One side carries its athlete and the other none.
            { Side("u1", 4, "p1"), Side("u1", 4, null), false },
            { Side("u1", 4, null), Side("u1", 4, null), true },
            // A player built without a message equals nothing, not even another built the same way.
            { null, null, false },
            { null, new MatchPlayerProto(), false },
        };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Players_are_equal_when_both_are_valid_and_their_messages_agree(
        MatchPlayerProto? one,
        MatchPlayerProto? other,
        bool equal
    )
    {
        var (a, b) = (new MatchPlayer(one), new MatchPlayer(other));

        // Equality is asked from both sides because each player runs its own check, and the
        // answers must match.
        Assert.Equal((equal, equal), (a.isEqual(b), b.isEqual(a)));
        Assert.False(a.isEqual(null));
    }

    [Fact]
    public void A_player_without_a_message_reads_empty_and_is_not_equal_to_itself()
    {
        var empty = new MatchPlayer(null);

        Assert.Equal(
            (false, -1, "", 0, ""),
            (empty.isValid, empty.protoHash, empty.userId, empty.score, empty.playerId)
        );
        Assert.NotNull(empty.matchPlayerBonuses.travelData);
        // Not even the same object passes, so this comparison cannot serve as an identity test for
        // empty players.
        Assert.False(empty.isEqual(empty));
    }
}
