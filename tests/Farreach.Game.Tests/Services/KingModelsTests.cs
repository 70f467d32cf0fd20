/*
 * Builds the king-of-the-court models from null messages and checks that reading them gives zeros,
 * false or null instead of throwing. The models nest, so the checks also cover which inner objects
 * still exist when the outer message is missing.
 */
using Farreach.Game.Services.Kings;

namespace Farreach.Game.Tests.Services;

public sealed class KingModelsTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_court_models_built_without_a_message_hold_nothing_rather_than_failing()
    {
        var nobody = new KingOfTheCourtRankedUser(null);
        Assert.Equal(
            (0, 0, 0L, false, false, (string?)null, 0L),
            (
                nobody.rank,
                nobody.wins,
                nobody.accumulatedTime,
                nobody.isKing,
                nobody.inMatch,
                nobody.userId,
                nobody.currentLeaderboardTime
            )
        );
        // The inventory athlete exists even without a message, while the player data stays null
        // and needs a check before use.
        Assert.NotNull(nobody.inventoryPlayer);
        Assert.Null(nobody.playerData);

        var court = new KOCSummaryData(null);
        Assert.Equal(
            ((string?)null, (string?)null, (string?)null),
            (court.courtId, court.courtName, court.environmentId)
        );
        // A summary without a message still holds both weeks' kings as empty objects, so their
        // ranks and flags can be read directly; the challenge below leaves last week's king null.
        Assert.Equal((0, false), (court.thisWeeksKing!.rank, court.lastWeeksKing!.isKing));

        var challenge = new KOCChallengeData(null);
        Assert.Equal(((string?)null, 0, 0), (challenge.courtId, challenge.numCheckIns, challenge.numOnCourt));
        Assert.Null(challenge.lastWeeksKing);
    }
}
