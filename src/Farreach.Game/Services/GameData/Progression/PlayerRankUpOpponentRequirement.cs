/*
 * Answers which opponents an athlete must beat at a given rank, and how often. The data nests
 * three deep: the table finds a requirement by athlete id, the requirement finds a rank by number,
 * and the rank lists its opponents with their wins. These records only state the targets; the
 * player's own wins are not counted here. A lookup that misses gives null, while a rank without
 * opponents gives an empty list.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>The drill wins that one athlete needs at each rank before it may rank up.</summary>
public sealed class PlayerRankUpOpponentRequirement(PlayerRankUpOpponentRequirementProto? proto)
{
    public string playerId { get; } = proto?.PlayerId ?? "";
    /// <summary>
    /// Only the values of the message's map are used, and each is keyed again by its own Rank: a
    /// value sent under key 3 with Rank 4 is found under 4.
    /// </summary>
    public Dictionary<int, PlayerRankUpOpponentRequirementRank> opponentRequirementsByRank { get; } =
        (proto?.OpponentRequirement.Values ?? [])
            .Select(rank => new PlayerRankUpOpponentRequirementRank(rank))
            .IndexBy(rank => rank.rank);
    public int rankCount => opponentRequirementsByRank.Count;

    public PlayerRankUpOpponentRequirementRank? getRank(int rank) => opponentRequirementsByRank.GetValueOrDefault(rank);

    public override string ToString() =>
        $"{GetType().Name}: (playerId={playerId}) opponentRequirements[{rankCount}]=({opponentRequirementsByRank.Entries()})";
}

/// <summary>The opponents to beat at one rank.</summary>
public sealed class PlayerRankUpOpponentRequirementRank(PlayerRankUpOpponentRequirementRankProto? proto)
{
    public int rank { get; } = proto?.Rank ?? 0;
    /// <summary>
    /// The parentheses end the null-conditional chain, so Convert runs even for a missing message.
    /// Without them the call would be skipped and the list left null.
    /// </summary>
    public List<PlayerRankUpOpponentRequirementEntry> opponentRequirement { get; } =
        (proto?.Opponent).Convert(entry => new PlayerRankUpOpponentRequirementEntry(entry));
    /// <summary>
    /// Counts opponents, not wins: two opponents to be beaten 3 and 5 times give 2.
    /// </summary>
    public int opponentCount => opponentRequirement.Count;

    public override string ToString() =>
        $"{GetType().Name}: (rank={rank})(opponentRequirements[{opponentCount}]:{opponentRequirement.Wrapped("\n")}";
}

/// <summary>One opponent, and how often it must be beaten.</summary>
public sealed class PlayerRankUpOpponentRequirementEntry(PlayerRankUpOpponentRequirementEntryProto? proto)
{
    public string opponentId => proto?.OpponentId ?? "";
    public int wins => proto?.Wins ?? 0;

    public override string ToString() => $"{GetType().Name}: (opponentId={opponentId})(wins={wins})";
}

/// <summary>The rank-up requirements by athlete id.</summary>
public sealed class PlayerRankUpOpponentRequirementDataModel()
    : GameDataTable<string, PlayerRankUpOpponentRequirement>(requirement => requirement.playerId)
{
    protected override string recordsText => $"(numEntries={ByKey.Count}):\n{ByKey.Entries()}";

    public Dictionary<string, PlayerRankUpOpponentRequirement> playerRankUpOpponentRequirements => ByKey;
    /// <summary>
    /// The number of athletes with requirements, as the table holds one record per athlete id.
    /// </summary>
    public int levelSetCount => ByKey.Count;
    public PlayerGameDataModel? playerGameDataModel => globalGameData?.playerGameData;

    public void set(GameDataPlayerRankUpOpponentRequirementDataUpdate data) => Fill(data.progressionLevelSets);

    public PlayerRankUpOpponentRequirement? getPlayerRankUpOpponentRequirement(string? playerId) => Find(playerId);

    /// <summary>
    /// Null means either an unknown athlete or a rank without a record; call
    /// getPlayerRankUpOpponentRequirement first to tell them apart.
    /// </summary>
    public PlayerRankUpOpponentRequirementRank? getPlayerOpponentRequirementRank(string? playerId, int rank) =>
        Find(playerId)?.getRank(rank);
}
