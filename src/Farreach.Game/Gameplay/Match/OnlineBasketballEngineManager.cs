using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Gameplay.Match;

/// <summary>The engine manager of a match whose athletes come from the server.</summary>
public abstract class OnlineBasketballEngineManager : BasketballEngineManager
{
    public MatchServiceApi? matchService { get; private set; }
    public UserServiceApi? userService { get; private set; }
    public ServerMatch? match => matchService?.getActiveMatch();
    public ServerMatch? activeMatch => match;
    public MatchTicket? matchTicket => matchService?.getMatchTicketFromMatchId(match?.matchId);
    public MatchInfo? matchInfo => match?.matchInfo;
    public MatchPlayer? localMatchPlayer => match?.getLocalPlayer();
    public MatchPlayer? opponentMatchPlayer => match?.getOpponentPlayer();
    public virtual PlayerData? localPlayerData => localMatchPlayer?.playerData;
    public virtual PlayerData? opponentPlayerData => opponentMatchPlayer?.playerData;
    public string? localUserId => localMatchPlayer?.userId;
    public string? opponentUserId => opponentMatchPlayer?.userId;
    public PlayerBenchModel? playerBench => userService?.getUserModel()?.playerBenchModel;

    public override BasketballPlayerModel? getStartingPlayer() =>
        doesLocalPlayerStart(match, userService?.getUserId()) ? players.localPlayerModel : players.opponentPlayerModel;

    /// <summary>In a one-on-one match, whether the info of that kind of match names the user; in any other, yes.</summary>
    public static bool doesLocalPlayerStart(ServerMatch? match, string? userId) =>
        match?.matchType
            is not (ServerMatchType.MatchTypeH2H or ServerMatchType.MatchTypeKoc or ServerMatchType.MatchTypeTournament)
        || (startingUserIdOf(match) is { } starter && starter == userId);

    /// <summary>The user who has the ball first, read only from the info that belongs to the match's type.</summary>
    public static string? startingUserIdOf(ServerMatch? match) =>
        (match?.matchType, match?.matchInfo) switch
        {
            (ServerMatchType.MatchTypeH2H, H2HMatchInfo info) => info.startingUserId,
            (ServerMatchType.MatchTypeKoc, KOCMatchInfo info) => info.startingUserId,
            (ServerMatchType.MatchTypeTournament, TournamentMatchInfo info) => info.startingUserId,
            _ => null,
        };

    protected override void OnCreate()
    {
        (matchService, userService) = (GameServices.Matches, GameServices.User);
        base.OnCreate();
    }
}
