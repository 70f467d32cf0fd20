using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Keeps the balls that are in nobody's hand: those just shot, and each athlete's hidden spares.</summary>
public sealed class BallManager : Component
{
    public const int NUMBER_OF_EXTRA_BALLS_PER_PLAYER = 3;
    public const float TIME_BALL_STAYS_ON_COURT_AFTER_SHOT_SECONDS = 6;
    private readonly List<BallController> extraBallsOnCourt = [];

    public int getNumBallsInAir() => extraBallsOnCourt.Count(static ball => ball.Exists() && ball.inShot);

    public bool isAnyBallInAir() => getNumBallsInAir() > 0;

    public void releaseBallFromPlayer(BallController? ball, bool hideNow)
    {
        if (!ball.Exists())
            return;
        ball.Transform.SetParent(Transform);
        // Kept at the size of a hand's scale, a ball would carry it into the next hand, which scales it again: a big
        // athlete's ball would grow with every possession.
        ball.Transform.LocalScale = Vector3.One;
        // Listed twice, a ball would stay listed when it is handed back, and be hidden in the hand.
        if (!extraBallsOnCourt.Contains(ball))
            extraBallsOnCourt.Add(ball);
        if (hideNow)
            hideExtraBallsNow();
        else
            hideBallAfterTime(ball).Forget();
    }

    public void hideExtraBallsNow() => extraBallsOnCourt.ForEach(hide);

    public BallController? getAvailableBall(BasketballPlayerModel? owner, BallType type) =>
        extraBallsOnCourt.Find(ball =>
            ball.Exists()
            && ball.ballOwner == owner
            && ball.ballType == type
            && ball.currentStatus == BallController.Status.NONE
            && !ball.SceneObject.ActiveSelf
        );

    /// <summary>Hands the old ball's owner an idle one of the type, or else a plain one, which is made if none is idle.</summary>
    public void getNewBall(BallController oldBall, BallType type)
    {
        var owner = oldBall.ballOwner!;
        if (oldBall.Transform.Parent == owner.basketballPlayer.ballParent)
            releaseBallFromPlayer(oldBall, true);
        var ball =
            getAvailableBall(owner, type)
            ?? getAvailableBall(owner, BallType.PLAYER_BALL)
            ?? copy(
                extraBallsOnCourt.Find(spare => spare.ballOwner == owner && spare.ballType == BallType.PLAYER_BALL)
                    ?? oldBall,
                owner.engineManager,
                owner,
                extraBallsOnCourt.Count
            );
        setBallToPlayer(ball, owner);
        owner.basketballPlayer.setBallController(ball);
    }

    public void setBallToPlayer(BallController ball, BasketballPlayerModel model)
    {
        ball.currentStatus = BallController.Status.NONE;
        ball.Transform.SetParent(model.basketballPlayer.ballParent, worldPositionStays: false);
        ball.Transform.LocalPosition = default;
        extraBallsOnCourt.Remove(ball);
        ball.SceneObject.SetActive(true);
    }

    public void createDefaultBallsForGame(BasketballEngineManager engineManager, params BasketballPlayerModel[] models)
    {
        foreach (var model in models)
            for (var index = 0; index < NUMBER_OF_EXTRA_BALLS_PER_PLAYER; index++)
                copy(model.ballController!, engineManager, model, index);
    }

    public async Task createBallTypeForPlayer(
        BasketballEngineManager engineManager,
        BasketballPlayerModel model,
        BallType type,
        CancellationTokenSource? cts = null
    )
    {
        var ballId = BasketballEngineData.ballIdDictionary[type];
        for (var index = 0; index < NUMBER_OF_EXTRA_BALLS_PER_PLAYER; index++)
        {
            var ball = await BallCreator.createBall(ballId, Transform, cts);
            if (cts?.IsCancellationRequested == true)
                return;
            addSpare(
                ball ?? throw new NonFatalException($"{nameof(BallManager)}: Could not create {ballId}."),
                engineManager,
                model,
                type,
                $"{type}ExtraBall{index}"
            );
        }
    }

    public void clear()
    {
        foreach (var ball in extraBallsOnCourt)
            ball.SceneObject.Destroy();
        extraBallsOnCourt.Clear();
    }

    private static void hide(BallController ball)
    {
        ball.SceneObject.SetActive(false);
        ball.currentStatus = BallController.Status.NONE;
    }

    private static async Task hideBallAfterTime(BallController ball)
    {
        await Wait.While(() =>
            ball.Exists()
            && (ball.inShot || ball.elapsedShotTime is >= 0 and < TIME_BALL_STAYS_ON_COURT_AFTER_SHOT_SECONDS)
        );
        if (
            ball.Exists()
            && ball.currentStatus == BallController.Status.SHOT_COMPLETE
            && ball != ball.ballOwner?.ballController
        )
            hide(ball);
    }

    private BallController copy(
        BallController original,
        BasketballEngineManager engineManager,
        BasketballPlayerModel model,
        int index
    )
    {
        // The engine copies a tree only from the template that made it, never a live one; the template of the ball in
        // hand is the same ball, and init() below sets every state of the copy afresh.
        var ball = original.SceneObject.Origin!.Instantiate(Transform).GetComponent<BallController>()!;
        ball.setBallId(original.ballId);
        addSpare(ball, engineManager, model, BallType.PLAYER_BALL, $"ExtraBall{index}");
        return ball;
    }

    private void addSpare(
        BallController ball,
        BasketballEngineManager engineManager,
        BasketballPlayerModel model,
        BallType type,
        string nameEnding
    )
    {
        ball.init(engineManager, type).setBallOwner(model);
        ball.Name = model.basketballPlayer.Name + nameEnding;
        extraBallsOnCourt.Add(ball);
    }
}
