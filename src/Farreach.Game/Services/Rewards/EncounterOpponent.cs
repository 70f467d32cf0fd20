using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Rewards;

/// <summary>The athlete that a reward lets the user play against.</summary>
public abstract class EncounterOpponent(bool protoValid, string? playerId, int? rank, int? level)
{
    public bool protoValid { get; } = protoValid;
    public string? playerId { get; } = playerId;
    public int rank { get; } = rank ?? 0;
    public int level { get; } = level ?? 0;

    public override string ToString() => $"{GetType().FullName}(playerId={playerId})(rank={rank})(level={level})";
}

/// <summary>The opponent that a tournament placing earned.</summary>
public sealed class TournamentEncounterMetaData(TournamentEncounterMetaDataProto? proto)
    : EncounterOpponent(proto is not null, proto?.PlayerId, proto?.Rank, proto?.Level);

/// <summary>The opponent that a warm-up tier earned.</summary>
public sealed class EncounterMetaData(RewardEncounterProto? proto)
    : EncounterOpponent(
        proto is not null,
        proto?.OpponentPlayer?.PlayerId,
        proto?.OpponentPlayer?.Rank,
        proto?.OpponentPlayer?.Level
    );

/// <summary>The opponent that a row of a reward table promises.</summary>
public sealed class RewardEncounter(RewardEncounterProto? proto)
    : EncounterOpponent(
        proto?.OpponentPlayer is not null,
        proto?.OpponentPlayer?.PlayerId,
        proto?.OpponentPlayer?.Rank,
        proto?.OpponentPlayer?.Level
    );
