using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

/// <summary>A match as the server holds it.</summary>
public sealed class Match(MatchProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    private int? _targetScore = proto is null or { TargetScore: 0 } ? null : proto.TargetScore;
    private int? _targetMatchTime;

    public string matchId { get; } = proto?.MatchId ?? "";
    public ServerMatchType matchType { get; } = proto?.MatchType ?? 0;

    /// <summary>Empty for a tie.</summary>
    public string winnerId { get; } = proto?.WinnerId ?? "";
    public List<MatchPlayer> matchPlayers { get; set; } =
        (proto?.MatchPlayers).Convert(player => new MatchPlayer(player));
    public MatchInfo? matchInfo { get; } = MatchInfo.create(proto);
    public ServerMatchStatus status { get; } = proto?.MatchStatus ?? 0;
    public InstantWrapper matchTimeStart { get; } = new(proto?.MatchTimeStart);

    /// <summary>One entry per event of the message; an event of no known kind leaves an empty one.</summary>
    public List<ServerMatchEvent?> matchEvents { get; set; } =
    [.. (proto?.MatchEvents ?? []).Select(ServerMatchEvent.create)];
    public int numPlayers => matchPlayers.Count;

    public int targetScore
    {
        get =>
            _targetScore ??=
                GameServices.Settings?.getInt(
                    matchType == ServerMatchType.MatchTypePlayToXDrill
                        ? "playToXDrillDefaultTargetScore"
                        : "oneVsOneDefaultTargetScore"
                ) ?? 5;
        set => _targetScore = value;
    }

    /// <summary>In seconds.</summary>
    public int targetMatchTime
    {
        get =>
            _targetMatchTime ??= matchType switch
            {
                ServerMatchType.MatchTypePlayToXDrill => 130,
                ServerMatchType.MatchTypeShootOutDrill => GameServices.Settings?.getInt("shootOutDrillTime") ?? 60,
                ServerMatchType.MatchTypePointContestDrill or ServerMatchType.MatchTypeAtwDrill => 60,
                _ => 300,
            };
        set => _targetMatchTime = value;
    }

    // Play asks after the players in every frame (whether the match is over or forfeit), so these look in loops
    // rather than through a predicate that would be made anew at each call.
    public MatchPlayer? getPlayer(string? userId)
    {
        foreach (var player in matchPlayers)
            if (player.userId == userId)
                return player;
        return null;
    }

    public MatchPlayer? getLocalPlayer() => getPlayer(GameServices.User?.getUserId());

    public MatchPlayer? getOpponentPlayer()
    {
        var userId = GameServices.User?.getUserId();
        foreach (var player in matchPlayers)
            if (player.userId != userId)
                return player;
        return null;
    }

    public override string ToString() =>
        $"{GetType().Name}: (matchId={matchId})(matchType={matchType.SchemaName()})(status={status.SchemaName()})(matchInfo={matchInfo.OrNullText()})(players[{numPlayers}]={matchPlayers.Joined()}){(winnerId.Length > 0 ? $"(winnerId={winnerId}))" : "")}({matchEvents.Joined()})";
}
