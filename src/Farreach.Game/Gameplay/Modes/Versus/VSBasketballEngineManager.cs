/*
 * Keeps the one ball of a one-on-one match and records who is on offense. createPlayers builds the
 * pair, then setOffensePlayer fetches a ball for the starter and attachVSSharedBallToPlayerModel
 * puts it in his hands. Offense and holder are separate: the ball can pass to either athlete,
 * while the offense changes only through setOffensePlayer.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Modes.Versus;

/// <summary>The two models of a one-on-one match.</summary>
public class VSBasketballPlayers : BasketballPlayers<VSBasketballPlayerModel>;

/// <summary>Creates the two athletes of a one-on-one match, and moves its one ball between them.</summary>
public abstract class VSBasketballEngineManager
    : OnlineBasketballEngineManager,
        IOneVsOneGame,
        IHasOnlineLocalPlayer,
        IHasOnlineOpponentPlayer,
        IHasCurrentPlayer
{
    protected VSBasketballEngineManager(VSBasketballPlayers players) => base.players = players;

    public new VSBasketballPlayers players => (VSBasketballPlayers)base.players;
    public VSBasketballPlayerModel? offensePlayerModel { get; private set; }
    public BallController? sharedBallController { get; private set; }

    public void setOffensePlayer(VSBasketballPlayerModel offensePlayer)
    {
        // Skipped for the first possession, which has no earlier offense. Later, the extra balls
        // are hidden before the new one is fetched, so that it is not hidden with them.
        if (offensePlayerModel is not null)
            ballManager!.hideExtraBallsNow();
        // Must come before the attach below, which takes the ball from the recorded offense's
        // controller.
        offensePlayerModel = offensePlayer;
        ballManager!.getNewBall(offensePlayer.ballController!, BallType.PLAYER_BALL);
        attachVSSharedBallToPlayerModel(offensePlayer);
    }

    /// <summary>Puts the ball into a player's hands; it still belongs to the offense.</summary>
    public void attachVSSharedBallToPlayerModel(BasketballPlayerModel? playerModel)
    {
        // Does nothing for a null player or before an offense is set. The ball comes from the
        // offense's controller even when the defender receives it.
        if (playerModel is not null && offensePlayerModel?.ballController is { } ball)
            ballManager!.setBallToPlayer(sharedBallController = ball, playerModel);
    }

    /// <summary>
    /// Null for a model that does not own the shared ball; asking with null returns the ball while
    /// it has no owner.
    /// </summary>
    public override BallController? getBall(BasketballPlayerModel? model) =>
        sharedBallController?.ballOwner == model ? sharedBallController : null;

    public BasketballPlayerModel? getOffensePlayerModel() => offensePlayerModel;

    /// <summary>
    /// Derived from the offense, so changing the offense swaps this too; null until one is set.
    /// </summary>
    public BasketballPlayerModel? getDefensePlayerModel() => offensePlayerModel?.opponentPlayerModel;

    public BasketballPlayer? getOffensePlayer() => getOffensePlayerModel()?.basketballPlayer;

    public BasketballPlayer? getDefensePlayer() => getDefensePlayerModel()?.basketballPlayer;

    public BasketballPlayerModel? getLocalPlayerModel() => players.localPlayerModel;

    public BasketballPlayerModel? getOpponentPlayerModel() => players.opponentPlayerModel;

    /// <summary>
    /// Follows the isBallHandler flag rather than offensePlayerModel, so the two can differ.
    /// </summary>
    public BasketballPlayerModel? getCurrentPlayerModel() => players.getBallHandler();

    public string? getLocalUserId() => localUserId;

    public string? getOpponentUserId() => opponentUserId;

    /// <summary>
    /// The starter is chosen only after the pair exists, because the lookups would give null before
    /// that.
    /// </summary>
    protected override IPromise createPlayers() =>
        createPair<LocalPlayer, VSAiPlayer>(localPlayerData!, opponentPlayerData!)
            .Then(() =>
                setOffensePlayer(
                    doesLocalPlayerStart() ? players.getLocalPlayerModel()! : players.getOpponentPlayerModel()!
                )
            );

    /// <summary>Whether the match's info names the user as the first to have the ball; without it, the opponent is.</summary>
    protected virtual bool doesLocalPlayerStart() => doesLocalPlayerStart(match, userService?.getUserId());

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        stanchionAnimator?.SetBool(GameAnimationStrings.dunkHoldHoop, false);
        setNormalPlaybackSpeed(true);
    }

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt)
    {
        engineData!.cameraManager.showNonDunkCamera().Done();
    }
}
