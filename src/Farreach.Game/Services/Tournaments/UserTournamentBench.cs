/*
 * Holds the athletes picked for one tournament as pairs of bench index and player id, and answers
 * questions about the line-up. Each pair resolves its details on demand from two sources: the
 * user's roster for the owned athlete and gear, and the game data for team, rarity, conference,
 * division and positions. The contains methods scan the list and ask these properties, so they
 * follow changes in the data. Adding by id first resolves the athlete on the roster and then uses
 * the overload that keeps ids unique.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Tournaments;

/// <summary>One athlete on a tournament bench, looked up afresh for every question.</summary>
public sealed record UserTournamentPlayer(int benchIndex, string playerId)
{
    public UserTournamentPlayer(UserTournamentPlayerProto proto)
        : this(proto.BenchIndex, proto.PlayerId) { }

    public PlayerData? playerData => GameServices.Bench?.getPlayer(playerId);
    /// <summary>
    /// An athlete missing from the game data reports the enum's zero value, here and for conference
    /// and division, so a search for that value would match it.
    /// </summary>
    public ServerTeam serverTeam => playerGameData?.team ?? 0;
    public string? rarity => playerGameData?.rarity;
    public ServerConference conference => playerGameData?.conference ?? 0;
    public ServerDivision division => playerGameData?.division ?? 0;

    internal PlayerGameData? playerGameData => GameServices.GameData?.playerGameData.getPlayer(playerId);
    internal InventoryPlayer? inventoryPlayer => playerData?.inventoryPlayer;

    /// <summary>
    /// False for an athlete that the game data does not know.
    /// </summary>
    public bool doesPlayPosition(ServerPlayerPosition position) =>
        playerGameData?.positionsPlayed.Contains(position) ?? false;

    public bool hasGear(string gearId) => inventoryPlayer?.isGearEquipped(gearId) ?? false;

    /// <summary>None while the athlete is not on the roster.</summary>
    public List<string>? getAllEquippedGearIds() => inventoryPlayer?.getAllEquippedGearIds();

    /// <summary>
    /// Replaces the record's generated text, which would print the computed public properties as
    /// well and so run their lookups.
    /// </summary>
    public override string ToString() => $"{GetType().Name}:[{benchIndex}={playerId}]";
}

/// <summary>The athletes chosen for a tournament, in the order added. Indices below are list positions, not bench indices.</summary>
public sealed class UserTournamentBench(string? userId, string? tournamentId, string? tournamentInstanceId)
{
    /// <summary>No message gives a bench without ids and without athletes.</summary>
    public UserTournamentBench(UserTournamentBenchProto? proto)
        : this(proto?.UserId, proto?.TournamentId, proto?.TournamentInstanceId) =>
        tournamentPlayers = proto?.TournamentPlayers.Convert(slot => new UserTournamentPlayer(slot)) ?? [];

    public string? userId { get; } = userId;
    public string? tournamentId { get; } = tournamentId;
    public string? tournamentInstanceId { get; } = tournamentInstanceId;
    /// <summary>
    /// Starts empty for the primary constructor; the message constructor then puts its own list in
    /// place.
    /// </summary>
    public List<UserTournamentPlayer> tournamentPlayers { get; } = [];
    public int playerCount => tournamentPlayers.Count;

    /// <summary>
    /// An id that is not on the roster is refused with false before the bench is touched.
    /// </summary>
    public bool addPlayer(TournamentUsageInfo? tournamentUsageInfo, string playerId, int benchIndex) =>
        GameServices.Bench?.getPlayer(playerId) is { } playerData
        && addPlayer(tournamentUsageInfo, playerData, benchIndex);

    /// <summary>Only for a tournament's usage info. An athlete that is already there keeps its slot.</summary>
    public bool addPlayer(TournamentUsageInfo? tournamentUsageInfo, PlayerData? playerData, int benchIndex)
    {
        if (tournamentUsageInfo is null || playerData is null)
            return false;
        // Uniqueness goes by player id, not by bench index. Adding a at 0 and again at 2 returns
        // true both times and leaves a at 0; adding b at 0 afterwards gives two athletes with
        // bench index 0.
        if (!hasPlayer(playerData.PlayerId))
            tournamentPlayers.Add(new(benchIndex, playerData.PlayerId));
        return true;
    }

    public void removePlayer(PlayerData playerData) => removePlayer(playerData.PlayerId);

    /// <summary>
    /// Does nothing for an absent id. Later athletes move up one list position but keep their
    /// benchIndex: after removing the first of three, getPlayerAtIndex(0) returns the former
    /// second.
    /// </summary>
    public void removePlayer(string playerId) => tournamentPlayers.RemoveAll(slot => slot.playerId == playerId);

    public void clearPlayers() => tournamentPlayers.Clear();

    public bool hasPlayer(string playerId) => tournamentPlayers.Exists(slot => slot.playerId == playerId);

    public bool containsPlayerId(string playerId) => hasPlayer(playerId);

    public bool containsTeam(ServerTeam serverTeam) => tournamentPlayers.Exists(slot => slot.serverTeam == serverTeam);

    public bool containsRarity(string rarity) => tournamentPlayers.Exists(slot => slot.rarity == rarity);

    public bool containsPosition(ServerPlayerPosition position) =>
        tournamentPlayers.Exists(slot => slot.doesPlayPosition(position));

    public bool containsDivision(ServerDivision division) =>
        tournamentPlayers.Exists(slot => slot.division == division);

    public bool containsConference(ServerConference conference) =>
        tournamentPlayers.Exists(slot => slot.conference == conference);

    public bool hasPlayerAtIndex(int index) => getPlayerAtIndex(index) is not null;

    /// <summary>
    /// An index that is negative or past the end gives null instead of throwing; with two athletes,
    /// 0 and 1 are valid and 2 gives null.
    /// </summary>
    public UserTournamentPlayer? getPlayerAtIndex(int index) => tournamentPlayers.ElementAtOrDefault(index);

    public override string ToString() => $"{GetType().Name}: ({playerCount} players): ({tournamentPlayers.Joined()})";
}
