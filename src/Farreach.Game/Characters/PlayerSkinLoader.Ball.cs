using Farreach.Game.Media.Content;

namespace Farreach.Game.Characters;

public partial class PlayerSkinLoader
{
    private const string DefaultBallId = "DefaultBall";
    private bool isCreatingBall;

    // PENDING: playerBall becomes a BallController, made by BallCreator.createBall(ballId, ballContainer.Transform, cts).
    public SceneObject? playerBall { get; protected set; }
    public string? currentBallId { get; private set; }

    public virtual async Task createPlayerBall(string? newBallId, CancellationTokenSource? cts = null)
    {
        if (!this.Exists() || ballContainer is null)
            return;
        var ballId = string.IsNullOrEmpty(newBallId) ? DefaultBallId : newBallId;
        await Wait.Until(() => !isCreatingBall || isOver(cts));
        if (isOver(cts) || (playerBall.Exists() && currentBallId == ballId))
            return;
        isCreatingBall = true;
        try
        {
            destroyBall();
            playerBall = await ContentUtil.InstantiateSceneObjectAssetAsyncAwaitable(ballId, ballContainer.Transform);
            currentBallId = playerBall is null ? null : ballId;
            if (isOver(cts))
                return;
            playerBall?.SetActive(true);
            setLayerRecursively(playerBall, ballContainer.Layer);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        finally
        {
            isCreatingBall = false;
        }
    }

    private void destroyBall()
    {
        playerBall.OrNull()?.Destroy();
        (playerBall, currentBallId) = (null, null);
    }
}
