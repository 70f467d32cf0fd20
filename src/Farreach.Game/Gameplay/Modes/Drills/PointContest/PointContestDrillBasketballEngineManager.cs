using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.PointContest;

/// <summary>The shooters of the point contest.</summary>
public class PointContestDrillBasketballEngineManager()
    : DrillBasketballEngineManager(new PointContestDrillBasketballPlayers()),
        IAroundTheWorldDrill
{
    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new PointContestDrillBasketballPlayerModel(this, player);
}

/// <summary>The same for practice.</summary>
public sealed class PracticePointContestDrillBasketballEngineManager : PointContestDrillBasketballEngineManager;

/// <summary>The two models of the point contest.</summary>
public sealed class PointContestDrillBasketballPlayers : DrillBasketballPlayers<PointContestDrillBasketballPlayerModel>;
