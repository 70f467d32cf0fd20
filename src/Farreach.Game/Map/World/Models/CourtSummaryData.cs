/*
 * Copies a court's server summary into read-only values at construction, with null or 0 where
 * there is no proto, and resolves its environment from the game data on demand. The arena flag is
 * also read just once, at construction.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Map.World.Models;

/// <summary>What a court is, apart from its place and its kings.</summary>
public sealed class CourtSummaryData(CourtSummaryDataProto? proto)
{
    private EnvironmentInfo? _environmentInfo;

    /// <summary>
    /// The null proto first leaves the values at their defaults; the environment is then built from
    /// the JSON itself, so environmentInfo never asks the game data.
    /// </summary>
    public CourtSummaryData(CourtModelJson court)
        : this((CourtSummaryDataProto?)null) =>
        (environmentId, _environmentInfo) = (court.environmentId, new EnvironmentInfo(court));

    public string? courtId { get; } = proto?.CourtId;
    public string? environmentId { get; } = proto?.EnvironmentId;
    public int courtLevel { get; } = proto?.CourtLevel ?? 0;
    public int matchesPlayed { get; } = proto?.MatchesPlayed ?? 0;

    /// <summary>Empty unless arenas are switched on.</summary>
    public string arenaId { get; } =
        proto is not null && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.AllowArenaModels)
            ? proto.ArenaId
            : "";
    public EnvironmentDataModel? environmentData => GameServices.GameData?.environmentData;
    /// <summary>
    /// A found environment is cached; a null result is not, so the lookup repeats until the game
    /// data can answer.
    /// </summary>
    public EnvironmentInfo? environmentInfo => _environmentInfo ??= environmentData?.getEnvironment(environmentId);
    public string? sceneName => environmentInfo?.sceneName;

    public override string ToString() => $"{GetType().Name}: (courtId={courtId})(environmentId={environmentId})";
}
