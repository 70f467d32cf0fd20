/*
 * Gives match interface pieces static access to the running match, and a subscription set that is
 * emptied when the piece is destroyed. The static values are worked out again on each read from
 * GameModeManager.currentGameMode: the controller leads to the engine manager, casts of the engine
 * lead to player models, and the models lead to players. Since nothing is cached here, a value
 * read earlier can differ from one read after the mode has changed. Subclasses hook in through
 * onCreated and onDestroyed.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Modes.Drills.PlayToX;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A base for the match's interface pieces: the current match at hand, and subscriptions that end with the piece.</summary>
public abstract class SwipeGameUIElement : Component
{
    protected BusSubscriptions subscriptionTokens { get; } = new();

    public static VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    /// <summary>
    /// The cast gives null both when no mode is running and when another kind of mode is, so null
    /// alone does not tell the two apart.
    /// </summary>
    public static DrillGameModeController? drillGameModeController => gameModeController as DrillGameModeController;
    public static PlayToXDrillGameModeController? playToXDrillGameModeController =>
        gameModeController as PlayToXDrillGameModeController;
    public static H2HCourtsGameModeController? h2HCourtsGameModeController =>
        gameModeController as H2HCourtsGameModeController;
    public static BasketballEngineManager? engineManager => gameModeController?.engineManager;
    public static IOneVsOneGame? oneVsOneGameEngine => engineManager as IOneVsOneGame;
    public static IHasOnlineLocalPlayer? localGameEngine => engineManager as IHasOnlineLocalPlayer;
    public static IHasOnlineOpponentPlayer? opponentGameEngine => engineManager as IHasOnlineOpponentPlayer;
    public static IHasCurrentPlayer? currentPlayerGameEngine => engineManager as IHasCurrentPlayer;
    public static BasketballPlayerModel? currentPlayerModel => currentPlayerGameEngine?.getCurrentPlayerModel();
    public static BasketballPlayerModel? localPlayerModel => localGameEngine?.getLocalPlayerModel();
    public static BasketballPlayerModel? opponentPlayerModel => opponentGameEngine?.getOpponentPlayerModel();
    public static BasketballPlayer? currentPlayer => currentPlayerModel?.basketballPlayer;
    public static BasketballPlayer? localPlayer => localPlayerModel?.basketballPlayer;
    public static BasketballPlayer? opponentPlayer => opponentPlayerModel?.basketballPlayer;
    public static bool isH2HGameMode => h2HCourtsGameModeController is not null;
    public static bool isDrillGameMode => drillGameModeController is not null;
    public static bool isPlayToXDrillGameMode => playToXDrillGameModeController is not null;

    protected override void OnCreate() => onCreated();

    protected override void OnDestroy() => onDestroyed();

    protected virtual void onCreated() { }

    /// <summary>
    /// An override has to call the base method, or the subscriptions outlive the piece.
    /// </summary>
    protected virtual void onDestroyed()
    {
        // With no hub at hand this step is skipped and the clearing below still runs.
        EventHub.instance.OrNull()?.unsubscribe(this);
        subscriptionTokens.Clear();
    }
}
