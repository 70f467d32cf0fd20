/*
 * Wraps a standing message that may be missing and answers with defaults, so callers need no null
 * check for flags and numbers.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Kings;

/// <summary>An athlete's present or past reign at a court.</summary>
public sealed class KOCKingStandingData(KOCKingStandingDataProto? proto)
{
    public bool hasStandingsData => proto is not null;
    public bool isKing => proto?.IsKing == true;
    /// <summary>
    /// Not the opposite of isKing: without a message both are false, and only a message that says
    /// "not king" marks a past reign.
    /// </summary>
    public bool wasKing => proto?.IsKing == false;
    public string? courtId => proto?.CourtId;
    /// <summary>
    /// Without a message the week and the rank are -1, while the wins are 0.
    /// </summary>
    public int leaderboardWeek => proto?.LeaderboardWeek ?? -1;
    public int leaderboardRank => proto?.LeaderboardRank ?? -1;
    public int totalWins => proto?.TotalWins ?? 0;
    public InstantWrapper endTime { get; } = proto is null ? new() : new(proto.EndTime);
    public InstantWrapper kingStartTime { get; } = proto is null ? new() : new(proto.KingStartTime);

    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(isKing={isKing})(leaderboardWeek={leaderboardWeek})(leaderboardRank={leaderboardRank})(totalWins={totalWins})(endTime={endTime})(kingStartTime={kingStartTime})";
}
