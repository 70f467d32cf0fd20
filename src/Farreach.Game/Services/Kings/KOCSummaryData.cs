/*
 * Turns the server's court messages into read-only data: KOCSummaryData says who reigns and
 * reigned on a court, KOCChallengeData how many people are there. Both accept a null message and
 * then show nulls and zeros. They differ in how they show a missing king, which matters to code
 * that tests for one.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Kings;

/// <summary>A court with this week's and last week's king; a scripted court has only a name and an environment.</summary>
public sealed class KOCSummaryData(string? courtName, string? environmentId)
{
    /// <summary>
    /// Both kings are created even when the message has none, so on a court from the server they
    /// are not null; test isKing or userId instead. Only the name and environment constructor
    /// leaves them null.
    /// </summary>
    public KOCSummaryData(KOCSummaryDataProto? proto)
        : this(proto?.CourtName, proto?.EnvironmentId) =>
        (courtId, thisWeeksKing, lastWeeksKing) = (
            proto?.CourtId,
            new(proto?.ThisWeeksKing),
            new(proto?.LastWeeksKing)
        );

    public string? courtId { get; }
    public string? courtName { get; } = courtName;
    public string? environmentId { get; } = environmentId;
    public KingOfTheCourtRankedUser? thisWeeksKing { get; }
    public KingOfTheCourtRankedUser? lastWeeksKing { get; }
    /// <summary>
    /// Null without a king object, and also when that king has no valid player.
    /// </summary>
    public PlayerData? kingPlayerData => thisWeeksKing?.playerData;

    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(thisWeeksKing={thisWeeksKing})(lastWeeksKing={lastWeeksKing})";
}

/// <summary>How busy a court is.</summary>
public sealed class KOCChallengeData(KOCChallengeDataProto? proto)
{
    public string? courtId => proto?.CourtId;
    public int numCheckIns => proto?.NumCheckIns ?? 0;
    public int numOnCourt => proto?.NumOnCourt ?? 0;
    /// <summary>
    /// Null when the server sent no king, unlike the kings of KOCSummaryData.
    /// </summary>
    public KingOfTheCourtRankedUser? lastWeeksKing { get; } = proto?.LastWeeksKing is { } king ? new(king) : null;

    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(numCheckIns={numCheckIns})(numOnCourt={numOnCourt})";
}
