using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Characters;

public partial class PlayerSkinLoader
{
    private bool isCreatingBall;

    public BallController? playerBall { get; protected set; }

    /// <summary>The ball's own id, which is the default ball's when the id asked for had no ball; none without a ball.</summary>
    public string? currentBallId => playerBall.OrNull()?.ballId;

    public virtual async Task createPlayerBall(string? newBallId, CancellationTokenSource? cts = null)
    {
        if (!this.Exists() || ballContainer is null)
            return;
        var ballId = string.IsNullOrEmpty(newBallId) ? BasketballEngineData.DEFAULT_BALL_ID : newBallId;
        // Stopping once the character is gone, as well as on cancellation: its ball was destroyed with it, and a ball
        // made now would be held by a loader that never gives it back.
        await Wait.Until(() => !isCreatingBall || isOver(cts));
        if (isOver(cts) || (playerBall.Exists() && currentBallId == ballId))
            return;
        isCreatingBall = true;
        try
        {
            destroyBall();
            playerBall = await BallCreator.createBall(ballId, ballContainer.Transform, cts);
            if (isOver(cts))
                return;
            playerBall?.SceneObject.SetActive(true);
            setLayerRecursively(playerBall?.SceneObject, ballContainer.Layer);
        }
        catch (Exception)
        {
            // Dropped without a message: the ball stays as far as it came.
        }
        finally
        {
            isCreatingBall = false;
        }
    }

    /// <summary>Gives back the ball's catalogue reference and destroys it.</summary>
    private void destroyBall()
    {
        BallCreator.releaseInstance(playerBall);
        playerBall.OrNull()?.SceneObject.Destroy();
        forgetBall();
    }

    /// <summary>Lets go of the ball without destroying it.</summary>
    protected void forgetBall() => playerBall = null;
}
