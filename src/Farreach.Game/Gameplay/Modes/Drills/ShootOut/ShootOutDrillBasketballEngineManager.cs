using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.ShootOut;

/// <summary>The shooters of the shoot-out.</summary>
public class ShootOutDrillBasketballEngineManager()
    : DrillBasketballEngineManager(new ShootOutDrillBasketballPlayers()),
        IPlayToXDrill
{
    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new ShootOutDrillBasketballPlayerModel(this, player);
}

/// <summary>The same for practice.</summary>
public sealed class PracticeShootOutDrillBasketballEngineManager : ShootOutDrillBasketballEngineManager;

/// <summary>The two models of the shoot-out.</summary>
public sealed class ShootOutDrillBasketballPlayers : DrillBasketballPlayers<ShootOutDrillBasketballPlayerModel>;
