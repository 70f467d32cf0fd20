using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Modes.Pickup;

/// <summary>The athletes of a pickup match.</summary>
public class H2HBasketballEngineManager() : VSBasketballEngineManager(new H2HBasketballPlayers())
{
    public new H2HMatchInfo? matchInfo => base.matchInfo as H2HMatchInfo;

    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new H2HBasketballPlayerModel(this, player);
}

/// <summary>The athletes of a one-on-one match for practice.</summary>
public sealed class PracticeH2HBasketballEngineManager : H2HBasketballEngineManager;

/// <summary>The two models of a pickup match.</summary>
public sealed class H2HBasketballPlayers : VSBasketballPlayers;

/// <summary>An athlete's record in a pickup match.</summary>
public sealed class H2HBasketballPlayerModel(H2HBasketballEngineManager engineManager, BasketballPlayer player)
    : VSBasketballPlayerModel(engineManager, player)
{
    public PlayerTimer playerTimer => field ??= new H2HPlayerTimer(this);

    public override PlayerTimer getPlayerTimer() => playerTimer;
}

/// <summary>The shot clock of a pickup match.</summary>
public sealed class H2HPlayerTimer(BasketballPlayerModel playerModel) : VSPlayerTimer(playerModel);

/// <summary>The clock of one shot in a pickup match.</summary>
public sealed class H2HGameTimer(int shotIndex) : VSGameTimer(shotIndex);
