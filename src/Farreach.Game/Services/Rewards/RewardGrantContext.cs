/*
 * Tells what a pending grant was earned for. The factory on the base class chooses a subclass by
 * the field that is filled, and a grant keeps the result; other code then tells the kinds apart by
 * type, as the reward service does to find level-up grants. The constructors accept a missing
 * message and fall back to defaults, and protoValid records whether there was one, so a default
 * can be told from a value that was sent. The base class declares no validity member, so code must
 * know the concrete kind before it can ask.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Rewards;

/// <summary>What a grant was earned for. Each kind tells by <c>isValid</c> whether its message was there.</summary>
public abstract class RewardGrantContext
{
    /// <summary>
    /// The arms are tried from top to bottom and the first filled field wins. A court reward goes
    /// through a second factory, which may return null as well, so null means no message, no known
    /// kind, or a court reward that is neither match nor session. A new kind needs an arm here, or
    /// its grants arrive without a context.
    /// </summary>
    public static RewardGrantContext? create(RewardGrantContextProto? proto) =>
        proto switch
        {
            { PlayerShardReward: { } context } => new PlayerShardRewardGrantContext(context),
            { CoachLevelUpReward: { } context } => new CoachLevelUpRewardGrantContext(context),
            { AchievementReward: { } context } => new AchievementRewardGrantContext(context),
            { KocReward: { } context } => KOCRewardGrantContext.create(context),
            { TournamentReward: { } context } => new TournamentPlacingRewardGrantContext(context),
            { EncounterReward: { } context } => new EncounterRewardGrantContext(context),
            _ => null,
        };
}

/// <summary>Experience won at a player point.</summary>
public sealed class PlayerShardRewardGrantContext(PlayerShardRewardGrantContextProto? proto) : RewardGrantContext
{
    public bool protoValid { get; } = proto is not null;
    /// <summary>
    /// Same as protoValid, since this kind has no inner message to check, unlike the court rewards.
    /// </summary>
    public bool isValid => protoValid;
    public string? playerPointId { get; } = proto?.PlayerPointId;
    public List<PlayerXPGrant> playerXPGrants { get; } =
        (proto?.PlayerShards).Convert(grant => new PlayerXPGrant(grant.PlayerId, grant.Count, grant.IsNew));

    public override string ToString() =>
        $"{GetType().FullName}(playerPointId={playerPointId})(playerXPGrants[{playerXPGrants.Count}]=({playerXPGrants.Joined()})";
}

/// <summary>Experience for one athlete.</summary>
public sealed record PlayerXPGrant(string playerId, int count, bool isNew)
{
    public override string ToString() => $"{GetType().Name}: (playerId={playerId})(count={count})(isNew={isNew})";
}

/// <summary>A new coach level.</summary>
public sealed class CoachLevelUpRewardGrantContext(CoachLevelUpRewardGrantContextProto? proto) : RewardGrantContext
{
    public bool protoValid { get; } = proto is not null;
    public bool isValid => protoValid;
    public int level { get; } = proto?.Level ?? 0;

    public override string ToString() => $"{GetType().FullName}(level={level})";
}

/// <summary>A completed achievement.</summary>
public sealed class AchievementRewardGrantContext(AchievementRewardGrantContextProto? proto) : RewardGrantContext
{
    public bool protoValid { get; } = proto is not null;
    public bool isValid => protoValid;
    public string? achievementId { get; } = proto?.AchievementId;

    public override string ToString() => $"{GetType().FullName}(achievementId={achievementId})";
}

/// <summary>A final place in a tournament.</summary>
public sealed class TournamentPlacingRewardGrantContext(TournamentPlacingRewardGrantContextProto? proto)
    : RewardGrantContext
{
    public bool protoValid { get; } = proto is not null;
    public bool isValid => protoValid;
    public string? tournamentId { get; } = proto?.TournamentId;
    public string? tournamentInstanceId { get; } = proto?.TournamentInstanceId;
    /// <summary>
    /// -1 when there is no message, so that it is not taken for a place 0 that was sent; the score
    /// falls back to a plain 0.
    /// </summary>
    public int tournamentPlaceId { get; } = proto?.TournamentPlaceId ?? -1;
    public int score { get; } = proto?.Score ?? 0;
    public string? arenaId { get; } = proto?.ArenaId;
    /// <summary>
    /// Built even when the placing came without an encounter, so it is not null; ask hasEncounter
    /// before reading its values.
    /// </summary>
    public TournamentEncounterMetaData tournamentEncounterMetaData { get; } = new(proto?.TournamentEncounterMetadata);
    public bool hasEncounter => tournamentEncounterMetaData.protoValid;

    public override string ToString() =>
        $"{GetType().FullName}(tournamentId={tournamentId})(tournamentInstanceId={tournamentInstanceId})(tournamentPlaceId={tournamentPlaceId})(score={score})";
}

/// <summary>A match earned by walking.</summary>
public sealed class EncounterRewardGrantContext(RewardEncounterContextProto? proto) : RewardGrantContext
{
    public bool protoValid { get; } = proto is not null;
    public bool isValid => protoValid;
    public string? rewardTierId { get; } = proto?.RewardTierId;
    public EncounterMetaData encounterMetaData { get; } = new(proto?.RewardEncounter);

    public override string ToString() =>
        $"{GetType().FullName}(rewardTierId={rewardTierId})(encounterMetaData={encounterMetaData})";
}
