using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Modes.Tournament;

/// <summary>The athletes of a tournament's round.</summary>
public sealed class TournamentBasketballEngineManager() : VSBasketballEngineManager(new TournamentBasketballPlayers())
{
    public new TournamentMatchInfo? matchInfo => base.matchInfo as TournamentMatchInfo;

    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new TournamentBasketballPlayerModel(this, player);
}

/// <summary>The two models of a tournament's round.</summary>
public sealed class TournamentBasketballPlayers : VSBasketballPlayers;

/// <summary>An athlete's record in a tournament's round.</summary>
public sealed class TournamentBasketballPlayerModel(
    TournamentBasketballEngineManager engineManager,
    BasketballPlayer player
) : VSBasketballPlayerModel(engineManager, player)
{
    public PlayerTimer playerTimer => field ??= new TournamentPlayerTimer(this);

    public override PlayerTimer getPlayerTimer() => playerTimer;
}

/// <summary>The shot clock of a tournament's round.</summary>
public sealed class TournamentPlayerTimer(BasketballPlayerModel playerModel) : VSPlayerTimer(playerModel);

/// <summary>The clock of one shot in a tournament's round.</summary>
public sealed class TournamentGameTimer(int shotIndex) : VSGameTimer(shotIndex);
