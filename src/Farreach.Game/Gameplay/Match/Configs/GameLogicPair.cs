/*
 * Decides which engine manager and mode controller belong together for a kind of match. A config's
 * getGameLogic picks the table: OnlineGameModeConfig asks Online, PracticeGameModeConfig asks
 * Practice, and the tutorial config takes the fixed Tutorial pair. The pair holds Type objects, so
 * nothing is instantiated here. A null pair means that the requested kind has no mode in that
 * table.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;
using Farreach.Game.Gameplay.Modes.Drills.PlayToX;
using Farreach.Game.Gameplay.Modes.Drills.PointContest;
using Farreach.Game.Gameplay.Modes.Drills.ShootOut;
using Farreach.Game.Gameplay.Modes.King;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Modes.Tournament;
using Farreach.Game.Gameplay.Modes.Tutorial;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>The two component types that run one kind of match.</summary>
public sealed record GameLogicPair(Type EngineManager, Type Controller)
{
    public static GameLogicPair Tutorial => Of<FTUEBasketballEngineManager, FTUEGameModeController>();

    /// <summary>
    /// The constraints make the compiler reject a pair whose types have the wrong base, are
    /// abstract or lack a public parameterless constructor. Build pairs through this method,
    /// because the record's own constructor accepts two arbitrary types.
    /// </summary>
    public static GameLogicPair Of<TEngine, TController>()
        where TEngine : BasketballEngineManager, new()
        where TController : VovovaruviDovaModeController, new() => new(typeof(TEngine), typeof(TController));

    /// <summary>
    /// Arena and tournament matches share one pair. MatchTypeUnset, which a config reports before
    /// it has a match, falls through to null.
    /// </summary>
    public static GameLogicPair? Online(ServerMatchType type) =>
        type switch
        {
            MatchTypeArena or MatchTypeTournament => Of<
                TournamentBasketballEngineManager,
                TournamentGameModeController
            >(),
            MatchTypeH2H => Of<H2HBasketballEngineManager, H2HCourtsGameModeController>(),
            MatchTypeKoc => Of<KOCBasketballEngineManager, KOCGameModeController>(),
            MatchTypePlayToXDrill => Of<PlayToXDrillBasketballEngineManager, PlayToXDrillGameModeController>(),
            MatchTypePointContestDrill => Of<
                PointContestDrillBasketballEngineManager,
                PointContestDrillGameModeController
            >(),
            MatchTypeAtwDrill => Of<ATWDrillBasketballEngineManager, ATWDrillGameModeController>(),
            MatchTypeShootOutDrill => Of<ShootOutDrillBasketballEngineManager, ShootOutDrillGameModeController>(),
            _ => null,
        };

    /// <summary>
    /// Covers head-to-head and the four drills with their practice types. Arena, tournament and KOC
    /// matches yield null here although Online knows them.
    /// </summary>
    public static GameLogicPair? Practice(ServerMatchType type) =>
        type switch
        {
            MatchTypeH2H => Of<PracticeH2HBasketballEngineManager, PracticeH2HGameModeController>(),
            MatchTypePlayToXDrill => Of<
                PracticePlayToXDrillBasketballEngineManager,
                PracticePlayToXDrillGameModeController
            >(),
            MatchTypePointContestDrill => Of<
                PracticePointContestDrillBasketballEngineManager,
                PracticePointContestDrillGameModeController
            >(),
            MatchTypeAtwDrill => Of<PracticeATWDrillBasketballEngineManager, PracticeATWDrillGameModeController>(),
            MatchTypeShootOutDrill => Of<
                PracticeShootOutDrillBasketballEngineManager,
                PracticeShootOutDrillGameModeController
            >(),
            _ => null,
        };
}
