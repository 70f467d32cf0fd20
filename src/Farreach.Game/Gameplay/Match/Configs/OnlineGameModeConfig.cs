/*
 * Carries a server match, which may arrive after construction through setMatch, and derives the
 * match type, the id and the game logic from it on each call. The environment given at
 * construction takes precedence over the court looked up from the opponent's team.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Protocol;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>Asks for a match that the server knows about.</summary>
public abstract class OnlineGameModeConfig(EnvironmentInfo? environmentInfo, ServerMatch? match)
    : GameModeConfig(environmentInfo)
{
    /// <summary>
    /// Only a found environment is kept. A failed lookup leaves this null, so a later call tries
    /// again, for example once setMatch has supplied the match.
    /// </summary>
    private EnvironmentInfo? opponentEnvironment;

    public ServerMatch? match { get; set; } = match;

    public void setMatch(ServerMatch? newMatch) => match = newMatch;

    /// <summary>
    /// Without a match the type is MatchTypeUnset, so getGameLogic returns null rather than
    /// throwing.
    /// </summary>
    public ServerMatchType getMatchType() => match?.matchType ?? ServerMatchType.MatchTypeUnset;

    public string? getMatchId() => match?.matchId;

    public override GameLogicPair? getGameLogic() => GameLogicPair.Online(getMatchType());

    /// <summary>The environment that was given, or else the home court of the opponent's team, which is then kept.</summary>
    public EnvironmentInfo? getOpponentEnvironmentInfoFromMatch() =>
        base.getEnvironmentInfo()
        ?? (
            opponentEnvironment ??=
                match?.getOpponentPlayer()?.playerData is { } opponent
                && GameServices.GameData is { } data
                && data.teamInfoDataModel.getTeamInfo(opponent.Team)?.courtEnvironmentId is { Length: > 0 } id
                    ? data.environmentData.getEnvironment(id)
                    : null
        );

    public override string ToString() =>
        $"{base.ToString()}(matchId={getMatchId().OrNullText()})(matchType={getMatchType().SchemaName()})";
}
