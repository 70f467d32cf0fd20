using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Makes balls from the catalogue.</summary>
public static class BallCreator
{
    /// <summary>An unknown id gives the default ball. Null when cancelled, when the parent has gone, or when the content is no ball.</summary>
    public static async Task<BallController?> createBall(
        string? ballId,
        Transform? parentTransform,
        CancellationTokenSource? cts = null
    )
    {
        await Wait.NextFrame();
        if (cts?.IsCancellationRequested == true || parentTransform is { IsDestroyed: true })
            return null;
        if (string.IsNullOrEmpty(ballId) || Catalogue.Find<Template>(ballId) is null)
            ballId = BasketballEngineData.DEFAULT_BALL_ID;
        var made = Catalogue.Find<Template>(ballId)?.Instantiate(parentTransform);
        if (made?.GetComponent<BallController>() is not { } ball)
        {
            EngineLog.Warning(
                $"{nameof(BallCreator)}: Could not get ball controller from loaded object for ({ballId})"
            );
            made?.Destroy();
            return null;
        }
        ball.setBallId(ballId);
        return ball;
    }
}
