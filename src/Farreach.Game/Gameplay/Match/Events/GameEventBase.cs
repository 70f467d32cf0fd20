using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>An event about one athlete.</summary>
public interface IHasPlayer
{
    BasketballPlayerModel? getPlayerModel();

    /// <summary>Null outside an online match.</summary>
    string? getUserId();
}

/// <summary>An event about one athlete, which can tell his role in the running match.</summary>
public abstract class GameEventBase(BasketballPlayerModel playerModel) : EventBase, IHasPlayer
{
    public static VovovaruviDovaModeController? gameMode => GameModeManager.currentGameMode;
    public static BasketballEngineManager? engine => gameMode?.engineManager;
    public static IHasLocalPlayer? localPlayerEngine => engine as IHasLocalPlayer;
    public static IHasOpponentPlayer? opponentPlayerEngine => engine as IHasOpponentPlayer;
    public static IOneVsOneGame? oneVsOneEngine => engine as IOneVsOneGame;
    public static IHasOnlineLocalPlayer? localOnlinePlayerEngine => engine as IHasOnlineLocalPlayer;
    public static IHasOnlineOpponentPlayer? opponentOnlinePlayerEngine => engine as IHasOnlineOpponentPlayer;
    public static BasketballPlayerModel? localPlayerModel => localPlayerEngine?.getLocalPlayerModel();
    public static BasketballPlayerModel? opponentPlayerModel => opponentPlayerEngine?.getOpponentPlayerModel();
    public static BasketballPlayerModel? offensePlayerModel => oneVsOneEngine?.getOffensePlayerModel();
    public static BasketballPlayerModel? defensePlayerModel => oneVsOneEngine?.getDefensePlayerModel();

    public BasketballPlayerModel playerModel { get; } = playerModel;

    public virtual BasketballPlayerModel? getPlayerModel() => playerModel;

    /// <summary>The user of the event's athlete in the running online match; null outside one.</summary>
    public virtual string? getUserId() =>
        playerModel is null ? null
        : playerModel.isLocalPlayer ? localOnlinePlayerEngine?.getLocalUserId()
        : opponentOnlinePlayerEngine?.getOpponentUserId();

    public virtual bool isLocalPlayerEvent() => isAbout(localPlayerModel);

    public bool isOpponentEvent() => isAbout(opponentPlayerModel);

    public bool isOffense() => isAbout(offensePlayerModel);

    public bool isDefense() => isAbout(defensePlayerModel);

    public string getPlayerName() =>
        playerModel is null
            ? "<null>"
            : $"{playerModel.basketballPlayer.Name}-{(isLocalPlayerEvent() ? "local" : isOpponentEvent() ? "opponent" : "unknown")}-{(isOffense() ? "offense" : isDefense() ? "defense" : "unknown")}";

    public override string ToString() => $"{GetType().Name}:(player={playerModel})";

    private bool isAbout(BasketballPlayerModel? model) => model is not null && model == playerModel;
}

/// <summary>A juke has begun.</summary>
public sealed class JukeStartedEvent(BasketballPlayerModel playerModel) : GameEventBase(playerModel);

/// <summary>A pump fake is over.</summary>
public sealed class PumpFakeAnimationEndedEvent(BasketballPlayerModel playerModel) : GameEventBase(playerModel);

/// <summary>The athlete's ball is in the hoop. Nothing publishes this, nor the two below.</summary>
public sealed class BallInHoopEvent(BasketballPlayerModel playerModel) : GameEventBase(playerModel);

/// <summary>The athlete reaches for the ball.</summary>
public sealed class BallStealAttemptEvent(BasketballPlayerModel playerModel) : GameEventBase(playerModel);

/// <summary>The athlete has spent energy.</summary>
public sealed class EnergyConsumedEvent(BasketballPlayerModel playerModel, int energyConsumed)
    : GameEventBase(playerModel)
{
    public int energyConsumed { get; } = energyConsumed;
}
