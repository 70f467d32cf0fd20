using Farreach.Engine.Promises;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>The tutorial's two models: the user's at index 0, the scripted opponent's at index 1.</summary>
public sealed class FTUEBasketballPlayers : BasketballPlayers<FTUEBasketballPlayerModel>
{
    /// <summary>Tells the two apart by the athlete's class rather than by the local marker.</summary>
    public override void set(int playerIndex, BasketballPlayerModel player)
    {
        base.set(playerIndex, player);
        if (player is not FTUEBasketballPlayerModel)
            return;
        if (player.basketballPlayer is FTUELocalPlayer)
            localPlayerModel = player;
        else
            opponentPlayerModel = player;
    }
}

/// <summary>Creates the tutorial's two athletes from the first run's settings, and moves its one ball between them.</summary>
public sealed class FTUEBasketballEngineManager
    : BasketballEngineManager,
        IOneVsOneGame,
        IHasCurrentPlayer,
        IHasLocalPlayer,
        IHasOpponentPlayer
{
    public new FTUEBasketballPlayers players => (FTUEBasketballPlayers)base.players;
    public PlayerData? localPlayerData { get; private set; }
    public PlayerData? opponentPlayerData { get; private set; }
    public FTUEBasketballPlayerModel? offensePlayerModel { get; private set; }
    public BallController? sharedBallController { get; private set; }

    /// <summary>The first run's settings; none without the first-run controller.</summary>
    private static FTUESettings? settings => BootFlowController.instance?.ftueSettings;

    public override BallController? getBall(BasketballPlayerModel? model) =>
        sharedBallController is { } ball && ball.ballOwner == model ? ball : null;

    public override BasketballPlayerModel? getStartingPlayer() => players.getLocalPlayerModel();

    /// <summary>Takes the ball from the last ball handler and gives a fresh one to the next.</summary>
    public void setOffensePlayer(FTUEBasketballPlayerModel newOffensePlayerModel)
    {
        if (newOffensePlayerModel == offensePlayerModel)
        {
            ballManager?.hideExtraBallsNow();
            return;
        }
        if (offensePlayerModel?.ballController is { } previous)
            ballManager?.releaseBallFromPlayer(previous, true);
        offensePlayerModel = newOffensePlayerModel;
        if (newOffensePlayerModel.ballController is { } ball)
            ballManager?.getNewBall(ball, BallType.PLAYER_BALL);
        attachVSSharedBallToPlayerModel(newOffensePlayerModel);
    }

    public void attachVSSharedBallToPlayerModel(BasketballPlayerModel? playerModel)
    {
        if (playerModel is null || offensePlayerModel?.ballController is not { } ball)
            return;
        sharedBallController = ball;
        ballManager?.setBallToPlayer(ball, playerModel);
    }

    public BasketballPlayerModel? getOffensePlayerModel() => players.getBallHandler();

    public BasketballPlayerModel? getCurrentPlayerModel() => players.getBallHandler();

    public BasketballPlayerModel? getDefensePlayerModel() => players.getDefender();

    public BasketballPlayer? getOffensePlayer() => getOffensePlayerModel()?.basketballPlayer;

    public BasketballPlayer? getDefensePlayer() => getDefensePlayerModel()?.basketballPlayer;

    public BasketballPlayerModel? getLocalPlayerModel() => players.getLocalPlayerModel();

    public BasketballPlayerModel? getOpponentPlayerModel() => players.getOpponentPlayerModel();

    protected override void OnCreate()
    {
        base.OnCreate();
        base.players = new FTUEBasketballPlayers();
    }

    /// <summary>
    /// The first run's athletes wear their own clothes alone. A template carries one skin loader, and these athletes
    /// carry the tutorial's own in place of the general one, so they come from a template of their own.
    /// </summary>
    protected override string getBasketballPlayerTemplateId() => FTUEPlayerSkinLoader.TemplateId;

    protected override BasketballPlayerModel createPlayerModel(BasketballPlayer player) =>
        new FTUEBasketballPlayerModel(this, player);

    protected override IPromise createPlayers()
    {
        if (settings is not { } athletes)
            return Promise.Rejected(new NonFatalException($"{GetType().Name}: No first-run settings."));
        localPlayerData = PlayerBenchModel.createPlayerData(athletes.localPlayerId, true, null);
        opponentPlayerData = PlayerBenchModel.createPlayerData(athletes.opponentPlayerId, false, null);
        players.clear();
        var local = createBasketballPlayer<FTUEBasketballPlayerModel, FTUELocalPlayer>(
            engineData!.leftPlayerPregamePosition
        );
        var opponent = createBasketballPlayer<FTUEBasketballPlayerModel, FTUEAiPlayer>(
            engineData.rightPlayerPregamePosition
        );
        return Promise
            .All(local, opponent)
            .Then(() =>
            {
                players.set(0, local.Value);
                players.set(1, opponent.Value);
                return Promise.All(
                    local.Value.init(localPlayerData, opponent.Value, 0),
                    opponent.Value.init(opponentPlayerData, local.Value, 1)
                );
            })
            .Then(() => setOffensePlayer((FTUEBasketballPlayerModel)getStartingPlayer()!));
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) => setNormalPlaybackSpeed(true);

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt) =>
        engineData!.cameraManager.showNonDunkCamera().Done();
}
