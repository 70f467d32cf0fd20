using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>The two component types that run one kind of match.</summary>
public sealed record GameLogicPair(Type EngineManager, Type Controller)
{
    // PENDING: Of<FTUEBasketballEngineManager, FTUEGameModeController>()
    public static GameLogicPair? Tutorial => null;

    public static GameLogicPair Of<TEngine, TController>()
        where TEngine : BasketballEngineManager, new()
        where TController : VovovaruviDovaModeController, new() => new(typeof(TEngine), typeof(TController));

    public static GameLogicPair? Online(ServerMatchType type) =>
        type switch
        {
            // PENDING: Of<TournamentBasketballEngineManager, TournamentGameModeController>(), and below H2H (H2HCourtsGameModeController), KOC and the four drills
            MatchTypeArena or MatchTypeTournament => null,
            MatchTypeH2H => null,
            MatchTypeKoc => null,
            MatchTypePlayToXDrill => null,
            MatchTypePointContestDrill => null,
            MatchTypeAtwDrill => null,
            MatchTypeShootOutDrill => null,
            _ => null,
        };

    public static GameLogicPair? Practice(ServerMatchType type) =>
        type switch
        {
            // PENDING: Of<PracticeH2HBasketballEngineManager, PracticeH2HGameModeController>(), and below the four practice drills
            MatchTypeH2H => null,
            MatchTypePlayToXDrill => null,
            MatchTypePointContestDrill => null,
            MatchTypeAtwDrill => null,
            MatchTypeShootOutDrill => null,
            _ => null,
        };
}
