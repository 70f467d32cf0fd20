using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match;

/// <summary>An engine manager that knows whose turn it is.</summary>
public interface IHasCurrentPlayer
{
    BasketballPlayerModel? getCurrentPlayerModel();
}

/// <summary>An engine manager with an athlete that the player steers.</summary>
public interface IHasLocalPlayer
{
    BasketballPlayerModel? getLocalPlayerModel();
}

/// <summary>An engine manager, or a model, with an opponent.</summary>
public interface IHasOpponentPlayer
{
    BasketballPlayerModel? getOpponentPlayerModel();
}

/// <summary>An engine manager that knows the local user of the server's match.</summary>
public interface IHasOnlineLocalPlayer : IHasLocalPlayer
{
    string? getLocalUserId();
}

/// <summary>An engine manager that knows the other user of the server's match.</summary>
public interface IHasOnlineOpponentPlayer : IHasOpponentPlayer
{
    string? getOpponentUserId();
}

/// <summary>An engine manager with a ball handler, a defender and one ball between them.</summary>
public interface IOneVsOneGame
{
    BasketballPlayerModel? getOffensePlayerModel();
    BasketballPlayerModel? getDefensePlayerModel();
    BasketballPlayer? getOffensePlayer();
    BasketballPlayer? getDefensePlayer();
    void attachVSSharedBallToPlayerModel(BasketballPlayerModel? playerModel);
}

/// <summary>An engine manager whose athletes shoot side by side.</summary>
public interface IDrillGame;

/// <summary>A drill whose next shot may start while the last is in the air.</summary>
public interface IPlayToXDrill;

/// <summary>A drill whose shooter waits for the outcome of each shot.</summary>
public interface IAroundTheWorldDrill;
