/*
 * Asks for a tournament match in the environment named by the usage info, which is looked up once,
 * at construction. The match itself starts as null, so the inherited getGameLogic finds nothing
 * until setMatch is called. The enter state may change during the config's life, while the usage
 * info stays fixed.
 */
using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>How the arena's home screen is entered.</summary>
public enum ArenaHomeEnterState
{
    AsNew,
    AsWon,
    AsExisting,
    AsLoss,
    AsEnded,
}

/// <summary>A tournament match in an arena.</summary>
public sealed class TournamentGameModeConfig(TournamentUsageInfo? tournamentUsageInfo, ArenaHomeEnterState enterState)
    : OnlineGameModeConfig(
        GameServices.GameData?.environmentData.getEnvironment(tournamentUsageInfo?.environmentId),
        null
    )
{
    public List<string> matches { get; } = [];
    public TournamentUsageInfo? tournamentUsageInfo { get; } = tournamentUsageInfo;
    public ArenaHomeEnterState enterState { get; set; } = enterState;

    public void setEnterState(ArenaHomeEnterState state) => enterState = state;

    public override string ToString() =>
        $"{base.ToString()}(enterState={enterState})(usageInfo={tournamentUsageInfo.OrNullText()})(matches={matches.Joined()})";
}
