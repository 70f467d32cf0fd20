/*
 * Builds the pair of shooters for a drill, hands each his ball and answers lookups of either side.
 * The player collection is given to the constructor and kept in the base class, and the properties
 * here read it back under narrower types. The side-specific properties all start from the
 * collection's local or opponent model, so they are null until that model exists.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>The two models of a drill.</summary>
public class DrillBasketballPlayers : BasketballPlayers<DrillBasketballPlayerModel>;

/// <summary>The two models of one kind of drill.</summary>
public abstract class DrillBasketballPlayers<TModel> : DrillBasketballPlayers
    where TModel : DrillBasketballPlayerModel
{
    /// <summary>
    /// Hides the base lookup to spare callers a cast; a model of another kind comes back as null.
    /// </summary>
    public new TModel? get(int playerIndex) => base.get(playerIndex) as TModel;

    public new TModel? getLocalPlayerModel() => base.getLocalPlayerModel() as TModel;

    public new TModel? getOpponentPlayerModel() => base.getOpponentPlayerModel() as TModel;
}

/// <summary>Creates a drill's two shooters. Each has a ball, so both play offense at once.</summary>
public abstract class DrillBasketballEngineManager
    : OnlineBasketballEngineManager,
        IDrillGame,
        IHasOnlineLocalPlayer,
        IHasOnlineOpponentPlayer,
        IHasCurrentPlayer
{
    protected DrillBasketballEngineManager(DrillBasketballPlayers players) => base.players = players;

    /// <summary>
    /// This is a hard cast, unlike the softer ones below: a collection of another kind throws here
    /// instead of reading as null.
    /// </summary>
    public new DrillBasketballPlayers players => (DrillBasketballPlayers)base.players;
    public new DrillMatchInfo? matchInfo => base.matchInfo as DrillMatchInfo;
    public DrillBasketballPlayerModel? localPlayerModel => players.getLocalPlayerModel();
    public DrillBasketballPlayerModel? opponentPlayerModel => players.getOpponentPlayerModel();
    public LocalPlayer? localPlayer => localPlayerModel?.basketballPlayer as LocalPlayer;
    public DrillAiPlayer? opponentPlayer => opponentPlayerModel?.basketballPlayer as DrillAiPlayer;
    public BallController? localPlayerBallController => localPlayerModel?.ballController;
    public BallController? opponentPlayerBallController => opponentPlayerModel?.ballController;

    /// <summary>
    /// Matches the model against both sides. A stranger gets null, and so does a null model, even
    /// before the shooters exist, because the ball is then read through a missing model.
    /// </summary>
    public override BallController? getBall(BasketballPlayerModel? model) =>
        model == localPlayerModel ? localPlayerBallController
        : model == opponentPlayerModel ? opponentPlayerBallController
        : null;

    public BasketballPlayerModel? getLocalPlayerModel() => localPlayerModel;

    public BasketballPlayerModel? getOpponentPlayerModel() => opponentPlayerModel;

    /// <summary>
    /// Both shoot at the same time, so "current" has no turn behind it here and means the local
    /// player.
    /// </summary>
    public BasketballPlayerModel? getCurrentPlayerModel() => localPlayerModel;

    public string? getLocalUserId() => localUserId;

    public string? getOpponentUserId() => opponentUserId;

    /// <summary>
    /// Balls are handed out only once the pair has been created, because each model must already
    /// hold its ball controller. Both sides' player data must be present before this runs.
    /// </summary>
    protected override IPromise createPlayers() =>
        createPair<LocalPlayer, DrillAiPlayer>(localPlayerData!, opponentPlayerData!)
            .Then(() => players.getAll().ForEach(model => ballManager!.setBallToPlayer(model.ballController!, model)));
}
