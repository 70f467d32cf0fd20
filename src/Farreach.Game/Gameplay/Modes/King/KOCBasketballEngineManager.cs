using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Modes.King;

/// <summary>The athletes of a King of the Court match.</summary>
public sealed class KOCBasketballEngineManager() : VSBasketballEngineManager(new KOCBasketballPlayers())
{
    public new KOCMatchInfo? matchInfo => base.matchInfo as KOCMatchInfo;

    /// <summary>Only the King of the Court info names who has the ball first: without it, the athletes are not made.</summary>
    protected override bool doesLocalPlayerStart() =>
        matchInfo is null
            ? throw new NonFatalException("The match has no King of the Court info.")
            : base.doesLocalPlayerStart();

    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new KOCBasketballPlayerModel(this, player);
}

/// <summary>The two models of a King of the Court match.</summary>
public sealed class KOCBasketballPlayers : VSBasketballPlayers;

/// <summary>An athlete's record in a King of the Court match.</summary>
public sealed class KOCBasketballPlayerModel(KOCBasketballEngineManager engineManager, BasketballPlayer player)
    : VSBasketballPlayerModel(engineManager, player)
{
    public PlayerTimer playerTimer => field ??= new KOCPlayerTimer(this);

    public override PlayerTimer getPlayerTimer() => playerTimer;
}

/// <summary>The shot clock of a King of the Court match.</summary>
public sealed class KOCPlayerTimer(BasketballPlayerModel playerModel) : VSPlayerTimer(playerModel);

/// <summary>The clock of one shot in a King of the Court match.</summary>
public sealed class KOCGameTimer(int shotIndex) : VSGameTimer(shotIndex);
