/*
 * Answers whether a coach meets a level task or an achievement goal. Statistics and owned athletes
 * are read once at construction, each athlete paired with its game data, and both Meets overloads
 * measure against them; coach points and travel distance are asked of the inventory at each check.
 * An instance therefore suits one review and has to be built anew after later changes.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using Goal = Corvane.Ostrel.Network.Protos.AchievementProto.AchievementOneofCase;
using TaskKind = Corvane.Ostrel.Network.Protos.CoachProgressionTaskProto.CoachProgressionTaskTypeOneofCase;

namespace Farreach.Server.Inventory;

/// <summary>Measures a coach against tasks and achievements by the rules that the client's progress bars use.</summary>
internal sealed class CoachStanding(AccountInventory inventory)
{
    private readonly CoachStatisticsProto _statistics = inventory.Get<CoachStatisticsProto>();
    /// <summary>
    /// Each owned athlete needs a row in AthleteTable, because its ladder and start rank come from
    /// there.
    /// </summary>
    private readonly Athlete[] _athletes =
    [
        .. inventory.Athletes().Select(owned => new Athlete(owned, AthleteTable.Find(owned.PlayerId)!)),
    ];

    /// <summary>
    /// For RankUpPlayers, starting at the target rank does not count: for rank 3, an athlete that
    /// began at 2 and reached 3 counts, one recruited at 3 does not. An unlisted kind of task
    /// measures 0, so it is met only if it needs nothing.
    /// </summary>
    public bool Meets(CoachProgressionTaskProto task) =>
        task.AmountNeeded
        <= task.CoachProgressionTaskTypeCase switch
        {
            TaskKind.CollectCoachPoints => inventory.CoachPoints,
            TaskKind.FindNewPlayers => _athletes.Length,
            TaskKind.RankUpPlayers => _athletes.Count(athlete =>
                athlete.Owned.Rank >= task.RankUpPlayers.Rank && athlete.StartRank < task.RankUpPlayers.Rank
            ),
            TaskKind.LevelUpPlayers => _athletes.Count(athlete => athlete.TotalLevel >= task.LevelUpPlayers.Level),
            TaskKind.TravelDistance => inventory.Get<TravelDataProto>().TravelDistanceMeters,
            _ => 0,
        };

    /// <summary>
    /// A lower king court position is better and 0 is treated as no placement: a goal of 10 is met
    /// by 3, but not by 12 or 0. LegendaryRank counts lifetime records, so released athletes still
    /// help, whereas the other athlete goals look at those owned now. PlayerRank compares ranks
    /// gained since the start, not the rank itself.
    /// </summary>
    public bool Meets(AchievementProto goal) =>
        goal.AchievementCase switch
        {
            Goal.Distance => _statistics.DistanceTravelled >= goal.Distance,
            Goal.H2HWins => _statistics.H2HGamesWon >= goal.H2HWins,
            Goal.KingCourtWins => _statistics.KingCourtWins >= goal.KingCourtWins,
            Goal.KingCourtLeaderboardPlacement => _statistics.TopKingCourtPosition > 0
                && _statistics.TopKingCourtPosition <= goal.KingCourtLeaderboardPlacement,
            Goal.ArenaTournamentEntered => _statistics.TournamentsEntered >= goal.ArenaTournamentEntered,
            Goal.ArenaTournamentWins => _statistics.TournamentMatchWins >= goal.ArenaTournamentWins,
            Goal.TournamentsCompleted => _statistics.TournamentsWon >= goal.TournamentsCompleted,
            Goal.QuantityArenasVisited => _statistics.VisitedArenas.Count >= goal.QuantityArenasVisited,
            Goal.ArenasVisitedOnLocation => _statistics.ArenaVisitedOnLocation.Count >= goal.ArenasVisitedOnLocation,
            Goal.ArenasVisited => goal.ArenasVisited.Arenas.All(id =>
                _statistics.VisitedArenas.Any(arena => arena.Id == id)
            ),
            Goal.LegendaryRank => _statistics.PlayersCollected.Count(athlete => athlete.LegendRank)
                >= goal.LegendaryRank,
            Goal.PlayersCollected => _athletes.Length >= goal.PlayersCollected,
            Goal.CommonPlayers => CountOf(Ladder.Common) >= goal.CommonPlayers,
            Goal.RarePlayers => CountOf(Ladder.Rare) >= goal.RarePlayers,
            Goal.EpicPlayers => CountOf(Ladder.Epic) >= goal.EpicPlayers,
            Goal.PlayerRank => _athletes.Count(athlete => athlete.RanksGained >= goal.PlayerRank.Rank)
                >= goal.PlayerRank.Quantity,
            Goal.LevelPlayers => _athletes.Count(athlete => athlete.TotalLevel >= goal.LevelPlayers.Level)
                >= goal.LevelPlayers.Quantity,
            Goal.TeamPlayersCollected => _athletes.Count(athlete =>
                goal.TeamPlayersCollected.ValidTeams.Contains(athlete.Data.Team.SchemaName())
            ) >= goal.TeamPlayersCollected.Quantity,
            _ => false,
        };

    private int CountOf(Ladder ladder) => _athletes.Count(athlete => athlete.Data.Rarity == ladder.Rarity);

    private sealed record Athlete(InventoryPlayerProto Owned, PlayerGameDataProto Data)
    {
        public int StartRank { get; } = Ladder.Of(Data).StartRank;
        public int RanksGained => Owned.Rank - StartRank;
        /// <summary>
        /// Adds the levels of the ranks climbed to the current one: with 5 levels to a rank, an
        /// athlete two ranks above its start at level 3 has 2 * 5 + 3 = 13.
        /// </summary>
        public int TotalLevel => RanksGained * Ladder.LevelsPerRank + Owned.Level;
    }
}
