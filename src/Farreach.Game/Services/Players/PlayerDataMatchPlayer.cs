/*
 * Keeps one PlayerData in step with a match's player. The constructor and later updates both go
 * through updatePlayerData, which reuses the same athlete object, so its references and
 * OnDataChanged subscribers stay valid until cleanup.
 */
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Services.Players;

/// <summary>Owns the athlete built for one player of a match, and sets it up again only when that player changes.</summary>
public sealed class PlayerDataMatchPlayer
{
    public PlayerDataMatchPlayer(MatchPlayer? matchPlayer, string matchId)
    {
        this.matchId = matchId;
        updatePlayerData(matchPlayer);
    }

    public string matchId { get; }
    public PlayerData? playerData { get; private set; }
    public MatchPlayer? matchPlayer { get; private set; }
    public string? userId => matchPlayer?.userId;
    public string? playerId => matchPlayer?.playerId;

    public PlayerData? updatePlayerData(MatchPlayer? player)
    {
        // A null player keeps the last athlete. An equal player is skipped only while an athlete
        // exists, so after cleanup the same player builds a new one.
        if (player is null || (playerData is not null && player.isEqual(matchPlayer)))
            return playerData;
        matchPlayer = player;
        (playerData ??= new()).Setup(
            player.playerId,
            player.isLocal,
            player.inventoryPlayer,
            player.matchPlayerBonuses,
            player.onboardingDifficulty
        );
        return playerData;
    }

    public void cleanup()
    {
        // matchPlayer is kept, so userId and playerId still answer afterwards.
        playerData?.Destroy();
        playerData = null;
    }

    public override string ToString() =>
        $"{GetType().Name}: (matchId={matchId})(userId={userId})(playerId={playerId}), {matchPlayer}";
}
