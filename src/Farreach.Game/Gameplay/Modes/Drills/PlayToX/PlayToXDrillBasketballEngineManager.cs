using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.PlayToX;

/// <summary>The shooters of the play-to-X drill.</summary>
public class PlayToXDrillBasketballEngineManager()
    : DrillBasketballEngineManager(new PlayToXDrillBasketballPlayers()),
        IPlayToXDrill
{
    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new PlayToXDrillBasketballPlayerModel(this, player);
}

/// <summary>The same for practice.</summary>
public sealed class PracticePlayToXDrillBasketballEngineManager : PlayToXDrillBasketballEngineManager;

/// <summary>The two models of the play-to-X drill.</summary>
public sealed class PlayToXDrillBasketballPlayers : DrillBasketballPlayers<PlayToXDrillBasketballPlayerModel>;
