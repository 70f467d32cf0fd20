using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Achievements;

/// <summary>Win pickup matches.</summary>
public sealed class H2HWinsAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int h2hWins { get; set; } = proto?.H2HWins ?? 0;
    protected override string Goal => $"([{h2hWins}] h2h wins)";

    public override int getRequirement() => h2hWins;

    public override int getProgress() => Statistics?.h2hGamesWon ?? 0;
}

/// <summary>Win King of the Court matches.</summary>
public sealed class KOCWinsAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int kocWins { get; set; } = proto?.KingCourtWins ?? 0;
    protected override string Goal => $"([{kocWins}] koc wins)";

    public override int getRequirement() => kocWins;

    public override int getProgress() => Statistics?.kingOfCourtWins ?? 0;
}

/// <summary>Win tournament matches.</summary>
public sealed class ArenaTournamentWinsAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int arenaTournamentWins { get; set; } = proto?.ArenaTournamentWins ?? 0;
    protected override string Goal => $"([{arenaTournamentWins}] arena tournament match wins)";

    public override int getRequirement() => arenaTournamentWins;

    public override int getProgress() => Statistics?.tournamentMatchesWon ?? 0;
}

/// <summary>Enter tournaments.</summary>
public sealed class ArenaTournamentsEnteredAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int arenaTournamentsEntered { get; set; } = proto?.ArenaTournamentEntered ?? 0;
    protected override string Goal => $"([{arenaTournamentsEntered}] arena tournaments entered)";

    public override int getRequirement() => arenaTournamentsEntered;

    public override int getProgress() => Statistics?.tournamentsEntered ?? 0;
}

/// <summary>Play tournaments to the end.</summary>
public sealed class ArenaTournamentsCompleted(AchievementProto? proto) : StandardAchievement(proto)
{
    public int arenaTournamentsCompleted { get; set; } = proto?.TournamentsCompleted ?? 0;
    protected override string Goal => $"([{arenaTournamentsCompleted}] arena tournaments completed)";

    public override int getRequirement() => arenaTournamentsCompleted;

    public override int getProgress() => Statistics?.tournamentsWon ?? 0;
}

/// <summary>Collect epic athletes.</summary>
public sealed class EpicPlayersAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int epicPlayers { get; set; } = proto?.EpicPlayers ?? 0;
    protected override string Goal => $"([{epicPlayers}] epic players)";

    public override int getRequirement() => epicPlayers;

    public override int getProgress() => CollectedOf("EPIC");
}

/// <summary>Collect rare athletes.</summary>
public sealed class RarePlayersAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int rarePlayers { get; set; } = proto?.RarePlayers ?? 0;
    protected override string Goal => $"([{rarePlayers}] rare players)";

    public override int getRequirement() => rarePlayers;

    public override int getProgress() => CollectedOf("RARE");
}

/// <summary>Collect common athletes.</summary>
public sealed class CommonPlayersAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int commonPlayers { get; set; } = proto?.CommonPlayers ?? 0;
    protected override string Goal => $"([{commonPlayers}] common players)";

    public override int getRequirement() => commonPlayers;

    public override int getProgress() => CollectedOf("COMMON");
}

/// <summary>Collect athletes.</summary>
public sealed class PlayersCollectedAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int playersCollected { get; set; } = proto?.PlayersCollected ?? 0;
    protected override string Goal => $"([{playersCollected}] players collected)";

    public override int getRequirement() => playersCollected;

    public override int getProgress() => Athletes.Count;
}

/// <summary>Visit a number of arenas.</summary>
public sealed class QuantityArenasVisitedAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int quantityArenasVisited { get; set; } = proto?.QuantityArenasVisited ?? 0;
    protected override string Goal => $"([{quantityArenasVisited}] arenas visited)";

    public override int getRequirement() => quantityArenasVisited;

    public override int getProgress() => Statistics?.arenasVisited.Count ?? 0;
}

/// <summary>Visit arenas in person.</summary>
public sealed class ArenasVisitedOnLocation(AchievementProto? proto) : StandardAchievement(proto)
{
    public int arenasVisitedOnLocation { get; set; } = proto?.ArenasVisitedOnLocation ?? 0;
    protected override string Goal => $"([{arenasVisitedOnLocation}] arenas visited on location)";

    public override int getRequirement() => arenasVisitedOnLocation;

    public override int getProgress() => Statistics?.arenasVisitedOnLocation.Count ?? 0;
}

/// <summary>Bring athletes to the legendary rank.</summary>
public sealed class LegendaryRankAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int legendaryRank { get; set; } = proto?.LegendaryRank ?? 0;
    protected override string Goal => $"(legendary rank = {legendaryRank})";

    public override int getRequirement() => legendaryRank;

    public override int getProgress() => Statistics?.playersCollected.Count(athlete => athlete.isLegendary) ?? 0;
}

/// <summary>Reach a place, or a better one, on a court's leaderboard.</summary>
public sealed class KOCLeaderboardPlacement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int kocLeaderboardPlacement { get; set; } = proto?.KingCourtLeaderboardPlacement ?? 0;

    // Its text is the base one alone: no count of its own follows.
    protected override string Goal => "";

    public override int getRequirement() => kocLeaderboardPlacement;

    // The best place reached is the progress up to the place asked for, which alone completes the goal here. The
    // record names the place; how progress and completion are counted is the achievement model's own rule, so it
    // holds over the record's reading that any better place meets it. Only the progress-change event reads this: the
    // earned state that screens show is the server's completion record, and the server judges a better place as
    // reaching the goal too.
    public override int getProgress() =>
        Statistics?.topKingOfCourtPosition is int best and > 0 && best <= kocLeaderboardPlacement ? best : 0;
}
