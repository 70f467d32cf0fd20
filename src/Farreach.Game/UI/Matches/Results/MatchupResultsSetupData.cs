using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Results;

/// <summary>What the results screen shows after a pickup match.</summary>
public sealed record MatchupOneVsOneResultsSetupData(
    PlayerData User,
    PlayerData Opponent,
    MatchupResultType MatchupResultType,
    MatchCompleteSummary? MatchCompleteModel
) : ISetupData;

/// <summary>What the results screen shows after a drill for a player point or a conditioning reward.</summary>
public sealed record MatchupDrillResultsSetupData(
    PlayerData User,
    PlayerData Opponent,
    MatchupResultType MatchupResultType,
    MatchCompleteSummary? MatchCompleteModel,
    DrillMatchParams? DrillMatchParams
) : ISetupData;

/// <summary>What the results screen shows after a practice match of either kind.</summary>
public sealed record PracticeModeResultsSetupData(
    PlayerData User,
    PlayerData Opponent,
    MatchupResultType MatchupResultType,
    MatchCompleteSummary? MatchCompleteModel
) : ISetupData;

/// <summary>What the results screen shows after a match of an arena tournament.</summary>
public sealed class MatchupTournamentResultsSetupData(
    TournamentMatchCompleteSummary? matchResult,
    TournamentUsageInfo? tournamentUsageInfo,
    bool isLastGame
) : ISetupData
{
    public TournamentUsageInfo? TournamentUsageInfo { get; } = tournamentUsageInfo;
    public TournamentMatchCompleteSummary? MatchResults { get; } = matchResult;
    public bool IsLastGame { get; set; } = isLastGame;
    public MatchupResultType MatchupResultType => MatchResults?.getMatchupResults() ?? MatchupResultType.Undefined;
    public int LocalPlayerPoints => MatchResults?.localPlayerPoints ?? 0;
    public MatchPlayer? User => MatchResults?.getLocalPlayer();
    public MatchPlayer? Opponent => MatchResults?.getOpponentPlayer();

    /// <summary>False when the tournament was gone by the time the match ended.</summary>
    public bool IsValidMatchEnd =>
        MatchResults?.response
        != ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusTournamentNoTournamentFound;
}

/// <summary>What the results screen shows after a King of the Court match.</summary>
public sealed class MatchupResultsKOCSetupData(KocMatchCompleteSummary? matchCompleteModel) : ISetupData
{
    public KocMatchCompleteSummary? MatchCompleteModel { get; set; } = matchCompleteModel;

    /// <summary>The court of the match; null when the ticket carries no King of the Court parameters.</summary>
    public string? courtId => (MatchCompleteModel?.matchTicket?.matchParams as KOCMatchParams)?.mapObjectId;
    public MatchPlayer? LocalPlayer => MatchCompleteModel?.getLocalPlayer();
    public MatchPlayer? OpponentPlayer => MatchCompleteModel?.getOpponentPlayer();
    public PlayerData? LocalPlayerData => LocalPlayer?.playerData;
    public PlayerData? OpponentPlayerData => OpponentPlayer?.playerData;
    public KOCMatchResultType KOCMatchupResult =>
        MatchCompleteModel is { } summary && LocalPlayerData is { } user && OpponentPlayerData is { } opponent
            ? summary.getKOCResult(user, opponent)
            : KOCMatchResultType.Undefined;
    public MatchupResultType GameMatchResult => MatchCompleteModel?.getMatchupResults() ?? MatchupResultType.Undefined;
    public bool PlayerCanBeKing => MatchCompleteModel?.canPlayerBeKing ?? false;
}
