using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Kings;

/// <summary>One user on a court's ranking.</summary>
public sealed class KingOfTheCourtRankedUser(KingOfTheCourtRankedUserProto proto)
{
    public int rank => proto.Rank;
    public InventoryPlayer inventoryPlayer { get; } = new(proto.Player);
    public int wins => proto.Wins;
    public InstantWrapper startTime { get; } = new(proto.StartTime);
    public bool inMatch => proto.InMatch;
    public long accumulatedTime => proto.AccumulatedTime;
    public bool isKing => proto.IsKing;
    public int totalWins => proto.TotalWins;
    public int totalLosses => proto.TotalLosses;
    public bool isBot => proto.IsBot;
    public string userId => proto.UserId;
    public bool isDecidingKing => proto.IsDecidingKing;
    public InstantWrapper decidingKingExpiry { get; } = new(proto.DecidingKingExpiry);

    /// <summary>Seconds as king, as of the moment that this record was read.</summary>
    public long currentLeaderboardTime { get; } =
        proto.AccumulatedTime
        + (proto.IsKing ? (long)new InstantWrapper(proto.StartTime).getDeltaDuration().TotalSeconds : 0);
    public PlayerData? playerData =>
        field ??= inventoryPlayer.isValid ? PlayerBenchModel.createPlayerData(inventoryPlayer, isLocal: false) : null;

    public override string ToString() => $"{GetType().Name}: (userId={userId})(wins={wins})(isKing={isKing})";
}
