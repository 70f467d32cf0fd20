using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;

/// <summary>The shooters of around the world.</summary>
public class ATWDrillBasketballEngineManager()
    : DrillBasketballEngineManager(new ATWDrillBasketballPlayers()),
        IAroundTheWorldDrill
{
    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new ATWDrillBasketballPlayerModel(this, player);
}

/// <summary>The same for practice.</summary>
public sealed class PracticeATWDrillBasketballEngineManager : ATWDrillBasketballEngineManager;

/// <summary>The two models of around the world.</summary>
public sealed class ATWDrillBasketballPlayers : DrillBasketballPlayers<ATWDrillBasketballPlayerModel>;
