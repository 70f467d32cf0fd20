using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Leaderboards;

/// <summary>A row of a court's leaderboard.</summary>
public abstract class KOCLeaderboardEntry(LeaderboardEntryProto? proto, long weekEndTime)
    : LeaderboardPlayerEntry(proto)
{
    /// <summary>In seconds since the epoch.</summary>
    public long weekEndTime { get; } = weekEndTime;
    public abstract TimeSpan timeAsKing { get; }
}

/// <summary>An athlete that holds a place on the court now.</summary>
public sealed class KOCCurrentLeaderboardEntry(
    KOCCurrentLeaderboardEntryProto? row,
    LeaderboardEntryProto? proto,
    long weekEnd
) : KOCLeaderboardEntry(proto, weekEnd)
{
    public bool isKing { get; } = row?.IsKing == true;
    public InstantWrapper kingStartTime { get; } = new(row?.KingStartTime);
    public override TimeSpan timeAsKing => kingStartTime.getDeltaTimeSpan();

    public override string ToString() => $"{base.ToString()}(isKing={isKing})(kingStartTime={kingStartTime})";
}

/// <summary>A user's time as king over a period.</summary>
public sealed class KOCDurationLeaderboardEntry(
    KOCDurationLeaderboardEntryProto? row,
    LeaderboardEntryProto? proto,
    long weekEnd
) : KOCLeaderboardEntry(proto, weekEnd)
{
    // A user that does not reign now logs the earliest time that the clock writes as the start.
    private static readonly InstantWrapper NoStart = new() { instant = NodaTime.Instant.FromUtc(1, 1, 1, 0, 0) };

    public DurationWrapper kingTime { get; } = new(row?.TotalKingTimeSeconds);

    /// <summary>Set while the user reigns.</summary>
    public InstantWrapper? currentKingStartTime { get; } = row?.CurrentKingStartTime is { } start ? new(start) : null;
    public int totalLosses { get; } = row?.TotalLosses ?? 0;
    public override TimeSpan timeAsKing =>
        kingTime.timeSpan + (currentKingStartTime?.getDeltaTimeSpan() ?? TimeSpan.Zero);

    public override string ToString() =>
        $"{base.ToString()}(kingTime={kingTime})(totalLosses={totalLosses})(currentKingStartTime={currentKingStartTime ?? NoStart})";
}
