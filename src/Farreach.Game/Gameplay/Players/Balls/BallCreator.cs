using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Makes balls from the catalogue.</summary>
public static class BallCreator
{
    /// <summary>
    /// An unknown id gives the default ball. Null when cancelled, when the parent has gone, or when the content is no
    /// ball. The ball is loaded asynchronously, so that its first copy is modelled off the main thread.
    /// </summary>
    public static async Task<BallController?> createBall(
        string? ballId,
        Transform? parentTransform,
        CancellationTokenSource? cts = null
    )
    {
        if (string.IsNullOrEmpty(ballId) || !Catalogue.Contains(ballId))
            ballId = BasketballEngineData.DEFAULT_BALL_ID;
        var template = await Load(ballId);
        if (template is null && ballId != BasketballEngineData.DEFAULT_BALL_ID)
            template = await Load(ballId = BasketballEngineData.DEFAULT_BALL_ID);
        if (cts?.IsCancellationRequested == true || parentTransform is { IsDestroyed: true })
            return null;
        var made = template?.Instantiate(parentTransform);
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

    /// <summary>Null when the content of the key is no template; the catalogue has logged why.</summary>
    private static async Task<Template?> Load(string key)
    {
        try
        {
            return await Catalogue.LoadAsync<Template>(key);
        }
        catch (ContentNotFoundException)
        {
            return null;
        }
    }
}
