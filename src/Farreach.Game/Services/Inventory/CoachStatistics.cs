/*
 * Wraps the server's statistics record for a coach and supplies a default for each value when
 * there is no record. The constructor that takes an inventory value picks the record out through
 * recordOf and hands both on to the primary constructor. Plain counters read the record at each
 * access, while the lists and the map are built once, during construction, out of the smaller
 * types below, which accept a null record too.
 */
using Corvane.Ostrel.Network.Inventory.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>Everything that the server counts about a coach.</summary>
public sealed class CoachStatistics(CoachStatisticsProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public CoachStatistics(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.CoachStatistics,
                item => item.CoachStatistics
            ),
            value
        ) { }

    /// <summary>
    /// A missing record reads as 0, so a coach without statistics can't be told apart here from one
    /// who has earned nothing.
    /// </summary>
    public int coinsEarned => proto?.CoinsEarned ?? 0;
    public double distanceTravelled => proto?.DistanceTravelled ?? 0;
    public int drillGamesPlayed => proto?.DrillGamesPlayed ?? 0;
    public int drillGamesWon => proto?.DrillGamesWon ?? 0;
    public int kingOfCourtPlayed => proto?.KingCourtPlayed ?? 0;
    public int kingOfCourtWins => proto?.KingCourtWins ?? 0;
    public int topKingOfCourtPosition => proto?.TopKingCourtPosition ?? 0;
    public int topTournamentFinish => proto?.TopTournamentFinish ?? 0;
    public int premiumEarned => proto?.PremiumEarned ?? 0;
    public int tournamentsEntered => proto?.TournamentsEntered ?? 0;
    public int tournamentsWon => proto?.TournamentsWon ?? 0;
    public int h2hGamesPlayed => proto?.H2HGamesPlayed ?? 0;
    public int h2hGamesWon => proto?.H2HGamesWon ?? 0;
    public int tournamentMatchesPlayed => proto?.TournamentMatchPlayed ?? 0;
    public int tournamentMatchesWon => proto?.TournamentMatchWins ?? 0;
    /// <summary>
    /// The parentheses end the null-conditional chain, so Convert is called even without a record
    /// and gets null as its input. Without them the whole expression, and so the property, would be
    /// null.
    /// </summary>
    public List<StatisticsPlayer> playersCollected { get; } =
        (proto?.PlayersCollected).Convert(athlete => new StatisticsPlayer(athlete));
    public List<StatisticsSet> arenasVisited { get; } = (proto?.VisitedArenas).Convert(set => new StatisticsSet(set));
    public List<StatisticsSet> courtsVisited { get; } = (proto?.VisitedCourts).Convert(set => new StatisticsSet(set));
    /// <summary>
    /// Copied into a new list, so later changes to the record don't show here.
    /// </summary>
    public List<string> arenasVisitedOnLocation { get; } = [.. proto?.ArenaVisitedOnLocation ?? []];
    /// <summary>
    /// Either the record or the tracking message inside it may be missing, and in both cases
    /// ConvertValues receives null.
    /// </summary>
    public Dictionary<string, DrillMatchTrackingItem> drillMatchTracking { get; } =
        (proto?.DrillMatchTracking?.PlayerEntry).ConvertValues(item => new DrillMatchTrackingItem(item));

    public override string ToString() => $"{base.ToString()}(coinsEarned={coinsEarned})";
}

/// <summary>How often one place was visited.</summary>
public sealed record StatisticsSet(string? id, int counter)
{
    public StatisticsSet(StatisticsSetProto? proto)
        : this(proto?.Id, proto?.Counter ?? 0) { }

    public override string ToString() => $"{GetType().Name}[{id}]={counter}";
}

/// <summary>The drill wins against one athlete.</summary>
public sealed record DrillMatchTrackingItem(string? playerId, int wins, int rankUpWinsSpent)
{
    public DrillMatchTrackingItem(DrillMatchTrackingItemProto? proto)
        : this(proto?.PlayerId, proto?.Wins ?? 0, proto?.RankUpWinsSpent ?? 0) { }

    /// <summary>
    /// Computed at each call from the two counts, so a copy made with other counts stays
    /// consistent: 7 wins with 5 spent leave 2.
    /// </summary>
    public int winsAvailable => wins - rankUpWinsSpent;

    public override string ToString() =>
        $"{GetType().Name}[{playerId}]={playerId}(wins={wins})(rankUpWinsSpent={rankUpWinsSpent})";
}

/// <summary>The record of one athlete that the coach has ever collected.</summary>
public sealed class StatisticsPlayer(StatisticsPlayerProto? proto)
{
    /// <summary>
    /// Reads through to the record it holds, unlike StatisticsSet and DrillMatchTrackingItem, which
    /// copy their values at construction.
    /// </summary>
    public string? playerId => proto?.PlayerId;
    public int maxRank => proto?.MaxRank ?? 0;
    public int maxLevel => proto?.MaxLevel ?? 0;
    public bool isLegendary => proto?.LegendRank ?? false;
    public int totalCollected => proto?.TotalCollected ?? 0;
    public int totalReleased => proto?.TotalReleased ?? 0;

    public override string ToString() => $"{GetType().Name}[{playerId}]:(maxLevel={maxLevel})(maxRank={maxRank})";
}
