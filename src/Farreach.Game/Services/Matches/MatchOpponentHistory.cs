using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Matches;

/// <summary>The user's recent opponents; none without a message.</summary>
public sealed class MatchOpponentHistory(MatchOpponentHistoryProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public List<string> h2hOpponents { get; } = [.. proto?.H2HOpponents ?? []];
    public List<string> drillOpponents { get; } = [.. proto?.DrillOpponents ?? []];

    public Dictionary<string, KOCCourtOpponentHistory> kocCourtOpponentHistoryDictionary { get; } =
        proto?.KocCourtOpponentHistory.ConvertValues(court => new KOCCourtOpponentHistory(
            court.CourtId,
            court.CourtOpponentHistory.ConvertValues(rival => new KOCMatchOpponentHistory(
                rival.OpponentId,
                new(rival.LastPlayedTime),
                new(rival.CooldownExpiryTime)
            ))
        ))
        ?? [];

    public InstantWrapper? getKOCCooldownExpiryTimer(string courtId, string? opponentUserId) =>
        Find(courtId, opponentUserId)?.cooldownExpiryTime;

    public InstantWrapper? getKOCLastPlayedTime(string courtId, string? opponentUserId) =>
        Find(courtId, opponentUserId)?.lastPlayedTime;

    public override string ToString() => $"{GetType().Name}: ";

    // A row without a user id names no one listed; the map cannot be asked for a missing key.
    private KOCMatchOpponentHistory? Find(string courtId, string? userId) =>
        userId is null
            ? null
            : kocCourtOpponentHistoryDictionary
                .GetValueOrDefault(courtId)
                ?.kocMatchOpponentHistoriesMap.GetValueOrDefault(userId);
}

/// <summary>The opponents challenged at one court, by user id.</summary>
public sealed record KOCCourtOpponentHistory(
    string courtId,
    Dictionary<string, KOCMatchOpponentHistory> kocMatchOpponentHistoriesMap
);

/// <summary>When one opponent was last challenged, and when that is allowed again.</summary>
public sealed record KOCMatchOpponentHistory(
    string opponentId,
    InstantWrapper lastPlayedTime,
    InstantWrapper cooldownExpiryTime
);
