/*
 * Achievements whose progress is counted from the athletes the user holds or the teams they belong
 * to. Each takes its threshold and quantity from the message, with zero for a missing part, and
 * recounts on every getProgress call, so nothing here has to be refreshed when the roster changes.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Services.Achievements;

/// <summary>Rank athletes up a number of times.</summary>
public sealed class PlayerRankAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int rank { get; set; } = proto?.PlayerRank?.Rank ?? 0;
    public int quantity { get; set; } = proto?.PlayerRank?.Quantity ?? 0;
    protected override string Goal => $"(rank={rank})(quantity={quantity})";

    public override int getRequirement() => quantity;

    /// <summary>
    /// Counts ranks gained, not the rank held: with rank at 2, an athlete gone from 1 to 3 counts,
    /// while one that started at 3 and stands at 4 does not.
    /// </summary>
    public override int getProgress() => Athletes.Count(athlete => athlete.CurrentRank - athlete.StartingRank >= rank);
}

/// <summary>Bring athletes to a level, counted across their ranks.</summary>
public sealed class PlayerLevelAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public int level { get; set; } = proto?.LevelPlayers?.Level ?? 0;
    public int quantity { get; set; } = proto?.LevelPlayers?.Quantity ?? 0;
    protected override string Goal => $"(level={level})(quantity={quantity})";

    public override int getRequirement() => quantity;

    public override int getProgress() => Athletes.Count(athlete => TotalLevel(athlete) >= level);

    /// <summary>
    /// Adds the level counts of the ranks already left behind to the current level. Starting at
    /// rank 1, now at rank 3 and level 4, with 10 levels in each of ranks 1 and 2, the total is 4 +
    /// 10 + 10 = 24. Math.Max keeps the range length from going negative, which Enumerable.Range
    /// would reject; a missing level set adds 0.
    /// </summary>
    private static int TotalLevel(PlayerData athlete) =>
        athlete.CurrentLevel
        + Enumerable
            .Range(athlete.StartingRank, Math.Max(0, athlete.CurrentRank - athlete.StartingRank))
            .Sum(rank => athlete._progressionLevelSet?.getLevelSetForRank(rank)?.levelCount ?? 0);
}

/// <summary>Collect athletes of certain teams.</summary>
public sealed class TeamPlayersCollectedAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    /// <summary>
    /// Names that parse to the zero value are left out, so they cannot match a team in the count
    /// below.
    /// </summary>
    public List<ServerTeam> validTeams { get; set; } =
    [
        .. ((IEnumerable<string>?)proto?.TeamPlayersCollected?.ValidTeams ?? [])
            .Select(SchemaNames.ParseOrDefault<ServerTeam>)
            .Where(team => team != 0),
    ];
    public int quantity { get; set; } = proto?.TeamPlayersCollected?.Quantity ?? 0;
    protected override string Goal => $"(quantity={quantity})(validTeams={validTeams.Count})";

    public override int getRequirement() => quantity;

    public override int getProgress() =>
        validTeams.Sum(team => GameServices.Players?.getTeamsCollected().GetValueOrDefault(team) ?? 0);
}
