using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Rewards;

/// <summary>What a grant was earned for. A context exists only when its message did, so it is always valid.</summary>
public abstract class RewardGrantContext
{
    public bool isValid => true;

    public static RewardGrantContext? create(RewardGrantContextProto? proto) =>
        proto switch
        {
            { PlayerShardReward: { } context } => new PlayerShardRewardGrantContext(context),
            { CoachLevelUpReward: { } context } => new CoachLevelUpRewardGrantContext(context.Level),
            { AchievementReward: { } context } => new AchievementRewardGrantContext(context.AchievementId),
            { KocReward: { } context } => KOCRewardGrantContext.create(context),
            { TournamentReward: { } context } => new TournamentPlacingRewardGrantContext(context),
            { EncounterReward: { } context } => new EncounterRewardGrantContext(context),
            _ => null,
        };
}

/// <summary>Experience won at a player point.</summary>
public sealed class PlayerShardRewardGrantContext(PlayerShardRewardGrantContextProto proto) : RewardGrantContext
{
    public string playerPointId { get; } = proto.PlayerPointId;
    public List<PlayerXPGrant> playerXPGrants { get; } =
        proto.PlayerShards.Convert(grant => new PlayerXPGrant(grant.PlayerId, grant.Count, grant.IsNew));

    public override string ToString() =>
        $"{GetType().Name}(playerPointId={playerPointId})(playerXPGrants[{playerXPGrants.Count}]=({playerXPGrants.Joined()})";
}

/// <summary>Experience for one athlete.</summary>
public sealed record PlayerXPGrant(string playerId, int count, bool isNew)
{
    public override string ToString() => $"{GetType().Name}: (playerId={playerId})(count={count})(isNew={isNew})";
}

/// <summary>A new coach level.</summary>
public sealed class CoachLevelUpRewardGrantContext(int level) : RewardGrantContext
{
    public int level { get; } = level;

    public override string ToString() => $"{GetType().Name}(level={level})";
}

/// <summary>A completed achievement.</summary>
public sealed class AchievementRewardGrantContext(string achievementId) : RewardGrantContext
{
    public string achievementId { get; } = achievementId;
}

/// <summary>A final place in a tournament.</summary>
public sealed class TournamentPlacingRewardGrantContext(TournamentPlacingRewardGrantContextProto proto)
    : RewardGrantContext
{
    public string tournamentId => proto.TournamentId;
    public string tournamentInstanceId => proto.TournamentInstanceId;
    public int tournamentPlaceId => proto.TournamentPlaceId;
    public int score => proto.Score;
    public string arenaId => proto.ArenaId;
    public TournamentEncounterMetaData tournamentEncounterMetaData { get; } = new(proto.TournamentEncounterMetadata);
    public bool hasEncounter => tournamentEncounterMetaData.protoValid;

    public override string ToString() =>
        $"{GetType().Name}(tournamentId={tournamentId})(tournamentInstanceId={tournamentInstanceId})(tournamentPlaceId={tournamentPlaceId})(score={score})";
}

/// <summary>A match earned by walking.</summary>
public sealed class EncounterRewardGrantContext(RewardEncounterContextProto proto) : RewardGrantContext
{
    public string rewardTierId { get; } = proto.RewardTierId;
    public EncounterMetaData encounterMetaData { get; } = new(proto.RewardEncounter);

    public override string ToString() =>
        $"{GetType().Name}(rewardTierId={rewardTierId})(encounterMetaData={encounterMetaData})";
}
