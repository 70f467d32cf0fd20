/*
 * Shows one row of a court's ranking, with the user's record, time as king and player. Plain
 * values are read from the server's message at each access, with zero, false or null when there is
 * no message, while the wrappers and currentLeaderboardTime are made at construction. PlayerData
 * is created only when someone asks for it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Kings;

/// <summary>One user on a court's ranking.</summary>
public sealed class KingOfTheCourtRankedUser(KingOfTheCourtRankedUserProto? proto)
{
    public int rank => proto?.Rank ?? 0;
    public InventoryPlayer inventoryPlayer { get; } = new(proto?.Player);
    public int wins => proto?.Wins ?? 0;
    public InstantWrapper startTime { get; } = new(proto?.StartTime);
    public bool inMatch => proto?.InMatch == true;
    /// <summary>
    /// The server's total as sent; the reign that is still running is added only in
    /// currentLeaderboardTime.
    /// </summary>
    public long accumulatedTime => proto?.AccumulatedTime ?? 0;
    public bool isKing => proto?.IsKing == true;
    public int totalWins => proto?.TotalWins ?? 0;
    public int totalLosses => proto?.TotalLosses ?? 0;
    public bool isBot => proto?.IsBot == true;
    public string? userId => proto?.UserId;
    public bool isDecidingKing => proto?.IsDecidingKing == true;
    public InstantWrapper decidingKingExpiry { get; } = new(proto?.DecidingKingExpiry);

    /// <summary>Seconds as king, as of the moment that this record was read.</summary>
    public long currentLeaderboardTime { get; } =
        (proto?.AccumulatedTime ?? 0)
        + (proto?.IsKing == true ? (long)new InstantWrapper(proto.StartTime).getDeltaDuration().TotalSeconds : 0);
    /// <summary>
    /// Once created, the same object is returned at each read. An invalid player gives null, which
    /// is not remembered, so the check is made again next time.
    /// </summary>
    public PlayerData? playerData =>
        field ??= inventoryPlayer.isValid ? PlayerBenchModel.createPlayerData(inventoryPlayer, isLocal: false) : null;

    public override string ToString() => $"{GetType().Name}: (userId={userId})(wins={wins})(isKing={isKing})";
}
